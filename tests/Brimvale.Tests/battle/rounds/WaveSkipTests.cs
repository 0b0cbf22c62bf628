/*
 * Checks wave skipping from its chances to a skip played out. The static methods of the round
 * manager turn an artifact level into chances and a draw into a number of waves, and the later
 * tests run real rounds in which KillEverySpawn clears each wave at once. A completed wave draws
 * once from its own random stream unless a skip is under way, in which case the remaining waves
 * pass without drawing. The artifact is static state, so its level is set after the harness is
 * made and before anything reads it.
 */
using Brimvale.Artifacts;
using Brimvale.Managers;
using Brimvale.Monsters;
using Brimvale.Rounds;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Rounds;

/// <summary>Wave skips: their chances by artifact level, the draw, and a skip playing out.</summary>
[Collection(StaticsCollection.Name)]
public class WaveSkipTests
{
    private const int MaxFrames = 20_000;

    [Theory]
    [InlineData(20, 1, 0.5f)]
    [InlineData(20, 2, 0.01f)]
    [InlineData(20, 3, 0f)]
    [InlineData(40, 1, 1f)]
    [InlineData(40, 2, 0.21f)]
    [InlineData(40, 3, 0.004f)]
    [InlineData(40, 4, 0f)]
    [InlineData(1079, 5, 1f)]
    public void ChancesGrowWithTheArtifactLevelAndStopAtOne(int level, int waves, float chance)
    {
        using var battle = new BattleHarness();
        OwnSkipArtifact(level);

        Assert.Equal(chance, RoundManager.GetChanceToSkipWaveCount(waves), 5);
    }

    /// <summary>
    /// Each chance is a threshold for skipping at least that many waves, and the largest count that
    /// still covers the draw wins. At level 40 the thresholds are 1, 0.21 and 0.004: a draw of
    /// 0.003 is within all three and skips 3, 0.2 skips 2 and 0.99 skips 1.
    /// </summary>
    [Theory]
    [InlineData(20, 0.005f, 2)]
    [InlineData(20, 0.3f, 1)]
    [InlineData(20, 0.7f, 0)]
    [InlineData(40, 0.003f, 3)]
    [InlineData(40, 0.2f, 2)]
    [InlineData(40, 0.99f, 1)]
    [InlineData(0, 0.0001f, 0)]
    public void ADrawSkipsTheLargestCountWhoseChanceItIsWithin(int level, float draw, int skipped)
    {
        using var battle = new BattleHarness();
        OwnSkipArtifact(level);

        Assert.Equal(skipped, RoundManager.SkipWaveCountForDraw(draw));
    }

    [Fact]
    public void WithoutTheArtifactNothingIsSkippedButEveryCompletionDraws()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        KillEverySpawn(battle);

        Assert.True(battle.RunUntil(() => battle.Round.Wave.Value == 6, MaxFrames));

        Assert.Equal(0, RoundManager.GetChanceToSkipWaveCount(1));
        // Going from wave 1 to wave 6 takes five completions, and each uses one draw even though
        // its chance is zero.
        Assert.Equal(5, battle.Round.SkipWaveRNG.GenerationCount);
        Assert.Equal(0, battle.Round.StatsManager.WavesSkipped.Value);
        Assert.DoesNotContain(battle.Digest.OfKind("wave"), line => line.Contains("skipping"));
    }

    [Fact]
    public void ASkipSpawnsAndKillsEachSkippedWaveInOneStep()
    {
        using var battle = new BattleHarness();
        // At this level the chance of skipping five waves is 1, so any draw gives five.
        OwnSkipArtifact(1079);
        battle.StartRound();
        battle.Round.WritableWave.Set(9);
        KillEverySpawn(battle);
        var skipping = new List<(int Wave, bool Skipping, int ToSkip, int Draws)>();
        // The wave has already been raised when this event fires, so the entry for completing wave
        // 9 shows 10. The waves left fall from 5 to 0 on a single draw; wave 15 is played
        // normally, and its completion makes the second draw.
        battle.Round.WaveCompleted.Register(() => skipping.Add((battle.Round.Wave.Value, battle.Round.IsSkippingWave.Value,
            battle.Round.WavesToSkip, battle.Round.SkipWaveRNG.GenerationCount)), false);

        Assert.True(battle.RunUntil(() => battle.Round.Wave.Value == 16, MaxFrames));

        // The completion of wave 9 draws a skip of five: waves 10 to 14 pass without a draw.
        Assert.Equal(
            [(10, true, 5, 1), (11, true, 4, 1), (12, true, 3, 1), (13, true, 2, 1), (14, true, 1, 1), (15, false, 0, 1), (16, true, 5, 2)],
            skipping);
        // Only waves 10 to 14 count. The skip that begins with wave 16 has not passed any wave
        // yet.
        Assert.Equal(5, battle.Round.StatsManager.WavesSkipped.Value);

        // Wave 10 has 11 monsters: point 1 spawns them all in the step after the draw, where they die
        // and go, and the empty field completes the wave in that same step.
        var wave10Step = int.Parse(battle.Digest.OfKind("wave").First(line => line.EndsWith("wave 10 skipping 5")).Split(' ')[0]) + 1;
        // The space after the number keeps step 12 from also matching step 120.
        var spawns = battle.Digest.OfKind("spawn").Where(line => line.StartsWith($"{wave10Step} ")).ToList();
        Assert.Equal(11, spawns.Count);
        Assert.All(spawns, line => Assert.Contains(" point 1 ", line));
        Assert.Equal(11, battle.Digest.OfKind("removed").Count(line => line.StartsWith($"{wave10Step} ")));
        Assert.Contains($"{wave10Step} wave 11 skipping 4", battle.Digest.Lines);
        // The monsters are killed outright, so no death here goes through a hit.
        Assert.Equal(0, battle.Digest.Count("hit"));
    }

    [Fact]
    public void SkippedMonstersDieWithoutASound()
    {
        using var battle = new BattleHarness();
        OwnSkipArtifact(1079);
        battle.StartRound();
        KillEverySpawn(battle);

        Assert.True(battle.RunUntil(() => battle.Round.Wave.Value == 7, MaxFrames));

        // Wave 1's ten kills sound; waves 2 to 6 are skipped.
        Assert.Equal(10, battle.SoundsPlayed.Count(sound => sound == SoundEffectType.MonsterDying));
        // All these waves are below 10 and so have ten monsters each: ten from the played wave and
        // fifty from the skipped ones. The skipped deaths are logged like others and lack only the
        // sound.
        Assert.Equal(10 + 5 * 10, battle.Digest.Count("died"));
    }

    /// <summary>
    /// Level 0 leaves the artifact locked, which stands for not owning it.
    /// </summary>
    private static void OwnSkipArtifact(int level)
    {
        var artifact = CachedArtifacts.SkipWaves.Value!;
        artifact.WritableIsUnlocked.Set(level > 0);
        artifact.WritableLevel.Set(level);
    }

    /// <summary>A perfect defence: every monster dies in the step it spawns.</summary>
    private static void KillEverySpawn(BattleHarness battle)
    {
        var monsters = battle.Monsters;
        // The callback gets no argument, so it reads the monster just spawned from the event's
        // value. Killing it inside the spawn event means it never lives to the next step.
        monsters.OnMonsterSpawned.Register(() => monsters.OnMonsterSpawned.Value!.KillAndDestroy(), false);
    }
}
