using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Randomness;
using Newtonsoft.Json;

namespace Brimvale.Monsters;

/// <summary>One of the five points where monsters enter: it times its spawns and picks each new monster's kind.</summary>
public class MonsterSpawnPoint
{
    // The wait curve: TargetTime = A - e^(-B * (r - C)), clamped to [0, MaxTargetTime].
    private const float A = 4.7f;
    private const float B = 0.13f;
    private const float C = 11.9f;
    private const float MaxTargetTime = 5f;

    private static readonly MonsterType[] SpawnOrder =
        [MonsterType.Golden, MonsterType.Tank, MonsterType.Fast, MonsterType.Normal];

    public MonsterSpawnPoint()
    {
        RNG = new RandomManager();
    }

    public MonsterSpawnPoint(int id)
        : this()
    {
        Id = id;
    }

    public int Id { get; set; }

    [JsonIgnore]
    public MonsterSpawnPositions Positions { get; private set; } = new();

    public float TimeSinceLastSpawn { get; set; }

    public float TargetTime { get; set; }

    [JsonIgnore]
    internal RandomManager RNG { get; }

    /// <summary>The wait before the next spawn for a draw r of the timer stream.</summary>
    public static float TargetTimeForDraw(float r)
    {
        var t = A - MathF.Exp(-B * (r - C));
        return t < 0f ? 0f : MathF.Min(t, MaxTargetTime);
    }

    public void Init()
    {
        Positions = MonsterSpawnPositions.PositionsForId[Id];
        var round = Game.RoundManager;
        round.OnRoundReset.Register(OnRoundReset, false);
        round.WaveCompleted.Register(OnWaveCompleted, false);
        if (TargetTime == 0f)
            RestartTimer();
    }

    public void FixedTick()
    {
        TimeSinceLastSpawn += Time.FixedDeltaTime;
        var manager = Game.MonsterManager;
        while (!manager.HasSpawnedAllMonsters && (TimeSinceLastSpawn >= TargetTime || manager.Monsters.Count == 0))
            SpawnMonster();
    }

    public void OnWaveCompleted() => RestartTimer();

    public void OnRoundReset() => RestartTimer();

    private void RestartTimer()
    {
        TimeSinceLastSpawn = 0f;
        SetTargetTime(0, 4);
    }

    private void SpawnMonster()
    {
        var manager = Game.MonsterManager;
        var weights = manager.SpawnWeights;
        var total = 0f;
        foreach (var type in SpawnOrder)
            total += weights[type].Value;

        var r = RNG.NextFloat(0f, total);
        var kind = MonsterType.Normal;
        var sum = 0f;
        foreach (var type in SpawnOrder)
        {
            sum += weights[type].Value;
            if (sum >= r)
            {
                kind = type;
                break;
            }
        }

        var monster = manager.SpawnMonster(kind, this);
        if (Game.RoundManager.IsSkippingWave.Value)
            monster.KillAndDestroy();

        TimeSinceLastSpawn = 0f;
        SetTargetTime(0, 8);
    }

    private void SetTargetTime(int minRange, int maxRange)
    {
        if (Game.RoundManager.IsSkippingWave.Value)
        {
            TargetTime = 0f;
            return;
        }

        TargetTime = TargetTimeForDraw(RNG.NextFloat(minRange, maxRange));
    }
}
