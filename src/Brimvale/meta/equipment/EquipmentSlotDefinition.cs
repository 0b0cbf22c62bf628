using Brimvale.Cards;

namespace Brimvale.Equipment;

/// <summary>What a slot's pieces raise and how much, by rarity, tier and the slot's level.</summary>
public sealed class EquipmentSlotDefinition
{
    public EquipmentSlotDefinition(
        EquipmentSlotType slotType,
        EquipmentStatType statType,
        IReadOnlyDictionary<Rarity, IReadOnlyDictionary<int, float>> baseValueForRarityForTier,
        float valueIncreasePerLevel)
    {
        SlotType = slotType;
        StatType = statType;
        BaseValueForRarityForTier = baseValueForRarityForTier;
        ValueIncreasePerLevel = valueIncreasePerLevel;
    }

    public EquipmentSlotType SlotType { get; }

    public EquipmentStatType StatType { get; }

    public IReadOnlyDictionary<Rarity, IReadOnlyDictionary<int, float>> BaseValueForRarityForTier { get; }

    public float ValueIncreasePerLevel { get; }

    /// <summary>The base value at slot level 1, raised by a fixed share of it for every level above.</summary>
    public EquipmentStat GetStat(Rarity rarity, int tier, int slotLevel)
    {
        var baseValue = BaseValueForRarityForTier[rarity][tier];
        return new EquipmentStat(StatType, baseValue * (ValueIncreasePerLevel * (slotLevel - 1) + 1f));
    }
}
