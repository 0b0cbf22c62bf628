using Brimvale.Cards;
using Brimvale.Engine;
using Brimvale.Helpers;

namespace Brimvale.Assets;

/// <summary>How a card stat is shown: its name, its icon and how its number is written.</summary>
public class CardAttributeSO
{
    private readonly LookSlot _icon;

    public CardAttributeSO(CardAttributeType type, string? name = null)
    {
        Type = type;
        Name = name ?? type.Format();
        _icon = new LookSlot("Attribute " + type, () => ItemLooks.CardAttribute(type));
    }

    public CardAttributeType Type { get; }

    public string Name { get; }

    public string Prefix { get; init; } = string.Empty;

    public string Suffix { get; init; } = string.Empty;

    /// <summary>The value is a fraction shown as a percentage.</summary>
    public bool IsPercent { get; init; }

    /// <summary>The value is a factor, written with an "x" before it.</summary>
    public bool IsMultiplier { get; init; }

    public Sprite Icon => _icon.Sprite;
}
