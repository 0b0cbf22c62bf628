using Reactivity;

namespace Brimvale.Shop;

/// <summary>The saved part of <see cref="ShopManager"/>.</summary>
public class ShopManagerSaveData
{
    /// <summary>Rewarded ads are granted without being shown.</summary>
    public RBool HasAdSkipper { get; set; } = new(false);
}
