/*
 * Plays a whole campaign in the battle harness and checks the bookkeeping after each run.
 * PlayCampaign sets up the harness and starting rewards, then loops: it notes the all-time totals,
 * plays the round with a CampaignPlayer acting before each frame, compares the reported earnings
 * with what the wallets gained, and lets the player spend. Upgrades started between runs are
 * waited out by moving the clock. Each run adds one text line to a trace, which one test compares
 * between two campaigns with the same seed, while the other checks the player's purchase counters.
 */
using System.Globalization;
using Brimvale.Core;
using Brimvale.Currencies;
using Brimvale.Helpers;
using Brimvale.Tests.Harness;
using Xunit.Abstractions;

namespace Brimvale.Tests.Progression.Campaign;

/// <summary>
/// Ten runs in a row in the headless battle, with the menus between them: what each run earned, what the
/// player bought with it, and that fixed seeds replay the same campaign.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class TenRunCampaignTests(ITestOutputHelper output)
{
    private const int Runs = 10;
    /// <summary>
    /// Turns a round that never ends into a failed assertion naming the run, instead of a test that
    /// hangs.
    /// </summary>
    private const int MaxFramesPerRun = 500_000;

    [Fact]
    public void EachRunEarnsWhatTheWalletsGainedAndTheMenusSpendIt()
    {
        var campaign = PlayCampaign(seed: 1234);
        // Written before the assertions so that the trace is there to read when one of them fails.
        output.WriteLine(string.Join(Environment.NewLine, campaign.Trace));

        var player = campaign.Player;
        Assert.True(player.SilverLevelsBought > 0, "no round level bought with silver");
        Assert.InRange(player.MostSilverLevelsAtOnce, 2, 10);
        Assert.True(player.SubcategoriesBought > 0, "no subcategory bought");
        Assert.True(player.GoldLevelsBought > 0, "no permanent level bought");
        Assert.True(player.ArtifactsFound >= 4, "the starters were not all found");
        // More upgrades started than finished with gems means at least one ran out on the clock,
        // so both ways of finishing are covered.
        Assert.True(player.ArtifactUpgradesStarted > player.ArtifactUpgradesFinishedWithGems, "no upgrade left to the clock");
        Assert.True(player.ArtifactUpgradesFinishedWithGems > 0, "no upgrade finished with gems");
        Assert.Equal(1, player.SlotsBought);
        Assert.True(campaign.BestWave > campaign.FirstRunWave, "ten runs made no progress");
    }

    /// <summary>
    /// The first campaign's harness is disposed when PlayCampaign returns, so the second starts
    /// from a new one and state carried over in statics would show as a difference between the
    /// traces.
    /// </summary>
    [Fact]
    public void TheSameSeedsPlayTheSameCampaign()
    {
        var first = PlayCampaign(seed: 77).Trace;

        Assert.Equal(first, PlayCampaign(seed: 77).Trace);
    }

    /// <summary>Plays the campaign; <paramref name="atEnd"/> sees the game before the battle harness goes.</summary>
    internal static CampaignResult PlayCampaign(int seed, int runs = Runs, Action<BattleHarness>? atEnd = null)
    {
        using var battle = new BattleHarness(new BattleHarnessOptions { Seed = seed });
        var player = new CampaignPlayer();
        GrantStartingRewards();
        // Looked up once, after the harness exists, and used for all runs, so these managers have
        // to outlive each round reset.
        var currencies = Game.CurrencyManager;
        var stats = Game.RoundManager.StatsManager;
        var trace = new List<string>();
        var bestWave = 0;
        var firstRunWave = 0;

        for (var run = 1; run <= runs; run++)
        {
            // All-time totals are noted before the round starts. Unlike the available balance they
            // do not fall when the player spends, so the difference is what the run earned.
            var goldBefore = currencies.Gold.AllTime.Value;
            var tokensBefore = currencies.ArtifactTokens.AllTime.Value;
            var keysBefore = KeysAllTime();

            // The battle button resets before the battle; the round-finished panel resets after it.
            battle.StartRound();
            player.BeginRun();
            var frames = 0;
            while (!battle.Round.IsEnded.Value)
            {
                Assert.True(++frames < MaxFramesPerRun, $"run {run} did not end");
                player.RunStep();
                battle.Frame();
            }

            // The wave is read before Reset, while the round still holds it; the last earnings
            // outlive Reset and stay until they are cleared below.
            var wave = battle.Round.Wave.Value;
            battle.Round.Reset();

            var earnings = stats.LastRoundEarnings!;
            var goldEarned = currencies.Gold.AllTime.Value - goldBefore;
            var tokensEarned = currencies.ArtifactTokens.AllTime.Value - tokensBefore;
            // The comparison has no tolerance, so the earnings must equal the difference of the
            // two all-time totals to the last bit.
            Assert.Equal(goldEarned, earnings.Gold);
            Assert.Equal(tokensEarned, earnings.ArtifactTokens);
            var keys = KeysAllTime();
            var keysEarned = (keys.Bronze - keysBefore.Bronze, keys.Silver - keysBefore.Silver, keys.Gold - keysBefore.Gold);
            Assert.Equal(keysEarned, (earnings.EquipmentBronzeKeys, earnings.EquipmentSilverKeys, earnings.EquipmentGoldKeys));
            var rewards = earnings.ToRewards();
            stats.ClearLastRoundEarnings();
            Assert.Equal(Expected(goldEarned, tokensEarned, keysEarned), rewards.Select(r => (r.CurrencyType, r.Quantity)));

            // The chapter record may not fall from one run to the next, nor lie below the wave
            // just reached.
            var best = Game.StatsManager.GetBestWaveForChapter(1).Value;
            Assert.True(best >= bestWave && best >= wave, $"run {run}: best wave {best} after {bestWave}, reached {wave}");
            bestWave = best;
            if (run == 1)
                firstRunWave = wave;

            // The result is a Unix time in milliseconds, or 0 when there is nothing to wait for.
            // Taking the larger of it and the current time keeps the clock from running backwards.
            var due = player.BetweenRuns();
            if (due > 0)
            {
                // The player waits for the upgrades before the next run.
                battle.Clock.UnixMilliseconds = Math.Max(battle.Clock.UnixMilliseconds, due);
                // Moving the clock completes nothing by itself; this one-second frame lets the due
                // upgrades finish, which the next assertion requires.
                battle.Frame(1000);
            }

            Assert.False(Game.ArtifactManager.HasUpgradingArtifacts.Value, $"run {run}: an upgrade outlived its time");
            trace.Add(Describe(run, wave, best, goldEarned, tokensEarned, frames));
        }

        atEnd?.Invoke(battle);
        return new CampaignResult(trace, player, firstRunWave, bestWave);
    }

    /// <summary>What the chapter milestones and chests would have granted a player starting to collect artifacts.</summary>
    private static void GrantStartingRewards()
    {
        // The tokens cover the first four finds, at 0, 10, 25 and 100, and leave 65 for upgrades.
        // The gems cover the second slot at 200 and leave 30 for finishing upgrades early.
        Game.ArtifactManager.Unlock();
        Game.CurrencyManager.Gold.Add(6000);
        Game.CurrencyManager.ArtifactTokens.Add(200);
        Game.ShopManager.Gems.Add(230);
    }

    /// <summary>
    /// The order must match that of ToRewards, because the sequences are compared element by
    /// element. Zero amounts give no entry, but the test comes before rounding down: 12.7 yields
    /// 12, and 0.4 still yields an entry with quantity 0.
    /// </summary>
    private static IEnumerable<(CurrencyType, int)> Expected(float gold, float tokens, (float Bronze, float Silver, float Gold) keys)
    {
        if (gold > 0)
            yield return (CurrencyType.Gold, (int)MathF.Floor(gold));
        if (tokens > 0)
            yield return (CurrencyType.ArtifactTokens, (int)MathF.Floor(tokens));
        if (keys.Bronze > 0)
            yield return (CurrencyType.EquipmentBronzeKey, (int)MathF.Floor(keys.Bronze));
        if (keys.Silver > 0)
            yield return (CurrencyType.EquipmentSilverKey, (int)MathF.Floor(keys.Silver));
        if (keys.Gold > 0)
            yield return (CurrencyType.EquipmentGoldKey, (int)MathF.Floor(keys.Gold));
    }

    /// <summary>Keys dropped by kills go straight into the wallets.</summary>
    private static (float Bronze, float Silver, float Gold) KeysAllTime()
    {
        var keys = Game.EquipmentManager.Currencies;
        return (keys.BronzeKeys.AllTime.Value, keys.SilverKeys.AllTime.Value, keys.GoldKeys.AllTime.Value);
    }

    /// <summary>
    /// Called after the purchases, so the balances and levels are those the next run starts with.
    /// Invariant culture keeps the text the same on each machine, and the R format writes floats so
    /// that even the smallest drift between two campaigns shows.
    /// </summary>
    private static string Describe(int run, int wave, int best, float gold, float tokens, int frames)
    {
        var upgrades = string.Join(" ", Game.UpgradeManager.Upgrades.Where(u => u.Level.Value > 0)
            .Select(u => $"{u.Id}:{u.Level.Value}"));
        var artifacts = string.Join(" ", Game.ArtifactManager.Artifacts.Where(a => a.IsOwned.Value)
            .Select(a => $"{a.Id}:{a.Level.Value}"));
        return string.Format(
            CultureInfo.InvariantCulture,
            "run {0}: wave {1} best {2} frames {3} gold +{4:R} tokens +{5:R} | gold {6:R} tokens {7:R} gems {8:R} | {9} | {10}",
            run, wave, best, frames, gold, tokens, Game.CurrencyManager.Gold.Available.Value,
            Game.CurrencyManager.ArtifactTokens.Available.Value, Game.ShopManager.Gems.Available.Value, upgrades, artifacts);
    }

    /// <summary>
    /// FirstRunWave is the wave reached in run 1, whereas BestWave is the chapter record after the
    /// last run; their difference is the progress the first test asks for.
    /// </summary>
    internal sealed record CampaignResult(List<string> Trace, CampaignPlayer Player, int FirstRunWave, int BestWave);
}
