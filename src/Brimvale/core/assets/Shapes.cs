/*
 * Builds shapes as functions that take a point and return its distance to the outline: below zero
 * inside, zero on the edge, above zero outside. Each factory only captures its arguments; the work
 * happens when the returned function is called for a point. Union, Subtract, Intersect and Offset
 * wrap other such functions, so shapes nest freely. Regular and Star are polygons with computed
 * corners, and Arc is a Ring limited to a range of angles. Angles are in degrees and y grows
 * downwards.
 */
using System.Numerics;

namespace Brimvale.Assets;

/// <summary>Signed distances of the shapes the game's art is drawn from: negative inside, in unit space.</summary>
public static class Shapes
{
    public static Func<Vector2, float> Circle(float x, float y, float radius) =>
        p => Vector2.Distance(p, new Vector2(x, y)) - radius;

    /// <summary>
    /// The sign is exact but the distance is an estimate, since the point is scaled to a unit
    /// circle and back by the smaller radius. With radii 0.3 and 0.05, a point 0.1 beyond the right
    /// end gives about 0.017. Neither radius may be zero.
    /// </summary>
    public static Func<Vector2, float> Ellipse(float x, float y, float rx, float ry) =>
        p =>
        {
            var q = (p - new Vector2(x, y)) / new Vector2(rx, ry);
            return (q.Length() - 1f) * MathF.Min(rx, ry);
        };

    /// <summary>
    /// The width straddles the radius: 0.1 with width 0.03 covers 0.085 to 0.115.
    /// </summary>
    public static Func<Vector2, float> Ring(float x, float y, float radius, float width) =>
        p => MathF.Abs(Vector2.Distance(p, new Vector2(x, y)) - radius) - width / 2f;

    /// <summary>A rounded box centred at (x, y), turned by <paramref name="degrees"/>.</summary>
    public static Func<Vector2, float> Box(float x, float y, float width, float height, float radius = 0f, float degrees = 0f) =>
        p =>
        {
            // Turning the point backwards has the same effect as turning the box forwards, and
            // leaves an upright box to measure.
            var local = Rotate(p - new Vector2(x, y), -degrees);
            // The box is shrunk by the corner radius here and grown back by the final subtraction,
            // so the outer size stays width by height. This needs a radius of at most half the
            // shorter side.
            var half = new Vector2(width / 2f - radius, height / 2f - radius);
            var q = Vector2.Abs(local) - half;
            // The first term is the distance for points outside the shrunken box, the second the
            // negative depth for points inside; one of them is always zero.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };

    /// <summary>A stroke from one point to another with round ends.</summary>
    public static Func<Vector2, float> Line(float x1, float y1, float x2, float y2, float width) =>
        p =>
        {
            var a = new Vector2(x1, y1);
            var ba = new Vector2(x2, y2) - a;
            var pa = p - a;
            // The position of the nearest point along the stroke, from 0 to 1. The clamp makes the
            // ends round, each reaching half a width past its point. The two points must differ,
            // or this divides zero by zero.
            var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
            return (pa - ba * h).Length() - width / 2f;
        };

    /// <summary>Any simple polygon, its corners given as x, y pairs.</summary>
    public static Func<Vector2, float> Polygon(params float[] xy)
    {
        // Built once, outside the returned function, so it is not repeated for each point. A
        // leftover odd number is ignored.
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return p =>
        {
            var d = Vector2.DistanceSquared(p, points[0]);
            var sign = 1f;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
            {
                var e = points[j] - points[i];
                var w = p - points[i];
                // The vector from the nearest point of this edge to p. Neighbouring corners must
                // differ, the last and first included, because an edge of length zero turns the
                // whole result into NaN.
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
                d = MathF.Min(d, Vector2.Dot(b, b));
                var c1 = p.Y >= points[i].Y;
                var c2 = p.Y < points[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                // Flips the sign for each edge that a ray from p to the right crosses; an odd
                // number of crossings means inside. The two conditions cover edges running either
                // way, so corners may go round in either direction. Pairing >= with < keeps a
                // corner shared by two edges from being counted twice.
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                    sign = -sign;
            }
            return sign * MathF.Sqrt(d);
        };
    }

    /// <summary>A regular polygon of <paramref name="sides"/> corners, the first one straight up turned by <paramref name="degrees"/>.</summary>
    public static Func<Vector2, float> Regular(float x, float y, float radius, int sides, float degrees = 0f) =>
        Polygon(Corners(x, y, radius, radius, sides, degrees));

    /// <summary>
    /// Corners alternate between the outer and inner radius, so 5 points make 10 corners, 36
    /// degrees apart.
    /// </summary>
    public static Func<Vector2, float> Star(float x, float y, float outer, float inner, int points, float degrees = 0f) =>
        Polygon(Corners(x, y, outer, inner, points * 2, degrees));

    /// <summary>The part of a ring between two angles (degrees, 0 to the right, clockwise on screen).</summary>
    public static Func<Vector2, float> Arc(float x, float y, float radius, float width, float fromDegrees, float toDegrees)
    {
        var ring = Ring(x, y, radius, width);
        var from = Point(x, y, radius, fromDegrees);
        var to = Point(x, y, radius, toDegrees);
        return p =>
        {
            var angle = MathF.Atan2(p.Y - y, p.X - x) * 180f / MathF.PI;
            var inside = Within(angle, fromDegrees, toDegrees);
            // Outside the angle range the nearest part is an end of the stroke, so the distance to
            // the closer end point gives round caps.
            var cap = MathF.Min(Vector2.Distance(p, from), Vector2.Distance(p, to)) - width / 2f;
            return inside ? ring(p) : cap;
        };
    }

    /// <summary>
    /// The nearest shape wins. With no shapes the result is float.MaxValue, so no point is inside.
    /// </summary>
    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) =>
        p =>
        {
            var d = float.MaxValue;
            foreach (var shape in shapes)
                d = MathF.Min(d, shape(p));
            return d;
        };

    /// <summary>
    /// Negating cut swaps its inside and outside, and the larger value then keeps only points
    /// inside shape and outside cut.
    /// </summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> cut) =>
        p => MathF.Max(shape(p), -cut(p));

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) =>
        p => MathF.Max(a(p), b(p));

    /// <summary>The shape moved by (dx, dy).</summary>
    public static Func<Vector2, float> Offset(Func<Vector2, float> shape, float dx, float dy) =>
        p => shape(p - new Vector2(dx, dy));

    private static float[] Corners(float x, float y, float even, float odd, int count, float degrees)
    {
        var xy = new float[count * 2];
        for (var i = 0; i < count; i++)
        {
            var r = i % 2 == 0 ? even : odd;
            // Zero degrees points right, so -90 puts the first corner straight up.
            var point = Point(x, y, r, -90f + degrees + i * 360f / count);
            xy[2 * i] = point.X;
            xy[2 * i + 1] = point.Y;
        }
        return xy;
    }

    private static Vector2 Point(float x, float y, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(x + MathF.Cos(a) * radius, y + MathF.Sin(a) * radius);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static bool Within(float angle, float from, float to)
    {
        // The remainder keeps its sign in C#, so 360 is added to bring both values into 0 to 360.
        // From 300 to 60 the span is 120; an angle of 10 has offset 70 and is inside, while -170
        // has offset 250 and is not. A difference of 360 wraps to 0.
        var span = ((to - from) % 360f + 360f) % 360f;
        var offset = ((angle - from) % 360f + 360f) % 360f;
        return offset <= span;
    }
}
