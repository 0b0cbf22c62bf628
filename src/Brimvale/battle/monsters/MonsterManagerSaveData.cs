using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Monsters;

/// <summary>The saved part of the monster manager.</summary>
public class MonsterManagerSaveData
{
    /// <summary>Id of the next monster.</summary>
    [JsonProperty]
    public int NextId { get; protected internal set; }

    /// <summary>The live monsters at save time, in list order.</summary>
    [JsonProperty]
    public List<MonsterSaveData> MonstersSaveData { get; protected internal set; } = new();

    /// <summary>Seconds of fixed-step time since the last spawn from any spawn point.</summary>
    public float TimeSinceLastSpawn { get; set; }

    public int WaveSpawnCount { get; set; }

    /// <summary>The current wave's base health.</summary>
    [JsonIgnore]
    public IReadOnlyRef<float> MaxHealth => WritableMaxHealth;

    [JsonProperty(nameof(MaxHealth))]
    internal RFloat WritableMaxHealth { get; set; } = new();

    /// <summary>The multiplier applied at the last wave change.</summary>
    public float MaxHealthMult { get; set; } = 1f;

    /// <summary>The five spawn points; none until the first <c>Init</c>.</summary>
    public List<MonsterSpawnPoint>? SpawnPoints { get; set; }
}
