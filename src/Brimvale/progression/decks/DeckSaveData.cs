using Brimvale.Cards;
using Reactivity;

namespace Brimvale.Decks;

/// <summary>The saved record of one deck: its slot and the five cards in position order.</summary>
public class DeckSaveData
{
    public int SlotNumber;
    public Ref<CardId> Card1 = new();
    public Ref<CardId> Card2 = new();
    public Ref<CardId> Card3 = new();
    public Ref<CardId> Card4 = new();
    public Ref<CardId> Card5 = new();
}
