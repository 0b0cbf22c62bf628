/*
 * Checks the numbers the monster manager derives from chapter, wave and artifacts: wave size, base
 * health, health by kind and spawn chances. The tests write the wave straight into the round and
 * read the manager's values back at once, without running frames. Those that follow health move
 * through the waves one at a time, as a played round does, while the wave size test jumps to its
 * wave. Artifact values are set before the round or chapter is chosen. The last test does run
 * frames, because it needs real spawns to show that a reset clears them.
 */
using Brimvale.Artifacts;
using Brimvale.Monsters;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Monsters;

/// <summary>How many monsters a wave has and how much health, by chapter and wave.</summary>
[Collection(StaticsCollection.Name)]
public class WaveSizeAndHealthTests
{
    /// <summary>
    /// The size is 10 plus one for each full ten waves, so wave 19 has 11 and wave 100 has 20. The
    /// artifact takes its share of that: 20 at 0.5 leaves 10. At 0.95 only half a monster would
    /// remain of 10, and the wave still has one.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 10)]
    [InlineData(9, 0f, 10)]
    [InlineData(10, 0f, 11)]
    [InlineData(19, 0f, 11)]
    [InlineData(100, 0f, 20)]
    [InlineData(1, 0.5f, 5)]
    [InlineData(100, 0.5f, 10)]
    [InlineData(1, 0.95f, 1)]
    public void WavesGrowEveryTenWavesAndShrinkWithTheArtifact(int wave, float lessMonsters, int count)
    {
        using var battle = new BattleHarness();
        CachedArtifacts.LessMonsters.Value!.WritableValue.Set(lessMonsters);
        battle.StartRound();

        battle.Round.WritableWave.Set(wave);

        Assert.Equal(count, battle.Monsters.TargetWaveSpawnCount.Value);
    }

    /// <summary>
    /// Wave 2 has 1.8 times the starting health in each chapter: 18 from 10, 900 from 500, 18000
    /// from 10000.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 10f, 18f, 30f, 47f, 69f })]
    [InlineData(2, new[] { 500f, 900f })]
    [InlineData(3, new[] { 10000f, 18000f })]
    public void BaseHealthStartsFromTheChapterAndGrowsEachWave(int chapter, float[] healthByWave)
    {
        using var battle = new BattleHarness();
        battle.StartRound(chapter);

        // The round is already at wave 1 after the start, so its health is read first and the loop
        // begins at 2.
        var health = new List<float> { battle.Monsters.MaxHealth.Value };
        for (var wave = 2; wave <= healthByWave.Length; wave++)
        {
            battle.Round.WritableWave.Set(wave);
            health.Add(battle.Monsters.MaxHealth.Value);
        }

        Assert.Equal(healthByWave, health);
    }

    [Theory]
    [InlineData(10, 1.227f)]
    [InlineData(50, 1.049f)]
    [InlineData(100, 1.0276f)]
    public void TheGrowthFactorShrinksTowardOne(int wave, float factor)
    {
        using var battle = new BattleHarness();
        battle.StartRound();

        for (var w = 2; w <= wave; w++)
            battle.Round.WritableWave.Set(w);

        // Compared to three decimals, so 1.0276 stands for 1.028.
        Assert.Equal(factor, battle.Monsters.MaxHealthMult, 3);
    }

    /// <summary>
    /// Wave 3 of chapter 1 has a base of 30, so normal, tank and fast have 1, 2.5 and 0.5 times
    /// that. The golden share is not a whole number, and 23 is where the rounding up shows.
    /// </summary>
    [Theory]
    [InlineData(MonsterType.Normal, 30f)]
    [InlineData(MonsterType.Tank, 75f)]
    [InlineData(MonsterType.Fast, 15f)]
    [InlineData(MonsterType.Golden, 23f)]
    public void EachKindScalesTheWaveHealthRoundingUp(MonsterType type, float health)
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        battle.Round.WritableWave.Set(2);
        battle.Round.WritableWave.Set(3);
        battle.HoldSpawns();

        var monster = battle.Spawn(type);

        Assert.Equal(health, monster.MaxHealth);
        Assert.Equal(health, monster.Health.Value);
        Assert.Equal(3, monster.SpawnWave);
    }

    /// <summary>
    /// The chances are weights divided by their sum. Relative to normal, the first row has golden
    /// 0.015, tank 0.075 and fast 0.15, a sum of 1.24, so normal is 1 / 1.24 = 0.8065. An artifact
    /// value of 1 doubles the golden weight to 0.03; the sum becomes 1.255 and the other three
    /// chances drop slightly.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0.0121f, 0.0605f, 0.121f, 0.8065f)]
    [InlineData(3, 0f, 0.0175f, 0.1053f, 0.1754f, 0.7018f)]
    [InlineData(1, 1f, 0.0239f, 0.0598f, 0.1195f, 0.7968f)]
    public void SpawnChancesFollowTheChapterAndTheGoldenArtifact(
        int chapter, float goldenChance, float golden, float tank, float fast, float normal)
    {
        using var battle = new BattleHarness();
        CachedArtifacts.GoldenChance.Value!.WritableValue.Set(goldenChance);
        battle.SelectChapter(chapter);

        var chances = battle.Monsters.SpawnChances;

        Assert.Equal(golden, chances[MonsterType.Golden].Value, 4);
        Assert.Equal(tank, chances[MonsterType.Tank].Value, 4);
        Assert.Equal(fast, chances[MonsterType.Fast].Value, 4);
        Assert.Equal(normal, chances[MonsterType.Normal].Value, 4);
    }

    [Fact]
    public void AfterAResetTheNextRoundStartsAgainFromTheChapterHealthAndIdZero()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        battle.Frames(200);
        battle.Round.WritableWave.Set(4);
        Assert.NotEmpty(battle.Monsters.Monsters);

        battle.Round.Reset();

        Assert.Empty(battle.Monsters.Monsters);
        Assert.Equal(0, battle.Monsters.NextId);
        Assert.Equal(0f, battle.Monsters.MaxHealth.Value);
        // Another chapter is chosen so that 500 cannot be left over from the first round.
        battle.SelectChapter(2);
        battle.Round.StartRound();
        Assert.Equal(500f, battle.Monsters.MaxHealth.Value);
        battle.Frame();
        Assert.Equal(0, battle.Monsters.Monsters.Single().Id);
    }
}
