/*
 * Drives rounds, waves, kills, merges and frames through a battle harness and checks the lifetime
 * statistics that follow from them. The tests raise events or run frames and then read the
 * manager. Those about days also pass it through Restart, which copies the saved values into a new
 * manager and runs Init, so that the day check at the start of a game happens again.
 */
using Brimvale.Core;
using Brimvale.Helpers;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Stats;
using Brimvale.Tests.Harness;
using Reactivity;

namespace Brimvale.Tests.Battle.Stats;

/// <summary>Lifetime statistics counted from the battle's events.</summary>
[Collection(StaticsCollection.Name)]
public class StatsManagerTests
{
    private const long Day = 86_400_000;

    [Fact]
    public void DaysAreCountedOncePerUtcDayAtStart()
    {
        using var battle = new BattleHarness();
        var today = Utilities.TodayStart;
        Assert.Equal(1, Game.StatsManager.DaysLoggedIn.Value);
        Assert.Equal(today, Game.StatsManager.LastLogin);

        // Init on the same day must leave the count alone; only the later restart, one Day further
        // on, raises it to 2 and empties today's best waves.
        var sameDay = Restart(Game.StatsManager);
        Assert.Equal(1, sameDay.DaysLoggedIn.Value);

        sameDay.GetWritableBestWaveForChapterToday(1).Set(12);
        battle.Clock.Advance(Day);
        var nextDay = Restart(sameDay);
        Assert.Equal(2, nextDay.DaysLoggedIn.Value);
        Assert.Equal(today.AddDays(1), nextDay.LastLogin);
        Assert.Empty(nextDay.BestWaveForChapterToday);
    }

    [Fact]
    public void BestWavesRiseOnlyAboveTheBestAndTodaysFollowTheDay()
    {
        using var battle = new BattleHarness();
        var stats = Game.StatsManager;
        battle.StartRound(chapter: 2);
        stats.GetWritableBestWaveForChapter(2).Set(30);

        // 37 beats the stored 30 and replaces it. After the restart on the next day, 12 leaves the
        // 37 standing but becomes today's best, because today's table started empty.
        battle.Round.WritableWave.Set(37);
        Assert.Equal(37, stats.GetBestWaveForChapter(2).Value);
        Assert.Equal(37, stats.BestWaveForCurrentChapter.Value);

        battle.Round.Reset();
        battle.Clock.Advance(Day);
        stats = Restart(stats);
        battle.Round.StartRound();
        battle.Round.WritableWave.Set(12);

        Assert.Equal(37, stats.GetBestWaveForChapter(2).Value);
        Assert.Equal(12, stats.GetBestWaveForChapterToday(2).Value);
        Assert.Equal(0, stats.GetBestWaveForChapterToday(1).Value);
    }

    [Fact]
    public void ReadingAChapterNeverPlayedAddsItsEntry()
    {
        using var battle = new BattleHarness();
        var stats = Game.StatsManager;
        var added = 0;
        stats.BestWaveForChapterAdded.Register(() => added++, false);

        Assert.Equal(0, stats.GetBestWaveForChapter(4).Value);
        // The first read created the entry and announced it, so this second read finds it and the
        // count stays at 1.
        stats.GetBestWaveForChapter(4);

        Assert.Equal(1, added);
        Assert.True(stats.BestWaveForChapter.ContainsKey(4));
    }

    /// <summary>
    /// At 50 frames a second, 2250 frames are 45 seconds and 3050 are 61. With 0 frames the round
    /// ends within its first second and counts nowhere.
    /// </summary>
    [Theory]
    [InlineData(2250, 1, 0)]
    [InlineData(3050, 1, 1)]
    [InlineData(0, 0, 0)]
    public void ABattleCountsWhenItLastedOverASecondAndAgainOverAMinute(int pausedFrames, int completed, int overAMinute)
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        battle.Round.TogglePause();
        battle.Frames(pausedFrames);

        battle.Round.ForceEnd();
        battle.Frame();

        Assert.True(battle.Round.IsEnded.Value);
        Assert.Equal(completed, Game.StatsManager.BattlesCompleted.Value);
        Assert.Equal(overAMinute, Game.StatsManager.BattlesOver1MinCompleted.Value);
    }

    [Fact]
    public void KillsAreCountedPerChapterAndKind()
    {
        using var battle = new BattleHarness();
        battle.StartRound(chapter: 2);
        battle.HoldSpawns();
        battle.Spawn(MonsterType.Golden).KillAndDestroy();
        battle.Spawn(MonsterType.Normal).KillAndDestroy();
        battle.Spawn(MonsterType.Normal).KillAndDestroy();
        // This one stays alive, so it must not show in the total of 3.
        battle.Spawn(MonsterType.Tank);

        battle.Frame();

        var stats = Game.StatsManager;
        Assert.Equal(3, stats.MonstersKilled.Value);
        Assert.Equal(2, stats.GetMonstersKilledForTypeForChapter(2, MonsterType.Normal).Value);
        Assert.Equal(1, stats.GetMonstersKilledForTypeForChapter(2, MonsterType.Golden).Value);
        Assert.Equal(0, stats.GetMonstersKilledForTypeForChapter(1, MonsterType.Normal).Value);
    }

    [Fact]
    public void PurchasesAndMergesAreCountedAndTheHighestTierKept()
    {
        using var battle = new BattleHarness();
        var heroes = Game.HeroManager;
        var stats = Game.StatsManager;
        // Starting at 7 shows both cases: a merge to tier 5 counts but leaves the highest alone, a
        // merge to 8 raises it.
        stats.WritableHighestMergeTier.Set(7);

        heroes.WritableHeroPurchased.Trigger();
        heroes.WritableHeroPurchased.Trigger();
        heroes.WritableMergeHeroesResult.Set(new HeroManager.MergeResult { ResultMergeTier = 5 });
        heroes.WritableMergeHeroesResult.Set(new HeroManager.MergeResult { ResultMergeTier = 8 });

        Assert.Equal(2, stats.TotalHeroPurchases.Value);
        Assert.Equal(2, stats.TotalHeroMerges.Value);
        Assert.Equal(8, stats.HighestMergeTier.Value);
    }

    [Fact]
    public void PlayTimeGrowsEveryFrameAndRunningTimeOnlyInARound()
    {
        using var battle = new BattleHarness();
        var times = Game.StatsManager.Times;
        battle.Frames(50);
        Assert.Equal(1f, times.Game.Total.Real.Value, 3);
        // Frames outside a round add to the total only; the next 50, inside one, bring the total
        // to 2 seconds and the running time to 1.
        Assert.Equal(0f, times.Session.Running.Real.Value);

        battle.StartRound();
        battle.Frames(50);

        Assert.Equal(2f, times.Session.Total.Real.Value, 3);
        Assert.Equal(1f, times.Session.Running.Real.Value, 3);
    }

    /// <summary>The statistics as the next start of the game finds them in the save.</summary>
    private static StatsManager Restart(StatsManager stats)
    {
        var saved = stats.Save();
        // Only the values the day and wave tests need are carried over; other statistics start
        // from their defaults. The day count gets an RInt of its own, so counting in the new
        // manager does not change the saved one. LastLogin has to be in place before Init, which
        // decides from it whether a new day began.
        var restarted = new StatsManager
        {
            WritableBestWaveForChapter = saved.WritableBestWaveForChapter,
            WritableBestWaveForChapterToday = saved.WritableBestWaveForChapterToday,
            WritableDaysLoggedIn = new RInt(saved.DaysLoggedIn.Value),
            LastLogin = saved.LastLogin,
        };
        restarted.Init();
        return restarted;
    }
}
