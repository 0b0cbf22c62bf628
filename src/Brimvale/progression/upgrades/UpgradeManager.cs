namespace Brimvale.Upgrades;

/// <summary>Levels bought of the upgrades.</summary>
public class UpgradeManager : UpgradeManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public UpgradeManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }
}
