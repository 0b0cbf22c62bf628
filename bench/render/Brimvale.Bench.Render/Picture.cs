using System.Globalization;
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Bench.Render;

/// <summary>The benchmark's picture: a fixed scatter of round sprites and a grid of number labels, in canvas units.</summary>
public static class Picture
{
    public const int Width = 540;
    public const int Height = 1125;
    public const int Sprites = 2000;
    public const int Texts = 200;

    /// <summary>Label pixel height at this window's scale (the atlas size the bare run asks for).</summary>
    public const int TextPixels = 20;

    public static (Vector2 Position, float Size, Color Color)[] Scatter()
    {
        var items = new (Vector2, float, Color)[Sprites];
        uint state = 12345;
        for (var i = 0; i < Sprites; i++)
        {
            var x = Next(ref state) * 2160f;
            var y = Next(ref state) * 4500f;
            var size = 60f + Next(ref state) * 120f;
            items[i] = (new Vector2(x, y), size, new Color(0.4f + Next(ref state) * 0.6f, 0.4f + Next(ref state) * 0.6f, 0.5f, 0.9f));
        }
        return items;
    }

    public static string Label(int i) => (i * 137 % 100000).ToString("N0", CultureInfo.InvariantCulture);

    public static Vector2 LabelPosition(int i) => new(60f + i % 10 * 210f, 200f + i / 10 * 210f);

    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }
}
