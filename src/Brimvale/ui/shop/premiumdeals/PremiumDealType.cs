namespace Brimvale.Shop.UI.PremiumDeals;

/// <summary>The premium items a shop tile stands for.</summary>
public enum PremiumDealType
{
    None = 0,
    PremiumPass1to3 = 1,
    PremiumPass4to6 = 2,
    QuestRewardsDoubler = 3,
    AdSkipper = 4,
    GoldDoubler = 5,
    GoldTripler = 6,
    ArtifactsDoubler = 7,
    ArtifactsTripler = 8,
}
