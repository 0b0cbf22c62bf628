/*
 * Checks the player's decks: their default cards, replacing a card, choosing the active deck, and
 * loading them from a save. DeckManager owns the decks and derives ActiveDeck from the active slot
 * number, which counts from 1 while the list counts from 0. A battle buys its heroes from that
 * active deck. Loading takes saved slots and cards, and Init mends values the game cannot use.
 */
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Decks;
using Brimvale.Tests.Harness;
using Brimvale.Tests.Logging;
using static Brimvale.CardId;

namespace Brimvale.Tests.Progression.Decks;

[Collection(StaticsCollection.Name)]
public sealed class DeckTests : IDisposable
{
    /// <summary>
    /// The order matters, since decks are compared slot by slot and mending fills gaps from the
    /// front of this list.
    /// </summary>
    private static readonly CardId[] Default = [Archer, Rogue, IceMage, Wizard, Vampire];

    private readonly BattleHarness _battle = new();

    public void Dispose() => _battle.Dispose();

    private static DeckManager Decks => Game.DeckManager;

    [Fact]
    public void ANewGameHasFiveDefaultDecksAndTheFirstIsActive()
    {
        Assert.Equal([1, 2, 3, 4, 5], Decks.Decks.Select(deck => deck.SlotNumber));
        Assert.All(Decks.Decks, deck => Assert.Equal(Default, deck.CardIds));
        Assert.Same(Decks.Decks[0], Decks.ActiveDeck.Value);
    }

    /// <summary>
    /// A deck must not hold a card twice, so choosing Wizard for Rogue's slot moves Rogue to
    /// Wizard's. In the last row Dragon is not in the deck and simply takes over Wizard's slot.
    /// Replacing a card with itself changes nothing but still fires the event once.
    /// </summary>
    [Theory]
    [InlineData(Rogue, Dragon, new[] { Archer, Dragon, IceMage, Wizard, Vampire })]
    [InlineData(Rogue, Wizard, new[] { Archer, Wizard, IceMage, Rogue, Vampire })]
    [InlineData(Rogue, Rogue, new[] { Archer, Rogue, IceMage, Wizard, Vampire })]
    [InlineData(Dragon, Wizard, new[] { Archer, Rogue, IceMage, Dragon, Vampire })]
    public void ReplacingACardSwapsItWithACardAlreadyInTheDeck(CardId current, CardId replacement, CardId[] expected)
    {
        var deck = Decks.ActiveDeck.Value;
        var fired = 0;
        Decks.OnCardReplaced.Register(() => fired++, false);

        deck.ReplaceCard(current, replacement);

        Assert.Equal(expected, deck.CardIds);
        Assert.Equal(1, fired);
        // The second deck keeps its cards, so decks built from the same defaults must not share
        // their slots.
        Assert.Equal(Default, Decks.Decks[1].CardIds);
    }

    [Fact]
    public void TheActiveSlotChoosesWhichCardsABattleBuys()
    {
        Decks.Decks[2].ReplaceCard(Archer, Goblin);

        // Slot 3 is the deck at index 2. The slot is chosen before the round starts, and the
        // Goblin has index 0 because it took Archer's first place.
        Decks.WritableActiveSlotNumber.Set(3);
        _battle.StartRound();
        Game.HeroManager.PurchaseHero();

        Assert.Same(Decks.Decks[2], Decks.ActiveDeck.Value);
        var hero = Assert.Single(Game.HeroManager.Heroes);
        Assert.Equal(Goblin, hero.CardId);
        Assert.Equal(0, hero.CardIndex);
    }

    /// <summary>
    /// A shorter saved set is kept as it is and not filled up to the five decks of a new game.
    /// </summary>
    [Fact]
    public void ASavedSetOfThreeDecksStaysThree()
    {
        var saved = new DeckManager { DecksSaveData = Decks.Save().DecksSaveData.Take(3).ToList() }.Load();

        saved.Init();

        Assert.Equal(3, saved.Decks.Count);
    }

    [Fact]
    public void ASavedSlotOrCardTheGameCannotUseIsMendedWithALogLineEach()
    {
        var snapshot = Decks.Save();
        snapshot.WritableActiveSlotNumber.Set(9);
        snapshot.DecksSaveData[1].WritableCard2.Set((CardId)9999);
        snapshot.DecksSaveData[1].WritableCard4.Set(Archer);
        using var log = new LogCapture();

        var loaded = new DeckManager { WritableActiveSlotNumber = snapshot.WritableActiveSlotNumber, DecksSaveData = snapshot.DecksSaveData }.Load();
        loaded.Init();

        // The unknown card and the second Archer give way to the first default cards the deck lacks.
        Assert.Equal(Default, loaded.Decks[1].CardIds);
        // Slot 9 is brought down to the highest slot, 5, and does not fall back to the first deck.
        Assert.Equal(5, loaded.ActiveSlotNumber.Value);
        Assert.Same(loaded.Decks[4], loaded.ActiveDeck.Value);
        // Three values were bad but two entries are logged, so the two card repairs in the one
        // deck do not get an entry each.
        Assert.Equal(2, log.Entries.Count);
    }
}
