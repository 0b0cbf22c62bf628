using System.Numerics;
using System.Runtime.InteropServices;
using Brimvale.Artifacts;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Logging;
using Brimvale.Multipliers;
using Brimvale.Randomness;
using Reactivity;

namespace Brimvale.Monsters;

/// <summary>
/// Owns the monsters of the running round: wave size and health, the kind of each new monster, the
/// order from nearest the castle, the heroes' targeting rules, and the spawn, death and removal events.
/// </summary>
public partial class MonsterManager : MonsterManagerSaveData
{
    /// <summary>Seconds after the last spawn after which a wave counts as complete.</summary>
    public const float MinTimeBetweenWaves = 5f;

    /// <summary>The factor by which the chapter table is multiplied.</summary>
    public const float DefaultMaxHealth = 10f;

    /// <summary>The health multiplier at wave 1.</summary>
    public const float DefaultMaxHealthMult = 2f;

    private const int SpawnPointCount = 5;

    /// <summary>The shared path; the last point is the castle.</summary>
    public static readonly IReadOnlyList<Vector2> PathPositions =
        [new(-10.75f, 17.4f), new(-10.75f, 12.7f), new(14f, 12.7f)];

    /// <summary>The far end of the path's top row.</summary>
    public static readonly Vector2 StartPathPosition = new(10.79f, 17.39f);

    public static readonly IReadOnlyDictionary<int, float> MaxHealthMultForChapter = new Dictionary<int, float>
    {
        [0] = 1f, [1] = 1f, [2] = 50f, [3] = 1000f, [4] = 1000f,
        [5] = 1000f, [6] = 2000f, [7] = 4000f, [8] = 8000f, [9] = 16000f,
        [10] = 32000f, [11] = 64000f, [12] = 128000f, [13] = 25600f, [14] = 51200f,
        [15] = 102400f, [16] = 204800f, [17] = 409600f, [18] = 256000f, [19] = 512000f,
    };

    /// <summary>The next wave's health multiplier from the previous one.</summary>
    public static readonly Func<float, float> GetNextMaxHealthMult = MultiplierFactory.Create(
        [
            new MultiplierRange(1.0001f, 1.001f, 1f, 0.999999f),
            new MultiplierRange(1.001f, 1.01f, 0.999999f, 0.99999f),
            new MultiplierRange(1.01f, 1.03f, 0.99999f, 0.99975f),
            new MultiplierRange(1.03f, 1.06f, 0.99975f, 0.999f),
            new MultiplierRange(1.06f, 1.175f, 0.999f, 0.99f),
            new MultiplierRange(1.175f, 2f, 0.99f, 0.9f),
        ],
        round: false);

    private static readonly Monster.MonsterOptions[] Kinds =
        [NormalMonster.Options, FastMonster.Options, TankMonster.Options, GoldenMonster.Options];

    private readonly List<Monster> _snapshot = new();
    private CInt? _targetWaveSpawnCount;
    private CFloat? _goldenSpawnWeight;
    private Dictionary<MonsterType, CFloat>? _spawnWeights;
    private CFloat? _totalSpawnWeight;
    private Dictionary<MonsterType, CFloat>? _spawnChances;

    /// <summary>The last chapter for which every monster kind has a spawn weight.</summary>
    public static int LastChapterWithMonsters { get; } = Kinds.Min(kind => kind.BaseSpawnWeightForChapter.Keys.Max());

    /// <summary>The live monsters, first the one furthest along the path.</summary>
    public List<Monster> Monsters { get; } = new();

    internal Ref<Monster?> WritableOnMonsterSpawned { get; } = new();

    public IReadOnlyRef<Monster?> OnMonsterSpawned => WritableOnMonsterSpawned;

    internal Ref<Monster?> WritableOnMonsterDied { get; } = new();

    public IReadOnlyRef<Monster?> OnMonsterDied => WritableOnMonsterDied;

    internal Ref<Monster?> WritableOnMonsterDestroyed { get; } = new();

    public IReadOnlyRef<Monster?> OnMonsterDestroyed => WritableOnMonsterDestroyed;

    /// <summary>The targeting stream.</summary>
    public RandomManager MonsterManagerRNG { get; } = new();

    /// <summary>Monsters in the current wave.</summary>
    public CInt TargetWaveSpawnCount => _targetWaveSpawnCount ??= new CInt(() =>
    {
        var wave = Game.RoundManager.Wave.Value;
        var fewer = CachedArtifacts.LessMonsters.CurrentValue;
        var count = (1f - fewer) * (wave / 10 + 10);
        return (int)MathF.Ceiling(MathF.Max(count, 1f));
    });

