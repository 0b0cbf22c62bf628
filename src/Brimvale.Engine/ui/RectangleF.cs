using System.Numerics;

namespace Brimvale.Engine;

/// <summary>An axis-aligned rectangle: (X, Y) is its lowest corner in the space it lives in.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    /// <summary>The far edge along y (the top in canvas units, the bottom in window pixels).</summary>
    public float Bottom => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(Right, Bottom);

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    public static RectangleF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The overlap of two rectangles, empty (zero size) when they do not meet.</summary>
    public static RectangleF Intersect(RectangleF a, RectangleF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return max.X <= min.X || max.Y <= min.Y ? new RectangleF(min.X, min.Y, 0f, 0f) : FromMinMax(min, max);
    }
}
