using Brimvale.Engine;

namespace Brimvale.UI;

/// <summary>
/// The letterboxed canvas seen as a screen: its size is the canvas's size in window pixels, and its safe
/// area the part of the window's safe area that lies on the canvas. The window's bars are no part of it,
/// so a wide window still gives the fitting the canvas's own portrait shape.
/// </summary>
public sealed class CanvasScreen : IScreen
{
    private readonly Graphics _graphics;

    public CanvasScreen(Graphics graphics) => _graphics = graphics;

    public int Width => (int)MathF.Round(_graphics.Fit.Width);

    public int Height => (int)MathF.Round(_graphics.Fit.Height);

    public RectangleF SafeArea
    {
        get
        {
            var fit = _graphics.Fit;
            var window = _graphics.Screen;
            // Both in pixels from the window's lower left corner.
            var canvasBottom = window.Height - fit.Y - fit.Height;
            var safe = window.SafeArea;
            var left = MathF.Max(safe.X, fit.X);
            var bottom = MathF.Max(safe.Y, canvasBottom);
            var right = MathF.Min(safe.X + safe.Width, fit.X + fit.Width);
            var top = MathF.Min(safe.Y + safe.Height, canvasBottom + fit.Height);
            return new RectangleF(left - fit.X, bottom - canvasBottom, MathF.Max(0f, right - left), MathF.Max(0f, top - bottom));
        }
    }
}
