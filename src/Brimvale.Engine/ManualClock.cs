namespace Brimvale.Engine;

/// <summary>A wall clock that moves only when told; tests and headless runs put it in place of the system clock.</summary>
public sealed class ManualClock(long unixMilliseconds = 0) : IWallClock
{
    public long UnixMilliseconds { get; set; } = unixMilliseconds;

    public void Advance(long milliseconds) => UnixMilliseconds += milliseconds;
}