    public CFloat GoldenSpawnWeight => _goldenSpawnWeight ??= new CFloat(() =>
        WeightForCurrentChapter(GoldenMonster.Options) * (1f + CachedArtifacts.GoldenChance.CurrentValue));

    /// <summary>The kinds' weights for the current chapter, in the order the spawn points walk them.</summary>
    public Dictionary<MonsterType, CFloat> SpawnWeights => _spawnWeights ??= new Dictionary<MonsterType, CFloat>
    {
        [MonsterType.Golden] = new(() => GoldenSpawnWeight.Value),
        [MonsterType.Tank] = new(() => WeightForCurrentChapter(TankMonster.Options)),
        [MonsterType.Fast] = new(() => WeightForCurrentChapter(FastMonster.Options)),
        [MonsterType.Normal] = new(() => WeightForCurrentChapter(NormalMonster.Options)),
    };

    public CFloat TotalSpawnWeight => _totalSpawnWeight ??= new CFloat(() =>
    {
        var total = 0f;
        foreach (var weight in SpawnWeights.Values)
            total += weight.Value;

        return total;
    });

    public Dictionary<MonsterType, CFloat> SpawnChances => _spawnChances ??= SpawnWeights.ToDictionary(
        pair => pair.Key,
        pair => new CFloat(() => pair.Value.Value / TotalSpawnWeight.Value));

    public bool HasSpawnedAllMonsters => WaveSpawnCount >= TargetWaveSpawnCount.Value;

    public bool HasCompletedWave =>
        HasSpawnedAllMonsters && (Monsters.Count == 0 || TimeSinceLastSpawn >= MinTimeBetweenWaves);

    public virtual MonsterManagerSaveData Save()
    {
        var saveData = new MonsterManagerSaveData
        {
            NextId = NextId,
            MonstersSaveData = Monsters.Select(monster => monster.Save()).ToList(),
            TimeSinceLastSpawn = TimeSinceLastSpawn,
            WaveSpawnCount = WaveSpawnCount,
            WritableMaxHealth = WritableMaxHealth,
            MaxHealthMult = MaxHealthMult,
            SpawnPoints = SpawnPoints,
        };
        return saveData;
    }

    public virtual MonsterManager Load()
    {
        Monsters.Clear();
        foreach (var saveData in MonstersSaveData)
        {
            // A save is outside input: a record of an unknown kind is dropped, not allowed to stop the game.
            var monster = NewMonster(saveData.Type);
            if (monster == null)
            {
                Logger.LogError($"MonsterManager.Load | Monster {saveData.Type} not implemented");
                continue;
            }

            monster.CopyFrom(saveData);
            Monsters.Add(monster.Load());
        }

        return this;
    }

    public void Init()
    {
        // The points come first so that a loaded monster finds its point with its positions set.
        SpawnPoints = SpawnPoints == null ? NewSpawnPoints() : CheckedSpawnPoints(SpawnPoints);
        foreach (var spawnPoint in SpawnPoints)
            spawnPoint.Init();

        for (var i = Monsters.Count - 1; i >= 0; i--)
        {
            var monster = Monsters[i];
            if (!SpawnPoints.Exists(point => point.Id == monster.SpawnPointId))
            {
                Logger.LogError($"MonsterManager.Init | Monster {monster.Id} has no spawn point {monster.SpawnPointId}, dropped");
                Monsters.RemoveAt(i);
            }
        }

        foreach (var monster in Monsters)
            monster.Init();

        var round = Game.RoundManager;
        round.OnRoundReset.Register(OnRoundReset, false);
        round.Wave.Register(OnWaveChanged, false);
        round.RoundStarted.Register(OnWaveChanged, false);
    }

    public void StartFrame_FixedTick()
    {
        foreach (var monster in Monsters)
            monster.FixedTick();

        SortMonsters();
        HandleMonsterSpawning();
    }

    public void EndFrame_FixedTick()
    {
        HandleDeadMonsters();
        HandleDestroyedMonsters();
        SortMonsters();
    }

    public Monster SpawnMonster(MonsterType type, MonsterSpawnPoint spawnPoint)
    {
        var id = NextId;
        NextId += 1;
        var monster = NewMonster(type) ?? new Monster();
        monster.Init(new Monster.InitOptions { Id = id, SpawnPoint = spawnPoint });
        Monsters.Add(monster);
        WritableOnMonsterSpawned.Set(monster);
        TimeSinceLastSpawn = 0f;
        WaveSpawnCount += 1;
        return monster;
    }

