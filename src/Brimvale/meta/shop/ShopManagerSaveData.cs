using Brimvale.Currencies;
using Reactivity;

namespace Brimvale.Shop;

/// <summary>The saved part of <see cref="ShopManager"/>.</summary>
public class ShopManagerSaveData
{
    public Currency Gems { get; set; } = new(CurrencyType.Gems);

    /// <summary>Rewarded ads are granted without being shown.</summary>
    public RBool HasAdSkipper { get; set; } = new(false);

    public RBool HasGoldDoubler { get; set; } = new(false);

    public RBool HasGoldTripler { get; set; } = new(false);

    public RBool HasArtifactsDoubler { get; set; } = new(false);

    public RBool HasArtifactsTripler { get; set; } = new(false);

    /// <summary>Quest chests give double rewards.</summary>
    public RBool HasQuestDoubler { get; set; } = new(false);

    public RBool HasPurchasedGems { get; set; } = new(false);

    public DailyDealsManagerSaveData DailyDealsManagerSaveData { get; set; } = new();
}
