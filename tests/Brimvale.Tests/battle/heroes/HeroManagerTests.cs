/*
 * Runs the hero manager inside a full battle: buying, merging, selling, auto-merging, round reset
 * and saving. The constructor starts a round on a fresh BattleHarness and Dispose tears it down,
 * so each test begins with an empty board and the first price of 3. Heroes and Tile read the live
 * managers from the static Game, and PutHero places heroes directly when a test doesn't concern
 * buying. Because the next card is otherwise drawn from the deck, tests whose result depends on it
 * set WritableNextCardId before merging.
 */
using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Managers;
using Brimvale.Tests.Harness;
using Brimvale.Tests.Logging;
using Brimvale.Upgrades;
using Reactivity;
using static Brimvale.Tests.Battle.Harness.BattleSetup;

namespace Brimvale.Tests.Battle.Heroes;

[Collection(StaticsCollection.Name)]
public sealed class HeroManagerTests : IDisposable
{
    /// <summary>
    /// The order matters for the first entry: a round opens by offering it, and a reset returns to
    /// it.
    /// </summary>
    private static readonly CardId[] DefaultDeck = [CardId.Archer, CardId.Rogue, CardId.IceMage, CardId.Wizard, CardId.Vampire];

    private readonly BattleHarness _battle = new();

    public HeroManagerTests() => _battle.StartRound();

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Looked up on each use instead of being stored, so tests talk to the manager that Game holds
    /// at that moment.
    /// </summary>
    private static HeroManager Heroes => Game.HeroManager;

    private static HeroGridTile Tile(string id) => Game.HeroGridManager.GetTileById(id)!;

    [Fact]
    public void TheFirstPurchaseOfARoundBuysTheDecksFirstCardForThreeSilver()
    {
        var silver = Game.CurrencyManager.Silver;
        var startingSilver = silver.Available.Value;
        var bought = new List<Hero>();
        // The callback gets no argument, so it takes the hero from the event's own Value.
        Heroes.OnHeroAdded.Register(() => bought.Add(Heroes.OnHeroAdded.Value!), false);

        Heroes.PurchaseHero();

        var hero = Assert.Single(bought);
        Assert.Equal(CardId.Archer, hero.CardId);
        Assert.Equal(3, hero.TotalCost);
        Assert.Equal(1, hero.MergeTier.Value);
        Assert.Same(hero, hero.Tile!.ActiveHero.Value);
        Assert.Equal(startingSilver - 3f, silver.Available.Value);
        Assert.Equal(3f, silver.Spent.Value);
        // The price moves from 3 to 6 once the purchase is paid, while the hero keeps the 3 it
        // cost as its TotalCost.
        Assert.Equal(6, Heroes.NextHeroCost.Value);
        Assert.Contains(Heroes.NextCardId.Value, DefaultDeck);
        Assert.Equal(1, Heroes.HeroesMergeTierSum.Value);
    }

    [Fact]
    public void APendingFreeHeroCostsNothingAndLeavesThePriceWhereItWas()
    {
        Heroes.WritableIsNextHeroFree.Set(true);
        // With no silver at all, the purchase can only succeed if the free flag skips the price
        // check.
        Game.CurrencyManager.Silver.WritableAvailable.Set(0f);

        Heroes.PurchaseHero();

        var hero = Assert.Single(Heroes.Heroes);
        Assert.Equal(0, hero.TotalCost);
        Assert.Equal(0f, Game.CurrencyManager.Silver.Available.Value);
        // A free hero neither raises the price nor counts as a purchase.
        Assert.Equal(3, Heroes.NextHeroCost.Value);
        Assert.Equal(0, Heroes.PurchaseCount.Value);
    }

