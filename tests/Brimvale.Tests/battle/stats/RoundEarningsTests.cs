/*
 * Checks how a round's earnings turn into a list of currency rewards. Each test fills a
 * RoundEarnings, calls ToRewards and compares the types, quantities or order of the result.
 */
using Brimvale.Currencies;
using Brimvale.Rewards;
using Brimvale.Stats;

namespace Brimvale.Tests.Battle.Stats;

public class RoundEarningsTests
{
    [Fact]
    public void ListsOnlyEarnedCurrenciesInTheirOrderRoundedDown()
    {
        // The filter looks at the amount before rounding: 0.4 tokens are above zero and stay as a
        // reward of 0, while the bronze 0 and the gold key -1 drop out. 12.7 becomes 12 and 2.99
        // becomes 2.
        var earnings = new RoundEarnings
        {
            Gold = 12.7f,
            ArtifactTokens = 0.4f,
            EquipmentBronzeKeys = 0,
            EquipmentSilverKeys = 2.99f,
            EquipmentGoldKeys = -1,
        };

        var rewards = earnings.ToRewards();

        Assert.Equal(
            new[] { (CurrencyType.Gold, 12), (CurrencyType.ArtifactTokens, 0), (CurrencyType.EquipmentSilverKey, 2) },
            rewards.Select(r => (r.CurrencyType, r.Quantity)));
        Assert.All(rewards, r => Assert.Equal(RewardType.Currency, r.Type));
    }

    [Fact]
    public void KeepsTheOrderGoldTokensThenBronzeSilverAndGoldKeys()
    {
        var earnings = new RoundEarnings
        {
            Gold = 1, ArtifactTokens = 2, EquipmentBronzeKeys = 3, EquipmentSilverKeys = 4, EquipmentGoldKeys = 5,
        };

        Assert.Equal(
            new[]
            {
                CurrencyType.Gold, CurrencyType.ArtifactTokens, CurrencyType.EquipmentBronzeKey,
                CurrencyType.EquipmentSilverKey, CurrencyType.EquipmentGoldKey,
            },
            earnings.ToRewards().Select(r => r.CurrencyType));
    }

    [Fact]
    public void NothingEarnedGivesAnEmptyList()
    {
        Assert.Empty(new RoundEarnings().ToRewards());
    }
}
