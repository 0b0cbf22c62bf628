namespace Brimvale.Equipment;

/// <summary>A gear set: its name, the stat its bonus raises and the bonus for two, three and four pieces.</summary>
public sealed class EquipmentSetDefinition
{
    public EquipmentSetDefinition(
        EquipmentSetType setType, string name, EquipmentStatType statType, IReadOnlyDictionary<int, EquipmentSetBonus> setBonusForPieceCount)
    {
        SetType = setType;
        Name = name;
        StatType = statType;
        SetBonusForPieceCount = setBonusForPieceCount;
    }

    public EquipmentSetType SetType { get; }

    public string Name { get; }

    public EquipmentStatType StatType { get; }

    public IReadOnlyDictionary<int, EquipmentSetBonus> SetBonusForPieceCount { get; }
}
