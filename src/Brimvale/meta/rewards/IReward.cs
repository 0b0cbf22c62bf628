using Brimvale.Currencies;

namespace Brimvale.Rewards;

/// <summary>One thing a source of loot gives, as every list of rewards holds it.</summary>
public interface IReward
{
    RewardType Type { get; set; }

    CurrencyType CurrencyType { get; set; }

    int Quantity { get; set; }
}
