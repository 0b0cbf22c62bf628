/*
 * Supplies the colour helpers and the small glyph shapes that the other art classes paint with. A
 * shape is a function from a point to a distance, below zero inside and above zero outside, with
 * coordinates running from 0 to 1 and y growing downwards. Glyph methods combine primitives from
 * Shapes into such functions and paint nothing themselves. Draw turns a shape into pixels on a
 * canvas, and Place can first shrink it into a smaller box.
 */
using System.Numerics;
using static Brimvale.Assets.Shapes;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Assets;

/// <summary>
/// The small pictures drawn on badges, chests and icons, each a few shapes around the canvas centre,
/// painted with a dark rim so they read on any background.
/// </summary>
public static class Glyphs
{
    /// <summary>
    /// The rim colour Draw uses when the caller gives none.
    /// </summary>
    public static readonly Color Ink = Rgb(0x1E, 0x2A, 0x33);
    public static readonly Color Cream = Rgb(0xFF, 0xF6, 0xE0);

    /// <summary>
    /// Channels are given as 0 to 255 and stored as 0 to 1, so 0x33 becomes 0.2, while alpha is
    /// already a fraction. Nothing is clamped.
    /// </summary>
    public static Color Rgb(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);

    /// <summary>The colour lightened towards white (amount 0..1) or darkened towards black (amount below 0).</summary>
    public static Color Shade(Color c, float amount) => amount >= 0f
        ? new Color(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A)
        : new Color(c.R * (1f + amount), c.G * (1f + amount), c.B * (1f + amount), c.A);

    /// <summary>A shape with a rim of ink around it, then filled.</summary>
    public static void Draw(ArtCanvas canvas, Func<Vector2, float> shape, Color fill, float rim = 0.022f, Color? rimColor = null) =>
        Draw(canvas, shape, _ => fill, rim, rimColor);

    /// <summary>
    /// Paints the grown shape in the rim colour, then the shape itself on top. The rim thus lies
    /// outside the outline: a circle of radius 0.3 with a rim of 0.02 reaches 0.32. Ink also lies
    /// under the whole fill, so a translucent paint would let it show through.
    /// </summary>
    public static void Draw(ArtCanvas canvas, Func<Vector2, float> shape, Func<Vector2, Color> paint, float rim = 0.022f, Color? rimColor = null)
    {
        // A rim of zero or less skips the first pass and leaves the bare fill.
        if (rim > 0f)
            canvas.Fill(p => shape(p) - rim, rimColor ?? Ink);
        canvas.Fill(shape, paint);
    }

    /// <summary>A fill lighter at the top and darker at the bottom.</summary>
    public static Func<Vector2, Color> Gradient(Color c, float top = 0.25f, float bottom = -0.25f) =>
        p => Shade(c, top + (bottom - top) * Math.Clamp(p.Y, 0f, 1f));

    /// <summary>
    /// Lowering each distance moves the zero line outwards by that amount, and a negative amount
    /// shrinks the shape.
    /// </summary>
    public static Func<Vector2, float> Dilate(Func<Vector2, float> shape, float by) => p => shape(p) - by;

    /// <summary>Scales a glyph drawn for the whole canvas into a box of <paramref name="size"/> at (x, y).</summary>
    public static Func<Vector2, float> Place(Func<Vector2, float> shape, float x, float y, float size) =>
        p => shape((p - new Vector2(x, y)) / size + new Vector2(0.5f, 0.5f)) * size;

    public static Func<Vector2, float> Coin() => Circle(0.5f, 0.5f, 0.3f);

    /// <summary>
    /// Points are x, y pairs in order around the outline, as in the other polygons here. Reordering
    /// them would make the edges cross.
    /// </summary>
    public static Func<Vector2, float> Bolt() =>
        Polygon(0.56f, 0.16f, 0.34f, 0.52f, 0.49f, 0.52f, 0.42f, 0.84f, 0.68f, 0.44f, 0.53f, 0.44f, 0.62f, 0.16f);

