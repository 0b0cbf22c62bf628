/*
 * Checks the ways currency reaches the player's wallets: kills, completed waves, passive silver
 * and the refill at a round reset. Each test starts in a running round with spawning held, so that
 * income comes from what the test itself does. Kill runs one monster through its death and returns
 * the report the currency manager publishes. The tests compare that report with the wallets,
 * because the two can differ, as they do while waves are skipped. Bonuses are set through the
 * shop, cards, artifacts and upgrades before the paying event, since they are read when it
 * happens.
 */
using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Clock;
using Brimvale.Core;
using Brimvale.Currencies;
using Brimvale.Monsters;
using Brimvale.Tests.Harness;
using Brimvale.Upgrades;
using static Brimvale.Tests.Battle.Harness.BattleSetup;

namespace Brimvale.Tests.Progression.Currencies;

[Collection(StaticsCollection.Name)]
public sealed class CurrencyEarningTests : IDisposable
{
    private readonly BattleHarness _battle = new();

    /// <summary>
    /// The round is started before spawns are held. A stray monster would otherwise be able to
    /// change the wallets and reports that are compared below.
    /// </summary>
    public CurrencyEarningTests()
    {
        _battle.StartRound();
        _battle.HoldSpawns();
    }

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Read through Game on each use, so it refers to the game of the current test's harness.
    /// </summary>
    private static CurrencyManager Currencies => Game.CurrencyManager;

    /// <summary>A monster dies without any hit; the end of the fixed step reports the death.</summary>
    private CurrencyEarned Kill(MonsterType type = MonsterType.Normal)
    {
        var monster = _battle.Spawn(type);
        monster.KillAndDestroy();
        Game.MonsterManager.EndFrame_FixedTick();
        return Currencies.MonsterCurrencyEarned.Value!;
    }

    /// <summary>
    /// Base silver is 1 and rises by 1 every 15 waves: wave 16 pays 2 and wave 31 pays 3. The
    /// Tank's 9 silver is that 3 times a multiplier of 3. A Normal monster pays no gold.
    /// </summary>
    [Theory]
    [InlineData(1, MonsterType.Normal, 1f, 0f)]
    [InlineData(16, MonsterType.Normal, 2f, 0f)]
    [InlineData(31, MonsterType.Tank, 9f, 3f)]
    [InlineData(1, MonsterType.Golden, 10f, 10f)]
    public void AKillPaysMoreSilverEveryFifteenWavesTimesTheMonstersMultipliers(int wave, MonsterType type, float silver, float gold)
    {
        Game.RoundManager.WritableWave.Set(wave);
        // Spawns are held again after the wave is changed, so the kill below remains the one
        // source of income.
        _battle.HoldSpawns();
        var silverBefore = Currencies.Silver.Available.Value;

        var report = Kill(type);

        Assert.Equal(silver, report.Silver, 4);
        Assert.Equal(gold, report.Gold, 4);
        Assert.Equal(silverBefore + silver, Currencies.Silver.Available.Value, 4);
        Assert.Equal(gold, Currencies.Gold.AllTime.Value, 4);
    }

    /// <summary>
    /// The listed values fit 1 + n × (n − 1) / 2 for chapter n: chapter 3 gives 1 + 3 = 4 and
    /// chapter 19 gives 1 + 171 = 172. Chapters 0 and 1 both give no extra gold.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    [InlineData(3, 4f)]
    [InlineData(10, 46f)]
    [InlineData(19, 172f)]
    public void GoldGrowsWithTheChapter(int chapter, float bonus) =>
        Assert.Equal(bonus, CurrencyManager.GoldBonusForChapter[chapter]);

    /// <summary>
    /// The bonuses multiply and are not added: 2 × 3 from the shop and 1.5 from the ad make 9. A
    /// Golden monster's 10 gold then becomes 90. The far end timestamp keeps the ad bonus active
    /// during the test.
    /// </summary>
    [Fact]
    public void TheAdBonusTheDoublerAndTheTriplerStackToNineTimesTheGold()
    {
        Game.GameManager.WritableGoldAdBonusEndsTimestamp.Set(long.MaxValue);
        Game.ShopManager.WritableHasGoldDoubler.Set(true);
        Game.ShopManager.WritableHasGoldTripler.Set(true);

        Assert.Equal(9f, Currencies.GlobalGoldBonus.Value, 4);
        Assert.Equal(90f, Kill(MonsterType.Golden).Gold, 3);
    }

    [Fact]
    public void LevelledOwnedCardsRaiseEveryWallet()
    {
        var cards = Game.CardManager;
        cards.CardForCardId[CardId.Archer].WritableLevel.Set(3);
        var goblin = cards.CardForCardId[CardId.Goblin];
        // The copy makes the Goblin owned; without it the raised level would count for nothing, as
        // with the Cyclops below.
        goblin.GrantCards(1);
        goblin.WritableLevel.Set(8);
        cards.CardForCardId[CardId.Cyclops].WritableLevel.Set(5);

        // Archer two levels over its start at 0.02, the Goblin one over at 0.2; the Cyclops is not owned.
        Assert.Equal(0.24f, Currencies.CardsCurrencyBonus.Value, 5);
        // The summed bonus is added to 1 before it multiplies, so the 1 silver of a Normal kill on
        // wave 1 pays 1.24.
        Assert.Equal(1.24f, Kill().Silver, 5);
        Assert.Equal(1.24f, Currencies.GlobalArtifactTokenBonus.Value, 5);
    }

