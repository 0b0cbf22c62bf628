/*
 * Selects the arithmetic CardAttribute.ApplyModifier performs; None leaves the value unchanged.
 */
namespace Brimvale.Cards;

public enum CardAttributeModifierType
{
    None = 0,
    Add = 1,
    Subtract = 2,
    Multiply = 3,
    Divide = 4,
}
