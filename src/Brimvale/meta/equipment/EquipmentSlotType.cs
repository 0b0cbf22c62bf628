namespace Brimvale.Equipment;

/// <summary>The four gear slots of a card.</summary>
public enum EquipmentSlotType
{
    None = 0,
    Weapon = 1,
    Armor = 2,
    Ring = 3,
    Amulet = 4,
}
