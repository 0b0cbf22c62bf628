namespace Brimvale.Formatting;

/// <summary>
/// How many decimals a number below 100 keeps. A decimals value of 1, 2 or 3 keeps at most that many
/// (rounded); any other value prints the number rounded down.
/// </summary>
public sealed record FormatOptions
{
    /// <summary>Decimals below 1, which includes zero and every negative number.</summary>
    public int DecimalsLessThan1 { get; init; } = 2;

    public int DecimalsLessThan10 { get; init; }

    public int DecimalsLessThan100 { get; init; }

    /// <summary>Below 10000, print the integer part alone whatever the band.</summary>
    public bool TruncateDecimals { get; init; }
}
