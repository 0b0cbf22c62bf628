namespace Brimvale.Rewards;

/// <summary>What an unlock reward opens; saved and compared as its number.</summary>
public enum RewardUnlockType
{
    None = 0,
    ArtifactsFeature = 1,
    Cards = 2,
    QuestsFeature = 3,
    Chapter = 4,
    Artifacts = 5,

    /// <summary>Named by rewards but opens nothing: the gear is never locked.</summary>
    EquipmentFeature = 6,
}
