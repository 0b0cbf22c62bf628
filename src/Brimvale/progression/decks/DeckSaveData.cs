using Brimvale.Cards;
using Reactivity;

namespace Brimvale.Decks;

/// <summary>The saved record of one deck: its slot and the five cards in position order.</summary>
public class DeckSaveData
{
    public int SlotNumber { get; set; }
    public Ref<CardId> Card1 { get; set; } = new();
    public Ref<CardId> Card2 { get; set; } = new();
    public Ref<CardId> Card3 { get; set; } = new();
    public Ref<CardId> Card4 { get; set; } = new();
    public Ref<CardId> Card5 { get; set; } = new();
}
