using Brimvale.Saving;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Artifacts;

/// <summary>What is saved of one artifact.</summary>
public class ArtifactSaveData
{
    public ArtifactId Id { get; set; }

    /// <summary>
    /// The id again, written as its name for whoever reads the save; never read back, so a name the enum no
    /// longer has cannot break a load.
    /// </summary>
    [JsonConverter(typeof(WrittenNameConverter))]
    public ArtifactId Name { get; protected internal set; }

    /// <summary>The artifact is available: it can be found, and upgraded once found.</summary>
    [JsonIgnore]
    public IReadOnlyRef<bool> IsUnlocked => WritableIsUnlocked;

    [JsonProperty(nameof(IsUnlocked))]
    internal RBool WritableIsUnlocked { get; set; } = new();

    /// <summary>0 until found, 1 after the find, one more per completed upgrade.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> Level => WritableLevel;

    [JsonProperty(nameof(Level))]
    internal RInt WritableLevel { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<bool> IsUpgrading => WritableIsUpgrading;

    [JsonProperty(nameof(IsUpgrading))]
    internal RBool WritableIsUpgrading { get; set; } = new();

    /// <summary>Unix milliseconds at which the running upgrade completes; 0 when none runs.</summary>
    public long UpgradeTargetTimestamp { get; set; }
}
