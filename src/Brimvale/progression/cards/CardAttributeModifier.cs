namespace Brimvale.Cards;

/// <summary>One step of a level or merge-tier table: how <see cref="Value"/> acts on the stat.</summary>
public readonly record struct CardAttributeModifier(CardAttributeModifierType Type, float Value)
{
    public static CardAttributeModifier Add(float value) => new(CardAttributeModifierType.Add, value);
}
