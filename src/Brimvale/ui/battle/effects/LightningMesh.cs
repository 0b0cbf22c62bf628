/*
 * Computes the geometry of lightning arcs in two steps that must run in order. Shape reads an
 * arc's points and fills its normals, widths and miters; Build then reads those arrays from the
 * arcs still alive and writes vertices, colours and triangle indices into buffers the caller owns.
 * The glow and the core share the same miter lengths, so their edges meet without a gap. The
 * easing and Bezier helpers keep no state.
 */
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Effects.UI;

/// <summary>
/// Turns the live arcs of a bolt into strips of triangles: two glow strips per arc (edge colour outside,
/// glow colour inside), then one bright core strip per arc. Pure: the same arcs give the same mesh.
/// </summary>
public static class LightningMesh
{
    /// <summary>Fewer points cannot make a core strip.</summary>
    public const int MinPointCount = 3;

    /// <summary>
    /// LineWidth is the full width of the core, which Shape halves; GlowWidth is what the glow adds
    /// on each side of it.
    /// </summary>
    public readonly record struct Style(float LineWidth, float GlowWidth, Color LineColor, Color GlowColor, Color GlowEdgeColor);

    /// <summary>
    /// Three points leave one between the ends, and only such a point has any width, because both
    /// ends taper to zero.
    /// </summary>
    public static int ClampPointCount(int pointCount) => Math.Max(MinPointCount, pointCount);

    /// <summary>Strips drawn for this many alive arcs.</summary>
    public static int StripCount(int aliveArcs, in Style style) =>
        (style.GlowWidth > 0f ? 2 * aliveArcs : 0) + (style.LineWidth > 0f ? aliveArcs : 0);

    /// <summary>Normals, widths and miters of one arc whose points are set; <paramref name="timeRatio"/> null outside play.</summary>
    public static void Shape(LightningArc arc, in Style style, float? timeRatio)
    {
        var n = arc.points.Length;
        var points = arc.points;
        for (var k = 1; k < n; k++)
        {
            // Points backwards along the segment, so the normal lies to the left of travel: a
            // segment going right gives u = (-1, 0) and the normal (0, 1).
            var u = Unit(points[k - 1] - points[k]);
            arc.normals[k] = new Vector2(u.Y, -u.X);
        }
        // The first point has no segment before it and borrows the next one's normal, so an arc
        // needs at least two points.
        arc.normals[0] = arc.normals[1];
        var half = style.LineWidth / 2f;
        for (var j = 0; j < n; j++)
        {
            var t = j / (float)(n - 1);
            // The square root of 4t(1 - t) gives full width in the middle and zero at both ends.
            var w = half * Parabola(t, 0.5f);
            // In play the width swells quickly, then dies away, thinning fastest in the middle. At
            // r = 0.5 the middle keeps about 0.93 * 0.97 * 0.875 = 0.79 of its width; at r = 0 and
            // r = 1 nothing is left.
            if (timeRatio is { } r)
                w *= EaseIn(r, 0.1f) * EaseOut(r, 5f) * (1f - Parabola(t) * r * r * r);
            arc.widths[j] = w;
        }
        // Both ends collapse onto their points, which closes the glow to a tip.
        arc.miters[0] = arc.miters[n - 1] = Vector2.Zero;
        for (var c = 0; c < 4; c++)
            arc.mitersLength[0, c] = arc.mitersLength[n - 1, c] = 0f;
        // A sharp bend makes d small and the miter long, so these caps stop corners from shooting
        // out as spikes.
        var coreCap = 2f * style.LineWidth;
        var glowCap = 2f * style.LineWidth + 2f * style.GlowWidth;
        for (var k = 1; k < n - 1; k++)
        {
            var a = Unit(points[k + 1] - points[k]);
            var b = Unit(points[k] - points[k - 1]);
            // The direction halfway between the two segments; its perpendicular is the line along
            // which both sides of the strip meet at this corner.
            var m = Unit(a + b);
            var miter = new Vector2(-m.Y, m.X);
            arc.miters[k] = miter;
            var d = Vector2.Dot(miter, arc.normals[k]);
            var w = arc.widths[k];
            // The glow tapers in step with the core: with a line of 0.32 and a glow of 0.5, a full
            // w of 0.16 gives g = 0.66. The check avoids dividing by a zero half width.
            var g = half > 0f ? w + style.GlowWidth * w / half : w;
            // Columns 0 and 1 are the core's right and left edges, 2 and 3 the glow's. At a
            // right-angled bend d is about 0.71, so a w of 0.16 reaches 0.23 along the miter and
            // the strip keeps its thickness.
            arc.mitersLength[k, 0] = Cap(w / -d, coreCap);
            arc.mitersLength[k, 1] = Cap(w / d, coreCap);
            arc.mitersLength[k, 2] = Cap(g / -d, glowCap);
            arc.mitersLength[k, 3] = Cap(g / d, glowCap);
        }
    }

