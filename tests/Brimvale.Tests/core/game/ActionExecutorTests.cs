/*
 * Checks ActionExecutor, which gathers fixed-step time and calls a callback when an interval has
 * passed. A test builds an executor through Executor or Init, then alternates FixedStep, which
 * moves the shared static Time, with FixedTick, which reads it; the step has to come first. The
 * callbacks count their own calls, so the assertions compare runs with the time left in
 * TimeSinceLastExecution. Because Time is static, the class resets it around each test and joins
 * the statics collection, whose classes xUnit does not run in parallel with one another.
 */
using Brimvale.Engine;
using Brimvale.Tests.Logging;
using Brimvale.Timing;
using Newtonsoft.Json;
using Reactivity;
using static Brimvale.Tests.Core.TimeSteps;

namespace Brimvale.Tests.Core;

[Collection(StaticsCollection.Name)]
public class ActionExecutorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so this reset and the one in Dispose bracket every
    /// single test or theory row.
    /// </summary>
    public ActionExecutorTests() => Time.Reset();

    public void Dispose() => Time.Reset();

    /// <summary>
    /// Init must run before the first FixedTick, since it supplies the callback and the interval.
    /// The callback's return value says whether the run was accepted; a refusal leaves the executor
    /// due.
    /// </summary>
    private static ActionExecutor Executor(float interval, Func<bool> tryExecute, bool runImmediately = false)
    {
        var executor = new ActionExecutor();
        executor.Init(new ActionExecutor.InitOptions
        {
            TryExecute = tryExecute,
            Interval = new CFloat(() => interval),
            RunImmediately = runImmediately,
        });
        return executor;
    }

    /// <summary>
    /// The remainder decides the pattern. With 0.03, step 2 reaches 0.04 and leaves 0.01, so step 3
    /// reaches 0.03 and runs again, leaving about nothing; the next run is therefore step 5.
    /// </summary>
    [Theory]
    // Single precision: fifty 0.02f steps sum to a hair under 1, so a 1 s timer first runs on step 51.
    [InlineData(1f, 200, new[] { 51, 101, 151 })]
    [InlineData(0.5f, 100, new[] { 25, 50, 75, 100 })]
    [InlineData(0.02f, 4, new[] { 1, 2, 3, 4 })]
    [InlineData(0.03f, 9, new[] { 2, 3, 5, 6, 8, 9 })]
    [InlineData(3f, 449, new[] { 151, 301 })]
    [InlineData(0.3f, 45, new[] { 16, 31 })]
    public void RunsOnTheFixedStepsWhereAnIntervalHasPassed(float interval, int steps, int[] expectedSteps)
    {
        var fired = new List<int>();
        // Declared outside the loop so that the callback captures the same variable and records
        // the step being ticked.
        int step = 0;
        ActionExecutor executor = Executor(interval, () =>
        {
            fired.Add(step);
            return true;
        });

        for (step = 1; step <= steps; step++)
        {
            FixedStep();
            executor.FixedTick();
        }

        Assert.Equal(expectedSteps, fired);
    }

    [Fact]
    public void TheRemainderCarriesOver()
    {
        int runs = 0;
        // The callback counts the call and accepts it, because the incremented count is above
        // zero.
        ActionExecutor executor = Executor(1f, () => ++runs > 0);

        FixedStep(0.7f);
        executor.FixedTick();
        Assert.Equal(0, runs);
        Assert.Equal(0.7f, executor.TimeSinceLastExecution);

        FixedStep(0.7f);
        executor.FixedTick();
        Assert.Equal(1, runs);
        // 0.7 + 0.7 - 1 is not exactly 0.4 in single precision, hence the tolerance.
        Assert.Equal(0.4f, executor.TimeSinceLastExecution, 1e-6f);
    }

    [Fact]
    public void ALongStepRunsOncePerWholeInterval()
    {
        int runs = 0;
        ActionExecutor executor = Executor(1f, () => ++runs > 0);

        // 2.5 holds two whole intervals and leaves 0.5, which is exact in binary, so no tolerance
        // is needed below.
        FixedStep(2.5f);
        executor.FixedTick();

        Assert.Equal(2, runs);
        Assert.Equal(0.5f, executor.TimeSinceLastExecution);
    }

    [Fact]
    public void ARefusingCallbackStaysDueWithoutPilingUpCredit()
    {
        using var log = new LogCapture();
        bool accept = false;
        int attempts = 0;
        int runs = 0;
        ActionExecutor executor = Executor(0.1f, () =>
        {
            attempts++;
            if (accept)
                runs++;

            return accept;
        });

        // Five 0.02f steps fall a hair short of 0.1; the sixth makes it due.
        for (int i = 0; i < 6; i++)
        {
            FixedStep();
            executor.FixedTick();
        }

        // Taken after the first refused attempt. The timer must stay at this value through the
        // next 20 refusals; if it grew, the first accepted call would be followed by a burst of
        // overdue runs.
        float due = executor.TimeSinceLastExecution;
        for (int i = 0; i < 20; i++)
        {
            FixedStep();
            executor.FixedTick();
            Assert.Equal(due, executor.TimeSinceLastExecution);
        }

        Assert.Equal(0, runs);
        // One attempt on the sixth step plus one on each of the 20 that follow.
        Assert.Equal(21, attempts);
        Assert.Equal(0, executor.LastExecutionTime);

        accept = true;
        FixedStep();
        executor.FixedTick();

        Assert.Equal(1, runs);
        // A successful run stamps wall-clock time in Unix milliseconds, and LogCapture.Now is the
        // reading expected here. Refusals left the stamp at 0.
        Assert.Equal(new DateTimeOffset(LogCapture.Now).ToUnixTimeMilliseconds(), executor.LastExecutionTime);
        Assert.True(executor.TimeSinceLastExecution < 0.1f);
    }

    [Fact]
    public void RunImmediatelyRunsOnceDuringInit()
    {
        int runs = 0;
        ActionExecutor executor = Executor(1f, () => ++runs > 0, runImmediately: true);

        Assert.Equal(1, runs);
        Assert.Equal(0f, executor.TimeSinceLastExecution);
    }

    [Fact]
    public void InitKeepsARestoredTimer()
    {
        // With 0.98 already on the timer, a single 0.02 step reaches the interval. Had Init
        // cleared the timer, the first run would be about fifty steps away.
        var executor = new ActionExecutor { TimeSinceLastExecution = 0.98f };
        int runs = 0;
        executor.Init(new ActionExecutor.InitOptions { TryExecute = () => ++runs > 0, Interval = new CFloat(() => 1f) });

        Assert.Equal(0, runs);
        FixedStep();
        executor.FixedTick();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void AChangedIntervalCountsAtTheNextComparison()
    {
        var interval = new RFloat(1f);
        int runs = 0;
        var executor = new ActionExecutor();
        executor.Init(new ActionExecutor.InitOptions
        {
            TryExecute = () => ++runs > 0,
            Interval = new CFloat(() => interval.Value),
        });

        // Ten steps gather about 0.2, far below the first interval of 1. The eleventh brings about
        // 0.22, past the lowered interval, so the time gathered earlier still counts.
        for (int i = 0; i < 10; i++)
        {
            FixedStep();
            executor.FixedTick();
        }

        Assert.Equal(0, runs);
        interval.Set(0.2f);
        FixedStep();
        executor.FixedTick();
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ANonPositiveIntervalIsLoggedAtEveryAttemptAndNeverRuns(float interval)
    {
        using var log = new LogCapture();
        int runs = 0;
        ActionExecutor executor = Executor(interval, () => ++runs > 0, runImmediately: true);

        FixedStep();
        executor.FixedTick();

        // The two log entries below come from the attempt inside Init and from the one tick.
        Assert.Equal(0, runs);
        Assert.Equal(
            Enumerable.Repeat("error: 2025-03-02 09:05:03.250 | ActionExecutor: Interval is <= 0, skipping execution.", 2),
            log.Entries);
    }

    [Fact]
    public void ACallbackThatDropsTheIntervalToZeroDoesNotSpinForever()
    {
        var interval = new RFloat(0.02f);
        var executor = new ActionExecutor();
        int runs = 0;
        // A one-second step owes about fifty runs at 0.02. The callback zeroes the interval during
        // the first, so the executor has to read the interval again before going on: subtracting 0
        // would never use up the time owed.
        executor.Init(new ActionExecutor.InitOptions
        {
            TryExecute = () =>
            {
                interval.Set(0f);
                return ++runs > 0;
            },
            Interval = new CFloat(() => interval.Value),
        });

        FixedStep(1f);
        executor.FixedTick();

        Assert.Equal(1, runs);
    }

    [Fact]
    public void TheTimerSurvivesASave()
    {
        int runs = 0;
        ActionExecutor executor = Executor(1f, () => ++runs > 0);
        for (int i = 0; i < 30; i++)
        {
            FixedStep();
            executor.FixedTick();
        }

        // Set by hand because thirty steps never reach the interval, so no run has stamped it.
        executor.LastExecutionTime = 1234;
        string json = JsonConvert.SerializeObject(executor.Save());
        Assert.Equal("{\"TimeSinceLastExecution\":" + JsonConvert.ToString(executor.TimeSinceLastExecution)
            + ",\"LastExecutionTime\":1234}", json);

        ActionExecutor restored = JsonConvert.DeserializeObject<ActionExecutor>(json)!.Load();
        // The saved text holds only the two timer values, so the callback and interval must be
        // supplied again, and Init must not overwrite what was loaded.
        restored.Init(new ActionExecutor.InitOptions { TryExecute = () => ++runs > 0, Interval = new CFloat(() => 1f) });
        Assert.Equal(executor.TimeSinceLastExecution, restored.TimeSinceLastExecution);
        Assert.Equal(1234, restored.LastExecutionTime);

        // 30 + 21 steps: the 51st is the first whose single-precision sum reaches 1.
        for (int i = 0; i < 21; i++)
        {
            FixedStep();
            restored.FixedTick();
        }

        Assert.Equal(1, runs);
    }
}
