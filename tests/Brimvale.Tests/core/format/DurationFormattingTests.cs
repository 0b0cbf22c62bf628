/*
 * Pins how a millisecond count becomes text and how a count picks the singular or plural word. The
 * Durations table feeds one test with rows of input, options and expected text, where null options
 * ask for the formatter's defaults. The plural test carries its rows inline and shares no state
 * with the first.
 */
using Brimvale.Formatting;
using Fmt = Brimvale.Formatting.Format;

namespace Brimvale.Tests.Core.Format;

public class DurationFormattingTests
{
    private const long Second = 1000;
    private const long Minute = 60 * Second;
    private const long Hour = 60 * Minute;
    private const long Day = 24 * Hour;

    /// <summary>
    /// Leading zero units are dropped but later ones stay, so one hour prints "1h 0m" with the
    /// default two parts. With colons the parts still start at the largest unit: "01:02:03" here is
    /// days, hours and minutes. A negative input puts its sign on both parts.
    /// </summary>
    public static TheoryData<long, Fmt.FormatDurationOptions?, string> Durations => new()
    {
        { 0, null, "0s" },
        { 500, null, "0s" },
        { 90 * Second, null, "1m 30s" },
        { Hour, null, "1h 0m" },
        { Day + 2 * Hour + 3 * Minute + 4 * Second, null, "1d 2h" },
        { Day + 2 * Hour + 3 * Minute + 4 * Second, new() { UseFullPartNames = true }, "1 days 2 hours" },
        { Day + 2 * Hour + 3 * Minute + 4 * Second, new() { UseColons = true, MaxPartCount = 3 }, "01:02:03" },
        { Day + 2 * Hour + 3 * Minute + 4 * Second, new() { MaxPartCount = 4 }, "1d 2h 3m 4s" },
        { 5 * Second, new() { UseColons = true }, "05" },
        { 123 * Day, new() { UseColons = true, MaxPartCount = 1 }, "123" },
        { 0, new() { UseColons = true }, "0" },
        { 0, new() { UseFullPartNames = true }, "0 seconds" },
        { 0, new() { UseColons = true, UseFullPartNames = true }, "0" },
        { 500, new() { ShowMilliseconds = true }, "500ms" },
        { 2 * Second + 50, new() { ShowMilliseconds = true }, "2s 50ms" },
        { 400 * Day + 5 * Hour, null, "400d 5h" },
        { 5 * Minute, new() { UseFullPartNames = true }, "5 minutes 0 seconds" },
        { -(90 * Second), null, "-1m -30s" },
        { Hour, new() { MaxPartCount = 0 }, "0s" },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void DurationsShowTheLargestNonZeroUnits(long milliseconds, Fmt.FormatDurationOptions? options,
        string expected)
    {
        Assert.Equal(expected, Fmt.Duration(milliseconds, options));
    }

    /// <summary>
    /// A null plural appends "s" to the singular. Only exactly 1 takes the singular, so -1 gives
    /// "-1 Waves".
    /// </summary>
    [Theory]
    [InlineData(3, "Wave", null, true, "3 Waves")]
    [InlineData(1, "Wave", null, true, "1 Wave")]
    [InlineData(0, "Wave", null, true, "0 Waves")]
    [InlineData(-1, "Wave", null, true, "-1 Waves")]
    [InlineData(2, "Hero", "Heroes", false, "Heroes")]
    [InlineData(1, "Hero", "Heroes", false, "Hero")]
    public void PluralizeTakesTheSingularOnlyForOne(int count, string singular, string? plural, bool includeCount,
        string expected)
    {
        Assert.Equal(expected, Fmt.Pluralize(count, singular, plural, includeCount));
    }
}
