/*
 * Turns a mesh into one backend draw per Render call: points go to window pixels, colours are
 * multiplied by the tint, and indices are checked. The results go into arrays kept between calls,
 * and the backend gets slices of them, which the next Render overwrites.
 */
using System.Numerics;

namespace Brimvale.Engine;

/// <summary>Draws a <see cref="Mesh"/> with vertex colours, by default adding light (arcs, glows).</summary>
public sealed class MeshRenderer : Renderer
{
    private Vector2[] _points = new Vector2[16];
    private Color[] _colors = new Color[16];
    private int[] _indices = new int[16];

    public Mesh Mesh { get; set; } = new();

    public BlendMode Blend { get; set; } = BlendMode.Additive;

    protected internal override void Render(in RenderContext context)
    {
        var mesh = Mesh;
        var n = mesh.Vertices.Count;
        // Drops a trailing incomplete triangle: 7 indices give 6.
        var t = mesh.Triangles.Count - mesh.Triangles.Count % 3;
        if (n == 0 || t == 0)
            return;
        if (_points.Length < n)
        {
            // Both arrays grow together, so one length check covers them; from 16, 20 points give
            // 32 and 100 give 100.
            _points = new Vector2[Math.Max(n, _points.Length * 2)];
            _colors = new Color[_points.Length];
        }
        if (_indices.Length < t)
            _indices = new int[Math.Max(t, _indices.Length * 2)];
        var tint = Tint(Color, context.Alpha);
        for (var i = 0; i < n; i++)
        {
            var v = mesh.Vertices[i];
            _points[i] = context.ToPixels(new Vector2(v.X, v.Y));
            var c = i < mesh.Colors.Count ? mesh.Colors[i] : Color.White;
            _colors[i] = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
        }
        for (var i = 0; i < t; i++)
        {
            var index = mesh.Triangles[i];
            // The unsigned cast makes a negative index huge, so one comparison catches both ends;
            // vertex 0 exists because n is above zero.
            _indices[i] = (uint)index < (uint)n ? index : 0;
        }
        context.Backend.DrawMesh(new MeshDraw(this, _points.AsMemory(0, n), _colors.AsMemory(0, n), _indices.AsMemory(0, t), Blend));
    }
}
