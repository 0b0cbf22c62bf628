/*
 * Checks the waits that run a callback or resume a routine after frames, scaled seconds or a
 * condition. Each test makes an Owner component, starts waits on it and steps a TestEngine by a
 * known number of frames, so the moment a wait ends can be predicted. The owner matters: a wait
 * stops counting for good once its owner is inactive or destroyed.
 */
using Brimvale.Behaviours;
using Brimvale.Engine;
using Brimvale.Tests.Engine;

namespace Brimvale.Tests.Core.Scenes;

[Collection(StaticsCollection.Name)]
public class WaitTests
{
    /// <summary>
    /// Empty, because the tests only need some component to start waits on.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// Zero and -3 both expect frame 0, which means the callback runs inside the call, before the
    /// engine steps.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(-3, 0)]
    public void AFrameWaitRunsItsCallbackThatManyFramesLater(int frames, int expectedFrame)
    {
        using var engine = new TestEngine();
        var owner = new SceneObject("Owner").AddComponent<Owner>();
        int? ranAt = null;
        var frame = 0;

        owner.WaitForFrames(frames, () => ranAt = frame);
        // The bound of 5 ends the loop when the callback never comes; ranAt is then null and the
        // assertion fails instead of hanging.
        while (ranAt is null && frame < 5)
        {
            // Raised before the engine steps, so a callback in the first step records 1.
            frame++;
            engine.Frames(1);
        }

        Assert.Equal(expectedFrame, ranAt);
    }

    [Fact]
    public void ASecondsWaitCountsScaledTime()
    {
        using var engine = new TestEngine();
        var owner = new SceneObject("Owner").AddComponent<Owner>();
        var ran = false;
        Time.TimeScale = 0.5f;

        owner.WaitForSeconds(1f, () => ran = true);
        // Three frames of 0.5 s at half speed are 0.75 s of scaled time, below the 1 s asked for,
        // though 1.5 s of real time. Two more bring it to 1.25 s.
        engine.Frames(3, 0.5f);
        Assert.False(ran);
        engine.Frames(2, 0.5f);

        Assert.True(ran);
    }

    [Theory]
    [InlineData("inactive at the start")]
    [InlineData("deactivated while waiting")]
    [InlineData("destroyed while waiting")]
    public void AWaitWhoseOwnerIsNotAroundNeverRuns(string situation)
    {
        using var engine = new TestEngine();
        var sceneObject = new SceneObject("Owner");
        var owner = sceneObject.AddComponent<Owner>();
        var ran = false;
        if (situation == "inactive at the start")
            sceneObject.SetActive(false);

        owner.WaitForFrames(2, () => ran = true);
        owner.WaitForSeconds(0.01f, () => ran = true);
        if (situation == "deactivated while waiting")
            sceneObject.SetActive(false);
        if (situation == "destroyed while waiting")
            sceneObject.Destroy();
        // Activating the owner again must not revive the waits, neither those asked for while it
        // was inactive nor those cut off later.
        sceneObject.SetActive(true);
        engine.Frames(5);

        Assert.False(ran);
        // Starting a wait on an inactive owner is dropped quietly, without the engine's complaint
        // about a routine.
        Assert.DoesNotContain(engine.Log, line => line.Contains("Routine not started"));
    }

    [Fact]
    public void InterruptibleWaitsEndOnTheirConditionOrWhenStopped()
    {
        using var engine = new TestEngine();
        var owner = new SceneObject("Owner").AddComponent<Owner>();
        var ended = new List<string>();
        var stopped = new Yield.WaitForClick();
        // The name is added only when the routine resumes, so the list shows which waits ended and
        // in what order.
        IEnumerator<object?> Run(string name, object wait)
        {
            yield return wait;
            ended.Add(name);
        }

        owner.StartRoutine(Run("frames", new Yield.WaitForFrames(3)));
        owner.StartRoutine(Run("seconds", new Yield.InterruptibleWaitForSeconds(0.1f)));
        owner.StartRoutine(Run("stopped", stopped));
        engine.Frames(2, 0.02f);
        Assert.Empty(ended);

        // Stop(false) leaves the wait running: after the next frame only "frames" has ended, on
        // its third frame.
        stopped.Stop(false);
        engine.Frames(1, 0.02f);
        Assert.Equal(["frames"], ended);
        stopped.Stop(true);
        // The stopped wait ends in the first of these frames, at 0.08 s. The 0.1 s wait needs at
        // least one more, which fixes the order below.
        engine.Frames(3, 0.02f);

        Assert.Equal(["frames", "stopped", "seconds"], ended);
    }
}
