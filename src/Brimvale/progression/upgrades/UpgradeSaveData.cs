using Brimvale.Saving;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Upgrades;

/// <summary>What is saved of one upgrade.</summary>
public class UpgradeSaveData
{
    public UpgradeId Id { get; set; }

    /// <summary>
    /// The id again, written as its name for whoever reads the save; never read back, so a name the enum no
    /// longer has cannot break a load.
    /// </summary>
    [JsonConverter(typeof(WrittenNameConverter))]
    public UpgradeId Name { get; protected internal set; }

    [JsonIgnore]
    public IReadOnlyRef<bool> IsUnlocked => WritableIsUnlocked;

    [JsonProperty(nameof(IsUnlocked))]
    internal RBool WritableIsUnlocked { get; set; } = new();

    /// <summary>The permanent level, bought with gold between battles.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> Level => WritableLevel;

    [JsonProperty(nameof(Level))]
    internal RInt WritableLevel { get; set; } = new();

    /// <summary>The round level: back to the permanent level at every round reset.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> SilverLevel => WritableSilverLevel;

    [JsonProperty(nameof(SilverLevel))]
    internal RInt WritableSilverLevel { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<float> SilverUpgradeCost => WritableSilverUpgradeCost;

    [JsonProperty(nameof(SilverUpgradeCost))]
    internal RFloat WritableSilverUpgradeCost { get; set; } = new();

    /// <summary>Round levels granted free since the last round reset.</summary>
    public int SilverFreeUpgrades { get; set; }
}
