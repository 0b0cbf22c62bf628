namespace Brimvale.Rewards;

/// <summary>One gear piece, for showing: the piece is already in the inventory when the reward is made.</summary>
public class EquipmentReward : Reward
{
    public EquipmentReward(int pieceId)
    {
        EquipmentPieceId = pieceId;
        Type = RewardType.Equipment;
        Quantity = 1;
    }

    public override void GrantReward()
    {
    }
}
