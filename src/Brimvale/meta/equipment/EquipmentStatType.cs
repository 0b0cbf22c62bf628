namespace Brimvale.Equipment;

/// <summary>What gear raises. The first four act on the wearing card's hero, the last two globally.</summary>
public enum EquipmentStatType
{
    None = 0,
    Damage = 100,
    CurrencyOnKill = 200,
    CritMult = 300,
    AttackSpeed = 400,
    CurrencyChance = 500,
    CurrencyBonus = 600,
}
