namespace Brimvale.Upgrades;

/// <summary>The unlock groups of the upgrades screen.</summary>
public enum UpgradeSubcategory
{
    None = 0,
    Heroes_Attack = 100,
    Heroes_Crit = 101,
    Heroes_Multishot = 102,
    Heroes_Merge = 103,
    Utility_Silver = 300,
    Utility_Gold = 301,
    Utility_FreeUpgrades = 305,
    Utility_Silver2 = 306,
    Utility_Discount = 307,
}
