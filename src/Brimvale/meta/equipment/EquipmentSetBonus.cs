using Brimvale.Core;

namespace Brimvale.Equipment;

/// <summary>The bonus of wearing a given number of one set's pieces on a card.</summary>
public sealed class EquipmentSetBonus
{
    public EquipmentSetBonus(EquipmentStatType statType, int pieceCount, float baseValue, float valueIncreasePerLevel)
    {
        StatType = statType;
        PieceCount = pieceCount;
        BaseValue = baseValue;
        ValueIncreasePerLevel = valueIncreasePerLevel;
    }

    public EquipmentStatType StatType { get; }

    public int PieceCount { get; }

    public float BaseValue { get; }

    public float ValueIncreasePerLevel { get; }

    /// <summary>Grows with the four slot levels together; with every slot at level 1 it is the base value.</summary>
    public EquipmentStat GetStat(int offsetSlotLevel) => GetStat(offsetSlotLevel, Game.EquipmentManager.CombinedSlotLevel.Value);

    public EquipmentStat GetStat(int offsetSlotLevel, int combinedSlotLevel) =>
        new(StatType, BaseValue * (ValueIncreasePerLevel * (offsetSlotLevel + combinedSlotLevel - 4) + 1f));
}