    [Fact]
    public void NothingIsBoughtWithoutTheSilverOrWithoutAFreeTile()
    {
        // One short of the first price of 3.
        Game.CurrencyManager.Silver.WritableAvailable.Set(2f);
        Heroes.PurchaseHero();
        Assert.Empty(Heroes.Heroes);

        // Enough silver for the purchases that follow, so that only the lack of tiles can stop
        // them.
        GiveSilver(10_000f);
        for (var i = 0; i < 10; i++)
            Heroes.PurchaseHero();

        // Six tiles are open without the grid-tile artifact.
        Assert.Equal(6, Heroes.Heroes.Count);
        Assert.False(Game.HeroGridManager.HasAvailableTile.Value);
        // Ten attempts, six purchases: the refused ones don't raise the count.
        Assert.Equal(6, Heroes.PurchaseCount.Value);
    }

    [Fact]
    public void TwoEqualHeroesMergeIntoTheNextTypeOneTierUpOnTheTargetsTile()
    {
        // Different costs show that the result carries their sum, 3 + 6 = 9.
        var source = PutHero(CardId.Archer, "2-2", 1, 3);
        var target = PutHero(CardId.Archer, "2-3", 1, 6);
        // The merged hero takes the type on offer, not the type of the pair, so the offer is fixed
        // here. The merge uses it up, and a new one is drawn from the deck.
        Heroes.WritableNextCardId.Set(CardId.Wizard);
        var removed = new List<Hero>();
        Heroes.OnHeroRemoved.Register(() => removed.Add(Heroes.OnHeroRemoved.Value!), false);

        Heroes.MergeHeroes(source, target);

        var result = Assert.Single(Heroes.Heroes);
        Assert.Equal(CardId.Wizard, result.CardId);
        Assert.Equal(2, result.MergeTier.Value);
        Assert.Equal(9, result.TotalCost);
        Assert.Equal("2-3", result.TileId);
        Assert.Null(Tile("2-2").ActiveHero.Value);
        // Both heroes are reported as removed, the dragged one first.
        Assert.Equal([source, target], removed);
        Assert.True(source.IsDestroyed.Value && target.IsDestroyed.Value);
        Assert.Contains(Heroes.NextCardId.Value, DefaultDeck);
        var merge = Heroes.MergeHeroesResult.Value!;
        Assert.Equal((CardId.Archer, CardId.Archer, CardId.Wizard, 2),
            (merge.SourceCardId, merge.TargetCardId, merge.ResultCardId, merge.ResultMergeTier));
        Assert.Equal(0, Heroes.GetHeroCount(CardId.Archer).Value);
        // One tier-2 Wizard stands on the board, yet its count is 2: the tier weighs in, so this
        // is not the number of heroes.
        Assert.Equal(2, Heroes.GetHeroCount(CardId.Wizard).Value);
    }

    [Fact]
    public void AChameleonCopiesTheHeroItIsDroppedOnAtItsOwnTier()
    {
        var chameleon = PutHero(CardId.Chameleon, "2-2", 2, 10);
        var dragon = PutHero(CardId.Dragon, "2-3", 2, 15);

        // The first argument is the hero being dragged. Unlike other merges this one consumes only
        // the chameleon: the copy stands on the chameleon's tile, keeps tier 2 and adds both
        // costs, 10 + 15 = 25.
        Heroes.MergeHeroes(chameleon, dragon);

        Assert.False(dragon.IsDestroyed.Value);
        var copy = Tile("2-2").ActiveHero.Value!;
        Assert.Equal((CardId.Dragon, 2, 25), (copy.CardId, copy.MergeTier.Value, copy.TotalCost));
        Assert.Same(dragon, Tile("2-3").ActiveHero.Value);
        Assert.Equal(2, Heroes.Heroes.Count);
    }

    [Fact]
    public void AFairyMergesIntoTheTargetsTypeOneTierUp()
    {
        var fairy = PutHero(CardId.Fairy, "2-2");
        var wizard = PutHero(CardId.Wizard, "2-3");
        Heroes.WritableNextCardId.Set(CardId.Rogue);

        Heroes.MergeHeroes(fairy, wizard);

        var result = Assert.Single(Heroes.Heroes);
        Assert.Equal((CardId.Wizard, 2, "2-3"), (result.CardId, result.MergeTier.Value, result.TileId));
        // A fairy takes the target's type, so the offer isn't used and stays Rogue.
        Assert.Equal(CardId.Rogue, Heroes.NextCardId.Value);
    }

