using Brimvale.Engine;

namespace Brimvale.Tutorial;

/// <summary>
/// The screens the tutorial's checks read. Each screen puts itself here while it exists and takes
/// itself out when it goes; a check whose screen is absent counts as not done.
/// </summary>
public static class TutorialScreens
{
    private static readonly ProcessSlot<Views> State = new(() => new Views());

    /// <summary>The battle screen's upgrades panel.</summary>
    public static IUpgradesPanelView? BattleUpgrades
    {
        get => State.Value.BattleUpgrades;
        set => State.Value.BattleUpgrades = value;
    }

    public static IMainMenuView? MainMenu
    {
        get => State.Value.MainMenu;
        set => State.Value.MainMenu = value;
    }

    public static IPopupsView? Popups
    {
        get => State.Value.Popups;
        set => State.Value.Popups = value;
    }

    /// <summary>Forgets every screen; a new scene or a test starts from none.</summary>
    public static void Clear()
    {
        BattleUpgrades = null;
        MainMenu = null;
        Popups = null;
    }

    private sealed class Views
    {
        public IUpgradesPanelView? BattleUpgrades;
        public IMainMenuView? MainMenu;
        public IPopupsView? Popups;
    }
}
