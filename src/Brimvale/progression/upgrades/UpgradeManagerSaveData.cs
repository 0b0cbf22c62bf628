using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Upgrades;

/// <summary>The saved part of <see cref="UpgradeManager"/>.</summary>
public class UpgradeManagerSaveData
{
    /// <summary>One record per upgrade, in the manager's list order.</summary>
    public List<UpgradeSaveData> UpgradesSaveData { get; set; } = new();

    /// <summary>The quantity chosen on the battle's upgrades screen.</summary>
    [JsonIgnore]
    public IReadOnlyRef<UpgradeQuantityType> SilverUpgradeQuantity => WritableSilverUpgradeQuantity;

    [JsonProperty(nameof(SilverUpgradeQuantity))]
    internal Ref<UpgradeQuantityType> WritableSilverUpgradeQuantity { get; set; } = new(UpgradeQuantityType.One);
}
