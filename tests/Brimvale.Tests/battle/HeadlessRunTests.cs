/*
 * Plays whole battles without a screen and compares their results. Play starts a seeded run,
 * applies an optional change, plays until the castle falls and gathers an Outcome from two
 * sources: the totals kept by the game's managers and the pays and events recorded during the run.
 * The tests then compare two runs, or the two sources within one run.
 */
using Brimvale.Artifacts;
using Brimvale.Core;
using Brimvale.Tests.Battle.Harness;
using Brimvale.Tests.Harness;
using Brimvale.Upgrades;
using static Brimvale.Tests.Battle.Harness.BattleSetup;

namespace Brimvale.Tests.Battle;

[Collection(StaticsCollection.Name)]
public class HeadlessRunTests
{
    // About an hour of battle at 20 ms a step; a run that lasts longer has stopped ending.
    private const int MaxFrames = 200_000;

    /// <summary>
    /// A record, so two outcomes are equal only when every field is, floats included and without
    /// tolerance.
    /// </summary>
    private sealed record Outcome(string Digest, int Wave, float SilverEarned, float KillAndWaveSilver, int Kills,
        int DeathEvents, int KillReports, float TokensEarned, float TokensReported, int Purchases, int Merges);

    private static Outcome Play(int seed = 1234, Action? prepare = null)
    {
        using var run = new HeroRun(new BattleHarnessOptions { Seed = seed });
        run.Start();
        // Runs after Start and before the battle is played out, so the change acts on a round
        // already under way.
        prepare?.Invoke();
        Assert.True(run.PlayToTheEnd(MaxFrames), "the castle never fell");

        var silverPaid = 0f;
        foreach (var pay in run.KillPays)
            silverPaid += pay.Silver;
        foreach (var pay in run.WavePays)
            silverPaid += pay.Silver;
        var currencies = Game.CurrencyManager;
        return new Outcome(
            run.Battle.Digest.ToString(),
            Game.RoundManager.Wave.Value,
            currencies.Silver.AllTime.Value,
            silverPaid,
            Game.RoundManager.StatsManager.TotalKills.Value,
            run.Battle.Digest.Count("died"),
            run.KillPays.Count,
            currencies.ArtifactTokens.AllTime.Value,
            run.KillPays.Sum(pay => pay.ArtifactTokens),
            run.Purchases,
            run.Merges);
    }

    [Fact]
    public void AWholeRunPlaysToTheCastleAndReplaysIdentically()
    {
        var first = Play();
        var second = Play();

        Assert.True(first.Wave > 1, $"the run ended in wave {first.Wave}");
        Assert.True(first.Purchases > 4 && first.Merges > 2, $"{first.Purchases} purchases, {first.Merges} merges");
        // The outcome holds the digest too; comparing it first tells a battle that went
        // differently from totals that did.
        Assert.Equal(first.Digest, second.Digest);
        Assert.Equal(first, second);
    }

    [Fact]
    public void EverySilverEarnedIsAKillOrAWavePayAndEveryDeathIsPaidOnce()
    {
        var run = Play(seed: 99);

        // The left side adds up the reported pays, the right side is the wallet's all-time total,
        // so silver from another source would break the equality.
        Assert.Equal(run.KillAndWaveSilver, run.SilverEarned);
        Assert.True(run.Kills > 0);
        Assert.Equal(run.DeathEvents, run.Kills);
        Assert.Equal(run.DeathEvents, run.KillReports);
    }

    [Fact]
    public void AStrongerDamageUpgradeHoldsTheCastleLonger()
    {
        var plain = Play();
        // Both runs use the default seed, which leaves the upgrade as the only difference in their
        // setup.
        var stronger = Play(prepare: () => SetRoundUpgrade(CachedUpgrades.HeroesDamage, 4f));

        Assert.True(stronger.Wave > plain.Wave, $"wave {stronger.Wave} against {plain.Wave}");
    }

    [Fact]
    public void TokensDroppedWithoutAScreenAreAllCredited()
    {
        var run = Play(prepare: () =>
        {
            Game.ArtifactManager.WritableIsUnlocked.Set(true);
            CachedArtifacts.ArtifactTokenChance.Value!.WritableValue.Set(9f);
        });

        // A tenth of the kills drop a token; each lands in the wallet the moment it drops.
        Assert.True(run.TokensReported > 0f);
        Assert.Equal(run.TokensReported, run.TokensEarned);
    }
}
