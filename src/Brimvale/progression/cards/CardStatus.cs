/*
 * States of a card; chest draws first consider those not Locked.
 */
namespace Brimvale.Cards;

public enum CardStatus
{
    None = 0,
    Owned = 1,
    NotFound = 2,
    Locked = 3,
}
