/*
 * Checks three unrelated helpers: finding a version in a changelog, building a logarithmic
 * multiplier curve and timing an action. The first two are tested through return values and
 * exceptions alone. Timing writes to the log, which LogCapture collects, so its test sits in a
 * separate class within the statics collection.
 */
using Brimvale.Helpers;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Core.Utility;

public class UtilitiesTests
{
    /// <summary>
    /// A heading counts only with both a release word and a v before the number, and the first
    /// match wins: 1.4.2 stands above 1.4.0.
    /// </summary>
    [Theory]
    [InlineData("# Changelog\n\n## Patch v1.4.2 - 2025-02-01\n- fixes\n## Minor v1.4.0 - 2025-01-01\n", "1.4.2")]
    [InlineData("## Major v2.0.0 - 2025-05-01", "2.0.0")]
    [InlineData("intro\n### Minor v0.9 - beta\n", "0.9")]
    [InlineData("## v1.0.0 - 2024-05-01\n", null)]
    [InlineData("## Patch 1.0.0 - 2024-05-01\n", null)]
    [InlineData("", null)]
    public void TheVersionIsTheFirstOneTheChangelogNames(string changelog, string? expected)
    {
        Assert.Equal(expected, Utilities.GetVersionNumber(changelog));
    }

    /// <summary>
    /// The range is checked before the multipliers: the all-zero row breaks every rule and reports
    /// minValue.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 1f, 2f, "minValue must be greater than 0.")]
    [InlineData(-1f, 10f, 1f, 2f, "minValue must be greater than 0.")]
    [InlineData(10f, 10f, 1f, 2f, "maxValue must be greater than minValue.")]
    [InlineData(1f, 10f, 0f, 2f, "Multipliers must be positive.")]
    [InlineData(1f, 10f, 1f, -2f, "Multipliers must be positive.")]
    [InlineData(0f, 0f, 0f, 0f, "minValue must be greater than 0.")]
    public void TheOneRangeCurveRejectsBadArguments(float min, float max, float start, float end, string message)
    {
        var error = Assert.Throws<ArgumentException>(
            () => Utilities.CreateLogarithmicMultiplierFunc(min, max, start, end));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// The curve returns the input times its multiplier. Outside the range the nearer end's
    /// multiplier holds: 5 gives 5 × 1.2 = 6 and 2000 gives 2000 × 1.05 = 2100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 12f)]
    [InlineData(5f, 6f)]
    [InlineData(1000f, 1050f)]
    [InlineData(2000f, 2100f)]
    public void TheOneRangeCurveMatchesTheListFormExceptAtZero(float input, float expected)
    {
        Func<float, float> curve = Utilities.CreateLogarithmicMultiplierFunc(10f, 1000f, 1.2f, 1.05f);

        Assert.Equal(expected, curve(input));
    }

    [Fact]
    public void TheOneRangeCurveInterpolatesOnTheLogarithmWithoutRounding()
    {
        Func<float, float> curve = Utilities.CreateLogarithmicMultiplierFunc(1f, 100f, 2f, 1f, false);

        // On a logarithmic scale 10 is halfway from 1 to 100, so the multiplier is √(2 × 1), about
        // 1.414, and the result about 14.14; a straight-line blend of the multipliers would give
        // 15.
        Assert.Equal(10f * MathF.Sqrt(2f), curve(10f), 1e-4f);
    }
}

[Collection(StaticsCollection.Name)]
public class TimeExecutionTests
{
    [Fact]
    public void TimingRunsTheActionAndLogsItsDuration()
    {
        using var log = new LogCapture();
        bool ran = false;

        Utilities.TimeExecution(() => ran = true, "Load catalogue");

        Assert.True(ran);
        string line = Assert.Single(log.Entries);
        // The duration varies from run to run, so only its form is matched.
        Assert.Matches(@"^info: Load catalogue \| Execution Time: \d+ms$", line);
    }
}
