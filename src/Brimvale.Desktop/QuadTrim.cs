using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Desktop;

/// <summary>A box of pixels, right and bottom exclusive.</summary>
public readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    /// <summary>The box of the pixels whose alpha is not 0, in RGBA rows from the top; empty when there are none.</summary>
    public static PixelBox Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int left = width, top = height, right = 0, bottom = 0;
        for (var y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            for (var x = 0; x < width; x++)
            {
                if (row[x * 4 + 3] == 0)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x + 1);
                top = Math.Min(top, y);
                bottom = y + 1;
            }
        }
        return right <= left ? default : new PixelBox(left, top, right, bottom);
    }
}

/// <summary>
/// Shrinks a quad to the part of its picture that is not wholly transparent, with a margin for smooth
/// sampling and for the smaller copy read at the quad's scale: the window pixels left out would have
/// blended nothing in, so the picture stays the same and the rasteriser shades fewer pixels.
/// </summary>
public static class QuadTrim
{
    // The smallest copy a trimmed quad may be drawn from: its pixels (8 of the picture's) and the
    // neighbours smooth sampling reads stay inside the picture's border in its atlas page.
    private const int MaxLevel = 3;

    // Not worth moving the corners for less.
    private const float MinSaving = 0.1f;

    /// <summary>
    /// Trims a quad (corners in window pixels, <paramref name="uv"/> the picture's rectangle, 0..1, v
    /// from the top, negative sizes mirroring) to <paramref name="opaque"/> of a picture of
    /// <paramref name="width"/> x <paramref name="height"/> pixels. Returns false when nothing of it
    /// could show. Quads that are not parallelograms, or drawn so small that a smaller copy reaches past
    /// the picture's border, are kept as they are.
    /// </summary>
    public static bool Trim(PixelBox opaque, int width, int height, ref RectangleF uv, ref Vector2 ul, ref Vector2 ll, ref Vector2 ur, ref Vector2 lr)
    {
        var across = ur - ul;
        var down = ll - ul;
        if (Vector2.DistanceSquared(ul + across + down, lr) > 0.0001f)
            return true;
        var spanU = MathF.Abs(uv.Width) * width;
        var spanV = MathF.Abs(uv.Height) * height;
        var pixelsAcross = across.Length();
        var pixelsDown = down.Length();
        if (spanU <= 0f || spanV <= 0f || pixelsAcross <= 0f || pixelsDown <= 0f)
            return true;
        // The smaller copy sampled: picture pixels per window pixel, rounded up to a power of two.
        var scale = MathF.Max(spanU / pixelsAcross, spanV / pixelsDown);
        var level = scale <= 0.7f ? 0 : (int)MathF.Ceiling(MathF.Log2(scale) + 0.5f);
        if (level > MaxLevel)
            return true;
        if (opaque.IsEmpty)
            return false;
        // A copy's pixel covers 2^level picture pixels, and smooth sampling reads the next one too.
        var margin = (3 << level) + 1;
        var (a0, a1) = Fractions(uv.X * width, uv.Width * width, opaque.Left - margin, opaque.Right + margin);
        var (b0, b1) = Fractions(uv.Y * height, uv.Height * height, opaque.Top - margin, opaque.Bottom + margin);
        if (a1 <= a0 || b1 <= b0)
            return false;
        if ((a1 - a0) * (b1 - b0) > 1f - MinSaving)
            return true;
        var origin = ul;
        ul = origin + a0 * across + b0 * down;
        ur = origin + a1 * across + b0 * down;
        ll = origin + a0 * across + b1 * down;
        lr = origin + a1 * across + b1 * down;
        uv = new RectangleF(uv.X + a0 * uv.Width, uv.Y + b0 * uv.Height, (a1 - a0) * uv.Width, (b1 - b0) * uv.Height);
        return true;
    }

    // Where the picture pixels from..to fall along a texture span starting at start (in pixels,
    // negative when mirrored), as fractions 0..1 of the span.
    private static (float From, float To) Fractions(float start, float span, float from, float to)
    {
        var f0 = (from - start) / span;
        var f1 = (to - start) / span;
        if (f0 > f1)
            (f0, f1) = (f1, f0);
        return (Math.Clamp(f0, 0f, 1f), Math.Clamp(f1, 0f, 1f));
    }
}
