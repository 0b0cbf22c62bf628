/*
 * Checks the functions MultiplierFactory builds from ranges of input, each with a multiplier at
 * its start and end. A curve returns the input times a multiplier interpolated on the logarithm of
 * the input, optionally rounded or truncated. The first class tests the numbers. The second tests
 * that faulty ranges are reported to the log when the curve is built, while exceptions come only
 * when it is called.
 */
using Brimvale.Multipliers;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Core.Multipliers;

public class MultiplierCurveTests
{
    /// <summary>
    /// The ranges meet at 10 with the same multiplier, 1.01. Below the first range its start
    /// multiplier holds (0.5 × 1.05 = 0.525), and above the last its end multiplier (1000 × 1.001 =
    /// 1001). Input 0 gives the first minimum, 1.
    /// </summary>
    private static readonly List<MultiplierRange> TwoRanges =
    [
        new(1f, 10f, 1.05f, 1.01f),
        new(10f, 100f, 1.01f, 1.001f),
    ];

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.525f)]
    [InlineData(1f, 1.05f)]
    [InlineData(10f, 10.1f)]
    [InlineData(100f, 100.1f)]
    [InlineData(1000f, 1001f)]
    // Halfway in ln between 1 and 10 the multiplier is the geometric mean of 1.05 and 1.01.
    [InlineData(3.16227766f, 3.256532f)]
    [InlineData(31.6227766f, 31.79638f)]
    public void UnroundedCurvesInterpolateOnTheLogarithm(float input, float expected)
    {
        Func<float, float> curve = MultiplierFactory.Create(TwoRanges, round: false);

        // The tolerance grows with the expected value, since float error does too.
        Assert.Equal(expected, curve(input), expected * 1e-5f);
    }

    [Theory]
    [InlineData(10f, 12f)]
    [InlineData(1000f, 1050f)]
    [InlineData(5f, 6f)]
    [InlineData(0f, 10f)]
    [InlineData(100f, 112f)]
    public void RoundedCurvesGiveWholeNumbers(float input, float expected)
    {
        // Rounding is on by default. Input 100 lies halfway in ln between 10 and 1000, so the
        // multiplier is √(1.2 × 1.05) ≈ 1.1225 and 112.25 becomes 112.
        Func<float, float> curve = MultiplierFactory.Create([new(10f, 1000f, 1.2f, 1.05f)]);

        Assert.Equal(expected, curve(input));
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(12.5f, 12f)]
    [InlineData(13.5f, 14f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    public void RoundingTakesHalvesToTheEvenNeighbour(float input, float expected)
    {
        // A flat multiplier of 1 passes the input through, so only the rounding shows.
        Func<float, float> curve = MultiplierFactory.Create([new(1f, 100f, 1f, 1f)]);

        Assert.Equal(expected, curve(input));
    }

    [Fact]
    public void DurationAndIntegerCurvesTruncateTheFloatResult()
    {
        List<MultiplierRange> ranges = [new(300f, 43200f, 6f, 2f)];

        Func<long, long> duration = MultiplierFactory.CreateDuration(ranges);
        Assert.Equal(1800L, duration(300));
        Assert.Equal(86400L, duration(43200));

        Func<int, int> unrounded = MultiplierFactory.CreateInt([new(1f, 10f, 1.05f, 1.01f)], round: false);
        Assert.Equal(1, unrounded(1));
        Assert.Equal(10, unrounded(10));
        // The product must be formed in float, where 100 × 1.01f rounds to 101. In double it stays
        // just under 101 and would truncate to 100.
        Assert.Equal(101, unrounded(100));
    }
}

/// <summary>
/// These tests swap the static log output through LogCapture, so they must not run beside others
/// that use it.
/// </summary>
[Collection(StaticsCollection.Name)]
public class MultiplierCurveValidationTests
{
    [Fact]
    public void BrokenContinuityIsLoggedAndTheCurveStillBuilt()
    {
        using var log = new LogCapture();

        // The second range leaves a gap from 10 to 11 and jumps from multiplier 2 to 3. Ranges are
        // numbered from 0 in the messages, so it is reported as Range 1.
        Func<float, float> curve = MultiplierFactory.Create([new(1f, 10f, 1f, 2f), new(11f, 20f, 3f, 4f)], false);

        Assert.Equal(
        [
            "error: 2025-03-02 09:05:03.250 | Range 1: MinValue must equal previous range's MaxValue. Expected 10, got 11.",
            "error: 2025-03-02 09:05:03.250 | Range 1: StartMult must equal previous range's EndMult for smooth transition. Expected 2, got 3.",
        ], log.Entries);
        // Input 15 is about 0.519 of the way from 11 to 20 in ln, giving a multiplier near 3.48
        // and a result near 52.2. The comparison is exact.
        Assert.Equal(15f * 3f * MathF.Pow(4f / 3f, (MathF.Log(15f) - MathF.Log(11f)) / (MathF.Log(20f) - MathF.Log(11f))),
            curve(15f));
        // No range holds 10.5, and the curve throws rather than bridging the gap.
        Assert.Throws<InvalidOperationException>(() => curve(10.5f));
    }

    [Fact]
    public void ContinuousRangesLogNothingEvenWithFloatNoise()
    {
        using var log = new LogCapture();

        // The first maximum reaches 10 through rounded float steps and can miss it by the last
        // bit, so the continuity check needs a tolerance.
        MultiplierFactory.Create(
        [
            new(1f, 0.1f * 3f * 100f / 3f, 1.1f, 1.05f),
            new(10f, 100f, 1.05f, 1.01f),
            new(100f, 1e6f, 1.01f, 1.001f),
        ]);

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AnEmptyListIsLoggedAndItsCurveHasNothingToRead()
    {
        using var log = new LogCapture();

        Func<float, float> curve = MultiplierFactory.Create([]);

        Assert.Equal(["error: 2025-03-02 09:05:03.250 | At least one range must be provided."], log.Entries);
        Assert.Throws<ArgumentOutOfRangeException>(() => curve(5f));
    }
}
