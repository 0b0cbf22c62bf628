using Reactivity;

namespace Brimvale.Quests;

/// <summary>The saved part of <see cref="QuestManager"/>.</summary>
public class QuestManagerSaveData
{
    /// <summary>The quests feature is available.</summary>
    public RBool IsUnlocked { get; set; } = new(false);

    public List<QuestSaveData> QuestsSaveData { get; set; } = new();

    /// <summary>UTC midnight of the day the daily quests were last drawn.</summary>
    public RDateTime LastDailyReset { get; set; } = new(DateTime.MinValue);

    /// <summary>Monday UTC midnight of the week the weekly quests were last drawn.</summary>
    public RDateTime LastWeeklyReset { get; set; } = new(DateTime.MinValue);

    public RInt QuestsCompletedAllTime { get; set; } = new(0);

    /// <summary>Rewarded ads counted toward the ad super chest, 0 to <see cref="QuestManager.MaxAdsWatched"/>.</summary>
    public RInt AdsWatched { get; set; } = new(0);
}
