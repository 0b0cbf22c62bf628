/*
 * Separates the two unlock sequences and the two free-upgrade pools.
 */
namespace Brimvale.Upgrades;

public enum UpgradeCategory
{
    None = 0,
    Heroes = 1,
    Utility = 3,
}
