namespace Brimvale.Cards.UI;

/// <summary>A card's frame alone, as the pop-up and the deck bar show it.</summary>
public class BasicCardButton : CardButtonBase
{
}
