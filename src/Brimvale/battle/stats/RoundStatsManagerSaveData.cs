/*
 * Holds the reactive counters of one round in a shape that Newtonsoft.Json can write and read
 * back. Apart from BestWaveBefore, a plain number, a counter comes as two properties over one
 * object: a public read-only view, and an internal writable property for the code that does the
 * counting. The view is left out of the JSON, and the writable property is stored under the view's
 * name. The class counts nothing itself and only supplies the starting values.
 */
using Brimvale.Cards;
using Brimvale.Monsters;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Stats;

/// <summary>The saved counters of one round.</summary>
public class RoundStatsManagerSaveData
{
    /// <summary>The lifetime best wave of the current chapter at the last reset.</summary>
    public int BestWaveBefore { get; set; }

    /// <summary>
    /// The getter reads the writable property on each call, so after loading has put another object
    /// there the view returns that one.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyRef<float> GoldBefore => WritableGoldBefore;

    /// <summary>
    /// The attribute is needed because the serialiser skips internal properties by default. The key
    /// follows nameof, so renaming GoldBefore would leave the value in existing saves unread.
    /// </summary>
    [JsonProperty(nameof(GoldBefore))]
    internal RFloat WritableGoldBefore { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<float> SilverBefore => WritableSilverBefore;

    [JsonProperty(nameof(SilverBefore))]
    internal RFloat WritableSilverBefore { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<float> SilverInterestEarned => WritableSilverInterestEarned;

    [JsonProperty(nameof(SilverInterestEarned))]
    internal RFloat WritableSilverInterestEarned { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<float> ArtifactTokensBefore => WritableArtifactTokensBefore;

    [JsonProperty(nameof(ArtifactTokensBefore))]
    internal RFloat WritableArtifactTokensBefore { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<float> EquipmentBronzeKeysBefore => WritableEquipmentBronzeKeysBefore;

    [JsonProperty(nameof(EquipmentBronzeKeysBefore))]
    internal RFloat WritableEquipmentBronzeKeysBefore { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<float> EquipmentSilverKeysBefore => WritableEquipmentSilverKeysBefore;

    [JsonProperty(nameof(EquipmentSilverKeysBefore))]
    internal RFloat WritableEquipmentSilverKeysBefore { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<float> EquipmentGoldKeysBefore => WritableEquipmentGoldKeysBefore;

    [JsonProperty(nameof(EquipmentGoldKeysBefore))]
    internal RFloat WritableEquipmentGoldKeysBefore { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<int> FreeHeroesUpgrades => WritableFreeHeroesUpgrades;

    [JsonProperty(nameof(FreeHeroesUpgrades))]
    internal RInt WritableFreeHeroesUpgrades { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<int> FreeUtilityUpgrades => WritableFreeUtilityUpgrades;

    [JsonProperty(nameof(FreeUtilityUpgrades))]
    internal RInt WritableFreeUtilityUpgrades { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<int> WavesSkipped => WritableWavesSkipped;

    [JsonProperty(nameof(WavesSkipped))]
    internal RInt WritableWavesSkipped { get; set; } = new();

    /// <summary>Damage dealt by heroes in this round.</summary>
    [JsonIgnore]
    public IReadOnlyRef<float> TotalDamage => WritableTotalDamage;

    [JsonProperty(nameof(TotalDamage))]
    internal RFloat WritableTotalDamage { get; set; } = new();

    /// <summary>
    /// Both levels are exposed as read-only types, so callers can change neither the set of cards
    /// nor a card's figure through them.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyRef<IReadOnlyDictionary<CardId, IReadOnlyRef<float>>> TotalDamageForCardId => WritableTotalDamageForCardId.ReadOnlyRefs();

    [JsonProperty(nameof(TotalDamageForCardId))]
    internal RDictionary<CardId, RFloat> WritableTotalDamageForCardId { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<int> TotalKills => WritableTotalKills;

    [JsonProperty(nameof(TotalKills))]
    internal RInt WritableTotalKills { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<IReadOnlyDictionary<MonsterType, IReadOnlyRef<int>>> TotalKillsForMonsterType => WritableTotalKillsForMonsterType.ReadOnlyRefs();

    /// <summary>
    /// Starts with no entries, so a reader must allow for a monster type that has no key yet.
    /// </summary>
    [JsonProperty(nameof(TotalKillsForMonsterType))]
    internal RDictionary<MonsterType, RInt> WritableTotalKillsForMonsterType { get; set; } = new();

    protected virtual void OnRoundReset()
    {
    }
}
