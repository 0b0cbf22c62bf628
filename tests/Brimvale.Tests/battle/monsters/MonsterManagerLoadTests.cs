/*
 * Feeds the monster manager a save with playable and unplayable records and checks what survives
 * Load followed by Init. Bad monster records disappear, while the spawn points are always brought
 * back to the full set of five.
 */
using Brimvale.Core;
using Brimvale.Monsters;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Monsters;

/// <summary>A saved battle is outside input: records that cannot be played are dropped, not fatal.</summary>
[Collection(StaticsCollection.Name)]
public class MonsterManagerLoadTests
{
    [Fact]
    public void UnknownKindsSpawnPointsAndStrayPointsAreDroppedAtLoad()
    {
        using var battle = new BattleHarness();
        var manager = Game.MonsterManager;
        // Only the first record is playable: the second has an undefined type and the third names
        // a point outside 1 to 5.
        manager.MonstersSaveData = new List<MonsterSaveData>
        {
            new() { Id = 3, Type = MonsterType.Tank, SpawnPointId = 2 },
            new() { Id = 4, Type = (MonsterType)9, SpawnPointId = 2 },
            new() { Id = 5, Type = MonsterType.Normal, SpawnPointId = 7 },
        };
        var keptPoint = new MonsterSpawnPoint(2) { TargetTime = 1.5f };
        // Holds an unknown id and a duplicate; the first point with id 2 wins and keeps its
        // TargetTime.
        manager.SpawnPoints = [new MonsterSpawnPoint(9), keptPoint, new MonsterSpawnPoint(2)];

        manager.Load();
        manager.Init();

        var monster = Assert.Single(manager.Monsters);
        Assert.Equal((3, MonsterType.Tank), (monster.Id, monster.Type));
        Assert.IsType<TankMonster>(monster);
        Assert.Equal([1, 2, 3, 4, 5], manager.SpawnPoints!.Select(point => point.Id));
        Assert.Same(keptPoint, manager.SpawnPoints[1]);
        Assert.Same(keptPoint, monster.SpawnPoint);
        Assert.Equal(keptPoint.Positions.Spawn, monster.Position);
    }
}
