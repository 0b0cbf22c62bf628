/*
 * Checks which monsters a radius query returns, in what order, and how splash damage built on such
 * queries behaves when it nests. The tests start from Cluster, which lays out five stunned
 * monsters and runs a frame so that their collision circles match their positions. A monster that
 * is moved needs a frame before a query can rely on its new place, whereas a killed one drops out
 * at once.
 */
using System.Numerics;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Monsters;
using Brimvale.Tests.Battle.Harness;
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

        // The nearest monster of the cluster is 4.2 units from this point, so the small radius can
        // match only the distant one.
        Assert.Equal([far], Monster.GetMonstersInRadius(new Vector2(0f, 12.7f), 0.1f));
        Assert.Equal(far.ColliderRadius, far.Body!.Collider.Radius);
        Assert.Equal("Monsters", far.Body.Collider.Layer);

        far.KillAndDestroy();
        // No frame has run since the kill, so the query itself has to leave out the dead monster;
        // its body goes in the next frame.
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
        // Reserves far more damage than the monster has health, without hurting it yet.
        others[0].AddPendingDamage(new MonsterPendingDamage { Damage = 1e6f });
        others[1].MoveHandler.HasPastAttackWaypoint = false;

        var around = centre.GetMonstersInRadius(1f, includeSelf: false).ToList();

        // Everyone is still within the radius, so the two missing monsters were left out for their
        // state and not for their distance.
        Assert.Equal(others.Skip(2).OrderBy(m => m.Id), around);
    }

    [Fact]
    public void ASplashSetOffByAKillInsideAnotherSplashLeavesTheOuterOneWhole()
    {
        using var battle = new BattleHarness();
        var (centre, others) = Cluster(battle);
        var hero = BattleSetup.PutHero(CardId.Archer, Game.HeroGridManager.Tiles[0].Id, 1);
        var all = others.Append(centre).OrderBy(m => m.Id).ToList();
        foreach (var monster in all)
            monster.WritableHealth.Set(100f);

        // The lowest id is hit first, so this monster dies at the start of the outer splash and
        // its death callback runs while four targets are still waiting. A target list shared by
        // both calls would be overwritten at that point.
        all[0].WritableHealth.Set(1f);
        List<MonsterHitResult>? inner = null;
        all[0].IsDead.Register(() => inner = centre.ApplySplashDamage(hero, 1f, 1f, includeSelf: true), false);

        var outer = centre.ApplySplashDamage(hero, 1f, 2f, includeSelf: true);

        // The outer splash still reaches all five, in id order, after the inner one hit the four alive.
        Assert.Equal(5, outer.Count);
        Assert.True(outer[0].KilledMonster);
        Assert.Equal(4, inner!.Count);
        Assert.All(all.Skip(1), monster => Assert.Equal(100f - 1f - 2f, monster.Health.Value));
        Assert.All(outer.Skip(1), hit => Assert.False(hit.KilledMonster));
    }

    /// <summary>A stunned monster with four others within reach of its circle, placed around it.</summary>
    private static (Monster Centre, List<Monster> Others) Cluster(BattleHarness battle)
    {
        // Spawning is held so that the wave cannot add monsters which the counts do not expect.
        battle.StartRound();
        battle.HoldSpawns();
        var monsters = Enumerable.Range(0, 5).Select(_ => battle.Spawn()).ToList();
        // Measured from the third spot, the others lie 0.9, 0.6, 0.8 and about 0.71 away, all
        // inside the radius of 1 used by the tests.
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
