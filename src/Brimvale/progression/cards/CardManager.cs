/*
 * Builds one card per id in CreationOrder, lays the saved records over them and answers lookups
 * and chest draws from the result. Init does both steps; until it has run, Cards is empty and
 * nothing can be found or drawn. AddCard fills the list and the dictionary together, and the
 * list's order is the order of saves and draw candidates. The three counts are computed from the
 * reactive flags of the cards.
 */
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Logging;
using Reactivity;

namespace Brimvale.Cards;

/// <summary>The 23 hero cards: created at start-up, restored from the save, found by id and drawn for chests.</summary>
public class CardManager : CardManagerSaveData
{
    /// <summary>The order the card screens and chest draws follow.</summary>
    public static readonly IReadOnlyList<CardId> CreationOrder =
    [
        CardId.Archer, CardId.Rogue, CardId.IceMage, CardId.Wizard, CardId.Vampire, CardId.Cyclops,
        CardId.Dragon, CardId.Witch, CardId.Ogre, CardId.Goblin, CardId.Sword, CardId.Skeleton,
        CardId.GoldPot, CardId.Chameleon, CardId.Fairy, CardId.Phoenix, CardId.Shifter, CardId.Unicorn,
        CardId.Serpent, CardId.Valkyrie, CardId.Mermaid, CardId.Pirate, CardId.Boulder,
    ];

    public readonly List<Card> Cards = [];
    /// <summary>
    /// Holds the same instances as Cards, for lookups that must not log a missing id.
    /// </summary>
    public readonly Dictionary<CardId, Card> CardForCardId = [];

    public CardManager()
    {
        OwnedCardCount = new CInt(() => Count(card => card.IsOwned.Value));
        CanLevelUpCardCount = new CInt(() => Count(card => card.CanLevelUp.Value));
        IsNewCardCount = new CInt(() => Count(card => card.IsNew.Value));
    }

    public CInt OwnedCardCount { get; }
    public CInt CanLevelUpCardCount { get; }
    public CInt IsNewCardCount { get; }

    public CardManager Load() => this;

    public void Init()
    {
        // Cards must exist first: LoadSaveData only fills in cards it can find and creates none.
        CreateCards();
        LoadSaveData();
    }

    /// <summary>
    /// Builds a new block from the live cards; the records that were loaded are not updated.
    /// </summary>
    public CardManagerSaveData Save()
    {
        var save = new CardManagerSaveData { CardsSaveData = new List<CardSaveData>(Cards.Count) };
        foreach (var card in Cards)
            save.CardsSaveData.Add(card.Save());
        return save;
    }

    /// <summary>
    /// Returns null for an unknown id. The creating flag makes no card; it only silences the error
    /// for callers that handle null themselves.
    /// </summary>
    public Card? Get(CardId cardId, bool creating = false)
    {
        foreach (var card in Cards)
        {
            if (card.CardId == cardId)
                return card;
        }
        if (!creating)
            Logger.LogError($"CardManager.GetCardByHeroType | Card not found for {cardId}");
        return null;
    }

    public void AddCard(Card card)
    {
        // The id must be new here, because the list would keep both cards while the dictionary
        // kept the later one.
        Cards.Add(card);
        CardForCardId[card.CardId] = card;
    }

    /// <summary>A random available card of the rarity not in <paramref name="excludeIds"/>, else a random owned one.</summary>
    public Card? GetRandomUnlockedByRarity(Rarity rarity, IReadOnlyCollection<CardId>? excludeIds)
    {
        var rng = Game.RandomManagers.GetCardsRngByRarity(rarity);
        var candidates = new List<Card>();
        foreach (var card in Cards)
        {
            if (excludeIds is not null && excludeIds.Contains(card.CardId))
                continue;
            // Availability is wider than ownership: a NotFound card can be drawn, which is how a
            // chest can yield a card not yet owned.
            if (card.Status.Value != CardStatus.Locked && card.Rarity == rarity)
                candidates.Add(card);
        }
        if (rng.RandomFromList(candidates) is { } drawn)
            return drawn;

        // The second pool ignores excludeIds, so if all available cards of the rarity are
        // excluded, an owned one among them can still come back.
        candidates.Clear();
        foreach (var card in Cards)
        {
            if (card.IsOwned.Value && card.Rarity == rarity)
                candidates.Add(card);
        }
        return rng.RandomFromList(candidates);
    }

    private void CreateCards()
    {
        foreach (var cardId in CreationOrder)
        {
            var options = HeroTypes.GetCardCreateOptions(cardId)
                ?? throw new NotImplementedException($"CardManager.CreateCards | Card {cardId} not implemented");
            // Keeps existing instances if creation runs again, so references to them stay valid.
            if (CardForCardId.ContainsKey(cardId))
                continue;
            AddCard(new Card(options));
        }
    }

    private void LoadSaveData()
    {
        foreach (var record in CardsSaveData)
        {
            var card = Get(record.CardId, creating: true);
            if (card is null)
            {
                Logger.LogError($"CardManager.LoadSaveData | Card with id {record.CardId} not found");
                // A skipped record is also absent from the next save, which is written from Cards
                // alone.
                continue;
            }
            card.LoadSaveData(record);
            ClampLevel(card);
        }
    }

    // A saved level is outside input: the level tables run from the rarity's start level to the top level only.
    private static void ClampLevel(Card card)
    {
        var level = card.Level.Value;
        // With a start level of 7, for example, a saved 3 becomes 7, and a level above the top
        // becomes the top.
        var clamped = Math.Clamp(level, card.StartLevel, Card.MaxLevel);
        if (clamped == level)
            return;
        Logger.LogWarning($"CardManager.LoadSaveData | Card {card.CardId} level {level} is outside {card.StartLevel} to {Card.MaxLevel}; using {clamped}");
        card.WritableLevel.Set(clamped);
    }

    private int Count(Func<Card, bool> test)
    {
        var count = 0;
        foreach (var card in Cards)
        {
            if (test(card))
                count++;
        }
        return count;
    }
}
