/*
 * Checks when monsters appear and when a wave gives way to the next. The tests start a round
 * without holding spawns and run it until the wave of ten is out. From there a wave ends in one of
 * two ways: five seconds after its last spawn, or at once when no monster is left.
 */
using Brimvale.Monsters;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Monsters;

/// <summary>When the five spawn points spawn, and the wave completion that follows.</summary>
[Collection(StaticsCollection.Name)]
public class MonsterSpawnPointTests
{
    /// <summary>
    /// The first unit of draw adds 0.572 s to the wait, while the two units from 6 to 8 together
    /// add just 0.493 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.003f)]
    [InlineData(1f, 0.575f)]
    [InlineData(2f, 1.078f)]
    [InlineData(4f, 1.907f)]
    [InlineData(6f, 2.547f)]
    [InlineData(8f, 3.04f)]
    public void TheWaitRisesFastAtSmallDrawsAndFlattens(float draw, float seconds)
    {
        Assert.Equal(seconds, MonsterSpawnPoint.TargetTimeForDraw(draw), 3);
    }

    [Fact]
    public void AnEmptyFieldStartsTheWaveAtTheFirstPointAtOnce()
    {
        using var battle = new BattleHarness();
        battle.StartRound();

        battle.Frame();

        var first = Assert.Single(battle.Monsters.Monsters);
        Assert.Equal(1, first.SpawnPointId);
        Assert.Equal(0, first.Id);
    }

    [Fact]
    public void EachPointSpawnsAtMostOneMonsterAStepUntilTheWaveIsFull()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        var spawnsPerStep = new Dictionary<int, int>();
        battle.Monsters.OnMonsterSpawned.Register(
            () => spawnsPerStep[battle.RunningSteps] = spawnsPerStep.GetValueOrDefault(battle.RunningSteps) + 1, false);

        Assert.True(battle.RunUntil(() => battle.Monsters.HasSpawnedAllMonsters, 1000));
        // Runs on after the last spawn, so that an eleventh monster would be noticed.
        battle.Frames(50);

        Assert.Equal(10, spawnsPerStep.Values.Sum());
        // Steps without a spawn have no entry, so the lower bound is 1; the upper bound is one
        // monster from each of the five points.
        Assert.All(spawnsPerStep.Values, count => Assert.InRange(count, 1, 5));
        Assert.Equal(10, battle.Monsters.WaveSpawnCount);
    }

    [Fact]
    public void AWaveCompletesFiveSecondsAfterItsLastSpawnWhileMonstersStillWalk()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        Assert.True(battle.RunUntil(() => battle.Monsters.HasSpawnedAllMonsters, 1000));
        // RunUntil stops as soon as the wave is full, so this is the step of the last spawn.
        var lastSpawn = battle.RunningSteps;

        Assert.True(battle.RunUntil(() => battle.Round.Wave.Value == 2, 1000));

        // 250 steps of 0.02 s add up to just under 5 s in single precision; the 251st completes.
        Assert.Equal(lastSpawn + 251, battle.RunningSteps);
        // The monsters are still on the field, so it was the timer that completed the wave and not
        // an empty field.
        Assert.Equal(10, battle.Monsters.Monsters.Count);
    }

    [Fact]
    public void AWaveWhoseMonstersAreAllGoneCompletesAtOnce()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        Assert.True(battle.RunUntil(() => battle.Monsters.HasSpawnedAllMonsters, 1000));

        // The loop walks the manager's own collection, so KillAndDestroy must not take monsters
        // out of it right away.
        foreach (var monster in battle.Monsters.Monsters)
            monster.KillAndDestroy();

        // A single frame both removes the dead monsters and moves the wave on, without the
        // five-second wait.
        battle.Frame();

        Assert.Equal(2, battle.Round.Wave.Value);
        Assert.Empty(battle.Monsters.Monsters);
        Assert.Equal(10, battle.Digest.Count("died"));
        Assert.Equal(10, battle.Digest.Count("removed"));
    }
}
