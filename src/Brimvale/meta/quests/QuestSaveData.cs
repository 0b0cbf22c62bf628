using Brimvale.Engine;
using Brimvale.Rewards;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Quests;

/// <summary>The saved part of <see cref="Quest"/>.</summary>
public class QuestSaveData
{
    public QuestCategory Category { get; set; } = QuestCategory.None;

    public QuestType Type { get; set; } = QuestType.None;

    /// <summary>The type's parameters ("Chapter", "MonsterType", "Level", "Rarity"), each a decimal integer as text.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, IReadOnlyRef<string>> ExtraData => WritableExtraData.ReadOnlyRefs();

    [JsonProperty(nameof(ExtraData))]
    internal Dictionary<string, RString> WritableExtraData { get; set; } = new();

    /// <summary>The progress value at creation; -1 takes it from the current progress value.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> StartValue => WritableStartValue;

    [JsonProperty(nameof(StartValue))]
    internal RInt WritableStartValue { get; set; } = new(-1);

    [JsonIgnore]
    public IReadOnlyRef<int> RequiredValue => WritableRequiredValue;

    [JsonProperty(nameof(RequiredValue))]
    internal RInt WritableRequiredValue { get; set; } = new(0);

    [JsonIgnore]
    public IReadOnlyRef<int> TargetValue => WritableTargetValue;

    [JsonProperty(nameof(TargetValue))]
    internal RInt WritableTargetValue { get; set; } = new(0);

    public ChestType RewardChestType { get; set; } = ChestType.None;

    [JsonIgnore]
    public IReadOnlyRef<bool> IsRewardClaimed => WritableIsRewardClaimed;

    [JsonProperty(nameof(IsRewardClaimed))]
    internal RBool WritableIsRewardClaimed { get; set; } = new(false);

    /// <summary>How often this record was claimed.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> CompletionCount => WritableCompletionCount;

    [JsonProperty(nameof(CompletionCount))]
    internal RInt WritableCompletionCount { get; set; } = new(0);

    /// <summary>The last change of progress or re-arming, UTC.</summary>
    public DateTime LastUpdated { get; set; } = WallClock.UtcNow;
}
