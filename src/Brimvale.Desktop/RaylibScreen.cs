using Brimvale.Engine;
using Raylib_cs;

namespace Brimvale.Desktop;

/// <summary>The window's size in pixels; its safe area is the whole window.</summary>
public sealed class RaylibScreen : IScreen
{
    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public RectangleF SafeArea => new(0, 0, Width, Height);
}
