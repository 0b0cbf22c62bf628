namespace Brimvale.Engine;

/// <summary>A screen of a set size whose safe area is all of it; tests change the size to try other shapes.</summary>
public sealed class FixedScreen : IScreen
{
    public FixedScreen(int width = 540, int height = 1125)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }

    public int Height { get; set; }

    public RectangleF SafeArea => new(0, 0, Width, Height);
}
