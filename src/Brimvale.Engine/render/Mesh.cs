using System.Numerics;

namespace Brimvale.Engine;

/// <summary>Triangles over points in local units, with a colour per point; filled by code each time it changes.</summary>
public sealed class Mesh
{
    public List<Vector3> Vertices { get; } = new();

    /// <summary>One colour per vertex; missing colours are white.</summary>
    public List<Color> Colors { get; } = new();

    public List<Vector2> Uvs { get; } = new();

    /// <summary>Three vertex indices per triangle.</summary>
    public List<int> Triangles { get; } = new();

    public void Clear()
    {
        Vertices.Clear();
        Colors.Clear();
        Uvs.Clear();
        Triangles.Clear();
    }
}
