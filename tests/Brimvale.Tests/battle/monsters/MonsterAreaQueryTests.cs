using System.Numerics;
using Brimvale.Monsters;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Monsters;

/// <summary>Monsters found around a point through their circles on the "Monsters" layer.</summary>
[Collection(StaticsCollection.Name)]
public class MonsterAreaQueryTests
{
    [Fact]
    public void TheOthersAroundAMonsterComeByAscendingId()
    {
        using var battle = new BattleHarness();
        var (centre, others) = Cluster(battle);

        var around = centre.GetMonstersInRadius(1f, includeSelf: false).ToList();
        var withSelf = centre.GetMonstersInRadius(1f, includeSelf: true).ToList();

        Assert.Equal(others.OrderBy(m => m.Id), around);
        Assert.Equal(others.Append(centre).OrderBy(m => m.Id), withSelf);
    }

    [Fact]
    public void CirclesFollowTheSimulatedPositionAndLeaveWithTheMonster()
    {
        using var battle = new BattleHarness();
        var (centre, others) = Cluster(battle);
        var far = battle.Spawn();
        BattleHarness.Place(far, new Vector2(0f, 12.7f), targetPathIndex: 2);
        far.ApplyStun(60f);
        battle.Frame();

        Assert.Equal([far], Monster.GetMonstersInRadius(new Vector2(0f, 12.7f), 0.1f));
        Assert.Equal(far.ColliderRadius, far.Body!.Collider.Radius);
        Assert.Equal("Monsters", far.Body.Collider.Layer);

        far.KillAndDestroy();
        Assert.Empty(Monster.GetMonstersInRadius(new Vector2(0f, 12.7f), 0.1f));
        battle.Frame();
        Assert.Null(far.Body);
        Assert.DoesNotContain(centre.GetMonstersInRadius(50f, includeSelf: true), m => m == far);
        Assert.Equal(others.Count + 1, centre.GetMonstersInRadius(50f, includeSelf: true).Count());
    }

    [Fact]
    public void AMonsterAboutToDieOrStillEnteringIsNotFound()
    {
        using var battle = new BattleHarness();
        var (centre, others) = Cluster(battle);
        others[0].AddPendingDamage(new MonsterPendingDamage { Damage = 1e6f });
        others[1].MoveHandler.HasPastAttackWaypoint = false;

        var around = centre.GetMonstersInRadius(1f, includeSelf: false).ToList();

        Assert.Equal(others.Skip(2).OrderBy(m => m.Id), around);
    }

    /// <summary>A stunned monster with four others within reach of its circle, placed around it.</summary>
    private static (Monster Centre, List<Monster> Others) Cluster(BattleHarness battle)
    {
        battle.StartRound();
        battle.HoldSpawns();
        var monsters = Enumerable.Range(0, 5).Select(_ => battle.Spawn()).ToList();
        var spots = new[] { new Vector2(5.9f, 12.7f), new Vector2(5f, 13.3f), new Vector2(5f, 12.7f), new Vector2(4.2f, 12.7f), new Vector2(5.5f, 12.2f) };
        for (var i = 0; i < monsters.Count; i++)
        {
            BattleHarness.Place(monsters[i], spots[i], targetPathIndex: 2);
            monsters[i].ApplyStun(60f);
        }

        battle.Frame();
        var centre = monsters[2];
        return (centre, monsters.Where(m => m != centre).ToList());
    }
}