    /// <summary>
    /// The extra hero comes when Phoenix meets Phoenix, or Shifter in either role. A fairy or
    /// chameleon dropped on a Phoenix brings none.
    /// </summary>
    [Theory]
    [InlineData(CardId.Phoenix, CardId.Phoenix, true)]
    [InlineData(CardId.Shifter, CardId.Phoenix, true)]
    [InlineData(CardId.Phoenix, CardId.Shifter, true)]
    [InlineData(CardId.Fairy, CardId.Phoenix, false)]
    [InlineData(CardId.Chameleon, CardId.Phoenix, false)]
    public void AMergeWithAPhoenixBringsAFreeHeroOfTheNextType(CardId source, CardId target, bool bonus)
    {
        var dragged = PutHero(source, "2-2", 1, 3);
        var dropped = PutHero(target, "2-3", 1, 3);
        Heroes.WritableNextCardId.Set(CardId.Rogue);

        Heroes.MergeHeroes(dragged, dropped);

        // A chameleon leaves its target standing beside the copy; every other merge leaves one hero.
        var merged = source == CardId.Chameleon ? 2 : 1;
        Assert.Equal(merged + (bonus ? 1 : 0), Heroes.Heroes.Count);
        if (bonus)
        {
            // Ids rise with creation, and the free hero is created after the merge result, so the
            // highest id is the free one.
            var free = Heroes.Heroes.MaxBy(hero => hero.Id)!;
            Assert.Equal((1, 0), (free.MergeTier.Value, free.TotalCost));
        }
    }

    [Fact]
    public void TheSkipTierArtifactCanLiftAMergeTwoTiers()
    {
        OwnArtifact(CachedArtifacts.SkipMergeTier, 1f);
        var a = PutHero(CardId.Archer, "2-2", 3);
        var b = PutHero(CardId.Archer, "2-3", 3);

        Heroes.MergeHeroes(a, b);

        // An ordinary merge of two tier-3 heroes gives tier 4; with the artifact at 1 it gives 3 +
        // 2 = 5.
        Assert.Equal(5, Assert.Single(Heroes.Heroes).MergeTier.Value);
    }

    [Fact]
    public void MergeSilverPaysItsRoundValueTimesTheCurrentPrice()
    {
        SetRoundUpgrade(CachedUpgrades.UtilityMergeSilver, 0.5f);
        // Fixes the price so the payout is a known number: 0.5 × 12 = 6.
        Heroes.WritableNextHeroCost.Set(12);
        var silver = Game.CurrencyManager.Silver;
        var before = silver.Available.Value;
        var a = PutHero(CardId.Archer, "2-2");
        var b = PutHero(CardId.Archer, "2-3");

        Heroes.MergeHeroes(a, b);

        Assert.Equal(before + 6f, silver.Available.Value);
        var earned = Heroes.OnMergeSilverEarned.Value!;
        Assert.Equal(6f, earned.Silver);
        // The payout is reported at the target's tile, where the merged hero stands.
        Assert.Equal(Tile("2-3").Position, earned.Position);
    }

    /// <summary>
    /// Half of 45 is 22.5, but 22 is paid: the refund is in whole silver. Without the artifact the
    /// call does nothing, and the hero stays on its tile.
    /// </summary>
    [Theory]
    [InlineData(true, 22f)]
    [InlineData(false, 0f)]
    public void SellingRefundsTheArtifactsShareOfWhatTheHeroCost(bool ownsSelling, float refund)
    {
        if (ownsSelling)
            OwnArtifact(CachedArtifacts.SellHeroes, 0.5f);
        var hero = PutHero(CardId.Archer, "2-3", 3, 45);
        var silver = Game.CurrencyManager.Silver;
        var before = silver.Available.Value;

        Heroes.SellHero(hero);

        Assert.Equal(before + refund, silver.Available.Value);
        Assert.Equal(ownsSelling, hero.IsDestroyed.Value);
        Assert.Equal(ownsSelling ? 0 : 1, Heroes.Heroes.Count);
    }

