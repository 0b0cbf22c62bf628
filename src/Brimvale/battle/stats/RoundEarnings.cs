using Brimvale.Currencies;
using Brimvale.Rewards;

namespace Brimvale.Stats;

/// <summary>What the round that ended at the last reset earned; shown once as a summary, never saved.</summary>
public class RoundEarnings
{
    public float Gold { get; set; }

    public float ArtifactTokens { get; set; }

    public float EquipmentBronzeKeys { get; set; }

    public float EquipmentSilverKeys { get; set; }

    public float EquipmentGoldKeys { get; set; }

    /// <summary>
    /// The earnings as rewards for display, whole amounts rounded down. The wallets were credited while the
    /// round ran, so nothing here is to be granted again.
    /// </summary>
    public List<IReward> ToRewards()
    {
        var rewards = new List<IReward>();
        AddIfEarned(rewards, CurrencyType.Gold, Gold);
        AddIfEarned(rewards, CurrencyType.ArtifactTokens, ArtifactTokens);
        AddIfEarned(rewards, CurrencyType.EquipmentBronzeKey, EquipmentBronzeKeys);
        AddIfEarned(rewards, CurrencyType.EquipmentSilverKey, EquipmentSilverKeys);
        AddIfEarned(rewards, CurrencyType.EquipmentGoldKey, EquipmentGoldKeys);
        return rewards;
    }

    private static void AddIfEarned(List<IReward> rewards, CurrencyType type, float amount)
    {
        if (amount > 0)
            rewards.Add(new EarnedCurrencyReward(type, (int)MathF.Floor(amount)));
    }
}
