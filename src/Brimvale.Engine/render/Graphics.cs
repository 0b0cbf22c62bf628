using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// Draws the running host's scene through a backend, and maps points between the window, the canvas and
/// the world. Draw order: the world's renderers by sorting layer (in <see cref="SortingLayers"/> order),
/// order in layer and creation; then each canvas (lowest sorting order first) in hierarchy order, parents
/// before children, later siblings on top. A renderer on an object with a <see cref="RectTransform"/>
/// draws in the interface, any other in the world. A <see cref="CanvasGroup"/> fades everything below it
/// in either.
/// </summary>
public sealed class Graphics
{
    private readonly EngineHost _host;
    private readonly List<Renderer> _renderers = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Component> _layouts = new();
    private int _layoutPass;
    private WorldItem[] _world = new WorldItem[64];
    private long _sequence;
    private long _drawOrder;
    // The window pixels drawing can reach now: the window, or the canvas's box, inside any mask.
    private RectangleF _visible;

    private static readonly Comparison<WorldItem> ByWorldOrder = CompareWorld;
    private static readonly Comparison<Canvas> ByCanvasOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    private readonly record struct WorldItem(int GroupLayer, int GroupOrder, long GroupSequence, int Layer, int Order, long Sequence, Renderer Renderer, float Alpha);

    internal Graphics(EngineHost host)
    {
        _host = host;
        Input = new Input(this);
    }

    /// <summary>The window's size and safe area; tests swap in other sizes.</summary>
    public IScreen Screen { get; set; } = new FixedScreen();

    public Input Input { get; }

    /// <summary>
    /// When set, the canvas grows to the window's shape (see <see cref="CanvasFit.Fill(int, int)"/>) and
    /// no bars are drawn; otherwise the portrait is fitted whole with bars around it.
    /// </summary>
    public bool FillWindow { get; set; }

    /// <summary>Where the canvas sits in the window now.</summary>
    public CanvasFit Fit => FillWindow ? CanvasFit.Fill(Screen.Width, Screen.Height) : CanvasFit.Fit(Screen);