    [Fact]
    public void AutoMergeJoinsAPairBelowTheCap()
    {
        OwnArtifact(CachedArtifacts.AutoMerge, 4f);
        PutHero(CardId.Archer, "1-2", 3);
        // The tier-5 dragon keeps the highest tier above the merge result, so the two Archers may
        // become tier 4. Without it they would be the highest themselves.
        var dragon = PutHero(CardId.Dragon, "1-3", 5);
        PutHero(CardId.Archer, "1-4", 3);

        Heroes.AutoMerge();

        Assert.Equal(2, Heroes.Heroes.Count);
        Assert.Contains(dragon, Heroes.Heroes);
        Assert.Contains(Heroes.Heroes, hero => hero.MergeTier.Value == 4);
    }

    [Fact]
    public void AutoMergeNeverReachesTheHighestTierOnTheBoard()
    {
        // The artifact's 10 would leave room for tier 6, so what blocks the merge here is the
        // board's own highest tier, 5.
        OwnArtifact(CachedArtifacts.AutoMerge, 10f);
        PutHero(CardId.Archer, "1-2", 5);
        PutHero(CardId.Archer, "1-3", 5);

        Heroes.AutoMerge();

        Assert.Equal(2, Heroes.Heroes.Count);
    }

    [Fact]
    public void AutoMergeDoesNothingWithoutItsArtifact()
    {
        PutHero(CardId.Archer, "1-2");
        PutHero(CardId.Archer, "1-3");

        Heroes.AutoMerge();

        Assert.Equal(2, Heroes.Heroes.Count);
    }

    [Fact]
    public void ARoundResetClearsTheBoardAndTheOfferButKeepsAPendingFreeHero()
    {
        GiveSilver(100f);
        Heroes.PurchaseHero();
        Heroes.PurchaseHero();
        // Copied to a separate list, because the manager's own list is empty after the reset.
        var gone = Heroes.Heroes.ToList();
        Heroes.WritableIsNextHeroFree.Set(true);
        var removed = 0;
        Heroes.OnHeroRemoved.Register(() => removed++, false);

        Game.RoundManager.Reset();

        Assert.Empty(Heroes.Heroes);
        Assert.All(gone, hero => Assert.True(hero.IsDestroyed.Value));
        Assert.All(Game.HeroGridManager.Tiles, tile => Assert.False(tile.IsOccupied.Value));
        // The reset destroys the heroes without raising OnHeroRemoved, so code that listens to
        // that event must handle a round reset on its own.
        Assert.Equal(0, removed);
        Assert.Equal(0, Heroes.HeroesMergeTierSum.Value);
        // Ids start again from 0, so an id is unique only within a round.
        Assert.Equal(0, Heroes.NextId);
        Assert.Equal(3, Heroes.NextHeroCost.Value);
        Assert.Equal(0, Heroes.PurchaseCount.Value);
        Assert.Equal(CardId.Archer, Heroes.NextCardId.Value);
        // The free flag is the one part of the offer that outlives the reset.
        Assert.True(Heroes.IsNextHeroFree.Value);
    }

