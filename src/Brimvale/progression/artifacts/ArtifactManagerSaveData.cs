using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Artifacts;

/// <summary>The saved part of <see cref="ArtifactManager"/>.</summary>
public class ArtifactManagerSaveData
{
    /// <summary>The artifacts feature is available; until then kills drop no tokens.</summary>
    [JsonIgnore]
    public IReadOnlyRef<bool> IsUnlocked => WritableIsUnlocked;

    [JsonProperty(nameof(IsUnlocked))]
    internal RBool WritableIsUnlocked { get; set; } = new();

    /// <summary>One record per artifact.</summary>
    public List<ArtifactSaveData> ArtifactsSaveData { get; set; } = new();

    /// <summary>Upgrade slots bought so far: how many upgrades may run at the same time.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> SlotCount => WritableSlotCount;

    [JsonProperty(nameof(SlotCount))]
    internal RInt WritableSlotCount { get; set; } = new(1);

    /// <summary>Which sections of the artifact screen are open; a section without an entry is open.</summary>
    public Dictionary<ArtifactCollectionType, bool> IsCollectionExpanded { get; set; } = new();
}
