using Brimvale.Monsters;
using Reactivity;

namespace Brimvale.Stats;

/// <summary>The saved part of the lifetime statistics.</summary>
public class StatsManagerSaveData
{
    /// <summary>Best wave ever reached, per chapter.</summary>
    public Dictionary<int, RInt> BestWaveForChapter { get; set; } = new();

    /// <summary>Best wave per chapter since the current day began.</summary>
    public Dictionary<int, RInt> BestWaveForChapterToday { get; set; } = new();

    public RInt TotalHeroPurchases { get; set; } = new();

    public RInt TotalHeroMerges { get; set; } = new();

    public RInt HighestMergeTier { get; set; } = new(1);

    public RInt MonstersKilled { get; set; } = new();

    public Dictionary<int, Dictionary<MonsterType, RInt>> MonstersKilledForTypeForChapter { get; set; } = new();

    public RInt DaysLoggedIn { get; set; } = new();

    /// <summary>Start of the UTC day of the last counted start.</summary>
    public DateTime LastLogin { get; set; } = DateTime.MinValue;

    /// <summary>Rounds that ended after more than 1 second.</summary>
    public RInt BattlesCompleted { get; set; } = new();

    /// <summary>Rounds that ended after more than 60 seconds.</summary>
    public RInt BattlesOver1MinCompleted { get; set; } = new();

    public StatsTimeAccumulator Times { get; set; } = new();

    public RInt AdsWatched { get; set; } = new();
}
