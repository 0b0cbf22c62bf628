namespace Brimvale.Rewards;

/// <summary>A whole chest, opened when granted.</summary>
public class ChestReward : Reward
{
    public ChestReward(ChestType chestType)
    {
        Type = RewardType.Chest;
        ChestType = chestType;
    }

    /// <summary>The chest grants its contents itself; what it returns is for showing, so it is dropped here.</summary>
    public override void GrantReward() => _ = Chest.GetByType(ChestType).GrantRewards();
}