    /// <summary>
    /// Blade, guard, grip and pommel touch or overlap, so the union is one silhouette and Draw puts
    /// a single rim around it.
    /// </summary>
    public static Func<Vector2, float> Dagger() => Union(
        Polygon(0.5f, 0.18f, 0.58f, 0.3f, 0.57f, 0.58f, 0.43f, 0.58f, 0.42f, 0.3f),
        Box(0.5f, 0.61f, 0.3f, 0.06f, 0.02f),
        Box(0.5f, 0.71f, 0.07f, 0.14f, 0.02f),
        Circle(0.5f, 0.8f, 0.045f));

    /// <summary>
    /// The tip starts at 0.19, just inside the blade that begins at 0.18, so no gap shows between
    /// them.
    /// </summary>
    public static Func<Vector2, float> Sword() => Union(
        Box(0.5f, 0.4f, 0.1f, 0.44f, 0.01f),
        Polygon(0.45f, 0.19f, 0.55f, 0.19f, 0.5f, 0.1f),
        Box(0.5f, 0.63f, 0.38f, 0.07f, 0.03f),
        Box(0.5f, 0.73f, 0.07f, 0.12f),
        Circle(0.5f, 0.82f, 0.045f));

    public static Func<Vector2, float> Flag() => Union(
        Line(0.34f, 0.18f, 0.34f, 0.84f, 0.05f),
        Polygon(0.36f, 0.2f, 0.72f, 0.2f, 0.62f, 0.34f, 0.72f, 0.48f, 0.36f, 0.48f));

    /// <summary>
    /// Both strokes share the point (0.44, 0.68), which joins them at the corner.
    /// </summary>
    public static Func<Vector2, float> Check() => Union(
        Line(0.28f, 0.52f, 0.44f, 0.68f, 0.1f),
        Line(0.44f, 0.68f, 0.74f, 0.32f, 0.1f));

    public static Func<Vector2, float> Play() => Polygon(0.38f, 0.26f, 0.74f, 0.5f, 0.38f, 0.74f);

    public static Func<Vector2, float> Crown() => Union(
        Polygon(0.22f, 0.68f, 0.2f, 0.3f, 0.36f, 0.46f, 0.5f, 0.24f, 0.64f, 0.46f, 0.8f, 0.3f, 0.78f, 0.68f),
        Box(0.5f, 0.72f, 0.58f, 0.08f, 0.02f));

    public static Func<Vector2, float> Shield() =>
        Polygon(0.26f, 0.24f, 0.5f, 0.16f, 0.74f, 0.24f, 0.72f, 0.52f, 0.5f, 0.82f, 0.28f, 0.52f);

    /// <summary>
    /// The shaft starts at 0.48, which is the ring's centre plus its radius, so the two connect.
    /// The two teeth hang below the shaft.
    /// </summary>
    public static Func<Vector2, float> Key() => Union(
        Ring(0.36f, 0.5f, 0.12f, 0.07f),
        Line(0.48f, 0.5f, 0.8f, 0.5f, 0.07f),
        Box(0.72f, 0.58f, 0.06f, 0.12f),
        Box(0.62f, 0.57f, 0.05f, 0.1f));

    public static Func<Vector2, float> Gem() =>
        Polygon(0.3f, 0.38f, 0.4f, 0.24f, 0.6f, 0.24f, 0.7f, 0.38f, 0.5f, 0.8f);

    public static Func<Vector2, float> Heart() => Union(
        Circle(0.39f, 0.42f, 0.13f),
        Circle(0.61f, 0.42f, 0.13f),
        Polygon(0.27f, 0.48f, 0.73f, 0.48f, 0.5f, 0.78f));

    /// <summary>
    /// Eyes and nose are cut out, so the background shows through them. The rim grows into these
    /// holes as well: with the default 0.022, an eye of radius 0.065 keeps an opening of about
    /// 0.043.
    /// </summary>
    public static Func<Vector2, float> Skull() => Subtract(
        Union(Circle(0.5f, 0.44f, 0.22f), Box(0.5f, 0.64f, 0.24f, 0.16f, 0.04f)),
        Union(Circle(0.41f, 0.45f, 0.065f), Circle(0.59f, 0.45f, 0.065f), Polygon(0.5f, 0.54f, 0.46f, 0.61f, 0.54f, 0.61f)));

