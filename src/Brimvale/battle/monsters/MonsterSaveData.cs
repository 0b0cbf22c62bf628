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

    public RFloat Health { get; set; } = new();

    [JsonProperty]
    public MonsterMoveHandlerSaveData MoveHandlerSaveData { get; protected internal set; } = new();

    [JsonProperty]
    public RHashSet<MonsterDebuffType> PendingMonsterDebuffs { get; protected internal set; } = new();

    [JsonProperty]
    public RHashSet<MonsterDebuffType> ActiveMonsterDebuffs { get; protected internal set; } = new();

    [JsonProperty]
    public RDictionary<MonsterDebuffType, RInt> StackableMonsterDebuffs { get; protected internal set; } = new();

    [JsonProperty]
    public List<MonsterDamageOverTime> DamageOverTimes { get; protected internal set; } = new();

    public RFloat ArmorReductionPercent { get; set; } = new();

    public RFloat PirateCurrencyMultiplier { get; set; } = new(1f);

    public float TimeSinceLastDOTExecution { get; set; }
}
