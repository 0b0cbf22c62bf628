using System.Globalization;

namespace Brimvale.Formatting;

/// <summary>The one duration-to-text rule of all screens, and words that follow a count.</summary>
public static class Format
{
    public sealed record FormatDurationOptions
    {
        /// <summary>The largest number of units shown.</summary>
        public int MaxPartCount { get; init; } = 2;

        /// <summary>Clock form: two-digit numbers joined by ":" without unit names.</summary>
        public bool UseColons { get; init; }

        /// <summary>A blank and the full unit name ("5 minutes") instead of the short one ("5m").</summary>
        public bool UseFullPartNames { get; init; }

        /// <summary>Offer milliseconds as a fifth unit.</summary>
        public bool ShowMilliseconds { get; init; }
    }

    private const long MillisecondsPerSecond = 1000;
    private const long MillisecondsPerMinute = 60 * MillisecondsPerSecond;
    private const long MillisecondsPerHour = 60 * MillisecondsPerMinute;
    private const long MillisecondsPerDay = 24 * MillisecondsPerHour;

    /// <summary>The largest non-zero units of a duration: "1d 2h", "1 days 2 hours", "01:02:03".</summary>
    public static string Duration(long milliseconds, FormatDurationOptions? options = null)
    {
        options ??= new FormatDurationOptions();

        // Division and remainder both truncate toward zero, so a negative duration signs every non-zero unit.
        long days = milliseconds / MillisecondsPerDay;
        long hours = milliseconds / MillisecondsPerHour % 24;
        long minutes = milliseconds / MillisecondsPerMinute % 60;
        long seconds = milliseconds / MillisecondsPerSecond % 60;
        long millis = milliseconds % MillisecondsPerSecond;

        var parts = new List<string>(9);
        int partCount = 0;
        TryAddPart(days, "days", "d", parts, ref partCount, options);
        TryAddPart(hours, "hours", "h", parts, ref partCount, options);
        TryAddPart(minutes, "minutes", "m", parts, ref partCount, options);
        TryAddPart(seconds, "seconds", "s", parts, ref partCount, options);
        if (options.ShowMilliseconds)
            TryAddPart(millis, "ms", "ms", parts, ref partCount, options);

        if (partCount > 0)
            return options.UseColons ? string.Concat(parts) : string.Join(" ", parts);

        if (options.UseColons)
            return "0";

        return options.UseFullPartNames ? "0 seconds" : "0s";
    }

    /// <summary>"1 Wave", "3 Waves"; any count but exactly 1 takes the plural.</summary>
    public static string Pluralize(int count, string singular, string? plural = null, bool includeCount = true)
    {
        string word = count == 1 ? singular : plural ?? singular + "s";
        return includeCount ? string.Format(CultureInfo.InvariantCulture, "{0} {1}", count, word) : word;
    }

    // Leading zero units are skipped; once a part is in, later zero units count as parts ("1h 0m").
    private static void TryAddPart(long value, string fullName, string shortName, List<string> parts,
        ref int partCount, FormatDurationOptions options)
    {
        if (value == 0 && partCount == 0)
            return;

        if (partCount >= options.MaxPartCount)
            return;

        string number = value.ToString(options.UseColons ? "00" : "0", CultureInfo.InvariantCulture);
        if (options.UseColons)
        {
            if (parts.Count > 0)
                parts.Add(":");

            parts.Add(number);
        }
        else
        {
            parts.Add(options.UseFullPartNames ? number + " " + fullName : number + shortName);
        }

        partCount++;
    }
}
