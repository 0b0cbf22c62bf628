/*
 * Checks that a round's earnings are measured against the all-time currency totals as they stood
 * at the last reset. Each test adds currency through the managers and calls Reset, which turns the
 * growth so far into LastRoundEarnings and starts the live counters again from zero.
 */
using Brimvale.Core;
using Brimvale.Currencies;
using Brimvale.Stats;
using Brimvale.Tests.Core;

namespace Brimvale.Tests.Battle.Stats;

[Collection(StaticsCollection.Name)]
public sealed class RoundStatsEarningsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own game
    /// and Dispose takes it down.
    /// </summary>
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private static RoundStatsManager Stats => Game.RoundManager.StatsManager;

    [Fact]
    public void TheEarningsAreTheGrowthOfTheAllTimeTotalsSinceTheLastReset()
    {
        var currencies = Game.CurrencyManager;
        currencies.Gold.Add(40);
        Game.EquipmentManager.Currencies.SilverKeys.Add(1);
        // This reset sets the baseline, so the 40 gold and the silver key added before it are not
        // earnings.
        Game.RoundManager.Reset();

        currencies.Gold.Add(12.7f);
        // Spending lowers the balance but not the all-time total, so the gold earned stays 12.7.
        currencies.Gold.Spend(30, calledDirectly: true);
        currencies.ArtifactTokens.Add(0.4f);
        currencies.Silver.Add(55);
        Game.EquipmentManager.Currencies.BronzeKeys.Add(2);

        // Subtracting float totals can leave a small rounding error, hence the comparison to four
        // decimals.
        Assert.Equal(12.7f, Stats.GoldEarned.Value, 4);
        Assert.Equal(55f, Stats.SilverEarned.Value);
        Assert.Equal(0f, Stats.EquipmentSilverKeysEarned.Value);

        Game.RoundManager.Reset();

        var earnings = Stats.LastRoundEarnings!;
        Assert.Equal(
            (12.7f, 0.4f, 2f, 0f, 0f),
            (earnings.Gold, earnings.ArtifactTokens, earnings.EquipmentBronzeKeys, earnings.EquipmentSilverKeys, earnings.EquipmentGoldKeys),
            new ApproximateEarnings());
        Assert.Equal(
            new[] { (CurrencyType.Gold, 12), (CurrencyType.ArtifactTokens, 0), (CurrencyType.EquipmentBronzeKey, 2) },
            earnings.ToRewards().Select(r => (r.CurrencyType, r.Quantity)));
        Assert.Equal(0f, Stats.GoldEarned.Value);
        Assert.Equal(0f, Stats.SilverEarned.Value);
    }

    [Fact]
    public void ASecondResetReplacesTheSummaryWithNothingEarnedAndClearingDropsIt()
    {
        Assert.Null(Stats.LastRoundEarnings);
        Game.RoundManager.Reset();
        Game.CurrencyManager.Gold.Add(5);
        Game.RoundManager.Reset();
        Assert.Equal(5f, Stats.LastRoundEarnings!.Gold);

        Game.RoundManager.Reset();

        Assert.Equal(0f, Stats.LastRoundEarnings!.Gold);
        Assert.Empty(Stats.LastRoundEarnings.ToRewards());
        Stats.ClearLastRoundEarnings();
        Assert.Null(Stats.LastRoundEarnings);
    }

    private sealed class ApproximateEarnings : IEqualityComparer<(float, float, float, float, float)>
    {
        public bool Equals((float, float, float, float, float) x, (float, float, float, float, float) y) =>
            Close(x.Item1, y.Item1) && Close(x.Item2, y.Item2) && Close(x.Item3, y.Item3)
            && Close(x.Item4, y.Item4) && Close(x.Item5, y.Item5);

        /// <summary>
        /// Values that compare as equal must share a hash code, and a constant keeps that rule for
        /// any tolerance.
        /// </summary>
        public int GetHashCode((float, float, float, float, float) obj) => 0;

        private static bool Close(float a, float b) => MathF.Abs(a - b) < 1e-4f;
    }
}
