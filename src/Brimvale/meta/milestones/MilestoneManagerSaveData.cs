/*
 * Holds milestone state as pairs: a read-only view that Json.NET skips, and an internal writable
 * property that it saves under the view's name, so renaming a view changes the key in the save.
 */
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Milestones;

/// <summary>The saved part of <see cref="MilestoneManager"/>: the premium passes and the last claim per chapter and side.</summary>
public class MilestoneManagerSaveData
{
    [JsonIgnore]
    public IReadOnlyRef<bool> HasPremiumPass1to3 => WritableHasPremiumPass1to3;

    [JsonProperty(nameof(HasPremiumPass1to3))]
    internal RBool WritableHasPremiumPass1to3 { get; set; } = new(false);

    [JsonIgnore]
    public IReadOnlyRef<bool> HasPremiumPass4to6 => WritableHasPremiumPass4to6;

    [JsonProperty(nameof(HasPremiumPass4to6))]
    internal RBool WritableHasPremiumPass4to6 { get; set; } = new(false);

    [JsonIgnore]
    public IReadOnlyDictionary<int, IReadOnlyRef<int>> LastClaimedFreeForChapter => WritableLastClaimedFreeForChapter.ReadOnlyRefs();

    /// <summary>
    /// Starts empty: MilestoneManager adds a chapter's entry, at 0, when that chapter is first
    /// asked about, so a missing chapter means nothing claimed.
    /// </summary>
    [JsonProperty(nameof(LastClaimedFreeForChapter))]
    internal Dictionary<int, RInt> WritableLastClaimedFreeForChapter { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyDictionary<int, IReadOnlyRef<int>> LastClaimedPremiumForChapter => WritableLastClaimedPremiumForChapter.ReadOnlyRefs();

    [JsonProperty(nameof(LastClaimedPremiumForChapter))]
    internal Dictionary<int, RInt> WritableLastClaimedPremiumForChapter { get; set; } = new();
}
