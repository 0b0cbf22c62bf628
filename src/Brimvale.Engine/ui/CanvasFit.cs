using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// Where the portrait canvas sits in a window: scaled to fit whole, centred, bars around it. Window pixels
/// grow right and down from the upper left corner; canvas units grow right and up from the lower left.
/// </summary>
public readonly record struct CanvasFit(float X, float Y, float Width, float Height, float Scale)
{
    public const float CanvasWidth = 2160f;
    public const float CanvasHeight = 4500f;

    public static CanvasFit Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new CanvasFit(0, 0, 0, 0, 0);
        var scale = MathF.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight);
        var width = CanvasWidth * scale;
        var height = CanvasHeight * scale;
        return new CanvasFit((windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height, scale);
    }

    public static CanvasFit Fit(IScreen screen) => Fit(screen.Width, screen.Height);

    public Vector2 WindowToCanvas(Vector2 window) =>
        Scale == 0 ? Vector2.Zero : new Vector2((window.X - X) / Scale, CanvasHeight - (window.Y - Y) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(X + canvas.X * Scale, Y + (CanvasHeight - canvas.Y) * Scale);

    /// <summary>The canvas-to-window mapping as a matrix (it flips y).</summary>
    public Matrix3x2 CanvasToWindowMatrix => new(Scale, 0f, 0f, -Scale, X, Y + CanvasHeight * Scale);

    /// <summary>The canvas's box in window pixels.</summary>
    public RectangleF WindowBox => new(X, Y, Width, Height);
}
