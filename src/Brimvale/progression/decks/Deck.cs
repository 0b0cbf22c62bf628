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
        WritableCard1.Set(card1);
        WritableCard2.Set(card2);
        WritableCard3.Set(card3);
        WritableCard4.Set(card4);
        WritableCard5.Set(card5);
    }

    public List<CardId> CardIds => [WritableCard1.Value, WritableCard2.Value, WritableCard3.Value, WritableCard4.Value, WritableCard5.Value];

    /// <summary>The position of a card, 0 to 4, or −1; reads each position without building a list.</summary>
    public int IndexOf(CardId cardId)
    {
        if (WritableCard1.Value == cardId)
            return 0;
        if (WritableCard2.Value == cardId)
            return 1;
        if (WritableCard3.Value == cardId)
            return 2;
        if (WritableCard4.Value == cardId)
            return 3;
        if (WritableCard5.Value == cardId)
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
        WritableCard1 = new Ref<CardId>(WritableCard1.Value),
        WritableCard2 = new Ref<CardId>(WritableCard2.Value),
        WritableCard3 = new Ref<CardId>(WritableCard3.Value),
        WritableCard4 = new Ref<CardId>(WritableCard4.Value),
        WritableCard5 = new Ref<CardId>(WritableCard5.Value),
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
        Game.DeckManager.WritableOnCardReplaced.Trigger();
    }

    private Ref<CardId> Position(int index) => index switch
    {
        0 => WritableCard1,
        1 => WritableCard2,
        2 => WritableCard3,
        3 => WritableCard4,
        4 => WritableCard5,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Deck | A deck has five positions"),
    };
}
