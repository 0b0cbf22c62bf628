/*
 * Drives the round manager through its states and checks which of them let fixed steps run. The
 * harness counts the steps, so a pause shows as frames that leave the count unchanged. The
 * player's pause and the game's pause are separate, and steps run only when neither is set. Ending
 * is a request that the next step carries out, so the tests run a frame after ForceEnd before
 * looking for the ended state. Reset acts at once and needs no frame.
 */
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Rounds;

/// <summary>The round's states: start, pauses, the end by the castle or the player, and the reset.</summary>
[Collection(StaticsCollection.Name)]
public class RoundManagerTests
{
    [Fact]
    public void StartingARoundRunsItFromWaveOne()
    {
        using var battle = new BattleHarness();
        var round = battle.Round;
        Assert.Equal(0, round.Wave.Value);
        Assert.False(round.IsRunning.Value);
        var started = 0;
        round.RoundStarted.Register(() => started++, false);

        round.StartRound();

        Assert.Equal(1, round.Wave.Value);
        Assert.True(round.IsRunning.Value);
        Assert.Equal(1, started);
        battle.Frames(10);
        // At normal speed one frame runs one fixed step; the other step counts here rely on that.
        Assert.Equal(10, battle.RunningSteps);
    }

    [Fact]
    public void PausesStopTheFixedStepsUntilLifted()
    {
        using var battle = new BattleHarness();
        var round = battle.Round;
        // Before the round has started this is ignored. Had it been kept, the toggle after the
        // start would lift the pause instead of setting it.
        round.PauseByPlayer();
        Assert.False(round.IsPausedByPlayer.Value);

        round.StartRound();
        round.TogglePause();
        battle.Frames(5);
        Assert.Equal(0, battle.RunningSteps);

        round.TogglePause();
        battle.Frames(5);
        Assert.Equal(5, battle.RunningSteps);

        round.PauseByPlayer();
        round.RaiseGamePause();
        // Lifts only the player's pause. The game's pause is still raised, so the round stays
        // paused and the count stays at 5.
        round.TogglePause();
        battle.Frames(5);
        Assert.True(round.IsPaused.Value);
        Assert.Equal(5, battle.RunningSteps);

        round.LowerGamePause();
        battle.Frames(5);
        Assert.Equal(10, battle.RunningSteps);
    }

    [Fact]
    public void EndingWhilePausedByThePlayerLiftsThePauseAndEndsAtTheNextStep()
    {
        using var battle = new BattleHarness();
        var round = battle.Round;
        round.StartRound();
        battle.Frames(3);
        round.TogglePause();

        // Lifts the player's pause, since the end needs a step to happen in. The round is still
        // started until that step, the fourth after the three before the pause.
        round.ForceEnd();

        Assert.False(round.IsPausedByPlayer.Value);
        Assert.True(round.IsStarted.Value);
        battle.Frame();
        Assert.False(round.IsStarted.Value);
        Assert.True(round.IsEnded.Value);
        Assert.Equal([(true, false)], battle.SavesRequested);
        Assert.Equal(4, battle.RunningSteps);
    }

    [Fact]
    public void EndingDuringAGamePauseWaitsForThePauseToLift()
    {
        using var battle = new BattleHarness();
        var round = battle.Round;
        round.StartRound();
        round.RaiseGamePause();

        // Unlike the player's pause, the game's pause is not lifted by the request. It stays
        // pending through the frames until the pause is lowered and a step can run.
        round.ForceEnd();
        battle.Frames(5);
        Assert.False(round.IsEnded.Value);

        round.LowerGamePause();
        battle.Frame();
        Assert.True(round.IsEnded.Value);
    }

    [Fact]
    public void TheCastleHitEndsTheRoundInThatStepWithoutRaisingTheWave()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        battle.HoldSpawns();
        var monster = battle.Spawn();
        // Just short of the castle on the last leg, so a single step brings the monster there.
        BattleHarness.Place(monster, new(13.95f, 12.7f), targetPathIndex: 2);
        // Makes the wave complete in the same step as the hit, so the test shows which of the two
        // wins. The castle does: the wave stays at 1 and none is logged.
        battle.Monsters.WaveSpawnCount = battle.Monsters.TargetWaveSpawnCount.Value;
        battle.Monsters.TimeSinceLastSpawn = 10f;
        Assert.True(battle.Monsters.HasCompletedWave);

        battle.Frame();

        Assert.True(battle.Castle.HasBeenHit.Value);
        Assert.True(battle.Round.IsEnded.Value);
        Assert.Equal(1, battle.Round.Wave.Value);
        Assert.Equal(0, battle.Digest.Count("wave"));
        Assert.False(monster.IsDestroyed.Value);
    }

    [Fact]
    public void ResetAfterAnEndedRoundClearsEverything()
    {
        using var battle = new BattleHarness();
        var round = battle.Round;
        round.StartRound();
        // Lets the clocks move on from zero, so that the zeros after the reset mean something.
        battle.Frames(30);
        round.ForceEnd();
        battle.Frame();
        Assert.True(round.IsEnded.Value);
        var resets = 0;
        round.OnRoundReset.Register(() => resets++, false);

        round.Reset();

        Assert.False(round.IsStarted.Value);
        Assert.False(round.IsEnded.Value);
        Assert.False(round.IsPausedByPlayer.Value);
        Assert.False(round.RoundWillEnd.Value);
        Assert.Equal(0, round.Wave.Value);
        Assert.Equal(0f, round.Times.Round.Total.Scaled.Value);
        Assert.Equal(0f, round.Times.Wave.Total.Real.Value);
        // The game's pause is a set of flags, and none may be left raised for the next round.
        Assert.Equal(0, round.IsPausedByGame.Value.TrueCount);
        Assert.Equal(1, resets);
        Assert.Empty(battle.Monsters.Monsters);
        Assert.False(battle.Castle.HasBeenHit.Value);
    }

    [Fact]
    public void AResetDuringAGamePauseLetsTheNextRoundRun()
    {
        using var battle = new BattleHarness();
        var round = battle.Round;
        round.StartRound();
        round.RaiseGamePause();
        Assert.True(round.IsPaused.Value);

        // Drops the raised pause without a matching LowerGamePause. If it survived, the next round
        // would start paused and run no steps.
        round.Reset();
        Assert.False(round.IsPaused.Value);
        round.StartRound();
        battle.Frames(5);

        Assert.True(round.IsRunning.Value);
        Assert.Equal(5, battle.RunningSteps);
    }

    [Fact]
    public void TimesGrowWithTheFramesAndTheWaveTimeRestartsAtEachWave()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        Assert.True(battle.RunUntil(() => battle.Round.Wave.Value == 2, 2000));
        // Both clocks are read just as wave 2 begins: the round clock holds the whole of wave 1,
        // at 0.02 seconds a step, while the wave clock has only just restarted.
        var round = battle.Round.Times.Round.Total.Real.Value;
        var wave = battle.Round.Times.Wave.Total.Real.Value;

        Assert.InRange(round, battle.RunningSteps * 0.02f - 0.05f, battle.RunningSteps * 0.02f + 0.05f);
        Assert.True(wave < 0.05f);
        battle.Round.TogglePause();
        battle.Frames(50);
        // Fifty paused frames of 0.02 seconds add 1 second to the total time and nothing to the
        // running time.
        Assert.Equal(battle.Round.Times.Round.Running.Real.Value + 1f, battle.Round.Times.Round.Total.Real.Value, 0.01f);
    }
}
