using Brimvale.Engine;

namespace Brimvale.UI;

/// <summary>
/// Keeps its rectangle over the part of the parent's that lies in the screen's safe area (clear of a
/// notch and rounded corners), following the window when it changes.
/// </summary>
public class SafeArea : Component
{
    private Padding _applied = new(-1f, -1f, -1f, -1f);

    /// <summary>The screen measured; the letterboxed canvas when not set.</summary>
    public IScreen? Screen { get; set; }

    /// <summary>The canvas units between each edge of the canvas and the safe area.</summary>
    public static Padding Insets(IScreen screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0)
            return default;
        var perPixel = CanvasFit.CanvasWidth / screen.Width;
        var safe = screen.SafeArea;
        return new Padding(
            MathF.Max(0f, safe.X) * perPixel,
            MathF.Max(0f, screen.Width - safe.X - safe.Width) * perPixel,
            MathF.Max(0f, screen.Height - safe.Y - safe.Height) * perPixel,
            MathF.Max(0f, safe.Y) * perPixel);
    }

    protected internal override void OnCreated() => Apply();

    protected internal override void LateUpdate() => Apply();

    public void Apply()
    {
        if (SceneObject.RectTransform is not { } rect)
            return;
        var insets = Insets(Screen ?? new CanvasScreen(Host.Graphics));
        if (insets == _applied)
            return;
        _applied = insets;
        rect.Fill(insets);
    }
}
