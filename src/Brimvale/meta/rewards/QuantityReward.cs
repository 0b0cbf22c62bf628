namespace Brimvale.Rewards;

/// <summary>A count of some reward type that has no grant of its own; it is only shown.</summary>
public class QuantityReward : Reward
{
    public QuantityReward(RewardType type, int quantity)
    {
        Type = type;
        Quantity = quantity;
    }

    public override void GrantReward()
    {
    }
}
