using System.Numerics;

namespace Brimvale.Currencies;

/// <summary>What one kill or one wave paid, reported to the screens.</summary>
public sealed class CurrencyEarned
{
    public Vector2 Position;
    public float Silver;
    public float Gold;
    public float ArtifactTokens;
}
