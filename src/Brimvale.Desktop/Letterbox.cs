using Brimvale.Engine;

namespace Brimvale.Desktop;

/// <summary>Where the portrait canvas sits in the window: scaled to fit whole, centred, bars around it.</summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public const float CanvasWidth = CanvasFit.CanvasWidth;
    public const float CanvasHeight = CanvasFit.CanvasHeight;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var fit = CanvasFit.Fit(windowWidth, windowHeight);
        return new Letterbox(fit.X, fit.Y, fit.Width, fit.Height, fit.Scale);
    }

    /// <summary>Window pixel to canvas units, measured from the canvas's upper left corner.</summary>
    public (float X, float Y) ToCanvas(float windowX, float windowY) =>
        Scale == 0 ? (0, 0) : ((windowX - X) / Scale, (windowY - Y) / Scale);
}
