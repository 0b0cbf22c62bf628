namespace Brimvale.Engine;

/// <summary>The wall clock, in Unix milliseconds (UTC).</summary>
public interface IWallClock
{
    long UnixMilliseconds { get; }
}
