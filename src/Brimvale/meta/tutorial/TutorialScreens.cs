namespace Brimvale.Tutorial;

/// <summary>
/// The screens the tutorial's checks read. Each screen puts itself here while it exists and takes
/// itself out when it goes; a check whose screen is absent counts as not done.
/// </summary>
public static class TutorialScreens
{
    /// <summary>The battle screen's upgrades panel.</summary>
    public static IUpgradesPanelView? BattleUpgrades { get; set; }

    public static IMainMenuView? MainMenu { get; set; }

    public static IPopupsView? Popups { get; set; }

    /// <summary>Forgets every screen; a new scene or a test starts from none.</summary>
    public static void Clear()
    {
        BattleUpgrades = null;
        MainMenu = null;
        Popups = null;
    }
}
