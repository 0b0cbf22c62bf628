using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Currencies;

namespace Brimvale.Rewards;

/// <summary>The base of every reward kind: a plain record of what it names, granted by the kind itself.</summary>
public abstract class Reward : IReward
{
    public virtual RewardType Type { get; set; }

    public virtual RewardUnlockType UnlockType { get; set; }

    /// <summary>Only chest rewards carry one; consumers that need it hold the concrete kind.</summary>
    public ChestType ChestType { get; set; }

    public virtual CardId CardId { get; set; }

    public virtual int EquipmentPieceId { get; set; }

    public virtual ArtifactId ArtifactId { get; set; }

    public virtual CurrencyType CurrencyType { get; set; }

    public virtual int Quantity { get; set; }

    public abstract void GrantReward();
}
