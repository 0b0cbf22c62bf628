namespace Brimvale.UI.MainMenu.Gear;

/// <summary>The two pages of the gear tab.</summary>
public enum GearTabType
{
    None = 0,
    Cards = 1,
    Equipment = 2,
}
