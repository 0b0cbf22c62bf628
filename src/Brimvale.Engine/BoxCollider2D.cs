/*
 * Answers point, circle, box and ray queries for an axis-aligned box in world space. Each test
 * starts from the inherited Center and from half extents worked out afresh from Size and the
 * object's scale, and touching edges count as hits.
 */
using System.Numerics;

namespace Brimvale.Engine;

/// <summary>An axis-aligned box.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 WorldSize => Size * AbsoluteScale;

    private Vector2 HalfSize => WorldSize * 0.5f;

    internal override bool ContainsPoint(Vector2 point)
    {
        var d = Vector2.Abs(point - Center);
        var half = HalfSize;
        return d.X <= half.X && d.Y <= half.Y;
    }

    internal override bool OverlapsCircle(Vector2 center, float radius)
    {
        var own = Center;
        var half = HalfSize;
        var closest = Vector2.Clamp(center, own - half, own + half);
        return Vector2.DistanceSquared(closest, center) <= radius * radius;
    }

    internal override bool OverlapsBox(Vector2 center, Vector2 halfSize)
    {
        var d = Vector2.Abs(center - Center);
        var reach = HalfSize + halfSize;
        return d.X <= reach.X && d.Y <= reach.Y;
    }

    internal override float? Cast(Vector2 origin, Vector2 direction)
    {
        var min = Center - HalfSize;
        var max = Center + HalfSize;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? origin.X : origin.Y;
            var d = axis == 0 ? direction.X : direction.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            if (d == 0f)
            {
                // A ray parallel to this axis's edges stays between them or misses; dividing would
                // give infinities or NaN.
                if (o < lo || o > hi)
                    return null;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            // A negative direction swaps entry and exit, hence Min and Max: edges 4 and 6 seen
            // from 10 along -1 give 6 and 4, so near is 4.
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        // Axis spans that never overlap miss; a negative far puts the box behind.
        if (near > far || far < 0f)
            return null;
        return MathF.Max(near, 0f);
    }
}