    /// <summary>
    /// Squares 0.14 wide stand 0.16 apart, which leaves gaps of 0.02. The default rim is wider than
    /// that, so the gaps fill with ink and read as grid lines.
    /// </summary>
    public static Func<Vector2, float> Grid() => Union(
        Box(0.34f, 0.34f, 0.14f, 0.14f, 0.02f), Box(0.5f, 0.34f, 0.14f, 0.14f, 0.02f), Box(0.66f, 0.34f, 0.14f, 0.14f, 0.02f),
        Box(0.34f, 0.5f, 0.14f, 0.14f, 0.02f), Box(0.5f, 0.5f, 0.14f, 0.14f, 0.02f), Box(0.66f, 0.5f, 0.14f, 0.14f, 0.02f),
        Box(0.34f, 0.66f, 0.14f, 0.14f, 0.02f), Box(0.5f, 0.66f, 0.14f, 0.14f, 0.02f), Box(0.66f, 0.66f, 0.14f, 0.14f, 0.02f));

    /// <summary>
    /// The second chevron is the first one moved right by 0.24; keep that shift when editing the
    /// points.
    /// </summary>
    public static Func<Vector2, float> Chevrons() => Union(
        Polygon(0.24f, 0.28f, 0.36f, 0.28f, 0.54f, 0.5f, 0.36f, 0.72f, 0.24f, 0.72f, 0.42f, 0.5f),
        Polygon(0.48f, 0.28f, 0.6f, 0.28f, 0.78f, 0.5f, 0.6f, 0.72f, 0.48f, 0.72f, 0.66f, 0.5f));

    public static Func<Vector2, float> Target() => Union(
        Ring(0.5f, 0.5f, 0.24f, 0.06f), Ring(0.5f, 0.5f, 0.12f, 0.06f), Circle(0.5f, 0.5f, 0.04f));

    public static Func<Vector2, float> Burst() => Star(0.5f, 0.5f, 0.32f, 0.15f, 8);

    public static Func<Vector2, float> Plus() => Union(Box(0.5f, 0.5f, 0.12f, 0.48f, 0.03f), Box(0.5f, 0.5f, 0.48f, 0.12f, 0.03f));

    public static Func<Vector2, float> Minus() => Box(0.5f, 0.5f, 0.5f, 0.12f, 0.03f);

    public static Func<Vector2, float> Tag() => Subtract(
        Polygon(0.22f, 0.5f, 0.4f, 0.28f, 0.78f, 0.28f, 0.78f, 0.72f, 0.4f, 0.72f),
        Circle(0.38f, 0.5f, 0.05f));

    public static Func<Vector2, float> Gift() => Union(
        Box(0.5f, 0.6f, 0.48f, 0.32f, 0.03f), Box(0.5f, 0.4f, 0.56f, 0.12f, 0.03f),
        Ellipse(0.42f, 0.28f, 0.08f, 0.05f), Ellipse(0.58f, 0.28f, 0.08f, 0.05f));

    /// <summary>
    /// The argument shifts the whole arrow vertically without touching its points.
    /// </summary>
    public static Func<Vector2, float> UpArrow(float y = 0f) => Offset(Union(
        Polygon(0.5f, 0.2f, 0.76f, 0.48f, 0.6f, 0.48f, 0.6f, 0.8f, 0.4f, 0.8f, 0.4f, 0.48f, 0.24f, 0.48f)), 0f, y);

    /// <summary>
    /// The lower arrowhead repeats the upper one 0.28 further down.
    /// </summary>
    public static Func<Vector2, float> DoubleUp() => Union(
        Polygon(0.5f, 0.16f, 0.78f, 0.44f, 0.62f, 0.44f, 0.5f, 0.32f, 0.38f, 0.44f, 0.22f, 0.44f),
        Polygon(0.5f, 0.44f, 0.78f, 0.72f, 0.62f, 0.72f, 0.5f, 0.6f, 0.38f, 0.72f, 0.22f, 0.72f));

    public static Func<Vector2, float> Merge() => Union(
        Circle(0.38f, 0.6f, 0.14f), Circle(0.62f, 0.6f, 0.14f), Polygon(0.5f, 0.16f, 0.66f, 0.36f, 0.34f, 0.36f));

    /// <summary>
    /// The first triangle's tip meets the back edge of the second at x = 0.5.
    /// </summary>
    public static Func<Vector2, float> FastForward() => Union(
        Polygon(0.2f, 0.28f, 0.5f, 0.5f, 0.2f, 0.72f), Polygon(0.5f, 0.28f, 0.8f, 0.5f, 0.5f, 0.72f));

