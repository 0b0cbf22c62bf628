namespace Brimvale.Engine;

/// <summary>
/// The seed source the game reads. The real game takes seeds from the system clock's ticks; tests and
/// headless runs put a <see cref="SequenceSeedSource"/> in its place.
/// </summary>
public static class SeedSource
{
    private static readonly ISeedSource System = new ClockSeeds();

    private static readonly ProcessSlot<Holder> State = new(() => new Holder());

    public static ISeedSource Current
    {
        get => State.Value.Source;
        set => State.Value.Source = value;
    }

    public static int NextSeed() => Current.NextSeed();

    public static void UseSystemSource() => Current = System;

    private sealed class Holder
    {
        public ISeedSource Source = System;
    }

    private sealed class ClockSeeds : ISeedSource
    {
        public int NextSeed() => (int)(WallClock.SystemTicks & 0x7fffffff);
    }
}
