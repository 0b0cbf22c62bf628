/*
 * Checks the life of a card in a running game: its start state, being unlocked, receiving copies,
 * levelling up, and being drawn from a chest. The harness sets up the game that the tests reach
 * through the static Game, and it is disposed after each test. Tests put a card into the state
 * they need through its Writable fields, call one action, and then read the public values.
 * Levelling up also draws on the gold wallet, and the manager's counts must follow changes made on
 * single cards.
 */
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Tests.Harness;
using static Brimvale.Tests.Battle.Harness.BattleSetup;

namespace Brimvale.Tests.Progression.Cards;

[Collection(StaticsCollection.Name)]
public sealed class CardTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no card state is carried from
    /// one test to the next.
    /// </summary>
    private readonly BattleHarness _battle = new();

    public void Dispose() => _battle.Dispose();

    private static Card Card(CardId id) => Game.CardManager.CardForCardId[id];

    [Fact]
    public void ANewGameHoldsTheTwentyThreeCardsInTheirOrderAtTheirRaritysStartLevel()
    {
        var cards = Game.CardManager.Cards;

        Assert.Equal(CardManager.CreationOrder, cards.Select(card => card.CardId));
        Assert.All(cards, card =>
        {
            // The full name is needed because the helper method Card hides the type of the same
            // name inside this class.
            Assert.Equal(global::Brimvale.Cards.Card.StartLevelForRarity[card.Rarity], card.Level.Value);
            Assert.Equal(0, card.Quantity.Value);
            Assert.Equal(card.HeroSO.DefaultStatus, card.Status.Value);
            Assert.Same(card, Game.CardManager.CardForCardId[card.CardId]);
        });
        Assert.Equal(7, Card(CardId.Goblin).Level.Value);
    }

    /// <summary>
    /// A card that is not yet owned uses up one copy to become owned, so 5 granted leave 4 spares.
    /// An owned card keeps all 3 as spares and is not marked new again.
    /// </summary>
    [Theory]
    [InlineData(CardStatus.NotFound, 1, 0)]
    [InlineData(CardStatus.NotFound, 5, 4)]
    [InlineData(CardStatus.Locked, 3, 2)]
    [InlineData(CardStatus.Owned, 3, 3)]
    public void TheFirstCopyMakesACardOwnedAndNewAndTheRestAreSpares(CardStatus status, int granted, int spares)
    {
        var card = Card(CardId.Dragon);
        card.WritableStatus.Set(status);

        card.GrantCards(granted);

        Assert.Equal(CardStatus.Owned, card.Status.Value);
        Assert.Equal(spares, card.Quantity.Value);
        Assert.Equal(status != CardStatus.Owned, card.IsNew.Value);
    }

    /// <summary>
    /// Unlocking makes a card findable, not owned: Locked becomes NotFound. Calling it on a card in
    /// one of the other two states changes nothing.
    /// </summary>
    [Theory]
    [InlineData(CardStatus.Locked, CardStatus.NotFound)]
    [InlineData(CardStatus.NotFound, CardStatus.NotFound)]
    [InlineData(CardStatus.Owned, CardStatus.Owned)]
    public void UnlockingOnlyMovesALockedCard(CardStatus status, CardStatus expected)
    {
        var card = Card(CardId.Dragon);
        card.WritableStatus.Set(status);

        card.Unlock();

        Assert.Equal(expected, card.Status.Value);
    }

    /// <summary>
    /// Level 1 costs 5 copies and 5 gold, which is exactly what is given, so both balances end at
    /// 0. The price then moves to the level 2 row, 10 copies and 20 gold.
    /// </summary>
    [Fact]
    public void LevellingUpSpendsCopiesAndGoldAndRaisesTheNextPrice()
    {
        var archer = Card(CardId.Archer);
        archer.WritableQuantity.Set(5);
        GiveGold(5f);

        Assert.True(archer.CanLevelUp.Value);
        Assert.True(archer.TryLevelUp());

        Assert.Equal((2, 0), (archer.Level.Value, archer.Quantity.Value));
        Assert.Equal(0f, Game.CurrencyManager.Gold.Available.Value);
        Assert.Equal(5f, Game.CurrencyManager.Gold.Spent.Value);
        Assert.Equal((10, 20), (archer.CardUpgradeCost.Value, archer.GoldUpgradeCost.Value));
        Assert.False(archer.CanLevelUp.Value);
    }

    [Fact]
    public void ALegendaryCardStartsAtSevenAndItsFirstLevelCostsTwoCopiesAndFourteenHundredGold()
    {
        var phoenix = Card(CardId.Phoenix);

        Assert.Equal(7, phoenix.Level.Value);
        Assert.Equal((2, 1400), (phoenix.CardUpgradeCost.Value, phoenix.GoldUpgradeCost.Value));
    }

    /// <summary>
    /// The rows fail for one reason each: already at the top level, one copy short, and one gold
    /// short. Nothing may be spent in part, so both balances are compared after the refusal.
    /// </summary>
    [Theory]
    [InlineData(15, 1_000_000, 1e12f)]
    [InlineData(1, 4, 5f)]
    [InlineData(1, 5, 4f)]
    public void ALevelUpThatCannotBePaidOrGoesPastTheTopChangesNothing(int level, int copies, float gold)
    {
        var archer = Card(CardId.Archer);
        archer.WritableLevel.Set(level);
        archer.WritableQuantity.Set(copies);
        GiveGold(gold);

        Assert.False(archer.CanLevelUp.Value);
        Assert.False(archer.TryLevelUp());

        Assert.Equal((level, copies), (archer.Level.Value, archer.Quantity.Value));
        Assert.Equal(gold, Game.CurrencyManager.Gold.Available.Value);
    }

    /// <summary>
    /// With each epic excluded and none owned there is nothing to draw, hence null. Once Mermaid is
    /// owned she is returned in spite of being excluded. Unlocking Pirate gives a candidate that is
    /// not excluded, and he is preferred to the fallback.
    /// </summary>
    [Fact]
    public void AChestDrawFallsBackToAnOwnedCardWhenEveryCandidateIsExcluded()
    {
        var manager = Game.CardManager;
        var epics = manager.Cards.Where(card => card.Rarity == Rarity.Epic).Select(card => card.CardId).ToList();

        Assert.Null(manager.GetRandomUnlockedByRarity(Rarity.Epic, epics));

        Card(CardId.Mermaid).GrantCards(1);
        Assert.Equal(CardId.Mermaid, manager.GetRandomUnlockedByRarity(Rarity.Epic, epics)!.CardId);

        Card(CardId.Pirate).Unlock();
        Assert.Equal(CardId.Pirate, manager.GetRandomUnlockedByRarity(Rarity.Epic, [CardId.Mermaid])!.CardId);
    }

    /// <summary>
    /// Dragon's single copy is used up in making it owned, so it raises the owned and new counts
    /// but has no spare to level up with. Archer alone can level up, with 5 copies and 5 gold.
    /// </summary>
    [Fact]
    public void TheCountsFollowTheCards()
    {
        var manager = Game.CardManager;
        var owned = manager.OwnedCardCount.Value;

        Card(CardId.Dragon).GrantCards(1);
        Card(CardId.Archer).WritableQuantity.Set(5);
        GiveGold(5f);

        Assert.Equal(owned + 1, manager.OwnedCardCount.Value);
        Assert.Equal(1, manager.IsNewCardCount.Value);
        Assert.Equal(1, manager.CanLevelUpCardCount.Value);
    }
}
