namespace Brimvale.Engine;

/// <summary>The edge a filled image grows from.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
