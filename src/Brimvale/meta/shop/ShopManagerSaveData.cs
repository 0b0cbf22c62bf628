/*
 * Holds the part of the shop that goes into the save, which ShopManager inherits and copies out in
 * its Save. The flags come in pairs: a read-only view that the serializer ignores, and an internal
 * writable property saved under the view's name. Renaming a view therefore changes its key in the
 * save, and a flag stored under the old key would come back as false.
 */
using Brimvale.Currencies;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Shop;

/// <summary>The saved part of <see cref="ShopManager"/>.</summary>
public class ShopManagerSaveData
{
    public Currency Gems { get; set; } = new(CurrencyType.Gems);

    /// <summary>Rewarded ads are granted without being shown.</summary>
    [JsonIgnore]
    public IReadOnlyRef<bool> HasAdSkipper => WritableHasAdSkipper;

    [JsonProperty(nameof(HasAdSkipper))]
    internal RBool WritableHasAdSkipper { get; set; } = new(false);

    [JsonIgnore]
    public IReadOnlyRef<bool> HasGoldDoubler => WritableHasGoldDoubler;

    [JsonProperty(nameof(HasGoldDoubler))]
    internal RBool WritableHasGoldDoubler { get; set; } = new(false);

    [JsonIgnore]
    public IReadOnlyRef<bool> HasGoldTripler => WritableHasGoldTripler;

    [JsonProperty(nameof(HasGoldTripler))]
    internal RBool WritableHasGoldTripler { get; set; } = new(false);

    [JsonIgnore]
    public IReadOnlyRef<bool> HasArtifactsDoubler => WritableHasArtifactsDoubler;

    [JsonProperty(nameof(HasArtifactsDoubler))]
    internal RBool WritableHasArtifactsDoubler { get; set; } = new(false);

    [JsonIgnore]
    public IReadOnlyRef<bool> HasArtifactsTripler => WritableHasArtifactsTripler;

    [JsonProperty(nameof(HasArtifactsTripler))]
    internal RBool WritableHasArtifactsTripler { get; set; } = new(false);

    /// <summary>Quest chests give double rewards.</summary>
    [JsonIgnore]
    public IReadOnlyRef<bool> HasQuestDoubler => WritableHasQuestDoubler;

    [JsonProperty(nameof(HasQuestDoubler))]
    internal RBool WritableHasQuestDoubler { get; set; } = new(false);

    [JsonIgnore]
    public IReadOnlyRef<bool> HasPurchasedGems => WritableHasPurchasedGems;

    [JsonProperty(nameof(HasPurchasedGems))]
    internal RBool WritableHasPurchasedGems { get; set; } = new(false);

    /// <summary>
    /// ShopManager.Load builds the live daily deals manager from this record, and Save fills a new
    /// one from that manager, so later changes made here do not reach the live deals.
    /// </summary>
    public DailyDealsManagerSaveData DailyDealsManagerSaveData { get; set; } = new();
}
