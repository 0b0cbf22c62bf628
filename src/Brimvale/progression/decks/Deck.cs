using Brimvale.Cards;
using Brimvale.Core;
using Reactivity;

namespace Brimvale.Decks;

/// <summary>Five hero cards in order; a deck never holds the same card twice.</summary>
public class Deck : DeckSaveData
{
    public Deck()
    {
    }

    public Deck(int slotNumber, CardId card1, CardId card2, CardId card3, CardId card4, CardId card5)
    {
        SlotNumber = slotNumber;
        Card1.Set(card1);
        Card2.Set(card2);
        Card3.Set(card3);
        Card4.Set(card4);
        Card5.Set(card5);
    }

    public List<CardId> CardIds => [Card1.Value, Card2.Value, Card3.Value, Card4.Value, Card5.Value];

    /// <summary>The position of a card, 0 to 4, or −1; reads each position without building a list.</summary>
    public int IndexOf(CardId cardId)
    {
        if (Card1.Value == cardId)
            return 0;
        if (Card2.Value == cardId)
            return 1;
        if (Card3.Value == cardId)
            return 2;
        if (Card4.Value == cardId)
            return 3;
        if (Card5.Value == cardId)
            return 4;
        return -1;
    }

    public CardId this[int index] => Position(index).Value;

    internal void SetPosition(int index, CardId cardId) => Position(index).Set(cardId);

    public void Init()
    {
    }

    public Deck Load() => this;

    public DeckSaveData Save() => new()
    {
        SlotNumber = SlotNumber,
        Card1 = new Ref<CardId>(Card1.Value),
        Card2 = new Ref<CardId>(Card2.Value),
        Card3 = new Ref<CardId>(Card3.Value),
        Card4 = new Ref<CardId>(Card4.Value),
        Card5 = new Ref<CardId>(Card5.Value),
    };

    /// <summary>
    /// Puts <paramref name="newCardId"/> where <paramref name="currentCardId"/> was; when the new card was
    /// already in the deck it takes the replaced card's place, so the two swap.
    /// </summary>
    public void ReplaceCard(CardId currentCardId, CardId newCardId)
    {
        var newIndex = IndexOf(newCardId);
        var currentIndex = IndexOf(currentCardId);
        if (currentIndex >= 0)
            Position(currentIndex).Set(newCardId);
        if (newIndex >= 0)
            Position(newIndex).Set(currentCardId);
        Game.DeckManager.OnCardReplaced.Trigger();
    }

    private Ref<CardId> Position(int index) => index switch
    {
        0 => Card1,
        1 => Card2,
        2 => Card3,
        3 => Card4,
        4 => Card5,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Deck | A deck has five positions"),
    };
}
