using Brimvale.Cards;
using Reactivity;

namespace Brimvale.Equipment;

/// <summary>One item of the gear inventory, or a stack of tokens when its set is <see cref="EquipmentSetType.Token"/>.</summary>
public class EquipmentPiece : EquipmentPieceSaveData
{
    public EquipmentPiece()
    {
    }

    public EquipmentPiece(int id, EquipmentSetType setType, EquipmentSlotType slotType, Rarity rarity, int tier, int quantity)
    {
        Id = id;
        SetType = setType;
        SlotType = slotType;
        Rarity = rarity;
        Tier = tier;
        Quantity = new RInt(quantity);
    }

    public bool IsToken => SetType == EquipmentSetType.Token;

    public EquipmentPiece Load() => this;

    /// <summary>A record with the same values, sharing the reactive boxes.</summary>
    public EquipmentPieceSaveData Save() => new()
    {
        Id = Id,
        SetType = SetType,
        SlotType = SlotType,
        Rarity = Rarity,
        Tier = Tier,
        EquippedCardIndex = EquippedCardIndex,
        Quantity = Quantity,
        IsNew = IsNew,
    };

    /// <summary>Only the equipment manager calls this, together with its equip map.</summary>
    public void Equip(int cardIndex) => EquippedCardIndex.Set(cardIndex);

    public void Unequip() => EquippedCardIndex.Set(-1);
}
