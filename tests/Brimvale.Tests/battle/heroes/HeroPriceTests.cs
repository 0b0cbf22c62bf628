/*
 * Checks how `HeroManager` prices successive heroes and draws the tier of the next one. Artifacts
 * and upgrades are static, so the constructor creates them anew before each case, and a test then
 * sets the values it needs before it builds its manager.
 */
using Brimvale.Artifacts;
using Brimvale.Heroes;
using Brimvale.Upgrades;

namespace Brimvale.Tests.Battle.Heroes;

[Collection(StaticsCollection.Name)]
public class HeroPriceTests
{
    public HeroPriceTests()
    {
        foreach (var artifact in CachedArtifacts.All)
            artifact.Create();
        foreach (var upgrade in CachedUpgrades.All)
            upgrade.Create();
    }

    /// <summary>
    /// Without discounts the steps run 3, 3, 3, 3, 4, 4, 5, 5, 6, 6; with heroes cheaper by half
    /// they shrink to 1, 2, 2, 2, 2, 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, new[] { 3, 6, 9, 12, 15, 19, 23, 28, 33, 39, 45 })]
    [InlineData(0.5f, 0f, new[] { 3, 4, 6, 8, 10, 12, 14 })]
    [InlineData(0f, 0.9f, new[] { 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(0.5f, 0.5f, new[] { 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 14 })]
    public void PricesRiseByAGrowingStepShrunkByTheDiscounts(float cheaperHeroes, float heroDiscount, int[] expected)
    {
        CachedArtifacts.CheaperHeroes.Value!.WritableValue.Set(cheaperHeroes);
        CachedUpgrades.UtilityHeroDiscount.Value!.WritableSilverValue.Set(heroDiscount);
        var heroes = new HeroManager();

        var prices = new List<int>();
        for (var purchase = 0; purchase < expected.Length; purchase++)
        {
            // The price is read before the purchase, so the first entry is the undiscounted start
            // price of 3.
            prices.Add(heroes.NextHeroCost.Value);
            heroes.TryIncrementNextHeroCost();
        }

        Assert.Equal(expected, prices);
        Assert.Equal(expected.Length, heroes.PurchaseCount.Value);
    }

    [Fact]
    public void AFreeHeroLeavesThePriceAndTheCountAlone()
    {
        var heroes = new HeroManager();
        // One paid purchase first moves the price from 3 to 6 and the count to 1, the values the
        // free hero must leave alone.
        heroes.TryIncrementNextHeroCost();
        heroes.WritableIsNextHeroFree.Set(true);

        heroes.TryIncrementNextHeroCost();

        Assert.Equal(6, heroes.NextHeroCost.Value);
        Assert.Equal(1, heroes.PurchaseCount.Value);
    }

    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(2f, 3, 3)]
    [InlineData(1.5f, 2, 3)]
    public void TheNextTierIsTheStartTierPlusOneAndSometimesOneMore(float startMergeTier, int lowest, int highest)
    {
        CachedArtifacts.StartMergeTier.Value!.WritableValue.Set(startMergeTier);
        var heroes = new HeroManager();

        var tiers = new HashSet<int>();
        // A start tier of 1.5 must yield both 2 and 3 over these draws. Whole tiers use up one
        // random number too, so the stream advances equally whatever the tier.
        for (var draw = 0; draw < 200; draw++)
        {
            var before = heroes.HeroManagerRNG.GenerationCount;
            heroes.SetNextHeroTier();
            Assert.Equal(before + 1, heroes.HeroManagerRNG.GenerationCount);
            tiers.Add(heroes.NextHeroTier.Value);
        }

        Assert.Equal(lowest, tiers.Min());
        Assert.Equal(highest, tiers.Max());
    }
}
