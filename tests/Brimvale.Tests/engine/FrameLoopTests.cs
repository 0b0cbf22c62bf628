/*
 * Drives the engine host frame by frame to check how fixed steps, frame updates and posted work
 * fit together. Small components record what their hooks see, and the tests compare the record
 * once the frames are done. The host belongs to the thread that made it: other threads may only
 * post work to it. Time is static, so the class joins the shared collection, whose tests xUnit
 * does not run in parallel.
 */
using Brimvale.Engine;

namespace Brimvale.Tests.Engine;

[Collection(StaticsCollection.Name)]
public class FrameLoopTests
{
    /// <summary>
    /// Collects faults in a list instead of asserting in the hooks, because the engine logs an
    /// exception from a hook and carries on, so a failed assertion there would not fail the test.
    /// </summary>
    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        public int MaxStepsInOneFrame { get; private set; }

        public List<string> Faults { get; } = new();

        private int _stepsThisFrame;

        protected internal override void FixedUpdate()
        {
            Steps++;
            _stepsThisFrame++;
            // In a fixed step DeltaTime and Elapsed must read exactly as the fixed clock does,
            // hence no tolerance.
            if (!Time.InFixedStep || Time.DeltaTime != Time.FixedDeltaTime || Time.Elapsed != Time.FixedTime)
                Faults.Add($"step {Steps}: fixed clock not in place");
        }

        protected internal override void Update()
        {
            if (Time.InFixedStep)
                Faults.Add("frame update inside a fixed step");
            // The frame's fixed steps come before Update, so the count is complete here and can
            // restart for the next frame.
            MaxStepsInOneFrame = Math.Max(MaxStepsInOneFrame, _stepsThisFrame);
            _stepsThisFrame = 0;
        }
    }

    /// <summary>
    /// A thousand frames of 1/60 s make 16.67 s, and steps of 0.02 s give 833 whole ones. At scale
    /// 5 a frame asks for about 4.17 steps, so a cap of 3 is hit every time and gives 3000 instead
    /// of 4166.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, 833)]
    [InlineData(5f, 10, 4166)]
    [InlineData(5f, 3, 3000)]
    [InlineData(0.5f, 10, 416)]
    [InlineData(0f, 10, 0)]
    public void FixedStepsFollowTheScaledClockUpToTheCap(float timeScale, int cap, int expectedSteps)
    {
        using var engine = new TestEngine(maxFixedStepsPerFrame: cap);
        var counter = new SceneObject("Counter").AddComponent<StepCounter>();
        Time.TimeScale = timeScale;

        engine.Frames(1000);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.True(counter.MaxStepsInOneFrame <= cap);
        Assert.Empty(counter.Faults);
        Assert.Equal(1000, Time.FrameCount);
        Assert.Equal(1000 / 60f, Time.UnscaledElapsed, 3);
        // With the cap at 3 the fixed clock ends at 60 s although 83.3 s of scaled time were asked
        // for, so this holds only if dropped time is left out of Elapsed too.
        Assert.InRange(Time.Elapsed - Time.FixedTime, 0f, Time.FixedDeltaTime);
    }

    [Fact]
    public void ALongFrameRunsNoMoreThanTheCapAndDropsTheRest()
    {
        using var engine = new TestEngine(maxFixedStepsPerFrame: 10);
        var counter = new SceneObject("Counter").AddComponent<StepCounter>();

        // Thirty seconds would need 1500 steps; ten run and the rest is discarded, so the next
        // 0.02 s adds just one, making 11 steps or 0.22 s.
        engine.Host.Frame(30f);
        engine.Host.Frame(0.02f);

        Assert.Equal(11, counter.Steps);
        Assert.Equal(0.22f, Time.FixedTime, 4);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThreadInTheNextFrame()
    {
        using var engine = new TestEngine();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        // Must be read on this thread: Current is kept per thread, and the new thread has no such
        // context of its own.
        var context = SynchronizationContext.Current!;

        OnOtherThread(() =>
        {
            context.Post(_ => ranOn.Add(Environment.CurrentManagedThreadId), null);
            // Sits between two good callbacks to show that a fault is logged and the work queued
            // after it still runs.
            context.Post(_ => throw new InvalidOperationException("posted fault"), null);
            context.Post(_ => ranOn.Add(Environment.CurrentManagedThreadId), null);
        });
        // The other thread has finished by now, so an empty list shows that Post queued the work
        // and did not run it inline.
        Assert.Empty(ranOn);

        engine.Frames(1);

        Assert.Equal([mainThread, mainThread], ranOn);
        Assert.Contains(engine.Log, line => line.Contains("posted fault"));
    }

    [Fact]
    public void FrameRefusesAnotherThread()
    {
        using var engine = new TestEngine();
        Exception? failure = null;
        // The exception is caught inside the thread, since one left unhandled there would end the
        // whole test process.
        OnOtherThread(() => failure = Record.Exception(() => engine.Host.Frame(0.01f)));
        Assert.IsType<InvalidOperationException>(failure);
    }

    // Hooks written on a base type only, and components with no frame hooks at all between the others.
    private class Ticker : Component
    {
        public List<string> Trace { get; set; } = new();

        protected internal override void Start() => Trace.Add($"{SceneObject.Name}.Start");

        protected internal override void FixedUpdate() => Trace.Add($"{SceneObject.Name}.FixedUpdate");

        protected internal override void Update() => Trace.Add($"{SceneObject.Name}.Update");

        protected internal override void LateUpdate() => Trace.Add($"{SceneObject.Name}.LateUpdate");
    }

    private sealed class InheritedTicker : Ticker
    {
    }

    private sealed class Silent : Component
    {
    }

    [Fact]
    public void InheritedHooksRunAndComponentsWithoutHooksLeaveTheOrderAlone()
    {
        using var engine = new TestEngine();
        var trace = new List<string>();
        // Assigning the list after AddComponent is early enough, because the first hook that
        // writes to it, Start, waits for the next frame.
        new SceneObject("A").AddComponent<Ticker>().Trace = trace;
        new SceneObject("S1").AddComponent<Silent>();
        new SceneObject("B").AddComponent<InheritedTicker>().Trace = trace;
        new SceneObject("S2").AddComponent<Silent>();
        var late = new SceneObject("C");
        late.SetActive(false);
        late.AddComponent<InheritedTicker>().Trace = trace;

        // A frame of exactly FixedDeltaTime holds one fixed step, so each phase shows up once per
        // component.
        engine.Frames(1, Time.FixedDeltaTime);
        late.SetActive(true);
        engine.Frames(1, Time.FixedDeltaTime);

        string[] firstFrame =
        [
            "A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
        ];
        // C becomes active between the frames, so its Start comes ahead of the fixed updates of A
        // and B, and it then takes the last place in each phase.
        string[] secondFrame =
        [
            "C.Start", "A.FixedUpdate", "B.FixedUpdate", "C.FixedUpdate", "A.Update", "B.Update", "C.Update",
            "A.LateUpdate", "B.LateUpdate", "C.LateUpdate",
        ];
        Assert.Equal([.. firstFrame, .. secondFrame], trace);
    }

    /// <summary>
    /// Join makes the call synchronous, so callers can read what the action wrote as soon as this
    /// returns.
    /// </summary>
    private static void OnOtherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }
}
