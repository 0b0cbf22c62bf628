using System.Numerics;

namespace Brimvale.Engine;

/// <summary>Triangles (three indices each) over points in window pixels.</summary>
public readonly record struct MeshDraw(Renderer Source, ReadOnlyMemory<Vector2> Points, ReadOnlyMemory<Color> Colors, ReadOnlyMemory<int> Indices, BlendMode Blend);