    /// <summary>
    /// Fills the vertex, colour and index lists from the shaped alive arcs and returns the triangle count;
    /// the index array is grown only when too small, so its first three indices a triangle are the mesh's.
    /// </summary>
    public static int Build(IReadOnlyList<LightningArc> alive, in Style style, List<Vector3> vertices, List<Color> colors, ref int[] triangles)
    {
        vertices.Clear();
        colors.Clear();
        if (alive.Count == 0)
            return 0;
        // The first arc's point count is used for all, so every arc passed in must have the same
        // number of points.
        var n = alive[0].points.Length;
        if (style.GlowWidth > 0f)
        {
            for (var a = 0; a < alive.Count; a++)
            {
                var arc = alive[a];
                for (var k = 0; k < n; k++)
                {
                    // End points take the edge colour on the inner side too, so the glow fades out
                    // along the arc as well as across it.
                    var end = k == 0 || k == n - 1;
                    Add(vertices, colors, arc.points[k] + arc.miters[k] * arc.mitersLength[k, 2], style.GlowEdgeColor);
                    Add(vertices, colors, arc.points[k] + arc.miters[k] * arc.mitersLength[k, 0], end ? style.GlowEdgeColor : style.GlowColor);
                }
                for (var k = 0; k < n; k++)
                {
                    var end = k == 0 || k == n - 1;
                    Add(vertices, colors, arc.points[k] + arc.miters[k] * arc.mitersLength[k, 1], end ? style.GlowEdgeColor : style.GlowColor);
                    Add(vertices, colors, arc.points[k] + arc.miters[k] * arc.mitersLength[k, 3], style.GlowEdgeColor);
                }
            }
        }
        if (style.LineWidth > 0f)
        {
            // Cores come after the glow strips of all arcs, so their triangles are last in the
            // index list.
            for (var a = 0; a < alive.Count; a++)
            {
                var arc = alive[a];
                // The minus side goes first, matching column 0 of the miter lengths below;
                // swapping the two would twist the strip.
                Add(vertices, colors, arc.points[0] - arc.normals[0] * arc.widths[0], style.LineColor);
                Add(vertices, colors, arc.points[0] + arc.normals[0] * arc.widths[0], style.LineColor);
                for (var k = 1; k < n - 1; k++)
                {
                    Add(vertices, colors, arc.points[k] + arc.miters[k] * arc.mitersLength[k, 0], style.LineColor);
                    Add(vertices, colors, arc.points[k] + arc.miters[k] * arc.mitersLength[k, 1], style.LineColor);
                }
                var last = n - 1;
                Add(vertices, colors, arc.points[last] - arc.normals[last] * arc.widths[last], style.LineColor);
                Add(vertices, colors, arc.points[last] + arc.normals[last] * arc.widths[last], style.LineColor);
            }
        }

        var strips = StripCount(alive.Count, style);
        // Two arcs of 3 points with glow and core make 6 strips of 2 quads, hence 72 indices and
        // 24 triangles.
        var count = strips * (n - 1) * 6;
        if (triangles.Length < count)
            triangles = new int[count];
        var i = 0;
        for (var s = 0; s < strips; s++)
        {
            // Each strip owns 2n consecutive vertices, two per point, in the order they were added
            // above; a change to that order must be matched here.
            var start = 2 * n * s;
            for (var j = 0; j < n - 1; j++)
            {
                var b = start + 2 * j;
                triangles[i++] = b;
                triangles[i++] = b + 1;
                triangles[i++] = b + 3;
                triangles[i++] = b;
                triangles[i++] = b + 3;
                triangles[i++] = b + 2;
            }
        }
        return strips * (n - 1) * 2;
    }

    /// <summary>
    /// Cubic curve from p0 at t = 0 to p3 at t = 1, pulled towards p1 and p2; at t = 0.5 the
    /// weights are 1/8, 3/8, 3/8 and 1/8.
    /// </summary>
    public static Vector3 CalculateBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>
    /// A squared hump: 0 at x = 0 and 1, 1 at x = 0.5, and 0.5625 at x = 0.25.
    /// </summary>
    public static float Parabola(float x) => MathF.Pow(4f * x * (1f - x), 2f);

    /// <summary>
    /// The base is held at zero or above, because a negative number raised to a fractional power is
    /// NaN.
    /// </summary>
    public static float Parabola(float x, float p) => MathF.Pow(MathF.Max(0f, 4f * x * (1f - x)), p);

    public static float EaseIn(float x) => x * x;

    public static float EaseIn(float x, float p) => MathF.Pow(MathF.Max(0f, x), p);

    public static float EaseOut(float x) => 1f - x * x;

    /// <summary>
    /// Falls from 1 at x = 0 to 0 at x = 1; a larger p holds it near 1 for longer.
    /// </summary>
    public static float EaseOut(float x, float p) => 1f - MathF.Pow(MathF.Max(0f, x), p);

    private static Vector2 Unit(Vector2 v)
    {
        var length = v.Length();
        // Coinciding points give a zero vector instead of a division by almost nothing.
        return length < 0.00001f ? Vector2.Zero : v / length;
    }

    // Keeps the sign (zero counts as positive); an infinite or undefined length becomes the cap.
    private static float Cap(float value, float cap)
    {
        if (float.IsNaN(value))
            return cap;
        return value < 0f ? MathF.Max(value, -cap) : MathF.Min(value, cap);
    }

    /// <summary>
    /// Keeps the two lists in step, so a vertex and its colour share one index.
    /// </summary>
    private static void Add(List<Vector3> vertices, List<Color> colors, Vector2 p, Color c)
    {
        vertices.Add(new Vector3(p, 0f));
        colors.Add(c);
    }
}