    /// <summary>Gives every canvas the canvas's current size, so what is laid out in it follows the window.</summary>
    public void SyncCanvasSizes()
    {
        var size = Fit.UnitsSize;
        if (size.X <= 0f || size.Y <= 0f)
            return;
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsDestroyed && canvas.RectTransform.SizeDelta != size)
                canvas.RectTransform.SizeDelta = size;
        }
    }

    /// <summary>Sorting layers, back to front. A layer not listed is added at the front when first drawn.</summary>
    public List<string> SortingLayers { get; } = ["Default"];

    /// <summary>The font of texts that name none.</summary>
    public Font? DefaultFont { get; set; }

    /// <summary>The font of bold runs of texts that name none.</summary>
    public Font? DefaultBoldFont { get; set; }

    /// <summary>Filled over the canvas before anything is drawn; a camera's background colour replaces it.</summary>
    public Color CanvasColor { get; set; } = new(38 / 255f, 58 / 255f, 46 / 255f);

    /// <summary>The colour of the bars beside or above the canvas.</summary>
    public Color BarColor { get; set; } = Color.Black;

    /// <summary>The first live camera, which draws the world; none draws no world.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.IsActiveAndEnabled)
                    return camera;
            }
            return null;
        }
    }

    public Vector2 WindowToCanvas(Vector2 window) => Fit.WindowToCanvas(window);

    public Vector2 CanvasToWindow(Vector2 canvas) => Fit.CanvasToWindow(canvas);

    public Vector2 WindowToWorld(Vector2 window) =>
        MainCamera is { } camera ? camera.CanvasToWorld(WindowToCanvas(window)) : WindowToCanvas(window);

    public Vector2 WorldToWindow(Vector2 world) =>
        MainCamera is { } camera ? CanvasToWindow(camera.WorldToCanvas(world)) : CanvasToWindow(world);

    /// <summary>
    /// Draws one frame: layouts are brought up to date first. When the canvas fills the window the frame
    /// is cleared in the canvas's colour; otherwise it is cleared in the bars' colour, the canvas's box is
    /// filled and drawing is clipped to it.
    /// </summary>
    public void Draw(IRenderBackend backend)
    {
        SyncCanvasSizes();
        RebuildLayouts();
        var fit = Fit;
        var camera = MainCamera;
        var background = camera?.BackgroundColor ?? CanvasColor;
        var window = new RectangleF(0, 0, Screen.Width, Screen.Height);
        var filled = fit.X <= 0f && fit.Y <= 0f && fit.Width >= window.Width && fit.Height >= window.Height;
        if (filled)
        {
            backend.BeginFrame(Screen.Width, Screen.Height, background);
            _visible = window;
        }
        else
        {
            backend.BeginFrame(Screen.Width, Screen.Height, BarColor);
            backend.PushClip(fit.WindowBox);
            backend.DrawQuad(new QuadDraw(null, null,
                new Vector2(fit.X, fit.Y + fit.Height), new Vector2(fit.X, fit.Y), new Vector2(fit.X + fit.Width, fit.Y),
                new Vector2(fit.X + fit.Width, fit.Y + fit.Height), new RectangleF(0, 0, 1, 1), background, BlendMode.Alpha, false));
            _visible = RectangleF.Intersect(window, fit.WindowBox);
        }
        if (camera is not null)
            DrawWorld(backend, camera.WorldToCanvasMatrix * fit.CanvasToWindowMatrix);
        _canvases.RemoveAll(static c => c.IsDestroyed);
        _canvases.Sort(ByCanvasOrder);
        var toWindow = fit.CanvasToWindowMatrix;
        _drawOrder = 0;
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled)
                DrawInterface(backend, canvas.SceneObject, 1f, toWindow);
        }
        if (!filled)
            backend.PopClip();
        backend.EndFrame();
    }

    /// <summary>
    /// Every collider under a window point, the topmost first (see <see cref="PickHit"/>). Interface
    /// colliders are tested in canvas units, world colliders in world units.
    /// </summary>
    public int Pick(Vector2 window, List<PickHit> results)
    {
        results.Clear();
        NumberInterface();
        var canvasPoint = WindowToCanvas(window);
        var worldPoint = WindowToWorld(window);
        foreach (var collider in _host.Physics2D.Colliders)
        {
            var o = collider.SceneObject;
            if (o.RectTransform is { } rect)
            {
                if (o.InterfaceOrder >= 0 && collider.ContainsPoint(canvasPoint))
                    results.Add(new PickHit(collider, true, rect.DepthInHierarchy, o.InterfaceOrder));
            }
            else if (collider.ContainsPoint(worldPoint))
            {
                var renderer = o.GetComponent<Renderer>();
                var order = renderer is null ? 0L : ((long)LayerIndex(renderer.SortingLayer) << 32) + renderer.OrderInLayer;
                results.Add(new PickHit(collider, false, 0f, order));
            }
        }
        results.Sort(static (a, b) =>
        {
            if (a.IsInterface != b.IsInterface)
                return a.IsInterface ? -1 : 1;
            if (a.Depth != b.Depth)
                return b.Depth.CompareTo(a.Depth);
            return b.DrawOrder.CompareTo(a.DrawOrder);
        });
        return results.Count;
    }

    internal long Add(Renderer renderer)
    {
        _renderers.Add(renderer);
        return ++_sequence;
    }

    internal long Add(Canvas canvas)
    {
        _canvases.Add(canvas);
        return ++_sequence;
    }

    internal long Add(Camera camera)
    {
        _cameras.Add(camera);
        _cameras.RemoveAll(static c => c.IsDestroyed);
        return ++_sequence;
    }

    internal void Add(LayoutGroup group) => _layouts.Add(group);

    internal void Add(ContentSizeFitter fitter) => _layouts.Add(fitter);

    /// <summary>Lays out every live layout group, outermost first, so nested groups see their final sizes.</summary>
    internal void RebuildLayouts()
    {
        if (_layouts.Count == 0)
            return;
        _layouts.RemoveAll(static g => g.IsDestroyed);
        _layoutPass++;
        foreach (var layout in _layouts)
        {
            var o = layout.SceneObject;
            if (layout.IsActiveAndEnabled && o.LayoutPass != _layoutPass && !HasLayoutAbove(o))
            {
                o.LayoutPass = _layoutPass;
                LayoutRebuilder.Rebuild(o.RectTransform);
            }
        }
    }

    private static bool HasLayoutAbove(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            foreach (var component in p.ComponentList)
            {
                if (component is LayoutGroup or ContentSizeFitter && component.IsActiveAndEnabled)
                    return true;
            }
        }
        return false;
    }

    /// <summary>Delivers this frame's press and release to the topmost object under the pointer.</summary>
    internal void DeliverPointer()
    {
        if (!Input.PointerDown && !Input.PointerUp)
            return;
        var window = Input.PointerPosition;
        if (Pick(window, _pickBuffer) > 0)
            Deliver(_pickBuffer[0].SceneObject, new PointerEvent(window, WindowToCanvas(window), WindowToWorld(window)));
    }

    // Apart from the check above, which runs every frame: the handlers' closures are made when this starts.
    private void Deliver(SceneObject target, PointerEvent pointer)
    {
        foreach (var component in target.ComponentList.ToArray())
        {
            if (component is not IPointerHandler handler || !component.IsActiveAndEnabled)
                continue;
            if (Input.PointerDown)
                Component.Invoke(component, c => ((IPointerHandler)c).OnPointerDown(pointer));
            if (Input.PointerUp)
                Component.Invoke(component, c => ((IPointerHandler)c).OnPointerUp(pointer));
        }
    }

    private readonly List<PickHit> _pickBuffer = new();

    private void DrawWorld(IRenderBackend backend, Matrix3x2 worldToWindow)
    {
        _renderers.RemoveAll(static r => r.IsDestroyed);
        var count = 0;
        foreach (var renderer in _renderers)
        {
            var o = renderer.SceneObject;
            if (o.RectTransform is not null || !renderer.IsActiveAndEnabled)
                continue;
            var (group, alpha) = FindGroup(o);
            if (alpha <= 0f)
                continue;
            var layer = LayerIndex(renderer.SortingLayer);
            if (count == _world.Length)
                Array.Resize(ref _world, _world.Length * 2);
            _world[count++] = group is null
                ? new WorldItem(layer, renderer.OrderInLayer, 0, 0, 0, renderer.Sequence, renderer, alpha)
                : new WorldItem(LayerIndex(group.SortingLayer), group.OrderInLayer, group.Order, layer, renderer.OrderInLayer, renderer.Sequence, renderer, alpha);
        }
        var items = _world.AsSpan(0, count);
        items.Sort(ByWorldOrder);
        foreach (var item in items)
        {
            var r = item.Renderer;
            r.Render(new RenderContext(backend, r.SceneObject.LocalToWorld * worldToWindow, item.Alpha, _visible));
        }
        items.Clear();
    }

    private static int CompareWorld(WorldItem a, WorldItem b)
    {
        if (a.GroupLayer != b.GroupLayer)
            return a.GroupLayer.CompareTo(b.GroupLayer);
        if (a.GroupOrder != b.GroupOrder)
            return a.GroupOrder.CompareTo(b.GroupOrder);
        if (a.GroupSequence != b.GroupSequence)
            return a.GroupSequence.CompareTo(b.GroupSequence);
        if (a.Layer != b.Layer)
            return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order)
            return a.Order.CompareTo(b.Order);
        return a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>The nearest sorting group above a world object, and the alpha its canvas groups pass down.</summary>
    private static (SortingGroup? Group, float Alpha) FindGroup(SceneObject o)
    {
        SortingGroup? found = null;
        var alpha = 1f;
        for (var p = o; p is not null; p = p.Parent)
        {
            foreach (var component in p.ComponentList)
            {
                if (found is null && component is SortingGroup group && !group.IsDestroyed && group.Enabled)
                    found = group;
                else if (component is CanvasGroup fade && fade.Enabled)
                    alpha *= fade.Alpha;
            }
        }
        return (found, alpha);
    }

    private int LayerIndex(string layer)
    {
        var index = SortingLayers.IndexOf(layer);
        if (index >= 0)
            return index;
        SortingLayers.Add(layer);
        return SortingLayers.Count - 1;
    }

    private void DrawInterface(IRenderBackend backend, SceneObject o, float alpha, Matrix3x2 canvasToWindow)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
            return;
        o.InterfaceOrder = _drawOrder++;
        RectMask? mask = null;
        foreach (var component in o.ComponentList)
        {
            if (component is CanvasGroup group && group.Enabled)
                alpha *= group.Alpha;
            else if (component is RectMask m && m.Enabled)
                mask = m;
        }
        if (alpha <= 0f)
            return;
        Matrix3x2 toWindow = default;
        var hasMatrix = false;
        foreach (var component in o.ComponentList)
        {
            if (component is Renderer renderer && renderer.Enabled && !renderer.IsDestroyed && renderer.IsCreated)
            {
                if (!hasMatrix)
                {
                    toWindow = o.LocalToWorld * canvasToWindow;
                    hasMatrix = true;
                }
                renderer.Render(new RenderContext(backend, toWindow, alpha, _visible));
            }
        }
        if (o.ChildList.Count == 0)
            return;
        var outer = _visible;
        if (mask is not null && o.RectTransform is { } rect)
        {
            var clip = WindowBounds(rect, canvasToWindow);
            backend.PushClip(clip);
            _visible = RectangleF.Intersect(outer, clip);
        }
        foreach (var child in o.ChildList)
        {
            // A canvas inside another draws on its own, in canvas order.
            if (child.GetComponent<Canvas>() is null)
                DrawInterface(backend, child, alpha, canvasToWindow);
        }
        if (mask is not null && o.RectTransform is not null)
        {
            backend.PopClip();
            _visible = outer;
        }
    }

    /// <summary>The window-pixel box around a screen rectangle.</summary>
    public static RectangleF WindowBounds(RectTransform rect, Matrix3x2 canvasToWindow)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, canvasToWindow);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return RectangleF.FromMinMax(min, max);
    }

    /// <summary>The window-pixel box of a screen rectangle now.</summary>
    public RectangleF WindowBounds(RectTransform rect) => WindowBounds(rect, Fit.CanvasToWindowMatrix);

    private void NumberInterface()
    {
        foreach (var collider in _host.Physics2D.Colliders)
            collider.SceneObject.InterfaceOrder = -1;
        _drawOrder = 0;
        _canvases.Sort(ByCanvasOrder);
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled)
                Number(canvas.SceneObject);
        }
    }

    private void Number(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
            return;
        o.InterfaceOrder = _drawOrder++;
        foreach (var child in o.ChildList)
        {
            if (child.GetComponent<Canvas>() is null)
                Number(child);
        }
    }
}
