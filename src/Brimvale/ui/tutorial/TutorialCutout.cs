using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tutorial.UI;

/// <summary>
/// The clear hole of the tutorial's dimmed screen: a rectangle that follows its target (a screen
/// rectangle or a world sprite) with an offset and some room around it. Hidden without a target.
/// </summary>
public class TutorialCutout : Component
{
    private SpriteRenderer? _targetRenderer;
    private RectTransform? _fallback;

    /// <summary>The pop-up's full-screen rectangle the cut-out is placed in.</summary>
    public RectTransform? Canvas { get; set; }

    public RectTransform? TargetRect { get; private set; }

    public SpriteRenderer? TargetRenderer => _targetRenderer;

    public Vector2 PosOffset { get; private set; }

    public Vector2 SizeOffset { get; private set; } = new(50f, 50f);

    /// <summary>The shade whose hole this is: a circle or a rounded rectangle, as the reference asks.</summary>
    public CutoutOverlay? Shade { get; set; }

    /// <summary>The glowing rim around the hole, with its square and round looks.</summary>
    public Image? Rim { get; set; }

    public Sprite? SquareRim { get; set; }

    public Sprite? RoundRim { get; set; }

    public bool IsShown => SceneObject.ActiveSelf;

    public RectTransform? Rect => SceneObject.RectTransform;

    public void SetStepReference(TutorialStepReference? reference)
    {
        if (reference is null)
        {
            ClearTarget();
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        // A reference naming neither leaves the cut-out on the target it had.
        _fallback = reference.Fallback;
        if ((reference.FindRect?.Invoke() ?? reference.Rect) is { } found)
            SetTarget(found);
        else if (reference.Renderer is not null)
            SetTarget(reference.Renderer);
        PosOffset = reference.PosOffset;
        SizeOffset = reference.SizeOffset;
        if (Shade is not null)
            Shade.Ellipse = reference.Round;
        if (Rim is not null)
            Rim.Sprite = reference.Round ? RoundRim : SquareRim;
        UpdateCutout();
    }

    public void SetTarget(RectTransform rect)
    {
        TargetRect = rect;
        _targetRenderer = null;
    }

    public void SetTarget(SpriteRenderer renderer)
    {
        _targetRenderer = renderer;
        TargetRect = null;
    }

    public void ClearTarget()
    {
        TargetRect = null;
        _targetRenderer = null;
        _fallback = null;
    }

    /// <summary>Places the cut-out over its target now; the pop-up calls this every frame.</summary>
    public void UpdateCutout()
    {
        if (Rect is not { } rect)
            return;
        var box = TargetBox();
        if (box is null || Canvas is null)
        {
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = Vector2.Zero;
            return;
        }
        // Centred on the target in the canvas rectangle's terms, whatever the target's pivot.
        var origin = CanvasCenter(Canvas);
        var target = box.Value;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(target.X + target.Width / 2f, target.Y + target.Height / 2f) - origin + PosOffset;
        rect.SizeDelta = new Vector2(target.Width, target.Height) + SizeOffset;
    }

    // The target's box in canvas units.
    private RectangleF? TargetBox()
    {
        if (TargetRect is { } target && !target.IsDestroyed)
        {
            if (!target.SceneObject.ActiveInHierarchy && _fallback is { IsDestroyed: false } fallback)
                return Corners(fallback);
            return Corners(target);
        }
        if (_targetRenderer is { } renderer && !renderer.IsDestroyed)
        {
            var camera = Host.Graphics.MainCamera;
            if (camera is null)
                return null;
            var o = renderer.SceneObject;
            var half = new Vector2(renderer.Size.X * MathF.Abs(o.Scale.X), renderer.Size.Y * MathF.Abs(o.Scale.Y)) / 2f;
            var at = new Vector2(o.Position.X, o.Position.Y);
            var a = camera.WorldToCanvas(at - half);
            var b = camera.WorldToCanvas(at + half);
            return RectangleF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        return null;
    }

    private static RectangleF Corners(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return RectangleF.FromMinMax(min, max);
    }

    private static Vector2 CanvasCenter(RectTransform canvas)
    {
        var box = Corners(canvas);
        return new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
    }
}
