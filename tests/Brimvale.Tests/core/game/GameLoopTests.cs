/*
 * Checks the order and number of steps that Game.Loop runs per engine frame. Trace joins two
 * sources in one list: the step names the loop reports to its observer, and entries added by
 * handlers on the three fixed-tick triggers. The tests then start or block a round, run 1000
 * frames and compare the list with FixedStep or with computed counts. Trace has to be called after
 * the TestGame exists and before the frames run.
 */
using Brimvale.Core;
using Brimvale.Engine;
using Reactivity;

namespace Brimvale.Tests.Core;

[Collection(StaticsCollection.Name)]
public class GameLoopTests
{
    /// <summary>
    /// One complete fixed step in its required order. The three names starting with "On" come from
    /// the handlers in Trace; the others are reported by the loop.
    /// </summary>
    private static readonly string[] FixedStep =
    [
        "OnStartFrameFixedTick",
        "MonsterManager.StartFrame_FixedTick",
        "HeroManager.StartFrame_FixedTick",
        "ProjectileManager.FixedTick",
        "OnMidFrameFixedTick",
        "HeroManager.EndFrame_FixedTick",
        "MonsterManager.EndFrame_FixedTick",
        "CurrencyManager.EndFrame_FixedTick",
        "RoundManager.IsRunning_EndFrame_FixedTick",
        "OnEndFrameFixedTick",
    ];

    private static List<string> Trace(TestGame game)
    {
        var trace = new List<string>();
        var loop = Game.Loop;
        loop.StepObserver = trace.Add;
        loop.OnStartFrameFixedTick.Register(() => trace.Add("OnStartFrameFixedTick"), runImmediately: false);
        loop.OnMidFrameFixedTick.Register(() => trace.Add("OnMidFrameFixedTick"), runImmediately: false);
        loop.OnEndFrameFixedTick.Register(() => trace.Add("OnEndFrameFixedTick"), runImmediately: false);
        return trace;
    }

    /// <summary>A running round that never ends: every monster dies as it spawns.</summary>
    private static void StartEndlessRound()
    {
        var monsters = Game.MonsterManager;
        // Registered before StartRound so that the very first monster is caught too. Without it
        // the round could end and stop the fixed steps partway through the count.
        monsters.OnMonsterSpawned.Register(() => monsters.OnMonsterSpawned.Value!.KillAndDestroy(), runImmediately: false);
        Game.RoundManager.StartRound();
    }

    [Fact]
    public void ThousandFramesRunTheFixedStepPhasesInOrderWhileARoundRuns()
    {
        using var game = new TestGame();
        var trace = Trace(game);
        StartEndlessRound();

        game.Engine.Frames(1000);

        var fixedPart = trace.Where(FixedStep.Contains).ToList();
        // 1000 frames of 1/60 s are 16.67 s, which holds 833 whole steps of 0.02 s.
        Assert.Equal(833 * FixedStep.Length, fixedPart.Count);
        // Chunking by the table length compares each step on its own, so a phase that slipped into
        // a neighbouring step fails too.
        Assert.All(fixedPart.Chunk(FixedStep.Length), step => Assert.Equal(FixedStep, step));
        Assert.Equal(1000, trace.Count(s => s == "RoundManager.IsStarted_UpdateTick"));
        // The per-frame update order, taken from the first frame in the trace.
        var frame = trace.SkipWhile(s => s != "GameManager.UpdateTick").Take(5);
        Assert.Equal(["GameManager.UpdateTick", "StatsManager.UpdateTick", "RoundManager.IsStarted_UpdateTick", "ThreadManager.Execute", "Save.CheckSave"], frame);
    }

    [Theory]
    [InlineData("not started")]
    [InlineData("paused by the player")]
    [InlineData("paused by the game")]
    [InlineData("ended")]
    public void NoPhaseAndNoTriggerRunsWhileNoRoundRuns(string state)
    {
        using var game = new TestGame();
        var trace = Trace(game);
        var round = Game.RoundManager;
        // Covers "not started" by itself, which is why the switch has no case for it. The other
        // states begin from a started round and then block it.
        round.WritableIsStarted.Set(state != "not started");
        switch (state)
        {
            case "paused by the player": round.WritableIsPausedByPlayer.Set(true); break;
            case "paused by the game": round.WritableIsPausedByGame.Set(new Stackabool() + 1); break;
            case "ended": round.WritableIsEnded.Set(true); break;
        }

        game.Engine.Frames(1000);

        Assert.DoesNotContain(trace, FixedStep.Contains);
        Assert.Equal(1000, trace.Count(s => s == "Save.CheckSave"));
        // Paused and ended rounds still count as started, so this update goes on in each frame
        // while the fixed phases stop.
        Assert.Equal(state == "not started" ? 0 : 1000, trace.Count(s => s == "RoundManager.IsStarted_UpdateTick"));
    }

    /// <summary>
    /// At speed 5 a frame asks for 5 / 60 / 0.02, about 4.17 steps. With a cap of 10 the total is
    /// (1 + 999 * 5) / 60 / 0.02, cut to 4163. With a cap of 3 the first frame is too short for a
    /// step and the other 999 give 3 each, so 2997.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, 833)]
    [InlineData(5f, 10, 4163)]
    [InlineData(5f, 3, 2997)]
    public void GameSpeedMultipliesTheFixedStepsUpToTheCapPerFrame(float speed, int cap, int expectedSteps)
    {
        using var game = new TestGame(maxFixedStepsPerFrame: cap);
        var trace = Trace(game);
        Game.GameManager.SetGameSpeed(speed);
        StartEndlessRound();

        // The first frame runs at time scale 1; its update applies the speed for the frames after it.
        game.Engine.Frames(1000);

        Assert.Equal(expectedSteps, trace.Count(s => s == "OnEndFrameFixedTick"));
        Assert.Equal(speed, Time.TimeScale);
    }
}
