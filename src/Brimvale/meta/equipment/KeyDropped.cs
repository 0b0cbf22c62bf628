using System.Numerics;
using Brimvale.Currencies;

namespace Brimvale.Equipment;

/// <summary>A key that dropped from a dying monster, at the monster's position in the battle's world.</summary>
public sealed record KeyDropped(Vector2 Position, CurrencyType CurrencyType);
