/*
 * Answers point, circle, box and ray queries for a circle by comparing squared distances, so only
 * the ray cast needs a square root. The world radius follows the larger scale axis, so uneven
 * scaling never makes an ellipse, and touching counts as a hit.
 */
using System.Numerics;

namespace Brimvale.Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>The radius in the world: scaled by the larger of the object's two scale axes.</summary>
    public float WorldRadius
    {
        get
        {
            var scale = AbsoluteScale;
            return Radius * MathF.Max(scale.X, scale.Y);
        }
    }

    internal override bool ContainsPoint(Vector2 point)
    {
        var radius = WorldRadius;
        return Vector2.DistanceSquared(point, Center) <= radius * radius;
    }

    internal override bool OverlapsCircle(Vector2 center, float radius)
    {
        var reach = WorldRadius + radius;
        return Vector2.DistanceSquared(center, Center) <= reach * reach;
    }

    internal override bool OverlapsBox(Vector2 center, Vector2 halfSize)
    {
        var own = Center;
        var closest = Vector2.Clamp(own, center - halfSize, center + halfSize);
        var radius = WorldRadius;
        return Vector2.DistanceSquared(closest, own) <= radius * radius;
    }

    internal override float? Cast(Vector2 origin, Vector2 direction)
    {
        var radius = WorldRadius;
        var toOrigin = origin - Center;
        var c = toOrigin.LengthSquared() - radius * radius;
        if (c <= 0f)
            return 0f;
        var b = Vector2.Dot(toOrigin, direction);
        // Outside and heading away, so no contact lies ahead.
        if (b > 0f)
            return null;
        var discriminant = b * b - c;
        if (discriminant < 0f)
            return null;
        // The smaller root is the entry point, valid only for a unit direction. With radius 1
        // centred 5 ahead, c is 24, b is -5 and the discriminant 1, giving 4.
        return -b - MathF.Sqrt(discriminant);
    }
}
