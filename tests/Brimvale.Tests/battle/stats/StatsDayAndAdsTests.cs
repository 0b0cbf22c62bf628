/*
 * Checks two lifetime statistics while a battle harness runs: ads watched and days on which the
 * game was played. The ad test records the order of callbacks in a list, and the day test moves
 * the clock across midnight by frames alone, without a restart.
 */
using Brimvale.Core;
using Brimvale.Helpers;
using Brimvale.Managers.Ads;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Stats;

/// <summary>The lifetime statistics' count of watched ads and of days passed during play.</summary>
[Collection(StaticsCollection.Name)]
public sealed class StatsDayAndAdsTests
{
    private const long Day = 86_400_000;

    [Fact]
    public void ACompletedAdIsCountedBeforeItsRewardRunsAndARefusedOneIsNot()
    {
        using var battle = new BattleHarness();
        var ads = ManagerHub.AdManager;
        var order = new List<string>();
        ads.AdWatched.Register(() => order.Add("watched " + Game.StatsManager.AdsWatched.Value), false);

        // Without the ad skipper this request is refused, so neither the listener nor the reward
        // runs.
        ads.ShowAd(new AdRequest(AdRequestReason.GoldAdBonus, () => order.Add("reward")));
        Assert.Empty(order);
        Assert.Equal(0, Game.StatsManager.AdsWatched.Value);

        Game.ShopManager.WritableHasAdSkipper.Set(true);
        ads.ShowAd(new AdRequest(AdRequestReason.GoldAdBonus, () => order.Add("reward")));

        Assert.Equal(["watched 1", "reward"], order);
        Assert.Equal(AdRequestReason.GoldAdBonus, ads.AdWatched.Value!.Reason);
    }

    [Fact]
    public void MidnightDuringPlayCountsTheNewDayAndEmptiesTodaysBestWaves()
    {
        using var battle = new BattleHarness();
        var stats = Game.StatsManager;
        battle.Frame();
        stats.GetWritableBestWaveForChapterToday(1).Set(40);
        stats.GetWritableBestWaveForChapter(1).Set(40);

        // The day stays the same until the last 1000 ms, which needs a harness clock that starts
        // less than a second after midnight.
        battle.Frame(Day - 1000);
        Assert.Equal(1, stats.DaysLoggedIn.Value);

        battle.Frame(1000);

        Assert.Equal(2, stats.DaysLoggedIn.Value);
        Assert.Equal(Utilities.TodayStart, stats.LastLogin);
        Assert.Equal(0, stats.GetBestWaveForChapterToday(1).Value);
        Assert.Equal(40, stats.GetBestWaveForChapter(1).Value);
    }
}
