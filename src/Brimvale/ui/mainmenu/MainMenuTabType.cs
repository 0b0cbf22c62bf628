namespace Brimvale.UI.MainMenu;

/// <summary>The main menu's tabs, in footer order; saved nowhere.</summary>
public enum MainMenuTabType
{
    None = 0,
    Gear = 1,
    Upgrades = 2,
    Battle = 3,
    Shop = 4,
    Artifacts = 5,
}
