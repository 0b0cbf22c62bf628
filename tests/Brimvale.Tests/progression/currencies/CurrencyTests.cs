/*
 * Checks a single Currency wallet and its three running figures: Available, Spent and AllTime. Add
 * raises Available and AllTime, Spend moves an amount from Available to Spent, and ToZero clears
 * the balance and the spent amount but leaves AllTime alone. The class is in the statics
 * collection because one test captures log output.
 */
using Brimvale.Currencies;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Progression.Currencies;

[Collection(StaticsCollection.Name)]
public class CurrencyTests
{
    /// <summary>
    /// Spend does not check the balance: 12.5 − 20 leaves −7.5. A caller that must not overdraw has
    /// to compare the price with Available first.
    /// </summary>
    [Fact]
    public void AddingCountsTowardsAllTimeAndSpendingTowardsSpent()
    {
        var gold = new Currency(CurrencyType.Gold);

        gold.Add(10f);
        gold.Add(2.5f);
        gold.Spend(20f);

        Assert.Equal(-7.5f, gold.Available.Value);
        Assert.Equal(20f, gold.Spent.Value);
        Assert.Equal(12.5f, gold.AllTime.Value);
    }

    [Fact]
    public void ToZeroEmptiesTheBalanceButKeepsWhatWasEverEarned()
    {
        var silver = new Currency(CurrencyType.Silver);
        silver.Add(40f);
        silver.Spend(15f);

        silver.ToZero();

        Assert.Equal(0f, silver.Available.Value);
        Assert.Equal(0f, silver.Spent.Value);
        Assert.Equal(40f, silver.AllTime.Value);
    }

    /// <summary>
    /// The warning needs both Gems and a direct call, and it never blocks the spending: each row
    /// ends with 5 − 3 = 2. Code that spends gems on purpose passes false to stay silent.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Gems, true, true)]
    [InlineData(CurrencyType.Gems, false, false)]
    [InlineData(CurrencyType.Gold, true, false)]
    public void SpendingGemsDirectlyWarnsButStillSpends(CurrencyType type, bool calledDirectly, bool warns)
    {
        using var log = new LogCapture();
        var wallet = new Currency(type);
        wallet.Add(5f);

        wallet.Spend(3f, calledDirectly);

        Assert.Equal(2f, wallet.Available.Value);
        Assert.Equal(warns, log.Entries.Any(entry =>
            entry.StartsWith("warning: ", StringComparison.Ordinal)
            && entry.Contains("Spending Gems directly is not recommended. Use ShopManager.SpendGems instead.", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(CurrencyType.EquipmentBronzeKey, true)]
    [InlineData(CurrencyType.EquipmentGoldKey, true)]
    [InlineData(CurrencyType.Gems, false)]
    [InlineData(CurrencyType.ArtifactTokens, false)]
    public void OnlyTheEquipmentKeysAreKeys(CurrencyType type, bool isKey) => Assert.Equal(isKey, type.IsKey());
}
