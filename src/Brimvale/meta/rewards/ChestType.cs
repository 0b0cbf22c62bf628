/*
 * Keys the catalogue from which Chest.GetByType builds chests; None has no row there, so it
 * throws.
 */
namespace Brimvale.Rewards;

/// <summary>The chest kinds; quests, deals and saves hold the number.</summary>
public enum ChestType
{
    None = 0,
    CommonQuest = 1,
    RareQuest = 2,
    EpicQuest = 3,
    LegendaryQuest = 4,
    LegendaryPlusQuest = 5,
    CommonMilestone = 6,
    RareMilestone = 7,
    EpicMilestone = 8,
    LegendaryMilestone = 9,
    AdSuper = 10,
    BronzeHeroes = 11,
    PlatinumHeroes = 12,
    LegendaryHeroes = 13,
    Heroic = 14,
    Champion = 15,
    /// <summary>
    /// Chest.IsEquipmentChest tests the range 16 to 18, and Chest.KeyCurrencyType adds 84, so 16
    /// gives currency 100.
    /// </summary>
    BronzeEquipment = 16,
    SilverEquipment = 17,
    GoldEquipment = 18,
}
