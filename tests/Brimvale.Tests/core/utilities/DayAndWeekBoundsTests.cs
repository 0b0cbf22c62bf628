/*
 * Checks the day and week bounds that Utilities derives from the current time. Each theory puts a
 * FrozenClock into the static WallClock.Current and compares the bounds with UTC literals parsed
 * by Utc. The clock is process-wide state, so Dispose brings the system clock back after each
 * case, and the shared collection keeps xUnit from running this class in parallel with others in
 * it.
 */
using System.Globalization;
using Brimvale.Engine;
using Brimvale.Helpers;

namespace Brimvale.Tests.Core.Utility;

[Collection(StaticsCollection.Name)]
public class DayAndWeekBoundsTests : IDisposable
{
    private sealed class FrozenClock(DateTime utc) : IWallClock
    {
        /// <summary>
        /// The offset comes from the DateTime's Kind, so the value passed in must be UTC; a local
        /// or unspecified one would be shifted by the machine's time zone.
        /// </summary>
        public long UnixMilliseconds { get; } = new DateTimeOffset(utc).ToUnixTimeMilliseconds();
    }

    public void Dispose() => WallClock.UseSystemClock();

    /// <summary>
    /// AssumeUniversal reads the text as UTC, and AdjustToUniversal stops ParseExact from
    /// converting the result to local time.
    /// </summary>
    private static DateTime Utc(string text) =>
        DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    /// <summary>
    /// Sunday closes the week although DayOfWeek.Sunday is 0: 9 March goes back six days to Monday
    /// the 3rd.
    /// </summary>
    [Theory]
    // now (UTC)                   week start                 week end
    [InlineData("2025-03-09 23:59:00.000", "2025-03-03 00:00:00.000", "2025-03-09 23:59:59.999")] // Sunday
    [InlineData("2025-03-10 00:00:00.000", "2025-03-10 00:00:00.000", "2025-03-16 23:59:59.999")] // Monday
    [InlineData("2025-03-09 23:59:59.999", "2025-03-03 00:00:00.000", "2025-03-09 23:59:59.999")]
    [InlineData("2025-03-12 12:30:00.000", "2025-03-10 00:00:00.000", "2025-03-16 23:59:59.999")] // Wednesday
    [InlineData("2025-03-15 08:00:00.000", "2025-03-10 00:00:00.000", "2025-03-16 23:59:59.999")] // Saturday
    [InlineData("2025-01-01 00:00:00.001", "2024-12-30 00:00:00.000", "2025-01-05 23:59:59.999")] // over new year
    [InlineData("2024-03-01 10:00:00.000", "2024-02-26 00:00:00.000", "2024-03-03 23:59:59.999")] // leap year
    public void WeeksRunFromMondayMidnightUtc(string now, string weekStart, string weekEnd)
    {
        WallClock.Current = new FrozenClock(Utc(now));

        Assert.Equal(Utc(weekStart), Utilities.WeekStart);
        Assert.Equal(Utc(weekEnd), Utilities.WeekEnd);
        // DateTime equality compares ticks and ignores Kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, Utilities.WeekStart.Kind);
        Assert.Equal(DayOfWeek.Monday, Utilities.WeekStart.DayOfWeek);
    }

    [Theory]
    [InlineData("2025-03-09 23:59:00.000", "2025-03-09 00:00:00.000", "2025-03-09 23:59:59.999")]
    [InlineData("2025-03-10 00:00:00.000", "2025-03-10 00:00:00.000", "2025-03-10 23:59:59.999")]
    [InlineData("2024-12-31 13:14:15.160", "2024-12-31 00:00:00.000", "2024-12-31 23:59:59.999")]
    public void DaysRunFromMidnightUtc(string now, string todayStart, string todayEnd)
    {
        WallClock.Current = new FrozenClock(Utc(now));

        Assert.Equal(Utc(todayStart), Utilities.TodayStart);
        Assert.Equal(Utc(todayEnd), Utilities.TodayEnd);
        Assert.Equal(DateTimeKind.Utc, Utilities.TodayEnd.Kind);
    }

    [Fact]
    public void TheUnixEpochIsUtcMidnightOf1970()
    {
        Assert.Equal(0, Utilities.UnixEpoch.ToUnixTimeMilliseconds());
        Assert.Equal(TimeSpan.Zero, Utilities.UnixEpoch.Offset);
    }
}
