using Brimvale.Timing;

namespace Brimvale.Stats;

/// <summary>All play time ever, and play time since this start of the application.</summary>
public class StatsTimeAccumulator : TimeAccumulator
{
    public TimeSegment Game { get; set; } = new();

    public TimeSegment Session { get; set; } = new();

    /// <summary>Both segments' running parts grow only while <paramref name="isRoundRunning"/> holds.</summary>
    public void SetRoundRunning(Func<bool> isRoundRunning)
    {
        Game.IsRoundRunning = isRoundRunning;
        Session.IsRoundRunning = isRoundRunning;
    }

    public void AccumlateTime()
    {
        Game.AccumlateTime();
        Session.AccumlateTime();
    }
}
