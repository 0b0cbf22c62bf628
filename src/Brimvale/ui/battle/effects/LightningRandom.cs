using System.Numerics;

namespace Brimvale.Effects.UI;

/// <summary>
/// A small generator a bolt owns, so drawing lightning never disturbs the streams the game draws from.
/// Reseeding it gives the same sequence again, which keeps an arc's base shape steady over its life.
/// </summary>
public struct LightningRandom
{
    private uint _state;

    public LightningRandom(int seed) => _state = Mix((uint)seed);

    public void Reseed(int seed) => _state = Mix((uint)seed);

    /// <summary>Uniform in [0, 1).</summary>
    public float Value()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Value();

    public int NextInt() => (int)(NextUInt() & 0x7FFFFFFF);

    public uint NextUInt()
    {
        Value();
        return _state;
    }

    /// <summary>A point uniformly inside the unit circle.</summary>
    public Vector2 InsideUnitCircle()
    {
        var angle = Value() * 2f * MathF.PI;
        var radius = MathF.Sqrt(Value());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    // A zero state would stay zero for ever.
    private static uint Mix(uint seed)
    {
        var x = seed * 2654435761u + 0x9E3779B9u;
        x ^= x >> 16;
        x *= 0x85EBCA6Bu;
        x ^= x >> 13;
        return x == 0 ? 1u : x;
    }
}
