/*
 * Holds the live decks and the choice of the active one. Load turns saved records into Deck
 * objects; Init then creates defaults if there are none, repairs bad positions and brings the
 * active slot into range. The repair checks ids against the card manager, so its cards must be
 * created before Init runs here. Slots count from 1 while the list counts from 0.
 */
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Logging;
using Reactivity;

namespace Brimvale.Decks;

/// <summary>The five decks, the active slot, and putting a card into a deck.</summary>
public class DeckManager : DeckManagerSaveData
{
    /// <summary>
    /// Also bounds the position loop in RepairLoadedDecks, where a value above five would make the
    /// deck's indexer throw.
    /// </summary>
    public const int DeckCount = 5;

    /// <summary>
    /// Must keep at least five different cards: CreateDefaultDeck reads the first five by index.
    /// </summary>
    public static readonly IReadOnlyList<CardId> DefaultCardIds =
        [CardId.Archer, CardId.Rogue, CardId.IceMage, CardId.Wizard, CardId.Vampire];

    public readonly List<Deck> Decks = [];
    internal RTrigger WritableOnCardReplaced { get; } = new();

    public IReadOnlyRef<int> OnCardReplaced => WritableOnCardReplaced;

    private Computed<Deck>? _activeDeck;

    /// <summary>The deck of the active slot.</summary>
    public Computed<Deck> ActiveDeck => _activeDeck ??= new Computed<Deck>(() => Decks[WritableActiveSlotNumber.Value - 1]);

    public DeckManager Load()
    {
        // Makes a repeated Load replace the decks instead of appending them again.
        Decks.Clear();
        foreach (var record in DecksSaveData)
            Decks.Add(AsDeck(record).Load());
        return this;
    }

    public void Init()
    {
        // Defaults appear only when no deck at all was loaded.
        if (Decks.Count == 0)
        {
            for (var slot = 1; slot <= DeckCount; slot++)
                Decks.Add(CreateDefaultDeck(slot));
        }
        RepairLoadedDecks();
        ClampActiveSlot();
    }

    public DeckManagerSaveData Save()
    {
        var save = new DeckManagerSaveData { WritableActiveSlotNumber = new RInt(WritableActiveSlotNumber.Value), DecksSaveData = [] };
        foreach (var deck in Decks)
            save.DecksSaveData.Add(deck.Save());
        return save;
    }

    private static Deck CreateDefaultDeck(int slotNumber) =>
        new(slotNumber, DefaultCardIds[0], DefaultCardIds[1], DefaultCardIds[2], DefaultCardIds[3], DefaultCardIds[4]);

    private static Deck AsDeck(DeckSaveData record)
    {
        // A record that is already a Deck keeps its identity; a plain one is copied into a new
        // Deck.
        if (record is Deck deck)
            return deck;
        return new Deck(record.SlotNumber, record.Card1.Value, record.Card2.Value, record.Card3.Value,
            record.Card4.Value, record.Card5.Value);
    }

    // A saved deck is outside input: a card the game does not know, or one held twice, would make the
    // battle buy a hero it cannot build. Such a position gets the first default card the deck lacks.
    private void RepairLoadedDecks()
    {
        var cards = Game.CardManager;
        foreach (var deck in Decks)
        {
            var repaired = false;
            for (var index = 0; index < DeckCount; index++)
            {
                var cardId = deck[index];
                // IndexOf gives the first position, so a repeat keeps its first place and fails at
                // the later one. In Archer, Rogue, Archer, Wizard, Vampire, position 2 finds index
                // 0 and becomes IceMage.
                if (cards.CardForCardId.ContainsKey(cardId) && deck.IndexOf(cardId) == index)
                    continue;
                // Written at once, so the search for the next bad position sees this card as held
                // and cannot pick it twice.
                deck.SetPosition(index, FirstMissingCard(deck, cards));
                repaired = true;
            }
            if (repaired)
                Logger.LogWarning($"DeckManager.Init | Deck {deck.SlotNumber} held unknown or repeated cards; replaced them");
        }
    }

    private static CardId FirstMissingCard(Deck deck, CardManager cards)
    {
        foreach (var cardId in DefaultCardIds)
        {
            if (deck.IndexOf(cardId) < 0)
                return cardId;
        }
        foreach (var card in cards.Cards)
        {
            if (deck.IndexOf(card.CardId) < 0)
                return card.CardId;
        }
        return DefaultCardIds[0];
    }

    private void ClampActiveSlot()
    {
        var slot = WritableActiveSlotNumber.Value;
        if (slot >= 1 && slot <= Decks.Count)
            return;
        // With five decks, slot 0 becomes 1 and slot 9 becomes 5. The inner Max keeps the upper
        // bound from falling below 1, which would make Clamp throw.
        var clamped = Math.Clamp(slot, 1, Math.Max(1, Decks.Count));
        Logger.LogWarning($"DeckManager.Init | Active deck slot {slot} is out of range; using slot {clamped}");
        WritableActiveSlotNumber.Set(clamped);
    }
}
