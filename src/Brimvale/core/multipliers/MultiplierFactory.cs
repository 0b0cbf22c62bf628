/*
 * Create checks the joints between ranges, computes each range's logarithms once and returns a
 * function that runs Evaluate on every call. Evaluate handles zero and the two outer zones itself
 * and uses Find only for values strictly between the ends. CreateDuration and CreateInt wrap the
 * same float curve for whole numbers.
 */
using System.Globalization;
using Brimvale.Logging;

namespace Brimvale.Multipliers;

/// <summary>
/// Builds step functions "next = value x multiplier" from ascending, continuous ranges. Inside a range the
/// multiplier is geometric in ln(value); below the first range and above the last it stays at the end's value.
/// </summary>
public static class MultiplierFactory
{
    public static Func<float, float> Create(List<MultiplierRange> ranges, bool round = true)
    {
        if (ranges.Count == 0)
            Logger.LogError("At least one range must be provided.");

        ValidateRanges(ranges);

        var logs = new RangeLog[ranges.Count];
        for (int i = 0; i < ranges.Count; i++)
            logs[i] = new RangeLog(ranges[i]);

        // The function keeps the caller's list beside the logarithms computed from it, so the list
        // must stay unchanged afterwards or the two disagree.
        return value => Evaluate(ranges, logs, value, round);
    }

    /// <summary>The float curve over whole milliseconds or seconds, truncated toward zero.</summary>
    public static Func<long, long> CreateDuration(List<MultiplierRange> ranges, bool round = true)
    {
        Func<float, float> curve = Create(ranges, round);
        // The input passes through float, which holds whole numbers exactly only up to 16,777,216.
        // The cast cuts a fraction only when round is false: 2.9 becomes 2.
        return value => (long)curve(value);
    }

    public static Func<int, int> CreateInt(List<MultiplierRange> ranges, bool round = true)
    {
        Func<float, float> curve = Create(ranges, round);
        return value => (int)curve(value);
    }

    private static float Evaluate(List<MultiplierRange> ranges, RangeLog[] logs, float value, bool round)
    {
        MultiplierRange first = ranges[0];
        // Zero times any multiplier stays zero, so the first range's minimum is returned to let
        // the sequence start; it is not rounded.
        if (value == 0f)
            return first.MinValue;

        MultiplierRange last = ranges[^1];
        float result;
        if (value <= first.MinValue)
        {
            result = value * first.StartMult;
        }
        else if (value >= last.MaxValue)
        {
            result = value * last.EndMult;
        }
        else
        {
            RangeLog log = Find(logs, value);
            MultiplierRange range = log.Range;
            // The exponent runs from 0 at the range's minimum to 1 at its maximum. For a range 10
            // to 1000 with multipliers 4 to 1, the value 100 gives 0.5, a multiplier of 4 x
            // 0.25^0.5 = 2 and a result of 200.
            float exponent = (MathF.Log(value) - log.LogMin) / log.LogDenominator;
            result = value * range.StartMult * MathF.Pow(range.EndMult / range.StartMult, exponent);
        }

        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        return round ? MathF.Round(result, MidpointRounding.ToEven) : result;
    }

    /// <summary>
    /// Both ends count as inside, so a value on a shared boundary takes the earlier range. NaN, or
    /// a value in a gap between ranges, reaches the exception.
    /// </summary>
    private static RangeLog Find(RangeLog[] logs, float value)
    {
        foreach (RangeLog log in logs)
        {
            if (log.Range.MinValue <= value && value <= log.Range.MaxValue)
                return log;
        }

        throw new InvalidOperationException(
            string.Format(CultureInfo.InvariantCulture, "No multiplier range holds the value {0}.", value));
    }

    /// <summary>
    /// Compares each range with the one before it; a mismatch is logged and does not stop the
    /// function from being built.
    /// </summary>
    private static void ValidateRanges(IList<MultiplierRange> ranges)
    {
        for (int i = 1; i < ranges.Count; i++)
        {
            MultiplierRange previous = ranges[i - 1];
            MultiplierRange range = ranges[i];

            if (!Approximately(previous.MaxValue, range.MinValue))
            {
                Logger.LogError(
                    string.Format(CultureInfo.InvariantCulture,
                        "Range {0}: MinValue must equal previous range's MaxValue. ", i) +
                    string.Format(CultureInfo.InvariantCulture, "Expected {0}, got {1}.",
                        previous.MaxValue, range.MinValue));
            }

            if (!Approximately(previous.EndMult, range.StartMult))
            {
                Logger.LogError(
                    string.Format(CultureInfo.InvariantCulture,
                        "Range {0}: StartMult must equal previous range's EndMult for smooth transition. ", i) +
                    string.Format(CultureInfo.InvariantCulture, "Expected {0}, got {1}.",
                        previous.EndMult, range.StartMult));
            }
        }
    }

    /// <summary>
    /// The tolerance is a millionth of the larger value: 1000 and 1000.0005 match, 1000 and 1000.01
    /// do not. The tiny floor lets two zeros pass the strict comparison.
    /// </summary>
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private readonly struct RangeLog
    {
        /// <summary>
        /// The logarithms need a minimum above zero and a maximum greater than it, or the exponent
        /// in Evaluate is not a usable number.
        /// </summary>
        public RangeLog(MultiplierRange range)
        {
            Range = range;
            LogMin = MathF.Log(range.MinValue);
            LogMax = MathF.Log(range.MaxValue);
            LogDenominator = LogMax - LogMin;
        }

        public MultiplierRange Range { get; }

        public float LogMin { get; }

        public float LogMax { get; }

        public float LogDenominator { get; }
    }
}
