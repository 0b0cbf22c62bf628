using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// Overlap and ray queries over the active colliders. Results are deterministic: overlaps come in the
/// order the colliders were added to their objects, ray hits by distance and then in that order. Each
/// query fills the caller's list (cleared first) so a query every fixed step allocates nothing.
/// A layer of none matches every layer.
/// </summary>
public sealed class Physics2D
{
    private readonly List<Collider2D> _colliders = new();

    internal List<Collider2D> Colliders => _colliders;

    internal Physics2D()
    {
    }

    public int OverlapPoint(Vector2 point, List<Collider2D> results, string? layer = null)
    {
        results.Clear();
        foreach (var collider in _colliders)
        {
            if (Matches(collider, layer) && collider.ContainsPoint(point))
                results.Add(collider);
        }
        return results.Count;
    }

    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, string? layer = null)
    {
        results.Clear();
        foreach (var collider in _colliders)
        {
            if (Matches(collider, layer) && collider.OverlapsCircle(center, radius))
                results.Add(collider);
        }
        return results.Count;
    }

    public int OverlapBox(Vector2 center, Vector2 size, List<Collider2D> results, string? layer = null)
    {
        results.Clear();
        var halfSize = Vector2.Abs(size) * 0.5f;
        foreach (var collider in _colliders)
        {
            if (Matches(collider, layer) && collider.OverlapsBox(center, halfSize))
                results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>Every collider the ray meets within the distance, nearest first.</summary>
    public int Raycast(Vector2 origin, Vector2 direction, float maxDistance, List<RaycastHit2D> results, string? layer = null)
    {
        results.Clear();
        if (direction == Vector2.Zero || maxDistance < 0f)
            return 0;
        var unit = Vector2.Normalize(direction);
        foreach (var collider in _colliders)
        {
            if (!Matches(collider, layer))
                continue;
            var distance = collider.Cast(origin, unit);
            if (distance is { } d && d <= maxDistance)
                results.Add(new RaycastHit2D(collider, origin + unit * d, d));
        }
        // Stable: equal distances keep the colliders' own order.
        StableSort.Sort(results, default(NearestFirst));
        return results.Count;
    }

    internal void Add(Collider2D collider)
    {
        var index = _colliders.Count;
        while (index > 0 && _colliders[index - 1].Order > collider.Order)
            index--;
        _colliders.Insert(index, collider);
    }

    internal void Remove(Collider2D collider) => _colliders.Remove(collider);

    private static bool Matches(Collider2D collider, string? layer) =>
        layer is null || string.Equals(collider.Layer, layer, StringComparison.Ordinal);

    private readonly struct NearestFirst : IStableOrder<RaycastHit2D>
    {
        public bool GoesBefore(RaycastHit2D item, RaycastHit2D other) => item.Distance < other.Distance;
    }
}
