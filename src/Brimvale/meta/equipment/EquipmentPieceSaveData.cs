using Brimvale.Cards;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Equipment;

/// <summary>The saved form of one gear piece or token stack.</summary>
public class EquipmentPieceSaveData
{
    public int Id { get; set; } = -1;

    public EquipmentSetType SetType { get; set; }

    public EquipmentSlotType SlotType { get; set; }

    public Rarity Rarity { get; set; }

    /// <summary>0 to 2, 0 to 3 for Mythic; always 0 below Epic and for tokens.</summary>
    public int Tier { get; set; }

    /// <summary>The deck slot (0 to 4) of the card wearing it, -1 when not worn.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> EquippedCardIndex => WritableEquippedCardIndex;

    [JsonProperty(nameof(EquippedCardIndex))]
    internal RInt WritableEquippedCardIndex { get; set; } = new(-1);

    /// <summary>1 for a piece; the number of tokens for a token stack.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> Quantity => WritableQuantity;

    [JsonProperty(nameof(Quantity))]
    internal RInt WritableQuantity { get; set; } = new(1);

    /// <summary>Not yet seen by the player.</summary>
    [JsonIgnore]
    public IReadOnlyRef<bool> IsNew => WritableIsNew;

    [JsonProperty(nameof(IsNew))]
    internal RBool WritableIsNew { get; set; } = new(true);
}
