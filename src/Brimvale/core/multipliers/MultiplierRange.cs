namespace Brimvale.Multipliers;

/// <summary>
/// One segment of a multiplier curve: from <see cref="MinValue"/> to <see cref="MaxValue"/> the multiplier
/// moves from <see cref="StartMult"/> to <see cref="EndMult"/>, geometrically in the logarithm of the input.
/// </summary>
public sealed record MultiplierRange
{
    public MultiplierRange(float minValue, float maxValue, float startMult, float endMult)
    {
        MinValue = minValue;
        MaxValue = maxValue;
        StartMult = startMult;
        EndMult = endMult;
    }

    public float MinValue { get; init; }

    public float MaxValue { get; init; }

    public float StartMult { get; init; }

    public float EndMult { get; init; }
}
