namespace Brimvale.Palette;

/// <summary>The colour a badge is drawn in.</summary>
public enum BadgeColor
{
    None = 0,
    Red = 1,
    Yellow = 2,
    Green = 3,
    Blue = 4,
    Orange = 5,
}
