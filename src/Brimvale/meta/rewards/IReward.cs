using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Currencies;

namespace Brimvale.Rewards;

/// <summary>One thing a source of loot gives, as every list of rewards holds it.</summary>
public interface IReward
{
    RewardType Type { get; set; }

    RewardUnlockType UnlockType { get; set; }

    CardId CardId { get; set; }

    int EquipmentPieceId { get; set; }

    ArtifactId ArtifactId { get; set; }

    CurrencyType CurrencyType { get; set; }

    int Quantity { get; set; }

    /// <summary>Gives what the reward names, at once; each wallet, card or unlock notifies by itself.</summary>
    void GrantReward();
}
