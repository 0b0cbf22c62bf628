using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// A solid colour over an area with a hole left clear: everything dimmed but a rectangle with rounded
/// corners (a circle or ellipse when the radii are half its size). All in window pixels; the hole is
/// clipped to the area, and a hole outside it leaves the area wholly filled.
/// </summary>
public readonly record struct CutoutDraw(Renderer Source, RectangleF Area, RectangleF Hole, Vector2 Radius, Color Color)
{
    /// <summary>Arc steps per rounded corner.</summary>
    public const int CornerSegments = 12;

    /// <summary>The filled part as triangles (three indices each); the backends that draw meshes draw these.</summary>
    public MeshDraw ToMesh()
    {
        var points = new List<Vector2>();
        var indices = new List<int>();
        var area = Area;
        var hole = RectangleF.Intersect(area, Hole);
        if (hole.Width <= 0f || hole.Height <= 0f)
        {
            Box(points, indices, area.X, area.Y, area.Right, area.Bottom);
        }
        else
        {
            Box(points, indices, area.X, area.Y, area.Right, hole.Y);
            Box(points, indices, area.X, hole.Bottom, area.Right, area.Bottom);
            Box(points, indices, area.X, hole.Y, hole.X, hole.Bottom);
            Box(points, indices, hole.Right, hole.Y, area.Right, hole.Bottom);
            var r = Vector2.Clamp(Radius, Vector2.Zero, new Vector2(hole.Width / 2f, hole.Height / 2f));
            if (r.X > 0f && r.Y > 0f)
            {
                Corner(points, indices, new Vector2(hole.X, hole.Y), new Vector2(hole.X + r.X, hole.Y + r.Y), r, MathF.PI);
                Corner(points, indices, new Vector2(hole.Right, hole.Y), new Vector2(hole.Right - r.X, hole.Y + r.Y), r, MathF.PI * 1.5f);
                Corner(points, indices, new Vector2(hole.Right, hole.Bottom), new Vector2(hole.Right - r.X, hole.Bottom - r.Y), r, 0f);
                Corner(points, indices, new Vector2(hole.X, hole.Bottom), new Vector2(hole.X + r.X, hole.Bottom - r.Y), r, MathF.PI * 0.5f);
            }
        }
        // Counter-clockwise on screen (y down), the way a backend that culls faces keeps them.
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            var a = points[indices[i]];
            var ab = points[indices[i + 1]] - a;
            var ac = points[indices[i + 2]] - a;
            if (ab.X * ac.Y - ab.Y * ac.X > 0f)
                (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
        var colors = new Color[points.Count];
        Array.Fill(colors, Color);
        return new MeshDraw(Source, points.ToArray(), colors, indices.ToArray(), BlendMode.Alpha);
    }

    private static void Box(List<Vector2> points, List<int> indices, float left, float top, float right, float bottom)
    {
        if (right <= left || bottom <= top)
            return;
        var at = points.Count;
        points.Add(new Vector2(left, top));
        points.Add(new Vector2(right, top));
        points.Add(new Vector2(right, bottom));
        points.Add(new Vector2(left, bottom));
        indices.AddRange([at, at + 1, at + 2, at, at + 2, at + 3]);
    }

    // The piece between the hole's corner and its rounded arc, as a fan from the corner.
    private static void Corner(List<Vector2> points, List<int> indices, Vector2 corner, Vector2 center, Vector2 radius, float from)
    {
        var at = points.Count;
        points.Add(corner);
        for (var i = 0; i <= CornerSegments; i++)
        {
            var angle = from + MathF.PI / 2f * i / CornerSegments;
            points.Add(center + new Vector2(MathF.Cos(angle) * radius.X, MathF.Sin(angle) * radius.Y));
        }
        for (var i = 0; i < CornerSegments; i++)
            indices.AddRange([at, at + 1 + i, at + 2 + i]);
    }
}