    [Fact]
    public void CreatingAHeroWithAMissingValueNamesIt()
    {
        var tile = Tile("2-3");

        // Values left out of the options keep markers that CreateHero rejects: None for the type
        // and -1 for the tier. A type without a hero is a different error, and its message shows
        // the bare number because 7 has no enum name.
        var noType = Assert.Throws<ArgumentException>(() =>
            Heroes.CreateHero(new HeroManager.CreateHeroOptions { GridTile = tile, MergeTier = 1, TotalCost = 0 }));
        var noTier = Assert.Throws<ArgumentException>(() =>
            Heroes.CreateHero(new HeroManager.CreateHeroOptions { CardId = CardId.Archer, GridTile = tile, TotalCost = 0 }));
        var unknown = Assert.Throws<NotImplementedException>(() =>
            Heroes.CreateHero(new HeroManager.CreateHeroOptions { CardId = (CardId)7, GridTile = tile, MergeTier = 1, TotalCost = 0 }));

        Assert.Equal("HeroManager.CreateHero | CardId cannot be None", noType.Message);
        Assert.Equal("HeroManager.CreateHero | MergeTier cannot be -1", noTier.Message);
        Assert.Equal("HeroManager.CreateHero | Hero 7 not implemented", unknown.Message);
        // A failed call must leave no half-made hero behind.
        Assert.Empty(Heroes.Heroes);
    }

    [Fact]
    public void ASavedRosterComesBackWithItsTimersAndUnusableRecordsAreDroppedWithALogLine()
    {
        var archer = PutHero(CardId.Archer, "2-3", 2, 9);
        // A part-run attack timer, to show that the attack rhythm survives the save.
        archer.AttackHandler.ActionExecutor.TimeSinceLastExecution = 0.4f;
        PutHero(CardId.Rogue, "1-3");
        var snapshot = Heroes.Save();
        // Three records that can't be used, each for its own reason: an unknown type, a tile off
        // the board and a tile the Archer's record already claims. They come after the good ones,
        // so the Archer keeps 2-3.
        snapshot.HeroesSaveData.Add(new HeroSaveData { Id = 7, CardId = (CardId)9999, TileId = "1-2" });
        snapshot.HeroesSaveData.Add(new HeroSaveData { Id = 8, CardId = CardId.Wizard, TileId = "9-9" });
        snapshot.HeroesSaveData.Add(new HeroSaveData { Id = 9, CardId = CardId.Vampire, TileId = "2-3" });
        // Opened only now, so the log count below covers just the load.
        using var log = new LogCapture();

        // The next card is invalid too. It falls back to the deck's first card and accounts for
        // the fourth log line, beside the three dropped records.
        var loaded = new HeroManager
        {
            NextId = snapshot.NextId,
            HeroesSaveData = snapshot.HeroesSaveData,
            WritableNextCardId = new Ref<CardId>((CardId)4242),
        }.Load();
        loaded.Init();

        Assert.Equal([(0, CardId.Archer, "2-3", 2, 9), (1, CardId.Rogue, "1-3", 1, 0)],
            loaded.Heroes.Select(hero => (hero.Id, hero.CardId, hero.TileId, hero.MergeTier.Value, hero.TotalCost)));
        Assert.Equal(0.4f, loaded.Heroes[0].AttackHandler.ActionExecutor.TimeSinceLastExecution);
        Assert.Equal(CardId.Archer, loaded.NextCardId.Value);
        Assert.Equal(4, log.Entries.Count);
        Assert.Contains(log.Entries, entry => entry.Contains("HeroManager.Load | Hero 9999 not implemented", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewTierOneHeroAndEveryMergeAreHeard()
    {
        var a = PutHero(CardId.Archer, "2-2");
        var b = PutHero(CardId.Archer, "2-3");
        // Placing the two tier-1 Archers already made spawn sounds, which would spoil the
        // comparison.
        _battle.SoundsPlayed.Clear();

        Heroes.MergeHeroes(a, b);
        // The merge has freed 2-2. A hero that arrives at tier 3 is silent; the spawn sound
        // belongs to tier 1.
        PutHero(CardId.Rogue, "2-2", 3);

        Assert.Equal([SoundEffectType.HeroMerge], _battle.SoundsPlayed);
        PutHero(CardId.Rogue, "2-4");
        Assert.Equal([SoundEffectType.HeroMerge, SoundEffectType.HeroSpawn], _battle.SoundsPlayed);
    }
}
