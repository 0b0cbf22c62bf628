/*
 * Tells CardAttribute.ToString whether to print the text or the base value.
 */
namespace Brimvale.Cards;

public enum CardAttributeValueType
{
    None = 0,
    String = 1,
    Float = 2,
}
