using Brimvale.Cards;
using Brimvale.Engine;
using Brimvale.Helpers;

namespace Brimvale.Assets;

/// <summary>How a card stat is shown: its name and its icon.</summary>
public class CardAttributeSO
{
    private readonly LookSlot _icon;

    public CardAttributeSO(CardAttributeType type)
    {
        Type = type;
        Name = type.Format();
        _icon = new LookSlot("Attribute " + type, () => ItemLooks.CardAttribute(type));
    }

    public CardAttributeType Type { get; }

    public string Name { get; }

    public Sprite Icon => _icon.Sprite;
}
