/*
 * Checks how a monster moves along its route, how slows reduce its speed and how stuns hold it in
 * place. The tests start a round, hold the spawns so that just the chosen monster walks, and
 * advance frame by frame. Walking is measured in fixed steps of 0.02 s, so a faster game covers
 * more ground per frame, while stuns end by the clock in milliseconds. That difference decides
 * whether a test counts frames or running steps.
 */
using System.Numerics;
using Brimvale.Core;
using Brimvale.Monsters;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Monsters;

/// <summary>Walking the waypoints and the path, slows with their floor, and stuns on the wall clock.</summary>
[Collection(StaticsCollection.Name)]
public class MonsterMovementTests
{
    [Fact]
    public void AMonsterCanBeTargetedFromTheStepItReachesItsAttackWaypoint()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        battle.HoldSpawns();
        var monster = battle.Spawn(MonsterType.Normal, spawnPointId: 3);
        Assert.Equal(new Vector2(-2.5f, 20.8f), monster.Position);

        // 2.25 units at 0.08 a step: 28 steps fall just short, the 29th arrives.
        battle.Frames(28);
        Assert.False(monster.MoveHandler.HasPastAttackWaypoint);
        Assert.Null(battle.Monsters.GetTargetMonster(TargetLogic.First, MonsterDebuffType.None));

        battle.Frame();
        Assert.True(monster.MoveHandler.HasPastAttackWaypoint);
        Assert.Equal(new Vector2(-2.5f, 18.55f), monster.Position);
        Assert.Same(monster, battle.Monsters.GetTargetMonster(TargetLogic.First, MonsterDebuffType.None));
    }

    [Fact]
    public void AMonsterWalksTheWholePathAndStaysAtTheCastle()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        battle.HoldSpawns();
        var monster = battle.Spawn(MonsterType.Normal, spawnPointId: 5);
        var legs = new List<(int Step, bool PastFirst, int Index)>();
        // An index of -1 matches no real state, so the first step is always recorded.
        var last = (false, -1);
        Game.Loop.OnEndFrameFixedTick.Register(() =>
        {
            var now = (monster.MoveHandler.HasPastFirstWaypoint, monster.MoveHandler.TargetPathIndex);
            if (now != last)
            {
                legs.Add((battle.RunningSteps, now.HasPastFirstWaypoint, now.TargetPathIndex));
                last = now;
            }
        }, false);

        Assert.True(battle.RunUntil(() => battle.Round.IsEnded.Value, 2000));

        // Down 2.25 and 1.15, along the top row 18.25, down 4.7, along the bottom row 24.75: 51.1 units.
        Assert.Equal([(1, false, 0), (44, true, 0), (273, true, 1), (332, true, 2)], legs);
        Assert.Equal(new Vector2(14f, 12.7f), monster.Position);
        Assert.Equal(["642 castle"], battle.Digest.OfKind("castle"));
        // Reaching the castle ends the round but does not remove the monster.
        Assert.False(monster.IsDestroyed.Value);
        Assert.Contains(monster, battle.Monsters.Monsters);
    }

    /// <summary>
    /// Two slows of 0.5 bring a fast monster from 5 to 1.25, exactly a quarter, so a third changes
    /// nothing. A tank slowed by 0.2 keeps 3 * 0.8 = 2.4.
    /// </summary>
    [Theory]
    [InlineData(MonsterType.Normal, new float[0], 4f)]
    [InlineData(MonsterType.Fast, new float[0], 5f)]
    [InlineData(MonsterType.Tank, new float[0], 3f)]
    [InlineData(MonsterType.Golden, new float[0], 3.4f)]
    [InlineData(MonsterType.Normal, new[] { 0.5f }, 2f)]
    [InlineData(MonsterType.Tank, new[] { 0.2f }, 2.4f)]
    [InlineData(MonsterType.Fast, new[] { 0.5f, 0.5f }, 1.25f)]
    [InlineData(MonsterType.Fast, new[] { 0.5f, 0.5f, 0.5f }, 1.25f)]
    public void SlowsMultiplyButStopAtAQuarterOfTheSpeed(MonsterType type, float[] slows, float speed)
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        battle.HoldSpawns();
        var monster = battle.Spawn(type);

        foreach (var slow in slows)
            monster.ApplySlow(slow);

        Assert.Equal(speed, monster.MoveHandler.Speed.Value, 5);
        Assert.Equal(slows.Length > 0, monster.HasActiveMonsterDebuff(MonsterDebuffType.Slow));
    }

    [Fact]
    public void AStunHoldsUntilItsWallClockEndEvenAcrossAPause()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        battle.HoldSpawns();
        var monster = battle.Spawn();
        battle.Frames(10);
        var held = monster.Position;
        var stunnedAt = battle.Clock.UnixMilliseconds;

        monster.ApplyStun(1.5f);
        Assert.Equal(stunnedAt + 1500, monster.MoveHandler.StunEndTime);
        Assert.True(monster.HasActiveMonsterDebuff(MonsterDebuffType.Stun));
        // The 20, 40 and 14 frames make 74, or 1480 ms, just short of the stun's 1500. The 40
        // paused ones count because the clock keeps running during a pause.
        battle.Frames(20);
        battle.Round.TogglePause();
        battle.Frames(40);
        battle.Round.TogglePause();
        battle.Frames(14);
        Assert.Equal(held, monster.Position);
        Assert.True(monster.MoveHandler.IsStunned.Value);

        // The 75th frame reaches 1500 ms; the stun ends and the monster already moves within that
        // same frame.
        battle.Frame();
        Assert.Equal(stunnedAt + 1500, battle.Clock.UnixMilliseconds);
        Assert.NotEqual(held, monster.Position);
        Assert.False(monster.MoveHandler.IsStunned.Value);
        Assert.Equal(0, monster.MoveHandler.StunEndTime);
        Assert.False(monster.HasActiveMonsterDebuff(MonsterDebuffType.Stun));
        // Counts the stuns received, so it does not drop when one ends.
        Assert.Equal(1, monster.MoveHandler.StunCount.Value);
    }

    [Fact]
    public void AStunKeepsItsWallClockLengthWhenTheGameRunsFaster()
    {
        using var battle = new BattleHarness();
        Game.GameManager.SetGameSpeed(5f);
        battle.StartRound();
        battle.HoldSpawns();
        var monster = battle.Spawn();
        battle.Frames(2);
        var held = monster.Position;
        var steps = battle.RunningSteps;

        monster.ApplyStun(1.5f);
        // At speed 5 these frames run 370 steps, or 7.4 s of game time. A stun measured in game
        // time would have ended after 15 frames.
        battle.Frames(74);

        Assert.Equal(held, monster.Position);
        Assert.Equal(74 * 5, battle.RunningSteps - steps);
        battle.Frame();
        Assert.NotEqual(held, monster.Position);
    }

    [Fact]
    public void ALaterStunReplacesTheEndOfARunningOne()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        battle.HoldSpawns();
        var monster = battle.Spawn();
        monster.ApplyStun(5f);
        battle.Frames(10);

        // The new end lies well before the old one, so the latest stun wins even when it shortens
        // the hold.
        monster.ApplyStun(0.1f);

        Assert.Equal(battle.Clock.UnixMilliseconds + 100, monster.MoveHandler.StunEndTime);
        Assert.Equal(2, monster.MoveHandler.StunCount.Value);
    }
}
