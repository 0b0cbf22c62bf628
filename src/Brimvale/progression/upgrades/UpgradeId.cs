/*
 * Identifies upgrades across saves: loading matches each record to a live upgrade by id and skips
 * unmatched ones. Ids must be unique, since the manager refuses to create a second upgrade with
 * the same one.
 */
namespace Brimvale.Upgrades;

public enum UpgradeId
{
    None = 0,
    HeroesDamage = 1000,
    HeroesAttackSpeed = 1001,
    HeroesCritChance = 1002,
    HeroesCritMult = 1003,
    HeroesMergeDamage = 1004,
    HeroesMergeAttackSpeed = 1005,
    HeroesMultishotChance = 1006,
    HeroesMultishotCount = 1007,
    UtilitySilverBonus = 3000,
    UtilitySilverPerWave = 3001,
    UtilityGoldPerKill = 3002,
    UtilityGoldPerWave = 3003,
    UtilityFreeHeroesUpgrade = 3005,
    UtilityFreeUtilityUpgrade = 3007,
    UtilityPassiveSilver = 3008,
    UtilityMergeSilver = 3009,
    UtilityHeroDiscount = 3010,
    UtilityUpgradesDiscount = 3011,
}