    /// <summary>The smallest whole number at or above the wave's base health times <paramref name="multiplier"/>.</summary>
    public float GetMaxHealth(float multiplier) => MathF.Ceiling(WritableMaxHealth.Value * multiplier);

    private static List<MonsterSpawnPoint> NewSpawnPoints()
    {
        var spawnPoints = new List<MonsterSpawnPoint>();
        for (var id = 1; id <= SpawnPointCount; id++)
            spawnPoints.Add(new MonsterSpawnPoint(id));

        return spawnPoints;
    }

    /// <summary>
    /// Saved points are outside input: one point per id 1 to 5, in id order; an unknown or repeated id is
    /// dropped and logged, a missing one made anew.
    /// </summary>
    private static List<MonsterSpawnPoint> CheckedSpawnPoints(List<MonsterSpawnPoint> saved)
    {
        var spawnPoints = NewSpawnPoints();
        var seen = new HashSet<int>();
        foreach (var point in saved)
        {
            if (point.Id < 1 || point.Id > SpawnPointCount || !seen.Add(point.Id))
            {
                Logger.LogError($"MonsterManager.Init | Spawn point {point.Id} dropped");
                continue;
            }

            spawnPoints[point.Id - 1] = point;
        }

        return spawnPoints;
    }

    private static Monster? NewMonster(MonsterType type) => type switch
    {
        MonsterType.Normal => new NormalMonster(),
        MonsterType.Fast => new FastMonster(),
        MonsterType.Tank => new TankMonster(),
        MonsterType.Golden => new GoldenMonster(),
        _ => null,
    };

    private static float WeightForCurrentChapter(Monster.MonsterOptions kind) =>
        kind.BaseSpawnWeightForChapter[Game.ChapterManager.CurrentChapter.Value];

    private void OnWaveChanged()
    {
        WaveSpawnCount = 0;
        if (Game.RoundManager.Wave.Value < 2 || WritableMaxHealth.Value == 0f)
        {
            MaxHealthMult = DefaultMaxHealthMult;
            WritableMaxHealth.Set(MaxHealthMultForChapter[Game.ChapterManager.CurrentChapter.Value] * DefaultMaxHealth);
        }
        else
        {
            MaxHealthMult = GetNextMaxHealthMult(MaxHealthMult);
            WritableMaxHealth.Set(MathF.Ceiling(WritableMaxHealth.Value * MaxHealthMult));
        }
    }

    private void HandleMonsterSpawning()
    {
        TimeSinceLastSpawn += Time.FixedDeltaTime;
        foreach (var spawnPoint in SpawnPoints!)
            spawnPoint.FixedTick();
    }

    // The listeners may change the list, so the walks go over a copy of it, from the first monster
    // concerned on: most steps have none, and the ones before it would be passed over all the same.

    private void HandleDeadMonsters()
    {
        var first = 0;
        while (first < Monsters.Count && !Monsters[first].IsDead.Value)
            first++;

        if (first == Monsters.Count)
            return;

        _snapshot.Clear();
        _snapshot.AddRange(CollectionsMarshal.AsSpan(Monsters)[first..]);
        foreach (var monster in _snapshot)
        {
            if (monster.IsDead.Value)
                WritableOnMonsterDied.Set(monster);
        }

        _snapshot.Clear();
    }

    private void HandleDestroyedMonsters()
    {
        var first = 0;
        while (first < Monsters.Count && !Monsters[first].IsDestroyed.Value)
            first++;

        if (first == Monsters.Count)
            return;

        _snapshot.Clear();
        _snapshot.AddRange(CollectionsMarshal.AsSpan(Monsters)[first..]);
        foreach (var monster in _snapshot)
        {
            if (monster.IsDestroyed.Value)
            {
                WritableOnMonsterDestroyed.Set(monster);
                Monsters.Remove(monster);
                monster.RemoveCollider();
            }
        }

        _snapshot.Clear();
    }

    private void OnRoundReset()
    {
        NextId = 0;
        TimeSinceLastSpawn = 0f;
        WaveSpawnCount = 0;
        WritableMaxHealth.Set(0f);
        MaxHealthMult = 1f;
        foreach (var monster in Monsters)
            monster.RemoveCollider();

        Monsters.Clear();
    }
}
