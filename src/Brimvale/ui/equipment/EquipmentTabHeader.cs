namespace Brimvale.Equipment.UI;

/// <summary>The inventory's two headers: the viewed card's slots, and the merge selection.</summary>
public class EquipmentTabHeader
{
    public EquipmentTabHeaderActive? Active { get; set; }

    public EquipmentTabHeaderMerge? Merge { get; set; }
}
