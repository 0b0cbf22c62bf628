using Brimvale.Currencies;

namespace Brimvale.Rewards;

/// <summary>An amount of one currency.</summary>
public class CurrencyReward : IReward
{
    public CurrencyReward(CurrencyType currencyType, int quantity)
    {
        CurrencyType = currencyType;
        Quantity = quantity;
    }

    public RewardType Type { get; set; } = RewardType.Currency;

    public CurrencyType CurrencyType { get; set; }

    public int Quantity { get; set; }
}
