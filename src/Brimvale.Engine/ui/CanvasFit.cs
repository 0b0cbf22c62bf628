using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// Where the canvas sits in a window. Window pixels grow right and down from the upper left corner;
/// canvas units grow right and up from the lower left. The canvas is laid out for a 2160 x 4500 portrait:
/// <see cref="Fit(int, int)"/> scales that portrait to fit whole with bars around it, <see cref="Fill(int, int)"/>
/// keeps the same scale and widens or heightens the canvas to the window's shape, so nothing is barred.
/// </summary>
public readonly record struct CanvasFit(float X, float Y, float Width, float Height, float Scale)
{
    public const float CanvasWidth = 2160f;
    public const float CanvasHeight = 4500f;

    /// <summary>The canvas's width in its own units: <see cref="CanvasWidth"/>, or more in a window wider than the portrait.</summary>
    public float UnitsWidth { get; init; } = CanvasWidth;

    /// <summary>The canvas's height in its own units: <see cref="CanvasHeight"/>, or more in a window taller than the portrait.</summary>
    public float UnitsHeight { get; init; } = CanvasHeight;

    public static CanvasFit Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new CanvasFit(0, 0, 0, 0, 0);
        var scale = MathF.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight);
        var width = CanvasWidth * scale;
        var height = CanvasHeight * scale;
        return new CanvasFit((windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height, scale);
    }

    /// <summary>
    /// The canvas over the whole window: matched to the window's width when it is narrower than the
    /// portrait, to its height when wider, so the portrait always lies whole inside it.
    /// </summary>
    public static CanvasFit Fill(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new CanvasFit(0, 0, 0, 0, 0);
        var scale = MathF.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight);
        return new CanvasFit(0, 0, windowWidth, windowHeight, scale)
        {
            UnitsWidth = MathF.Max(CanvasWidth, windowWidth / scale),
            UnitsHeight = MathF.Max(CanvasHeight, windowHeight / scale),
        };
    }

    public static CanvasFit Fit(IScreen screen) => Fit(screen.Width, screen.Height);

    public Vector2 UnitsSize => new(UnitsWidth, UnitsHeight);

    public Vector2 WindowToCanvas(Vector2 window) =>
        Scale == 0 ? Vector2.Zero : new Vector2((window.X - X) / Scale, UnitsHeight - (window.Y - Y) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(X + canvas.X * Scale, Y + (UnitsHeight - canvas.Y) * Scale);

    /// <summary>The canvas-to-window mapping as a matrix (it flips y).</summary>
    public Matrix3x2 CanvasToWindowMatrix => new(Scale, 0f, 0f, -Scale, X, Y + UnitsHeight * Scale);

    /// <summary>The canvas's box in window pixels.</summary>
    public RectangleF WindowBox => new(X, Y, Width, Height);
}
