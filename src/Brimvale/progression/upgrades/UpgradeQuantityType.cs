namespace Brimvale.Upgrades;

/// <summary>How many round levels one silver purchase buys; saved as the number.</summary>
public enum UpgradeQuantityType
{
    None = 0,
    One = 1,
    Five = 2,
    Ten = 3,
}
