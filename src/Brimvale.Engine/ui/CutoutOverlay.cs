using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// A solid colour over its object's screen rectangle except where <see cref="Hole"/> lies: the hole's
/// rectangle with corners rounded by <see cref="CornerRadius"/> canvas units, or the ellipse inside it.
/// Without a hole (or one that is hidden) the whole rectangle is filled.
/// </summary>
public sealed class CutoutOverlay : Renderer
{
    public RectTransform? Hole { get; set; }

    /// <summary>Leaves the ellipse inside the hole's rectangle clear instead of the rectangle.</summary>
    public bool Ellipse { get; set; }

    public float CornerRadius { get; set; }

    protected internal override void Render(in RenderContext context)
    {
        if (SceneObject.RectTransform is not { } rect)
            return;
        var color = Tint(Color, context.Alpha);
        if (color.A <= 0f)
            return;
        if (!Matrix3x2.Invert(SceneObject.LocalToWorld, out var worldToLocal))
            return;
        var canvasToWindow = worldToLocal * context.ToWindow;
        var area = Graphics.WindowBounds(rect, canvasToWindow);
        if (!context.IsVisible(area.Min, area.Max))
            return;
        var hole = Hole is { } h && h.SceneObject.ActiveInHierarchy ? Graphics.WindowBounds(h, canvasToWindow) : default;
        var radius = Ellipse
            ? new Vector2(hole.Width / 2f, hole.Height / 2f)
            : new Vector2(CornerRadius * context.PixelScale);
        context.Backend.DrawCutout(new CutoutDraw(this, area, hole, radius, color));
    }
}