    /// <summary>
    /// The centre hole is cut from the union, so it goes through both the disc and the star that
    /// forms the teeth.
    /// </summary>
    public static Func<Vector2, float> Cog() => Subtract(
        Union(Circle(0.5f, 0.5f, 0.22f), Star(0.5f, 0.5f, 0.32f, 0.24f, 8)),
        Circle(0.5f, 0.5f, 0.09f));

    public static Func<Vector2, float> Cards() => Union(
        Box(0.42f, 0.5f, 0.3f, 0.42f, 0.04f, -12f), Box(0.58f, 0.5f, 0.3f, 0.42f, 0.04f, 10f));

    public static Func<Vector2, float> Calendar() => Subtract(
        Union(Box(0.5f, 0.54f, 0.54f, 0.46f, 0.05f), Box(0.38f, 0.28f, 0.06f, 0.12f, 0.02f), Box(0.62f, 0.28f, 0.06f, 0.12f, 0.02f)),
        Union(Box(0.5f, 0.6f, 0.44f, 0.26f, 0.02f)));

    /// <summary>
    /// Only the frame remains, with sides 0.07 wide. The outer box and the opening both end at
    /// 0.83, so there is no sill at the bottom.
    /// </summary>
    public static Func<Vector2, float> Door() => Subtract(
        Union(Box(0.5f, 0.58f, 0.44f, 0.5f, 0.02f), Circle(0.5f, 0.34f, 0.22f)),
        Union(Box(0.5f, 0.62f, 0.3f, 0.42f), Circle(0.5f, 0.41f, 0.15f)));

    /// <summary>Whole numbers from 0 up drawn as seven-segment digits, centred.</summary>
    public static Func<Vector2, float> Number(int value, float height = 0.42f)
    {
        // Negative values are drawn as 0, because there is no segment pattern for a minus sign.
        var digits = Math.Max(0, value).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = height * 0.55f;
        var gap = height * 0.18f;
        // There is one gap fewer than there are digits. For 12 at the default height, a digit is
        // 0.231 wide and a gap 0.0756, giving 0.5376 in total and a left edge at 0.2312. The width
        // is not limited: four digits come to about 1.15, wider than the canvas, so long numbers
        // need a smaller height.
        var total = digits.Length * width + (digits.Length - 1) * gap;
        var parts = new List<Func<Vector2, float>>();
        for (var i = 0; i < digits.Length; i++)
        {
            var left = 0.5f - total / 2f + i * (width + gap);
            // Subtracting '0' turns the character into an index from 0 to 9 into the segment
            // table.
            parts.Add(Digit(digits[i] - '0', left, 0.5f - height / 2f, width, height));
        }
        return Union(parts.ToArray());
    }

    // Segments a to g, clockwise from the top, then the middle one.
    private static readonly int[] SegmentsOf = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    /// <summary>
    /// Here x and y are the top left corner of the digit's box, not its centre as in the shape
    /// helpers.
    /// </summary>
    private static Func<Vector2, float> Digit(int digit, float x, float y, float w, float h)
    {
        // Stroke thickness follows the digit's width, so small numbers get thinner lines.
        var t = w * 0.28f;
        var m = y + h / 2f;
        var b = y + h;
        var r = x + w;
        // The order must match the bits of the segment table: top, upper right, lower right,
        // bottom, lower left, upper left, middle.
        var lines = new (float, float, float, float)[]
        {
            (x, y, r, y), (r, y, r, m), (r, m, r, b), (x, b, r, b), (x, m, x, b), (x, y, x, m), (x, m, r, m),
        };
        var parts = new List<Func<Vector2, float>>();
        for (var s = 0; s < 7; s++)
        {
            // Bit s switches on line s. The entry for 1 is 0b0000110, so bits 1 and 2 draw the two
            // right-hand strokes, and 8 has all seven bits set.
            if ((SegmentsOf[digit] & (1 << s)) != 0)
                parts.Add(Line(lines[s].Item1, lines[s].Item2, lines[s].Item3, lines[s].Item4, t));
        }
        return Union(parts.ToArray());
    }
}
