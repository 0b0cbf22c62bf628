/*
 * Exercises the artifact manager through a headless test game: finding artifacts with tokens,
 * opening them by chapter progress, buying slots with gems, running timed upgrades, and saving and
 * loading. Each test gets its own game from the constructor, with reset seeds and a capturing log,
 * and Dispose puts the static seed source and logger back. Tests act on the manager held by the
 * static Game, or on further managers built to imitate a start-up. Time passes only when a test
 * advances the game's clock or plays frames on it, so upgrade lengths are counted out in frames of
 * 1000 ms.
 */
using Brimvale.Artifacts;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Logging;
using Brimvale.Tests.Core;
using Reactivity;
using static Brimvale.Tests.Battle.Harness.BattleSetup;

namespace Brimvale.Tests.Progression.Artifacts;

/// <summary>
/// The shared collection keeps these tests from running in parallel with others of that collection,
/// which matters because Game, the seed source and the logger output are static.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class ArtifactManagerTests : IDisposable
{
    /// <summary>
    /// The order counts: the random stream test indexes this array with a drawn number, so the
    /// entries must stand in the order the manager picks from.
    /// </summary>
    private static readonly ArtifactId[] Starters = [ArtifactId.GameSpeed, ArtifactId.AutoMerge, ArtifactId.SellHeroes];

    /// <summary>
    /// Field initialisers run before the constructor body, so the log is already capturing while
    /// the game is built.
    /// </summary>
    private readonly ErrorLog _log = new();
    private readonly TestGame _game;

    /// <summary>
    /// xUnit creates a new instance for each test and theory row. The seed counter and source are
    /// set before the game so that its random streams start from the same seeds each time.
    /// </summary>
    public ArtifactManagerTests()
    {
        Randomness.RandomManager.ResetSeedCounter();
        SeedSource.Current = new SequenceSeedSource(1000);
        _game = new TestGame();
    }

    public void Dispose()
    {
        _game.Dispose();
        _log.Dispose();
        SeedSource.UseSystemSource();
    }

    private static ArtifactManager Manager => Game.ArtifactManager;

    /// <summary>
    /// The null-forgiving operator means an id missing from the manager shows up as a null
    /// reference in the calling test.
    /// </summary>
    private static Artifact Get(ArtifactId id) => Manager.Get(id)!;

    private static void GiveTokens(float amount) => Game.CurrencyManager.ArtifactTokens.Add(amount);

    private static void GiveGems(float amount) => Game.ShopManager.Gems.Add(amount);

    [Fact]
    public void ANewGameHoldsEveryArtifactUnfoundWithOnlyTheFourStartersAvailable()
    {
        Assert.Equal(CachedArtifacts.All.Select(c => c.Id), Manager.Artifacts.Select(a => a.Id));
        Assert.All(Manager.Artifacts, a => Assert.Equal(0, a.Level.Value));
        Assert.Equal(
            new[] { ArtifactId.GridTiles, ArtifactId.GameSpeed, ArtifactId.AutoMerge, ArtifactId.SellHeroes },
            Manager.Artifacts.Where(a => a.IsUnlocked.Value).Select(a => a.Id));
        // The feature flag is still off although four artifacts can be found, so finding the
        // starters does not depend on it.
        Assert.False(Manager.IsUnlocked.Value);
        Assert.Equal(1, Manager.SlotCount.Value);
        Assert.Equal(0, Manager.NewArtifactTokenCost.Value);
        // Counts the artifacts that are open but not yet found, not the whole catalogue of 21.
        Assert.Equal(4, Manager.NotFoundArtifactCount.Value);
        Assert.All(CachedArtifacts.All, c => Assert.Same(Manager.Get(c.Id), c.Value));
        Assert.Equal(6f, CachedArtifacts.GridTiles.CurrentValue);
    }

    /// <summary>
    /// The first find is paid, yet needs no tokens because its price is 0. Grid tiles go from 6 at
    /// level 0 to 7 at level 1. Each later price is granted exactly, so a balance of 0 after the
    /// find proves that the full price was taken.
    /// </summary>
    [Fact]
    public void TheFirstFindIsTheGridTilesThenTheThreeStartersAtRisingTokenPrices()
    {
        var tokens = Game.CurrencyManager.ArtifactTokens;

        var first = Manager.TryUnlockNewArtifact(isFree: false);

        Assert.Equal(ArtifactId.GridTiles, first?.Id);
        Assert.Equal(7f, CachedArtifacts.GridTiles.CurrentValue);
        var found = new List<ArtifactId>();
        foreach (var price in new[] { 10, 25, 100 })
        {
            Assert.Equal(price, Manager.NewArtifactTokenCost.Value);
            GiveTokens(price);
            found.Add(Manager.TryUnlockNewArtifact(isFree: false)!.Id);
            Assert.Equal(0f, tokens.Available.Value);
        }

        // Both sides are sorted because the order of the three starters comes from the random
        // stream; only the set is fixed.
        Assert.Equal(Starters.Order(), found.Order());
        Assert.All(found, id => Assert.Equal(1, Get(id).Level.Value));
        Assert.Equal(4, Manager.OwnedArtifactCount.Value);
    }

    /// <summary>
    /// The stream is not rewound between rounds, so each new manager starts at a later position in
    /// it. Twelve rounds with a growing number of extra draws are enough, under the fixed seed, for
    /// each starter to turn up as second find.
    /// </summary>
    [Fact]
    public void TheStartersComeInAnOrderTheArtifactStreamDecides()
    {
        var secondFinds = new HashSet<ArtifactId>();
        for (var draws = 0; draws < 12; draws++)
        {
            for (var i = 0; i < draws; i++)
                Game.RandomManagers.Artifacts.NextInt(0, 100);
            var manager = FreshManager();
            manager.TryUnlockNewArtifact(isFree: true);
            secondFinds.Add(manager.TryUnlockNewArtifact(isFree: true)!.Id);
        }

        Assert.Equal(Starters.Order(), secondFinds.Order());
    }

    /// <summary>
    /// A twin generator with the same seed and position predicts the draws. The first find uses one
    /// draw among 4 candidates although grid tiles are certain; the second uses one among 3 and
    /// then another that picks the starter. Comparing generation counts catches an added or dropped
    /// draw, which would shift later results for the same seed.
    /// </summary>
    [Fact]
    public void EveryFindDrawsAmongTheCandidatesEvenWhenAStarterRuleThenDrawsThePick()
    {
        var stream = Game.RandomManagers.Artifacts;
        var twin = new Randomness.RandomManager(stream.InitialSeed, stream.GenerationCount);

        Assert.Equal(ArtifactId.GridTiles, Manager.TryUnlockNewArtifact(isFree: true)!.Id);
        twin.NextInt(0, 4);
        Assert.Equal(twin.GenerationCount, stream.GenerationCount);

        var found = Manager.TryUnlockNewArtifact(isFree: true)!.Id;
        twin.NextInt(0, 3);
        Assert.Equal(Starters[twin.NextInt(0, 3)], found);
        Assert.Equal(twin.GenerationCount, stream.GenerationCount);
    }

    /// <summary>
    /// The fifth find costs 200 and exactly 200 tokens are granted, so the refusal can only come
    /// from the lack of candidates. The log is matched by its ending, which leaves whatever
    /// precedes the message open.
    /// </summary>
    [Fact]
    public void WithNothingLeftToFindAFindLogsAndSpendsNothing()
    {
        for (var i = 0; i < 4; i++)
            Manager.TryUnlockNewArtifact(isFree: true);
        GiveTokens(200);

        Assert.Null(Manager.TryUnlockNewArtifact(isFree: false));

        Assert.Equal(200f, Game.CurrencyManager.ArtifactTokens.Available.Value);
        Assert.Contains(_log.Errors, line => line.EndsWith("ArtifactManager.TryUnlockNewArtifact | No artifact found to unlock"));
    }

    /// <summary>
    /// After one find the price is 10, so 9 tokens are one short. Unlike running out of candidates,
    /// this ordinary refusal must leave the error log empty.
    /// </summary>
    [Fact]
    public void AFindThatCannotBePaidReturnsNothingSilently()
    {
        Manager.TryUnlockNewArtifact(isFree: false);
        GiveTokens(9);

        Assert.Null(Manager.TryUnlockNewArtifact(isFree: false));

        Assert.Equal(9f, Game.CurrencyManager.ArtifactTokens.Available.Value);
        Assert.Equal(1, Manager.OwnedArtifactCount.Value);
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// The chapter record is written before Unlock, which opens the artifacts whose wave has been
    /// reached: 30 in chapter 2 opens three and leaves ArtifactTokenChance locked. The next find is
    /// the fifth, hence 200 tokens, and may be any of the three.
    /// </summary>
    [Fact]
    public void GrantingTheFeatureOpensWhatTheChaptersHaveReachedAndLaterFindsDrawAmongThem()
    {
        for (var i = 0; i < 4; i++)
            Manager.TryUnlockNewArtifact(isFree: true);
        Game.StatsManager.GetWritableBestWaveForChapter(2).Set(30);

        Manager.Unlock();

        Assert.True(Manager.IsUnlocked.Value);
        var open = new[] { ArtifactId.StartingSilver, ArtifactId.SilverBonus, ArtifactId.GoldBonus };
        Assert.Equal(open, Manager.Artifacts.Where(a => a.IsNotFound).Select(a => a.Id));
        Assert.True(Get(ArtifactId.ArtifactTokenChance).IsLocked);
        GiveTokens(200);
        var found = Manager.TryUnlockNewArtifact(isFree: false);
        Assert.Contains(found!.Id, open);
        Assert.Equal(0f, Game.CurrencyManager.ArtifactTokens.Available.Value);
    }

    /// <summary>
    /// The record must be set before the manager is built, since availability is settled during
    /// start-up. Wave 74 in chapter 3 does nothing for StartingSilver, which opened through chapter
    /// 2 in the test above, and artifacts open even though the feature itself has not been granted.
    /// </summary>
    [Fact]
    public void AtStartUpAnArtifactBecomesAvailableOnceItsChapterHasReachedItsWave()
    {
        Game.StatsManager.GetWritableBestWaveForChapter(3).Set(74);

        var manager = FreshManager();

        Assert.True(manager.Get(ArtifactId.StartMergeTier)!.IsUnlocked.Value);
        Assert.True(manager.Get(ArtifactId.TotalMerges)!.IsUnlocked.Value);
        Assert.False(manager.Get(ArtifactId.GoldenChance)!.IsUnlocked.Value);
        Assert.False(manager.Get(ArtifactId.StartingSilver)!.IsUnlocked.Value);
        Assert.False(manager.IsUnlocked.Value);
    }

    /// <summary>
    /// From 16 owned onward each price is 1.5 times the one before: 10000, 15000, 22500, 33750,
    /// 50625, and then 75937.5, which becomes 75938.
    /// </summary>
    public static TheoryData<int, int> FindPrices => new()
    {
        { 0, 0 }, { 1, 10 }, { 2, 25 }, { 3, 100 }, { 4, 200 }, { 8, 750 }, { 12, 2500 }, { 15, 7500 },
        { 16, 10000 }, { 17, 15000 }, { 18, 22500 }, { 19, 33750 }, { 20, 50625 }, { 21, 75938 },
    };

    [Theory]
    [MemberData(nameof(FindPrices))]
    public void EachFindCostsTokensByTheNumberAlreadyOwned(int owned, int tokens)
    {
        Assert.Equal(tokens, ArtifactManager.GetNewArtifactTokenCost(owned));
    }

    /// <summary>
    /// A result of -1 means there is no price: at 8 slots the limit is reached, and 0 lies below
    /// the single slot a new game starts with.
    /// </summary>
    [Theory]
    [InlineData(1, 200)]
    [InlineData(2, 500)]
    [InlineData(3, 1000)]
    [InlineData(4, 2500)]
    [InlineData(5, 5000)]
    [InlineData(6, 10000)]
    [InlineData(7, 25000)]
    [InlineData(8, -1)]
    [InlineData(0, -1)]
    public void EachSlotCostsGemsByTheSlotsAlreadyBought(int slots, int gems)
    {
        Assert.Equal(gems, ArtifactManager.GetSlotUnlockCost(slots));
    }

    /// <summary>
    /// 199 gems are one short of the first price. The second grant begins with that missing gem,
    /// adds the six later prices and leaves 1000 over.
    /// </summary>
    [Fact]
    public void ASlotIsBoughtWithGemsUpToEight()
    {
        GiveGems(199);
        Assert.False(Manager.TryUnlockNewSlot());
        Assert.Equal(1, Manager.SlotCount.Value);

        GiveGems(1 + 500 + 1000 + 2500 + 5000 + 10000 + 25000 + 1000);
        for (var slots = 2; slots <= 8; slots++)
        {
            Assert.True(Manager.TryUnlockNewSlot());
            Assert.Equal(slots, Manager.SlotCount.Value);
        }

        Assert.Equal(-1, Manager.SlotUnlockCost.Value);
        Assert.False(Manager.TryUnlockNewSlot());
        // With the cost at -1 this still reads true, so it does not tell whether a slot is left to
        // buy; TryUnlockNewSlot does.
        Assert.True(Manager.CanAffordNewSlot.Value);
        Assert.Equal(1000f, Game.ShopManager.Gems.Available.Value);
    }

    /// <summary>
    /// The rows fit rounding to the nearest quarter minute with a minimum of one gem: 61 s is 4.07
    /// quarters and 59 s is 3.93, both costing 4, while 10 s, 1 s and a target already 1 s past
    /// cost 1.
    /// </summary>
    [Theory]
    [InlineData(61_000, 4)]
    [InlineData(59_000, 4)]
    [InlineData(10_000, 1)]
    [InlineData(1_000, 1)]
    [InlineData(-1_000, 1)]
    [InlineData(3_600_000, 240)]
    public void FinishingCostsAGemPerStartedQuarterMinuteLeft(long millisecondsLeft, int gems)
    {
        const long Second = 1_714_521_600_000;
        Assert.Equal(gems, Artifact.GetGemsFinishCost(Second + millisecondsLeft, Second));
    }

    [Fact]
    public void AnUpgradeTakesItsSlotUntilTheWallClockReachesItsEnd()
    {
        var gridTiles = Manager.TryUnlockNewArtifact(isFree: true)!;
        var gameSpeed = Manager.TryUnlockNewArtifact(isFree: true)!;
        Assert.Equal((20f, 2000f, 300L), (gridTiles.TokenUpgradeCost.Value, gridTiles.GoldUpgradeCost.Value, gridTiles.UpgradeDuration.Value));
        // The extra 1000 tokens and 100000 gold keep the second artifact affordable, so the
        // occupied slot is the only thing that changes its CanUpgrade from true to false.
        GiveTokens(20 + 1000);
        GiveGold(2000 + 100_000);
        Assert.True(gameSpeed.CanUpgrade.Value);

        gridTiles.TryBeginUpgrade();

        Assert.Equal((1000f, 100_000f), (Game.CurrencyManager.ArtifactTokens.Available.Value, Game.CurrencyManager.Gold.Available.Value));
        Assert.True(gridTiles.IsUpgrading.Value);
        Assert.Equal(0, Manager.AvailableSlotCount.Value);
        Assert.False(gameSpeed.CanUpgrade.Value);
        gameSpeed.TryBeginUpgrade();
        Assert.False(gameSpeed.IsUpgrading.Value);

        // The upgrade lasts 300 seconds: after 299 one-second frames the level must still be 1,
        // and the 300th frame completes it.
        _game.Frames(299, 1000);
        Assert.Equal(1, gridTiles.Level.Value);
        _game.Frame(1000);

        Assert.False(gridTiles.IsUpgrading.Value);
        // A target timestamp of 0 marks an artifact with no upgrade running.
        Assert.Equal(0L, gridTiles.UpgradeTargetTimestamp);
        Assert.Equal((2, 8f), (gridTiles.Level.Value, CachedArtifacts.GridTiles.CurrentValue));
        Assert.Equal((100f, 1800L), (gridTiles.TokenUpgradeCost.Value, gridTiles.UpgradeDuration.Value));
        Assert.Equal(1, Manager.AvailableSlotCount.Value);
        Assert.True(gameSpeed.CanUpgrade.Value);
    }

    /// <summary>
    /// The template artifact is created directly, outside the manager's list, so it has to be
    /// unlocked and acquired by hand. With a duration of 0 the level rises inside TryBeginUpgrade,
    /// with no frame played and no slot left occupied.
    /// </summary>
    [Fact]
    public void AnUpgradeWithoutADurationCompletesAtOnce()
    {
        var blank = CachedArtifacts.Template.Create();
        blank.Unlock();
        blank.ArtifactAcquired();
        Assert.Equal(0L, blank.UpgradeDuration.Value);

        blank.TryBeginUpgrade();

        Assert.False(blank.IsUpgrading.Value);
        Assert.Equal(2, blank.Level.Value);
        Assert.Equal(1, Manager.AvailableSlotCount.Value);
    }

    [Fact]
    public void FinishingWithGemsDoesNothingWhileNoUpgradeRuns()
    {
        var gridTiles = Manager.TryUnlockNewArtifact(isFree: true)!;
        GiveGems(10);

        gridTiles.TryFinishUpgrade();

        Assert.Equal(1, gridTiles.Level.Value);
        Assert.Equal(10f, Game.ShopManager.Gems.Available.Value);
        // Checking the spent total as well rules out gems being taken and then given back.
        Assert.Equal(0f, Game.ShopManager.Gems.Spent.Value);
    }

    /// <summary>
    /// After 239 of 300 seconds, 61 remain, which costs 4 gems. With 3 the upgrade keeps running
    /// and nothing is taken; two more make 5, and finishing leaves 1.
    /// </summary>
    [Fact]
    public void GemsFinishARunningUpgradeAtOnceWhenTheyCoverTheTimeLeft()
    {
        var gridTiles = Manager.TryUnlockNewArtifact(isFree: true)!;
        GiveTokens(20);
        GiveGold(2000);
        gridTiles.TryBeginUpgrade();
        _game.Frames(239, 1000);

        Assert.Equal(4, gridTiles.GemsFinishCost.Value);
        GiveGems(3);
        gridTiles.TryFinishUpgrade();
        Assert.True(gridTiles.IsUpgrading.Value);

        GiveGems(2);
        gridTiles.TryFinishUpgrade();

        Assert.False(gridTiles.IsUpgrading.Value);
        Assert.Equal(2, gridTiles.Level.Value);
        Assert.Equal(1f, Game.ShopManager.Gems.Available.Value);
        Assert.Equal(0, gridTiles.GemsFinishCost.Value);
    }

    /// <summary>
    /// The clock jumps an hour, far past the 300-second upgrade, without a frame being played. Init
    /// leaves the overdue upgrade running, and the first one-second frame completes it. The saved
    /// fields are assigned before Init, which builds the artifacts from them.
    /// </summary>
    [Fact]
    public void AnUpgradeDueWhileTheGameWasClosedCompletesAtTheFirstClockSecondAfterStartUp()
    {
        var gridTiles = Manager.TryUnlockNewArtifact(isFree: true)!;
        GiveTokens(20);
        GiveGold(2000);
        gridTiles.TryBeginUpgrade();
        var saved = Manager.Save();

        _game.Clock.Advance(3_600_000);
        var restarted = new ArtifactManager
        {
            WritableIsUnlocked = saved.WritableIsUnlocked,
            ArtifactsSaveData = saved.ArtifactsSaveData,
            WritableSlotCount = saved.WritableSlotCount,
        };
        restarted.Init();
        var reloaded = restarted.Get(ArtifactId.GridTiles)!;
        Assert.True(reloaded.IsUpgrading.Value);

        _game.Frame(1000);

        Assert.False(reloaded.IsUpgrading.Value);
        Assert.Equal((2, 8f), (reloaded.Level.Value, reloaded.Value.Value));
    }

    /// <summary>
    /// Level 12 is beyond the maximum, so loading stops at level 9 with value 15, which is the base
    /// 6 plus one per level.
    /// </summary>
    [Fact]
    public void ASavedLevelReplaysTheCatalogueStepsUpToTheMaximum()
    {
        var gridTiles = Get(ArtifactId.GridTiles);

        gridTiles.LoadSaveData(new ArtifactSaveData
        {
            Id = ArtifactId.GridTiles, WritableIsUnlocked = new RBool(true), WritableLevel = new RInt(12),
        });

        Assert.Equal((9, 15f), (gridTiles.Level.Value, gridTiles.Value.Value));
        Assert.True(gridTiles.IsMaxLevel.Value);
        Assert.False(gridTiles.CanUpgrade.Value);
    }

    [Fact]
    public void SavedRecordsComeBackAndRecordsOfUnknownArtifactsAreIgnored()
    {
        Manager.TryUnlockNewArtifact(isFree: true);
        Manager.IsCollectionExpanded[ArtifactCollectionType.Locked] = false;
        var saved = Manager.Save();
        // The template id is not among the manager's artifacts, so its record must add neither an
        // artifact nor an owned one: the counts stay at 21 and 1.
        saved.ArtifactsSaveData.Add(new ArtifactSaveData { Id = ArtifactId.Template, WritableLevel = new RInt(3) });

        var manager = new ArtifactManager
        {
            ArtifactsSaveData = saved.ArtifactsSaveData,
            IsCollectionExpanded = saved.IsCollectionExpanded,
        };
        manager.Init();

        Assert.Equal(21, manager.Artifacts.Count);
        Assert.Equal(1, manager.Get(ArtifactId.GridTiles)!.Level.Value);
        Assert.Equal(1, manager.OwnedArtifactCount.Value);
        Assert.False(manager.IsCollectionExpanded[ArtifactCollectionType.Locked]);
        Assert.Equal(ArtifactId.GridTiles, saved.ArtifactsSaveData[0].Name);
    }

    /// <summary>
    /// Viewing the tab hides the badge, and a change in the token balance clears the viewed flag
    /// again.
    /// </summary>
    [Fact]
    public void ATokenChangeBringsTheNewArtifactBadgeBack()
    {
        Assert.True(Manager.ShouldShowNewArtifactBadge.Value);
        Manager.WritableHasViewedArtifactsTab.Set(true);
        Assert.False(Manager.ShouldShowNewArtifactBadge.Value);

        GiveTokens(5);

        Assert.False(Manager.HasViewedArtifactsTab.Value);
        Assert.True(Manager.ShouldShowNewArtifactBadge.Value);
    }

    /// <summary>
    /// The new manager is separate from the one in Game but works with the same statistics and
    /// random stream, which tests use to prepare what it will see.
    /// </summary>
    private static ArtifactManager FreshManager()
    {
        var manager = new ArtifactManager();
        manager.Init();
        return manager;
    }

    /// <summary>
    /// Installs itself as the static logger output on construction. Info and warning lines are
    /// dropped, so an empty Errors list says only that no error or exception was logged.
    /// </summary>
    private sealed class ErrorLog : ILogOutput, IDisposable
    {
        public ErrorLog() => Logger.Output = this;

        public List<string> Errors { get; } = new();

        public void Info(string line)
        {
        }

        public void Warning(string line)
        {
        }

        public void Error(string line) => Errors.Add(line);

        public void Exception(Exception exception) => Errors.Add(exception.Message);

        public void Dispose() => Logger.UseConsoleOutput();
    }
}
