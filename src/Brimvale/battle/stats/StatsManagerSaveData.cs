/*
 * Defines which lifetime statistics are saved and under which JSON names. StatsManager inherits
 * these properties and counts directly into them, and its Save copies the references into a plain
 * instance of this class. Most statistics pair a read-only view, ignored by the serialiser, with
 * an internal writable property stored under the view's name. LastLogin and Times have no such
 * pair and are saved as they stand.
 */
using Brimvale.Monsters;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Stats;

/// <summary>The saved part of the lifetime statistics.</summary>
public class StatsManagerSaveData
{
    /// <summary>Best wave ever reached, per chapter.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<int, IReadOnlyRef<int>> BestWaveForChapter => WritableBestWaveForChapter.ReadOnlyRefs();

    [JsonProperty(nameof(BestWaveForChapter))]
    internal Dictionary<int, RInt> WritableBestWaveForChapter { get; set; } = new();

    /// <summary>Best wave per chapter since the current day began.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<int, IReadOnlyRef<int>> BestWaveForChapterToday => WritableBestWaveForChapterToday.ReadOnlyRefs();

    /// <summary>
    /// StatsManager swaps in a new dictionary when a new day is counted, so fetch the view again
    /// instead of keeping it.
    /// </summary>
    [JsonProperty(nameof(BestWaveForChapterToday))]
    internal Dictionary<int, RInt> WritableBestWaveForChapterToday { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<int> TotalHeroPurchases => WritableTotalHeroPurchases;

    [JsonProperty(nameof(TotalHeroPurchases))]
    internal RInt WritableTotalHeroPurchases { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<int> TotalHeroMerges => WritableTotalHeroMerges;

    [JsonProperty(nameof(TotalHeroMerges))]
    internal RInt WritableTotalHeroMerges { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<int> HighestMergeTier => WritableHighestMergeTier;

    /// <summary>
    /// Starts at 1, so a player who has never merged reads 1, and the first merge to raise it is
    /// one that results in tier 2 or higher.
    /// </summary>
    [JsonProperty(nameof(HighestMergeTier))]
    internal RInt WritableHighestMergeTier { get; set; } = new(1);

    [JsonIgnore]
    public IReadOnlyRef<int> MonstersKilled => WritableMonstersKilled;

    [JsonProperty(nameof(MonstersKilled))]
    internal RInt WritableMonstersKilled { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyDictionary<int, IReadOnlyDictionary<MonsterType, IReadOnlyRef<int>>> MonstersKilledForTypeForChapter => WritableMonstersKilledForTypeForChapter.ReadOnlyRefs();

    /// <summary>
    /// Keyed by chapter, then by monster type. StatsManager creates entries on lookup, so a stored
    /// zero and a missing key both mean no kills counted.
    /// </summary>
    [JsonProperty(nameof(MonstersKilledForTypeForChapter))]
    internal Dictionary<int, Dictionary<MonsterType, RInt>> WritableMonstersKilledForTypeForChapter { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<int> DaysLoggedIn => WritableDaysLoggedIn;

    [JsonProperty(nameof(DaysLoggedIn))]
    internal RInt WritableDaysLoggedIn { get; set; } = new();

    /// <summary>Start of the UTC day of the last counted start.</summary>
    public DateTime LastLogin { get; set; } = DateTime.MinValue;

    /// <summary>Rounds that ended after more than 1 second.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> BattlesCompleted => WritableBattlesCompleted;

    [JsonProperty(nameof(BattlesCompleted))]
    internal RInt WritableBattlesCompleted { get; set; } = new();

    /// <summary>Rounds that ended after more than 60 seconds.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> BattlesOver1MinCompleted => WritableBattlesOver1MinCompleted;

    /// <summary>
    /// A round counted here is also in BattlesCompleted, since OnRoundEnded tests the same time
    /// against both limits.
    /// </summary>
    [JsonProperty(nameof(BattlesOver1MinCompleted))]
    internal RInt WritableBattlesOver1MinCompleted { get; set; } = new();

    /// <summary>
    /// Both segments are written to the save, but StatsManager.Init resets Session after loading.
    /// </summary>
    public StatsTimeAccumulator Times { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<int> AdsWatched => WritableAdsWatched;

    [JsonProperty(nameof(AdsWatched))]
    internal RInt WritableAdsWatched { get; set; } = new();
}
