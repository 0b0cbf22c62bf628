namespace Brimvale.Upgrades;

/// <summary>The saved part of <see cref="UpgradeManager"/>.</summary>
public class UpgradeManagerSaveData
{
}
