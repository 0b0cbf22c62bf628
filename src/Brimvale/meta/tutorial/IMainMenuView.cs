namespace Brimvale.Tutorial;

/// <summary>The main menu on screen, as far as the tutorial reads it.</summary>
public interface IMainMenuView
{
    bool IsGearTabActive { get; }

    bool IsUpgradesTabActive { get; }

    bool IsArtifactsTabActive { get; }

    /// <summary>The gear tab shows the hero cards.</summary>
    bool IsGearShowingCards { get; }

    /// <summary>The gear tab shows the equipment inventory.</summary>
    bool IsGearShowingEquipment { get; }

    /// <summary>The upgrades tab's panel, when the menu has one.</summary>
    IUpgradesPanelView? Upgrades { get; }
}
