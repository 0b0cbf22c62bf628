using Brimvale.Engine;

namespace Brimvale.UI;

/// <summary>
/// Keeps its rectangle over the part of the parent's that lies in the screen's safe area (clear of a
/// notch and rounded corners), following the window when it changes. In a window wider than the portrait
/// the controls stay in a portrait-wide column in the middle, while backdrops outside it fill the sides.
/// </summary>
public class SafeArea : Component
{
    private Padding _applied = new(-1f, -1f, -1f, -1f);

    /// <summary>The screen measured; the canvas when not set.</summary>
    public IScreen? Screen { get; set; }

    /// <summary>The widest the safe rectangle grows, in canvas units.</summary>
    public float MaxWidth { get; set; } = CanvasFit.CanvasWidth;

    /// <summary>The canvas units between each edge of a canvas <paramref name="unitsWidth"/> wide and the safe area.</summary>
    public static Padding Insets(IScreen screen, float unitsWidth = CanvasFit.CanvasWidth, float maxWidth = float.PositiveInfinity)
    {
        if (screen.Width <= 0 || screen.Height <= 0)
            return default;
        var perPixel = unitsWidth / screen.Width;
        var safe = screen.SafeArea;
        var left = MathF.Max(0f, safe.X) * perPixel;
        var right = MathF.Max(0f, screen.Width - safe.X - safe.Width) * perPixel;
        var extra = unitsWidth - left - right - maxWidth;
        if (extra > 0f)
        {
            left += extra / 2f;
            right += extra / 2f;
        }
        return new Padding(left, right,
            MathF.Max(0f, screen.Height - safe.Y - safe.Height) * perPixel,
            MathF.Max(0f, safe.Y) * perPixel);
    }

    protected internal override void OnCreated() => Apply();

    protected internal override void LateUpdate() => Apply();

    public void Apply()
    {
        if (SceneObject.RectTransform is not { } rect)
            return;
        var insets = Insets(Screen ?? new CanvasScreen(Host.Graphics), Host.Graphics.Fit is { Scale: > 0f } fit ? fit.UnitsWidth : CanvasFit.CanvasWidth, MaxWidth);
        if (insets == _applied)
            return;
        _applied = insets;
        rect.Fill(insets);
    }
}
