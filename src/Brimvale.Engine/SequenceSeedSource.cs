namespace Brimvale.Engine;

/// <summary>Seeds first, first + 1, first + 2, ... (kept within 31 bits).</summary>
public sealed class SequenceSeedSource(int first) : ISeedSource
{
    private int _next = first & 0x7fffffff;

    public int NextSeed()
    {
        var seed = _next;
        _next = (_next + 1) & 0x7fffffff;
        return seed;
    }
}
