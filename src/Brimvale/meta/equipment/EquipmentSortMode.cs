namespace Brimvale.Equipment;

/// <summary>The inventory's order on screen; there is no value 2.</summary>
public enum EquipmentSortMode
{
    None = 0,
    Rarity = 1,
    SetType = 3,
    SlotType = 4,
    Merge = 5,
}