    /// <summary>
    /// The wallets receive the full 10 silver and 10 gold, but the report carries zeros and no
    /// position. Code that adds up reports would therefore miss this income; the wallets are the
    /// figure to rely on.
    /// </summary>
    [Fact]
    public void WhileWavesAreSkippedAKillStillPaysButReportsOnlyItsTokens()
    {
        Game.RoundManager.WritableIsSkippingWave.Set(true);
        var before = Currencies.Silver.Available.Value;

        var report = Kill(MonsterType.Golden);

        Assert.Equal(before + 10f, Currencies.Silver.Available.Value);
        Assert.Equal(10f, Currencies.Gold.Available.Value);
        Assert.Equal((0f, 0f, System.Numerics.Vector2.Zero), (report.Silver, report.Gold, report.Position));
    }

    [Fact]
    public void ADroppedTokenIsInTheWalletAtOnceWithNoScreenToFlyIt()
    {
        // Tokens drop only once the feature is unlocked, and the raised chance then makes this
        // kill yield one.
        Game.ArtifactManager.WritableIsUnlocked.Set(true);
        CachedArtifacts.ArtifactTokenChance.Value!.WritableValue.Set(99f);

        var report = Kill();

        Assert.Equal(1f, report.ArtifactTokens);
        Assert.Equal(1f, Currencies.ArtifactTokens.Available.Value);
        Assert.Equal(1f, Currencies.ArtifactTokens.AllTime.Value);
    }

    /// <summary>
    /// The feature check has to come before the random draw. A draw made and thrown away would pay
    /// nothing either, but it would advance the generator and change the results that follow, so
    /// the generation count is compared too.
    /// </summary>
    [Fact]
    public void WithoutTheArtifactFeatureAKillDrawsNoTokenAtAll()
    {
        CachedArtifacts.ArtifactTokenChance.Value!.WritableValue.Set(99f);
        var draws = Currencies.CurrencyManagerRNG.GenerationCount;

        var report = Kill();

        Assert.Equal(0f, report.ArtifactTokens);
        Assert.Equal(draws, Currencies.CurrencyManagerRNG.GenerationCount);
        Assert.Equal(0f, Currencies.ArtifactTokens.AllTime.Value);
    }

    /// <summary>
    /// At level 0 the upgrades are left alone and the wave pays nothing, yet a report with zeros is
    /// still published. At level 2 silver is 6 × 3 = 18, while gold stays at 2 because the silver
    /// bonus does not touch it.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0f)]
    [InlineData(2, 6f, 2f, 3f)]
    public void AWavePaysItsUpgradesOnlyOnceBoughtAndAlwaysReports(int level, float value, float goldValue, float silverBonus)
    {
        if (level > 0)
        {
            SetRoundUpgrade(CachedUpgrades.UtilitySilverPerWave, value, level);
            SetRoundUpgrade(CachedUpgrades.UtilityGoldPerWave, goldValue, level);
            // The upgrade's value is added to a base of 1, so 2 is stored to reach the total
            // factor of 3.
            SetRoundUpgrade(CachedUpgrades.UtilitySilverBonus, silverBonus - 1f, level);
            // Gold per kill raises kills only, never the wave's gold.
            SetRoundUpgrade(CachedUpgrades.UtilityGoldPerKill, 5f, level);
        }
        var before = Currencies.Silver.Available.Value;
        var reports = 0;
        Currencies.WaveCurrencyEarned.Register(() => reports++, false);

        Game.RoundManager.WritableWaveCompleted.Trigger();

        var report = Currencies.WaveCurrencyEarned.Value!;
        // One completed wave must give one report, with silver and gold together and not in a
        // report each.
        Assert.Equal(1, reports);
        Assert.Equal(value * silverBonus, report.Silver, 4);
        Assert.Equal(goldValue, report.Gold, 4);
        Assert.Equal(before + value * silverBonus, Currencies.Silver.Available.Value, 4);
        Assert.Equal(goldValue, Currencies.Gold.Available.Value, 4);
    }

    /// <summary>
    /// Fifty calls must leave the wallet untouched, so a counter that pays on the fiftieth step
    /// fails the first assertion. Changing the order of counting and paying would shift this
    /// boundary by one.
    /// </summary>
    [Fact]
    public void PassiveSilverFirstPaysOnTheFiftyFirstStep()
    {
        SetRoundUpgrade(CachedUpgrades.UtilityPassiveSilver, 0.5f);
        var silver = Currencies.Silver;
        var before = silver.Available.Value;

        for (var step = 0; step < 50; step++)
            Currencies.EndFrame_FixedTick();
        Assert.Equal(before, silver.Available.Value);

        Currencies.EndFrame_FixedTick();
        Assert.Equal(before + 0.5f, silver.Available.Value);
    }

    /// <summary>
    /// Adding and spending first gives the reset something to clear. The 75 replaces the balance
    /// and does not go through the earning count: had it been paid in with Add, AllTime would be 75
    /// higher.
    /// </summary>
    [Fact]
    public void ARoundResetRefillsTheStartingSilverWithoutCountingItAsEarned()
    {
        var silver = Currencies.Silver;
        silver.Add(100f);
        silver.Spend(40f);
        var earned = silver.AllTime.Value;
        CachedArtifacts.StartingSilver.Value!.WritableValue.Set(75f);

        Game.RoundManager.Reset();

        Assert.Equal((75f, 0f, earned), (silver.Available.Value, silver.Spent.Value, silver.AllTime.Value));
    }
}
