namespace Brimvale.UI.Components.Buttons;

/// <summary>The button palette's colours; <see cref="Custom"/> takes the button's own colour.</summary>
public enum ButtonColor
{
    Custom = 0,
    Orange = 1,
    LightBlue = 2,
    Red = 3,
    Green = 4,
    Yellow = 5,
    Silver = 6,
    Gold = 7,
    Blue = 8,
    Disabled = 9,
}
