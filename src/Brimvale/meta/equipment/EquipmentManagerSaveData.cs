namespace Brimvale.Equipment;

/// <summary>The saved part of <see cref="EquipmentManager"/>.</summary>
public class EquipmentManagerSaveData
{
}
