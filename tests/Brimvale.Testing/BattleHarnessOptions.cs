namespace Brimvale.Tests.Harness;

public sealed class BattleHarnessOptions
{
    /// <summary>First seed handed to the random streams; each new stream takes the next one.</summary>
    public int Seed { get; init; } = 1234;

    /// <summary>The simulated wall clock at the start, Unix ms (2024-05-01 00:00 UTC).</summary>
    public long StartUnixMilliseconds { get; init; } = 1_714_521_600_000;

    public int MaxFixedStepsPerFrame { get; init; } = 10;

    /// <summary>
    /// Run the timed saves. Off by default, as the start-up holds them off: a digest then does not depend
    /// on where the wall clock's five-second marks fall. Saves asked for are recorded either way.
    /// </summary>
    public bool TimedSaves { get; init; }

    /// <summary>Keep the event digest and the sounds played; a benchmark turns this off to measure the battle alone.</summary>
    public bool RecordEvents { get; init; } = true;

    /// <summary>Let the scenes show the tutorial; off by default, so a test's first battle is not paused by it.</summary>
    public bool ShowTutorial { get; init; }
}
