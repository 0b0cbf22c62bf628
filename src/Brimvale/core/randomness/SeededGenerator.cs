namespace Brimvale.Randomness;

/// <summary>
/// The generator behind a random stream: a 64-bit mixing sequence started from a 31-bit seed. It is our
/// own so that a saved seed replays the same draws on every runtime, and every draw takes one sample.
/// </summary>
internal sealed class SeededGenerator
{
    private const double DoubleUnit = 1.0 / (1UL << 53);

    private ulong _state;

    public SeededGenerator(int seed)
    {
        _state = (ulong)(uint)seed;
    }

    public ulong NextSample()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A double in [0, 1) from one sample.</summary>
    public double NextDouble() => (NextSample() >> 11) * DoubleUnit;

    /// <summary>An integer in [min, max) from one sample; min when the range is empty.</summary>
    public int NextInt(int minValueInclusive, int maxValueExclusive)
    {
        if (maxValueExclusive < minValueInclusive)
        {
            throw new ArgumentOutOfRangeException(nameof(minValueInclusive), minValueInclusive,
                "minValueInclusive must not be greater than maxValueExclusive.");
        }

        ulong range = (ulong)((long)maxValueExclusive - minValueInclusive);
        ulong high = NextSample() >> 32;
        return (int)(minValueInclusive + (long)((high * range) >> 32));
    }
}
