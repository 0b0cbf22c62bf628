using System.Numerics;
using System.Runtime.InteropServices;

namespace Brimvale.Engine;

/// <summary>
/// Overlap and ray queries over the active colliders. Results are deterministic: overlaps come in the
/// order the colliders were added to their objects, ray hits by distance and then in that order. Each
/// query fills the caller's list (cleared first) so a query every fixed step allocates nothing.
/// A layer of none matches every layer.
/// </summary>
/// <remarks>
/// Each layer keeps its own list, so a query on one layer looks at that layer's colliders only. A layer
/// asked to keep a grid (<see cref="UseGrid"/>) answers circle queries from the cells around the circle;
/// its colliders must report every move through <see cref="Collider2D.Moved"/>.
/// </remarks>
public sealed class Physics2D
{
    // Layer names as numbers, for every engine in the process; 0 stands for a missing name.
    private static readonly Dictionary<string, int> LayerIds = new(StringComparer.Ordinal);

    private readonly List<Collider2D> _colliders = new();
    private readonly List<LayerSet?> _layers = new();

    // What a layer without colliders answers from; never added to.
    private static readonly List<Collider2D> NoColliders = new();

    internal List<Collider2D> Colliders => _colliders;

    internal Physics2D()
    {
    }

    /// <summary>
    /// Keeps a grid of <paramref name="cellSize"/> over the layer's circles for circle queries. Every
    /// collider of the layer must then call <see cref="Collider2D.Moved"/> after it moves or changes size.
    /// </summary>
    public void UseGrid(string layer, float cellSize)
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "A grid cell needs a finite size above 0.");
        var set = Layer(LayerId(layer));
        if (set.CellSize != cellSize)
        {
            set.CellSize = cellSize;
            set.Dirty = true;
        }
    }

    public int OverlapPoint(Vector2 point, List<Collider2D> results, string? layer = null)
    {
        results.Clear();
        foreach (var collider in Candidates(layer))
        {
            if (collider.ContainsPoint(point))
                results.Add(collider);
        }
        return results.Count;
    }

    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, string? layer = null)
    {
        if (layer is null)
        {
            results.Clear();
            foreach (var collider in _colliders)
            {
                if (collider.OverlapsCircle(center, radius))
                    results.Add(collider);
            }
            return results.Count;
        }
        return OverlapCircle(center, radius, results, FindLayerId(layer));
    }

    /// <summary>The same query on the layer of number <paramref name="layerId"/> (see <see cref="LayerId"/>).</summary>
    /// <remarks>For queries made many times a step: no name lookup.</remarks>
    internal int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerId)
    {
        results.Clear();
        var set = LayerOf(layerId);
        if (set is null)
            return 0;
        if (set.CellSize > 0f && set.TryOverlapCircle(center, radius, results))
            return results.Count;
        foreach (var collider in set.Colliders)
        {
            if (collider.OverlapsCircle(center, radius))
                results.Add(collider);
        }
        return results.Count;
    }

    public int OverlapBox(Vector2 center, Vector2 size, List<Collider2D> results, string? layer = null)
    {
        results.Clear();
        var halfSize = Vector2.Abs(size) * 0.5f;
        foreach (var collider in Candidates(layer))
        {
            if (collider.OverlapsBox(center, halfSize))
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
        foreach (var collider in Candidates(layer))
        {
            var distance = collider.Cast(origin, unit);
            if (distance is { } d && d <= maxDistance)
                results.Add(new RaycastHit2D(collider, origin + unit * d, d));
        }
        // Stable: equal distances keep the colliders' own order.
        StableSort.Sort(results, default(NearestFirst));
        return results.Count;
    }

    /// <summary>The number a layer name stands for in every engine of the process.</summary>
    internal static int LayerId(string? layer)
    {
        if (layer is null)
            return 0;
        lock (LayerIds)
        {
            if (!LayerIds.TryGetValue(layer, out var id))
            {
                id = LayerIds.Count + 1;
                LayerIds.Add(layer, id);
            }
            return id;
        }
    }

    internal void Add(Collider2D collider)
    {
        Insert(_colliders, collider);
        var set = Layer(collider.LayerId);
        Insert(set.Colliders, collider);
        set.Dirty = true;
        collider.World = this;
    }

    internal void Remove(Collider2D collider)
    {
        _colliders.Remove(collider);
        if (LayerOf(collider.LayerId) is { } set && set.Colliders.Remove(collider))
            set.Dirty = true;
        collider.World = null;
    }

    /// <summary>A collider in this world moved from one layer to another.</summary>
    internal void ChangeLayer(Collider2D collider, int from)
    {
        if (LayerOf(from) is { } old && old.Colliders.Remove(collider))
            old.Dirty = true;
        var set = Layer(collider.LayerId);
        Insert(set.Colliders, collider);
        set.Dirty = true;
    }

    internal void Moved(Collider2D collider)
    {
        if (LayerOf(collider.LayerId) is { } set)
            set.Dirty = true;
    }

    // A collider goes after every one added to its object before it, whatever the order of enabling.
    private static void Insert(List<Collider2D> colliders, Collider2D collider)
    {
        var index = colliders.Count;
        while (index > 0 && colliders[index - 1].Order > collider.Order)
            index--;
        colliders.Insert(index, collider);
    }

    private List<Collider2D> Candidates(string? layer) =>
        layer is null ? _colliders : FindLayer(layer)?.Colliders ?? NoColliders;

    private LayerSet? FindLayer(string layer) => LayerOf(FindLayerId(layer));

    // -1 for a name no collider was ever on, which no layer set stands for.
    private static int FindLayerId(string layer)
    {
        lock (LayerIds)
            return LayerIds.TryGetValue(layer, out var id) ? id : -1;
    }

    private LayerSet? LayerOf(int id) => (uint)id < (uint)_layers.Count ? _layers[id] : null;

    private LayerSet Layer(int id)
    {
        while (_layers.Count <= id)
            _layers.Add(null);
        return _layers[id] ??= new LayerSet();
    }

    private readonly struct NearestFirst : IStableOrder<RaycastHit2D>
    {
        public bool GoesBefore(RaycastHit2D item, RaycastHit2D other) => item.Distance < other.Distance;
    }

    /// <summary>The colliders of one layer in query order, and the grid over them when the layer keeps one.</summary>
    private sealed class LayerSet
    {
        // Grids over more cells than this use larger cells instead.
        private const int MaxCells = 4096;

        public readonly List<Collider2D> Colliders = new();
        public float CellSize;
        public bool Dirty = true;

        private bool _usable;
        private float _cell;
        private float _minX;
        private float _minY;
        private int _columns;
        private int _rows;
        private float _maxRadius;

        // Indices into Colliders, cell by cell: the cell at c holds _items[_cellStart[c] .. _cellStart[c + 1]].
        private int[] _cellStart = [];
        private int[] _items = [];

        // One bit per collider of the layer, set while a query gathers its hits and cleared after.
        private ulong[] _marks = [];

        // Each collider's cell while the grid is built.
        private int[] _cellOf = [];
        private Vector2[] _centers = [];
        private float[] _radii = [];

        /// <summary>False when the grid cannot answer exactly what a scan of the layer would; the caller scans then.</summary>
        public bool TryOverlapCircle(Vector2 center, float radius, List<Collider2D> results)
        {
            if (!(radius >= 0f) || !float.IsFinite(radius) || !float.IsFinite(center.X) || !float.IsFinite(center.Y))
                return false;
            if (Dirty)
                Build();
            if (!_usable)
                return false;
            if (Colliders.Count == 0)
                return true;

            // A collider's circle can only reach the query circle from within this distance on each axis;
            // the slack covers rounding in the exact test below.
            var reach = (radius + _maxRadius) * 1.0001f + 1e-3f;
            var inverse = 1f / _cell;
            if (!Cells(center.X - reach, center.X + reach, _minX, inverse, _columns, out var x0, out var x1)
                || !Cells(center.Y - reach, center.Y + reach, _minY, inverse, _rows, out var y0, out var y1))
            {
                return true;
            }

            // The exact test of CircleCollider2D.OverlapsCircle on the centres and radii the grid was
            // built from, which are the colliders' own until one reports a move. Hits are marked by
            // their place in the layer, so reading the marks in order gives the order a scan gives.
            var words = (Colliders.Count + 63) >> 6;
            if (_marks.Length < words)
                _marks = new ulong[Math.Max(words, _marks.Length * 2)];
            var marks = _marks.AsSpan(0, words);
            var cellStart = _cellStart;
            var items = _items;
            var centers = _centers;
            var radii = _radii;
            var hits = 0;
            for (var y = y0; y <= y1; y++)
            {
                var row = y * _columns;
                for (var c = row + x0; c <= row + x1; c++)
                {
                    for (var i = cellStart[c]; i < cellStart[c + 1]; i++)
                    {
                        var index = items[i];
                        var within = radii[index] + radius;
                        if (Vector2.DistanceSquared(center, centers[index]) <= within * within)
                        {
                            marks[index >> 6] |= 1UL << index;
                            hits++;
                        }
                    }
                }
            }

            // Stored through spans: a list's Add checks the array's element type on every store.
            var start = results.Count;
            CollectionsMarshal.SetCount(results, start + hits);
            var stored = CollectionsMarshal.AsSpan(results)[start..];
            var colliders = CollectionsMarshal.AsSpan(Colliders);
            // Each word is cleared as it is read, so the marks are all clear again for the next query.
            var next = 0;
            for (var w = 0; w < marks.Length && next < hits; w++)
            {
                var bits = marks[w];
                marks[w] = 0;
                while (bits != 0)
                {
                    stored[next++] = colliders[(w << 6) + BitOperations.TrailingZeroCount(bits)];
                    bits &= bits - 1;
                }
            }
            return true;
        }

        private static bool Cells(float low, float high, float origin, float inverse, int count, out int first, out int last)
        {
            var from = MathF.Floor((low - origin) * inverse);
            var to = MathF.Floor((high - origin) * inverse);
            first = 0;
            last = -1;
            if (to < 0f || from > count - 1)
                return false;
            first = from < 0f ? 0 : (int)from;
            last = to > count - 1 ? count - 1 : (int)to;
            return true;
        }

        private void Build()
        {
            Dirty = false;
            _usable = false;
            var count = Colliders.Count;
            if (count == 0)
            {
                _usable = true;
                return;
            }

            var minX = float.PositiveInfinity;
            var minY = float.PositiveInfinity;
            var maxX = float.NegativeInfinity;
            var maxY = float.NegativeInfinity;
            var maxRadius = 0f;
            if (_centers.Length < count)
            {
                _centers = new Vector2[Math.Max(count, _centers.Length * 2)];
                _radii = new float[_centers.Length];
                _cellOf = new int[_centers.Length];
            }
            for (var i = 0; i < count; i++)
            {
                // Only circles with a sane centre and size go in a grid; anything else is scanned.
                if (Colliders[i] is not CircleCollider2D circle)
                    return;
                var center = circle.Center;
                _centers[i] = center;
                var radius = circle.WorldRadius;
                _radii[i] = radius;
                if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !(radius >= 0f) || !float.IsFinite(radius))
                    return;
                minX = MathF.Min(minX, center.X);
                minY = MathF.Min(minY, center.Y);
                maxX = MathF.Max(maxX, center.X);
                maxY = MathF.Max(maxY, center.Y);
                maxRadius = MathF.Max(maxRadius, radius);
            }

            var cell = CellSize;
            while (true)
            {
                var columns = (double)MathF.Floor((maxX - minX) / cell) + 1;
                var rows = (double)MathF.Floor((maxY - minY) / cell) + 1;
                if (columns * rows <= MaxCells)
                {
                    _columns = (int)columns;
                    _rows = (int)rows;
                    break;
                }
                cell *= 2f;
            }

            _cell = cell;
            _minX = minX;
            _minY = minY;
            _maxRadius = maxRadius;
            var cells = _columns * _rows;
            if (_cellStart.Length < cells + 1)
                _cellStart = new int[Math.Max(cells + 1, _cellStart.Length * 2)];
            if (_items.Length < count)
                _items = new int[Math.Max(count, _items.Length * 2)];
            Array.Clear(_cellStart, 0, cells + 1);

            // A counting sort of the colliders into their cells, each cell in the layer's order.
            var inverse = 1f / cell;
            for (var i = 0; i < count; i++)
            {
                var c = CellOf(_centers[i], inverse);
                _cellOf[i] = c;
                _cellStart[c + 1]++;
            }
            for (var c = 0; c < cells; c++)
                _cellStart[c + 1] += _cellStart[c];
            for (var i = 0; i < count; i++)
                _items[_cellStart[_cellOf[i]]++] = i;
            for (var c = cells; c > 0; c--)
                _cellStart[c] = _cellStart[c - 1];
            _cellStart[0] = 0;
            _usable = true;
        }

        private int CellOf(Vector2 center, float inverse)
        {
            var x = Math.Min((int)MathF.Floor((center.X - _minX) * inverse), _columns - 1);
            var y = Math.Min((int)MathF.Floor((center.Y - _minY) * inverse), _rows - 1);
            return y * _columns + x;
        }
    }
}
