namespace Brimvale.Equipment;

/// <summary>One stat and its size, as a fraction: 0.1 is +10 %.</summary>
public sealed record EquipmentStat(EquipmentStatType Type, float Value);
