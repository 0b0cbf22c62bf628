namespace Brimvale.Desktop;

/// <summary>Where the portrait canvas sits in the window: scaled to fit whole, centred, bars around it.</summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public const float CanvasWidth = 2160f;
    public const float CanvasHeight = 4500f;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(0, 0, 0, 0, 0);
        var scale = MathF.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight);
        var width = CanvasWidth * scale;
        var height = CanvasHeight * scale;
        return new Letterbox((windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height, scale);
    }

    /// <summary>Window pixel to canvas units.</summary>
    public (float X, float Y) ToCanvas(float windowX, float windowY) =>
        Scale == 0 ? (0, 0) : ((windowX - X) / Scale, (windowY - Y) / Scale);
}
