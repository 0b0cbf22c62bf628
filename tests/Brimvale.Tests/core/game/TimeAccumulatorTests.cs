/*
 * Checks how real and scaled time add up, by setting the static engine clock directly and calling
 * the accumulators by hand. The clock is shared by the process, so it is reset around each test.
 */
using Brimvale.Engine;
using Brimvale.Timing;

namespace Brimvale.Tests.Core;

[Collection(StaticsCollection.Name)]
public class TimeAccumulatorTests : IDisposable
{
    public TimeAccumulatorTests() => Time.Reset();

    public void Dispose() => Time.Reset();

    [Fact]
    public void TotalsGrowEveryFrameAndRunningOnlyWhileARoundRuns()
    {
        bool running = false;
        // The predicate is asked at each call, so flipping the local variable below starts the
        // running totals.
        var segment = new TimeAccumulator.TimeSegment(() => running);
        Time.UnscaledDeltaTime = 0.5f;
        Time.TimeScale = 3f;

        segment.AccumlateTime();
        running = true;
        segment.AccumlateTime();
        segment.AccumlateTime();

        // Three calls of 0.5 s give 1.5 real and, at scale 3, 4.5 scaled; the two made while
        // running give 1 and 3. These values are exact in binary, so no tolerance is needed.
        Assert.Equal(1.5f, segment.Total.Real.Value);
        Assert.Equal(4.5f, segment.Total.Scaled.Value);
        Assert.Equal(1f, segment.Running.Real.Value);
        Assert.Equal(3f, segment.Running.Scaled.Value);

        segment.Reset();
        Assert.Equal(0f, segment.Total.Real.Value);
        Assert.Equal(0f, segment.Total.Scaled.Value);
        Assert.Equal(0f, segment.Running.Real.Value);
        Assert.Equal(0f, segment.Running.Scaled.Value);
    }

    [Fact]
    public void APausedGameAddsRealTimeOnly()
    {
        var values = new TimeAccumulator.TimeValues();
        Time.UnscaledDeltaTime = 0.25f;
        Time.TimeScale = 0f;

        values.AccumulateTime();

        Assert.Equal(0.25f, values.Real.Value);
        Assert.Equal(0f, values.Scaled.Value);
    }
}
