namespace Brimvale.Engine;

/// <summary>A corner, the middle of an edge, or the centre of a parent's rectangle.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
