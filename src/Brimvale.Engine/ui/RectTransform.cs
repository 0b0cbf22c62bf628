using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// The screen rectangle of an interface object, laid out inside its parent's rectangle. Anchors are
/// fractions of the parent's rectangle (0,0 its lower left, 1,1 its upper right); the pivot is the point
/// of this rectangle that sits at the anchored position. Canvas units grow up and to the right. Setting
/// any value places the object at once (its local position follows) and re-places the children.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _anchoredPosition;
    private Vector2 _size = new(100f, 100f);
    private bool _refreshing;

    /// <summary>Raised after the rectangle's width or height changed.</summary>
    public event Action<RectTransform>? SizeChanged;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Refresh(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Refresh(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Refresh(); }
    }

    /// <summary>Size beyond the span of the anchors; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; Refresh(); }
    }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(_anchoredPosition.X, _anchoredPosition.Y);
        set { _anchoredPosition = new Vector3(value, _anchoredPosition.Z); Refresh(); }
    }

    /// <summary>The anchored position with z, the depth that picking sums up the interface tree.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; Refresh(); }
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            _anchoredPosition += new Vector3(change * (Vector2.One - _pivot), 0f);
            Refresh();
        }
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            _anchoredPosition += new Vector3(change * _pivot, 0f);
            Refresh();
        }
    }

    /// <summary>Width and height in the parent's units.</summary>
    public Vector2 Size => _size;

    public float Width => _size.X;

    public float Height => _size.Y;

    /// <summary>The rectangle in local units, relative to the pivot: (x, y) is its lower left corner.</summary>
    public RectangleF Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>The parent's screen rectangle, or none at the top of an interface tree.</summary>
    public RectTransform? ParentRect => SceneObject.Parent?.RectTransform;

    /// <summary>Sets the size along one axis, keeping the anchors (as layout does).</summary>
    public void SetSize(float width, float height)
    {
        var parent = ParentSize();
        _sizeDelta = new Vector2(width, height) - parent * (_anchorMax - _anchorMin);
        Refresh();
    }

    /// <summary>Stretches the rectangle over the parent's whole rectangle with the given insets.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector3((left - right) / 2f, (bottom - top) / 2f, _anchoredPosition.Z);
        Refresh();
    }

    /// <summary>
    /// Fills the four corners in world units (canvas units under a canvas): lower left, upper left,
    /// upper right, lower right.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var rect = Rect;
        var m = SceneObject.LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(rect.X, rect.Y), m);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.Bottom), m);
        corners[2] = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), m);
        corners[3] = Vector2.Transform(new Vector2(rect.Right, rect.Y), m);
    }

    /// <summary>The axis-aligned box around the world corners.</summary>
    public RectangleF WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Whether a world point lies inside the rectangle.</summary>
    public bool Contains(Vector2 world)
    {
        var local = SceneObject.InverseTransformPoint(world);
        return Rect.Contains(local);
    }

    /// <summary>The anchored z of this rectangle plus that of every rectangle above it.</summary>
    public float DepthInHierarchy
    {
        get
        {
            var sum = 0f;
            for (var r = this; r is not null; r = r.ParentRect)
                sum += r._anchoredPosition.Z;
            return sum;
        }
    }

    /// <summary>Re-places the object in its parent's rectangle and the children in this one.</summary>
    internal void Refresh()
    {
        if (SceneObject is null || _refreshing)
            return;
        _refreshing = true;
        try
        {
            var parentSize = ParentSize();
            var parentMin = ParentRect is { } p ? new Vector2(p.Rect.X, p.Rect.Y) : Vector2.Zero;
            var size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
            var reference = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
            var local = parentMin + parentSize * reference + AnchoredPosition;
            SceneObject.LocalPosition = new Vector3(local, _anchoredPosition.Z);
            var resized = size != _size;
            _size = size;
            foreach (var child in SceneObject.ChildList)
                child.RectTransform?.Refresh();
            if (resized)
                SizeChanged?.Invoke(this);
        }
        finally
        {
            _refreshing = false;
        }
    }

    private Vector2 ParentSize() => ParentRect?._size ?? Vector2.Zero;

    /// <summary>
    /// A new object with a rectangle of <paramref name="size"/> centred at <paramref name="center"/>: a canvas
    /// point when the parent is a canvas, else a point measured from the centre of the parent's rectangle.
    /// </summary>
    public static SceneObject CreateCentered(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<RectTransform>();
        var inCanvas = parent.GetComponent<Canvas>() is not null;
        rect.AnchorMin = rect.AnchorMax = inCanvas ? Vector2.Zero : new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return o;
    }
}
