using Brimvale.Timing;

namespace Brimvale.Rounds;

/// <summary>Play time of the whole round and of the current wave.</summary>
public class RoundTimeAccumulator : TimeAccumulator
{
    public TimeSegment Round { get; set; } = new();

    public TimeSegment Wave { get; set; } = new();

    /// <summary>Both segments' running parts grow only while <paramref name="isRoundRunning"/> holds.</summary>
    public void SetRoundRunning(Func<bool> isRoundRunning)
    {
        Round.IsRoundRunning = isRoundRunning;
        Wave.IsRoundRunning = isRoundRunning;
    }

    public void AccumlateTime()
    {
        Round.AccumlateTime();
        Wave.AccumlateTime();
    }

    public void Reset()
    {
        Round.Reset();
        Wave.Reset();
    }
}
