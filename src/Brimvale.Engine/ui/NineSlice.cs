using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// Cuts a rectangle into the nine pieces of a 9-slice. Corners keep the border sizes (border pixels times
/// <c>scale</c>); when the rectangle is smaller than two borders, both shrink in proportion to fit.
/// </summary>
public static class NineSlice
{
    /// <summary>Fills <paramref name="pieces"/> (room for 9) and returns how many have area.</summary>
    public static int Cut(RectangleF target, Sprite sprite, float scale, Span<SlicePiece> pieces)
    {
        var b = sprite.Border * scale;
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        if (left + right > target.Width && left + right > 0f)
        {
            var k = target.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > target.Height && bottom + top > 0f)
        {
            var k = target.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [target.X, target.X + left, target.Right - right, target.Right];
        Span<float> ys = [target.Y, target.Y + bottom, target.Bottom - top, target.Bottom];

        var uv = sprite.Uv;
        var px = new Vector2(uv.Width / sprite.PixelRect.Width, uv.Height / sprite.PixelRect.Height);
        var border = sprite.Border;
        Span<float> us = [uv.X, uv.X + border.X * px.X, uv.Right - border.Z * px.X, uv.Right];
        // Texture v runs down; the target's y runs up.
        Span<float> vs = [uv.Bottom, uv.Bottom - border.Y * px.Y, uv.Y + border.W * px.Y, uv.Y];

        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var w = xs[column + 1] - xs[column];
                var h = ys[row + 1] - ys[row];
                if (w <= 0f || h <= 0f)
                    continue;
                pieces[count++] = new SlicePiece(
                    new RectangleF(xs[column], ys[row], w, h),
                    new RectangleF(us[column], vs[row + 1], us[column + 1] - us[column], vs[row] - vs[row + 1]));
            }
        }
        return count;
    }
}
