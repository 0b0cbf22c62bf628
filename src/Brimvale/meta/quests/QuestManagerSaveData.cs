using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Quests;

/// <summary>The saved part of <see cref="QuestManager"/>.</summary>
public class QuestManagerSaveData
{
    /// <summary>The quests feature is available.</summary>
    [JsonIgnore]
    public IReadOnlyRef<bool> IsUnlocked => WritableIsUnlocked;

    [JsonProperty(nameof(IsUnlocked))]
    internal RBool WritableIsUnlocked { get; set; } = new(false);

    public List<QuestSaveData> QuestsSaveData { get; set; } = new();

    /// <summary>UTC midnight of the day the daily quests were last drawn.</summary>
    [JsonIgnore]
    public IReadOnlyRef<DateTime> LastDailyReset => WritableLastDailyReset;

    [JsonProperty(nameof(LastDailyReset))]
    internal RDateTime WritableLastDailyReset { get; set; } = new(DateTime.MinValue);

    /// <summary>Monday UTC midnight of the week the weekly quests were last drawn.</summary>
    [JsonIgnore]
    public IReadOnlyRef<DateTime> LastWeeklyReset => WritableLastWeeklyReset;

    [JsonProperty(nameof(LastWeeklyReset))]
    internal RDateTime WritableLastWeeklyReset { get; set; } = new(DateTime.MinValue);

    [JsonIgnore]
    public IReadOnlyRef<int> QuestsCompletedAllTime => WritableQuestsCompletedAllTime;

    [JsonProperty(nameof(QuestsCompletedAllTime))]
    internal RInt WritableQuestsCompletedAllTime { get; set; } = new(0);

    /// <summary>Rewarded ads counted toward the ad super chest, 0 to <see cref="QuestManager.MaxAdsWatched"/>.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> AdsWatched => WritableAdsWatched;

    [JsonProperty(nameof(AdsWatched))]
    internal RInt WritableAdsWatched { get; set; } = new(0);
}
