using System.Numerics;

namespace Brimvale.Engine;

/// <summary>One collider a ray met: where and how far along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance);
