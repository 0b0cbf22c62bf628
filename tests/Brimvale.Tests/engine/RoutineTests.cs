/*
 * Checks how routines, IEnumerator bodies started on a component, advance with simulated frames
 * and when they end. Each test brings up a TestEngine before it makes any scene object, starts a
 * routine and then pushes frames by hand. On an active owner StartRoutine runs the body up to its
 * first yield before returning; later steps happen inside the frames. The returned handle's
 * IsRunning and a list or flag filled by the body show the outcome.
 */
using System.Collections;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine;

[Collection(StaticsCollection.Name)]
public class RoutineTests
{
    private sealed class Owner : Component
    {
    }

    private static Owner NewOwner() => new SceneObject("Owner").AddComponent<Owner>();

    private static IEnumerator CountFrames(List<int> seen)
    {
        while (true)
        {
            seen.Add(Time.FrameCount);
            yield return null;
        }
    }

    [Theory]
    [InlineData("component disabled")]
    [InlineData("object deactivated")]
    [InlineData("parent deactivated")]
    [InlineData("component destroyed")]
    [InlineData("object destroyed")]
    public void ARoutineStopsWithItsOwner(string how)
    {
        using var engine = new TestEngine();
        var parent = new SceneObject("Parent");
        var owner = new SceneObject("Owner", parent).AddComponent<Owner>();
        var seen = new List<int>();
        // The body runs to its first yield inside this call, at frame count 0, and the two frames
        // add 1 and 2. A stop that took effect a frame late would add a 3.
        var routine = owner.StartRoutine(CountFrames(seen));
        engine.Frames(2);

        switch (how)
        {
            case "component disabled": owner.Enabled = false; break;
            case "object deactivated": owner.SceneObject.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            case "component destroyed": owner.Destroy(); break;
            case "object destroyed": owner.SceneObject.Destroy(); break;
        }
        engine.Frames(3);

        Assert.Equal([0, 1, 2], seen);
        Assert.False(routine.IsRunning);
        // The disabled and destroyed cases end here. Both objects are switched on below because
        // the case may have turned off either one.
        if (owner.Enabled && EngineObject.Exists(owner))
        {
            // Coming back does not revive the stopped routine.
            owner.SceneObject.SetActive(true);
            parent.SetActive(true);
            engine.Frames(2);
            Assert.Equal([0, 1, 2], seen);
        }
    }

    [Fact]
    public void ScaledWaitsFollowTheTimeScaleAndRealWaitsDoNot()
    {
        using var engine = new TestEngine();
        var owner = NewOwner();
        var scaledDoneAt = -1f;
        var realDoneAt = -1f;
        owner.StartRoutine(Seconds(Wait.Seconds(1f), () => scaledDoneAt = Time.UnscaledElapsed));
        owner.StartRoutine(Seconds(Wait.RealSeconds(1f), () => realDoneAt = Time.UnscaledElapsed));
        // Set after both waits have begun, so the scaled wait must follow the scale while it runs.
        // At 2, one scaled second passes in 0.5 real seconds, 50 frames of 0.01; the real wait
        // takes 100 of the 120 frames.
        Time.TimeScale = 2f;

        engine.Frames(120, 0.01f);

        Assert.Equal(0.5f, scaledDoneAt, 2);
        Assert.Equal(1.0f, realDoneAt, 2);

        static IEnumerator Seconds(RoutineWait wait, Action done)
        {
            yield return wait;
            done();
        }
    }

    [Fact]
    public void ConditionsNestedRoutinesAndOtherRoutinesAreWaitedFor()
    {
        using var engine = new TestEngine();
        var owner = NewOwner();
        var trace = new List<string>();
        var gate = false;

        var inner = owner.StartRoutine(Inner("other", 3));
        owner.StartRoutine(Outer());
        engine.Frames(4);
        Assert.DoesNotContain("until", trace);
        gate = true;
        engine.Frames(3);

        Assert.Equal(["other start", "outer start", "nested start", "other end", "nested end", "after nested", "after other", "until"], trace);
        Assert.False(inner.IsRunning);

        IEnumerator Inner(string name, int frames)
        {
            trace.Add($"{name} start");
            for (var i = 0; i < frames; i++)
                yield return null;
            trace.Add($"{name} end");
        }

        IEnumerator Outer()
        {
            trace.Add("outer start");
            yield return Inner("nested", 3);
            trace.Add("after nested");
            // The expected trace has "other end" before "after nested", so inner has already ended
            // here: waiting for a finished routine must go on, not hang.
            yield return inner;
            trace.Add("after other");
            yield return Wait.Until(() => gate);
            trace.Add("until");
        }
    }

    [Fact]
    public void AwaitInsideATaskStartedByARoutineResumesOnTheMainThread()
    {
        using var engine = new TestEngine();
        var owner = NewOwner();
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<(string, int)>();
        var done = false;
        owner.StartRoutine(WaitForWork());

        // Frames must keep coming while the background work sleeps, since the await and the
        // routine both resume from Host.Frame on this thread. The cap of 500 frames ends the loop
        // if done never turns true.
        for (var frame = 0; frame < 500 && !done; frame++)
        {
            engine.Host.Frame(0.01f);
            Thread.Sleep(1);
        }

        Assert.True(done);
        // The pool thread's id can't be known in advance, so the background entry is reduced to -1
        // for any thread but the main one; the main thread would give 0 and fail.
        Assert.Equal([("before", mainThread), ("background", -1), ("after await", mainThread), ("routine resumed", mainThread)],
            threads.Select(t => t.Item1 == "background" ? (t.Item1, t.Item2 == mainThread ? 0 : -1) : t).ToList());

        IEnumerator WaitForWork()
        {
            yield return Work();
            threads.Add(("routine resumed", Environment.CurrentManagedThreadId));
            done = true;
        }

        async Task Work()
        {
            threads.Add(("before", Environment.CurrentManagedThreadId));
            await Task.Run(() =>
            {
                Thread.Sleep(20);
                lock (threads)
                    threads.Add(("background", Environment.CurrentManagedThreadId));
            });
            threads.Add(("after await", Environment.CurrentManagedThreadId));
        }
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndStopped()
    {
        using var engine = new TestEngine();
        var owner = NewOwner();
        var routine = owner.StartRoutine(Faulty());
        // Starting only reached the yield, so the throw happens inside a frame and must not escape
        // it. The second frame would show up a repeated log line.
        engine.Frames(2);

        Assert.False(routine.IsRunning);
        Assert.Single(engine.Log, line => line.Contains("routine fault") && line.Contains("/Owner"));

        static IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("routine fault");
        }
    }

    [Fact]
    public void NothingStartsOnAnInactiveComponent()
    {
        using var engine = new TestEngine();
        var owner = NewOwner();
        owner.Enabled = false;
        var ran = false;

        // An active owner would have run Body at once. A refused start still returns a handle, one
        // that is not running, and logs a single line.
        var routine = owner.StartRoutine(Body());
        engine.Frames(2);

        Assert.False(ran);
        Assert.False(routine.IsRunning);
        Assert.Single(engine.Log);

        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
    }
}
