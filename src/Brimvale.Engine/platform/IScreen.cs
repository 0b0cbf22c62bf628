namespace Brimvale.Engine;

/// <summary>The window (or device screen) the game draws into, in pixels.</summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    /// <summary>The part of the screen clear of notches and rounded corners, in pixels, origin lower left.</summary>
    RectangleF SafeArea { get; }
}
