using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Monsters;

/// <summary>The saved part of a monster.</summary>
public class MonsterSaveData
{
    /// <summary>Unique within the round.</summary>
    public int Id { get; set; }

    /// <summary>Id 1 to 5 of its spawn point.</summary>
    public int SpawnPointId { get; set; }

    /// <summary>Selects the kind when the save is loaded.</summary>
    public MonsterType Type { get; set; }

    public int SpawnWave { get; set; }

    public float MaxHealth { get; set; }

    [JsonIgnore]
    public IReadOnlyRef<float> Health => WritableHealth;

    [JsonProperty(nameof(Health))]
    internal RFloat WritableHealth { get; set; } = new();

    [JsonProperty]
    public MonsterMoveHandlerSaveData MoveHandlerSaveData { get; protected internal set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<IReadOnlyList<MonsterDebuffType>> PendingMonsterDebuffs => WritablePendingMonsterDebuffs;

    [JsonProperty(nameof(PendingMonsterDebuffs))]
    internal RHashSet<MonsterDebuffType> WritablePendingMonsterDebuffs { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<IReadOnlyList<MonsterDebuffType>> ActiveMonsterDebuffs => WritableActiveMonsterDebuffs;

    [JsonProperty(nameof(ActiveMonsterDebuffs))]
    internal RHashSet<MonsterDebuffType> WritableActiveMonsterDebuffs { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<IReadOnlyDictionary<MonsterDebuffType, IReadOnlyRef<int>>> StackableMonsterDebuffs => WritableStackableMonsterDebuffs.ReadOnlyRefs();

    [JsonProperty(nameof(StackableMonsterDebuffs))]
    internal RDictionary<MonsterDebuffType, RInt> WritableStackableMonsterDebuffs { get; set; } = new();

    [JsonProperty]
    public List<MonsterDamageOverTime> DamageOverTimes { get; protected internal set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<float> ArmorReductionPercent => WritableArmorReductionPercent;

    [JsonProperty(nameof(ArmorReductionPercent))]
    internal RFloat WritableArmorReductionPercent { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<float> PirateCurrencyMultiplier => WritablePirateCurrencyMultiplier;

    [JsonProperty(nameof(PirateCurrencyMultiplier))]
    internal RFloat WritablePirateCurrencyMultiplier { get; set; } = new(1f);

    public float TimeSinceLastDOTExecution { get; set; }
}
