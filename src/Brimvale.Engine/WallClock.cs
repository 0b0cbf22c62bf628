namespace Brimvale.Engine;

/// <summary>
/// The wall clock the game reads. The real game uses the system clock; tests and headless runs
/// put a simulated one in its place so a run is reproducible and can outpace real time.
/// </summary>
public static class WallClock
{
    private static readonly IWallClock System = new SystemClock();

    private static readonly ProcessSlot<Holder> State = new(() => new Holder());

    public static IWallClock Current
    {
        get => State.Value.Clock;
        set => State.Value.Clock = value;
    }

    public static long UnixMilliseconds => Current.UnixMilliseconds;

    public static DateTime UtcNow => DateTime.UnixEpoch.AddMilliseconds(Current.UnixMilliseconds);

    public static void UseSystemClock() => Current = System;

    private sealed class Holder
    {
        public IWallClock Clock = System;
    }

    // The one place that reads the system's clock.
#pragma warning disable RS0030
    /// <summary>The system clock's ticks, for seeds that need no reproducing.</summary>
    internal static long SystemTicks => DateTime.UtcNow.Ticks;

    private sealed class SystemClock : IWallClock
    {
        public long UnixMilliseconds => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }
#pragma warning restore RS0030
}
