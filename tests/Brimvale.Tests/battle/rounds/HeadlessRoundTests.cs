/*
 * Plays complete rounds without heroes and judges them by the harness digest, a text log whose
 * lines begin with the step number. One test checks how such a round ends, the others that the log
 * depends on the seed and not on the game speed. Each run has its own harness, disposed before the
 * next begins.
 */
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Rounds;

/// <summary>Whole rounds played headless from a seed, with no heroes on the board.</summary>
[Collection(StaticsCollection.Name)]
public class HeadlessRoundTests
{
    /// <summary>
    /// Bounds the wait, so a round that never ends fails its assertion and does not hang the test.
    /// </summary>
    private const int MaxFrames = 20_000;

    [Fact]
    public void WithoutHeroesTheFirstMonsterAtTheCastleEndsTheRoundAndSavesOnce()
    {
        using var battle = new BattleHarness();
        battle.StartRound(chapter: 1);

        Assert.True(battle.RunUntil(() => battle.Round.IsEnded.Value, MaxFrames));

        Assert.True(battle.Castle.HasBeenHit.Value);
        Assert.False(battle.Round.IsStarted.Value);
        Assert.Equal([(true, false)], battle.SavesRequested);
        Assert.Equal(1, battle.Digest.Count("castle"));
        Assert.Equal(0, battle.Digest.Count("died"));

        // The castle falls at the end of the step of the first arrival; nothing runs after it.
        var stepsAtEnd = battle.RunningSteps;
        battle.Frames(100);
        Assert.Equal(stepsAtEnd, battle.RunningSteps);
        // The castle line carries the step of the hit, and it must equal the last step ever run.
        Assert.Equal(int.Parse(battle.Digest.OfKind("castle").Single().Split(' ')[0]), stepsAtEnd);
    }

    [Fact]
    public void TwoRunsWithTheSameSeedGiveTheSameDigest()
    {
        string Run(int seed)
        {
            using var battle = new BattleHarness(new BattleHarnessOptions { Seed = seed });
            battle.StartRound(chapter: 1);
            Assert.True(battle.RunUntil(() => battle.Round.IsEnded.Value, MaxFrames));
            return battle.Digest.ToString();
        }

        var first = Run(77);
        Assert.Equal(first, Run(77));
        // Another seed must change the log; otherwise the equality above would say nothing.
        Assert.NotEqual(first, Run(78));
    }

    [Fact]
    public void AFasterGameSpeedPlaysTheSameRoundInFewerFrames()
    {
        (string Digest, int Frames) Run(float speed)
        {
            using var battle = new BattleHarness();
            Game.GameManager.SetGameSpeed(speed);
            battle.StartRound(chapter: 1);
            var frames = 0;
            // Runs until no further step is possible. The frame count is kept only after a call
            // that did run a step, so idle frames after the end are left out.
            while (battle.RunSteps(1))
                frames = Time.FrameCount;

            Assert.True(battle.Round.IsEnded.Value);
            return (battle.Digest.ToString(), frames);
        }

        var normal = Run(1f);
        var fast = Run(5f);

        Assert.Equal(normal.Digest, fast.Digest);
        // At speed 5 about five steps fit in a frame: 1000 frames at normal speed allow 200 to 202
        // here.
        Assert.InRange(fast.Frames, normal.Frames / 5, normal.Frames / 5 + 2);
    }
}
