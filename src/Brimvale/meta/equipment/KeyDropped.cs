using System.Numerics;

namespace Brimvale.Equipment;

/// <summary>
/// A key that dropped from a dying monster, at the monster's position in the battle's world. A class, not a
/// record: two drops alike are still two drops, and each must notify whoever shows them.
/// </summary>
public sealed class KeyDropped
{
    public KeyDropped(Vector2 position, CurrencyType currencyType)
    {
        Position = position;
        CurrencyType = currencyType;
    }

    public Vector2 Position { get; }

    public CurrencyType CurrencyType { get; }
}
