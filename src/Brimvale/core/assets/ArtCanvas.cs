using System.Numerics;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Assets;

/// <summary>
/// A square of RGBA pixels that shapes are painted into, each one over what is already there, with
/// soft one-pixel edges. Shapes are signed distances in unit space (0..1 across, y down), so one
/// drawing reads the same at any pixel size.
/// </summary>
public sealed class ArtCanvas
{
    private readonly float[] _pixels;

    public ArtCanvas(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 4);
        Size = size;
        _pixels = new float[size * size * 4];
    }

    public int Size { get; }

    public void Fill(Func<Vector2, float> shape, Color color) => Fill(shape, _ => color);

    /// <summary>Paints the inside of a shape with a colour that may vary over the canvas.</summary>
    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> paint)
    {
        // Shapes are distances (or bounds below them), so a block whose centre lies farther out than its
        // half diagonal is wholly outside and a block as far inside is wholly covered.
        const int block = 8;
        var scale = (float)Size;
        var reach = block * 0.7072f + 0.5f;
        for (var by = 0; by < Size; by += block)
        {
            for (var bx = 0; bx < Size; bx += block)
            {
                var centre = new Vector2((bx + block / 2f) / scale, (by + block / 2f) / scale);
                var d = shape(centre) * scale;
                if (d > reach)
                    continue;
                var covered = d < -reach;
                for (var y = by; y < Math.Min(by + block, Size); y++)
                {
                    for (var x = bx; x < Math.Min(bx + block, Size); x++)
                    {
                        var p = new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale);
                        var coverage = covered ? 1f : Math.Clamp(0.5f - shape(p) * scale, 0f, 1f);
                        if (coverage <= 0f)
                            continue;
                        var c = paint(p);
                        Blend((y * Size + x) * 4, c with { A = c.A * coverage });
                    }
                }
            }
        }
    }

    /// <summary>Paints the shape's rim, <paramref name="width"/> units wide, centred on its edge.</summary>
    public void Outline(Func<Vector2, float> shape, float width, Color color) =>
        Fill(p => MathF.Abs(shape(p)) - width / 2f, color);

    public byte[] ToRgba()
    {
        var bytes = new byte[_pixels.Length];
        for (var i = 0; i < _pixels.Length; i++)
            bytes[i] = (byte)MathF.Round(Math.Clamp(_pixels[i], 0f, 1f) * 255f);
        return bytes;
    }

    private void Blend(int i, Color c)
    {
        var a = c.A;
        var below = _pixels[i + 3];
        var outA = a + below * (1f - a);
        if (outA <= 0f)
            return;
        _pixels[i] = (c.R * a + _pixels[i] * below * (1f - a)) / outA;
        _pixels[i + 1] = (c.G * a + _pixels[i + 1] * below * (1f - a)) / outA;
        _pixels[i + 2] = (c.B * a + _pixels[i + 2] * below * (1f - a)) / outA;
        _pixels[i + 3] = outA;
    }
}
