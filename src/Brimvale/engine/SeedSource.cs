namespace Brimvale.Engine;

/// <summary>
/// The seed source the game reads. The real game takes seeds from the system clock's ticks; tests and
/// headless runs put a <see cref="SequenceSeedSource"/> in its place.
/// </summary>
public static class SeedSource
{
    private static readonly ISeedSource System = new ClockSeeds();

    public static ISeedSource Current { get; set; } = System;

    public static int NextSeed() => Current.NextSeed();

    public static void UseSystemSource() => Current = System;

    private sealed class ClockSeeds : ISeedSource
    {
        public int NextSeed() => (int)(DateTime.UtcNow.Ticks & 0x7fffffff);
    }
}
