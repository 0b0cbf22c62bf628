using System.Numerics;

namespace Brimvale.Monsters;

/// <summary>The three fixed positions of one spawn point.</summary>
public sealed class MonsterSpawnPositions
{
    public Vector2 Spawn { get; init; }

    /// <summary>From here on heroes may shoot the monster.</summary>
    public Vector2 AttackWaypoint { get; init; }

    /// <summary>On the path's top row; from here the monster follows the shared path.</summary>
    public Vector2 FirstWaypoint { get; init; }

    /// <summary>A new table on every read, so no caller can change another's positions.</summary>
    public static Dictionary<int, MonsterSpawnPositions> PositionsForId => new()
    {
        [1] = Create((-18f, 17.4f), (-15.75f, 17.4f), (-14f, 17.4f)),
        [2] = Create((-7.5f, 20.8f), (-7.5f, 18.55f), (-7.5f, 17.4f)),
        [3] = Create((-2.5f, 20.8f), (-2.5f, 18.55f), (-2.5f, 17.4f)),
        [4] = Create((2.5f, 20.8f), (2.5f, 18.55f), (2.5f, 17.4f)),
        [5] = Create((7.5f, 20.8f), (7.5f, 18.55f), (7.5f, 17.4f)),
    };

    private static MonsterSpawnPositions Create(
        (float X, float Y) spawn, (float X, float Y) attackWaypoint, (float X, float Y) firstWaypoint) => new()
    {
        Spawn = new Vector2(spawn.X, spawn.Y),
        AttackWaypoint = new Vector2(attackWaypoint.X, attackWaypoint.Y),
        FirstWaypoint = new Vector2(firstWaypoint.X, firstWaypoint.Y),
    };
}
