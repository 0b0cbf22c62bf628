using System.Numerics;
using Brimvale.Engine;
using Brimvale.Pools;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Effects.UI;

/// <summary>
/// Glowing, jittering lightning arcs between two points as a triangle mesh, redrawn at most
/// <see cref="FPSLimit"/> times a second. Fired once, a bolt lives for its arcs' random lifetimes and
/// then returns itself to its pool, once; playing continuously, expired arcs restart at once.
/// </summary>
public class LightningBolt2D : Component
{
    public Vector2 startPoint = new(-3f, 0f);
    public Vector2 endPoint = new(3f, 0f);
    public float arcLifetimeMin = 0.1f;
    public float arcLifetimeMax = 1.0f;
    public int arcCount = 1;
    public int pointCount = 20;
    public float lineWidth = 0.15f;
    public float glowWidth = 0.1f;
    public Color lineColor;
    public Color glowColor;
    public Color glowEdgeColor;
    public float distort = 0.03f;
    public float jitter = 0.1f;
    public float bend = 0.2f;
    public float bendSpeed = 0.05f;
    public float FPSLimit = 60f;
    public bool isPlaying = true;

    private readonly List<Vector3> _vertices = new(200);
    private readonly List<Color> _colors = new(200);
    private readonly List<LightningArc> _arcs = new(5);
    private readonly List<LightningArc> _alive = new(5);
    private int[] _triangles = [];
    private long _lastTime;
    private bool _released;
    private LightningRandom _random;
    private LightningRandom _shape;

    public MeshRenderer Renderer { get; private set; } = null!;

    public int TriangleCount { get; private set; }

    /// <summary>Times this bolt handed itself back to its pool.</summary>
    public int Releases { get; private set; }

    public IReadOnlyList<LightningArc> Arcs => _arcs;

    protected internal override void OnCreated()
    {
        _lastTime = WallClock.UnixMilliseconds;
        _random = new LightningRandom(SeedSource.NextSeed());
        Renderer = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        if (lineColor.A == 0f)
        {
            var c = RandomColor();
            glowColor = c;
            glowEdgeColor = c with { A = 0f };
            lineColor = new Color(c.R + (1f - c.R) * 0.8f, c.G + (1f - c.G) * 0.8f, c.B + (1f - c.B) * 0.8f, c.A + (1f - c.A) * 0.8f);
        }
        if (!isPlaying)
        {
            _arcs.Clear();
            Renderer.Mesh.Clear();
        }
        Generate();
    }

    /// <summary>Draws one bolt now; nothing when the bolt already plays continuously.</summary>
    public void FireOnce()
    {
        if (isPlaying)
            return;
        isPlaying = true;
        _released = false;
        Generate();
        isPlaying = false;
    }

    protected internal override void Update()
    {
        if (FPSLimit > 0f)
        {
            var now = WallClock.UnixMilliseconds;
            if (now < _lastTime + (long)(1000f / FPSLimit))
                return;
            _lastTime = now;
        }
        Generate();
    }

    public void Generate()
    {
        var n = LightningMesh.ClampPointCount(pointCount);
        var now = Time.Elapsed;
        if (_arcs.Count != arcCount && isPlaying)
        {
            _arcs.Clear();
            for (var i = 0; i < arcCount; i++)
                _arcs.Add(new LightningArc());
        }
        for (var i = 0; i < _arcs.Count; i++)
        {
            var arc = _arcs[i];
            if (arc.seed == 0 || (isPlaying && arc.timeEnd < now))
            {
                arc.seed = i + (_random.NextInt() | 1);
                arc.timeStart = now;
                arc.timeEnd = now + _random.Range(arcLifetimeMin, arcLifetimeMax);
                SceneObject.Position = new Vector3((startPoint + endPoint) / 2f, 0f);
            }
        }
        _alive.Clear();
        foreach (var arc in _arcs)
        {
            if (arc.IsAlive(now))
                _alive.Add(arc);
        }
        if (_alive.Count == 0)
        {
            var mesh = Renderer.Mesh;
            var drew = mesh.Vertices.Count > 0;
            if (drew)
                mesh.Clear();
            // Once per firing: a bolt that was never pooled would otherwise warn on every redraw.
            if (drew && !_released && !isPlaying)
            {
                _released = true;
                Releases++;
                PoolManager.ReleaseObject(SceneObject);
            }
            return;
        }

        var origin = new Vector2(SceneObject.Position.X, SceneObject.Position.Y);
        foreach (var arc in _alive)
        {
            _shape.Reseed(arc.seed);
            arc.point1 = startPoint - origin;
            arc.point2 = endPoint - origin;
            var span = arc.point2 - arc.point1;
            var length = span.Length();
            arc.segmentLength = length / (n - 1);
            var pull = _shape.Value();
            arc.handle1 = arc.point1 + span / 3f + _shape.InsideUnitCircle() * (length * bend * pull);
            pull = _shape.Value();
            arc.handle2 = arc.point1 + span * 2f / 3f + _shape.InsideUnitCircle() * (length * bend * pull);
            arc.handle1direction = _shape.InsideUnitCircle();
            arc.handle2direction = _shape.InsideUnitCircle();
            var drift = length * (now - arc.timeStart) * bendSpeed;
            arc.handle1 += arc.handle1direction * drift;
            arc.handle2 += arc.handle2direction * drift;
            arc.Fit(n);
            for (var j = 0; j < n; j++)
            {
                var t = j / (float)(n - 1);
                var p = LightningMesh.CalculateBezierPoint(t, new Vector3(arc.point1, 0f), new Vector3(arc.handle1, 0f), new Vector3(arc.handle2, 0f), new Vector3(arc.point2, 0f));
                arc.points[j] = new Vector2(p.X, p.Y) + _shape.InsideUnitCircle() * (length * distort * LightningMesh.Parabola(t, 0.5f));
            }
        }
        // The flicker differs every redraw.
        foreach (var arc in _alive)
        {
            for (var j = 0; j < n; j++)
                arc.points[j] += _random.InsideUnitCircle() * (jitter * LightningMesh.Parabola(j / (float)(n - 1), 0.5f));
        }
        BuildMesh();
    }

    public void BuildMesh()
    {
        var now = Time.Elapsed;
        var style = new LightningMesh.Style(lineWidth, glowWidth, lineColor, glowColor, glowEdgeColor);
        foreach (var arc in _alive)
        {
            arc.timeRatio = arc.timeEnd > arc.timeStart ? (now - arc.timeStart) / (arc.timeEnd - arc.timeStart) : 1f;
            LightningMesh.Shape(arc, style, arc.timeRatio);
        }
        TriangleCount = LightningMesh.Build(_alive, style, _vertices, _colors, ref _triangles);
        var mesh = Renderer.Mesh;
        mesh.Clear();
        mesh.Vertices.AddRange(_vertices);
        mesh.Colors.AddRange(_colors);
        mesh.Triangles.AddRange(_triangles.AsSpan(0, TriangleCount * 3));
    }

    /// <summary>A bright colour whose hue keeps out of the band from 236 to 246 degrees.</summary>
    public Color RandomColor()
    {
        float hue;
        do
            hue = _random.Value();
        while (hue * 360f >= 236f && hue * 360f <= 246f);
        return FromHsv(hue, _random.Range(0.2f, 0.7f), _random.Range(0.8f, 1f));
    }

    public static Color FromHsv(float h, float s, float v)
    {
        var i = (int)MathF.Floor(h * 6f);
        var f = h * 6f - i;
        var p = v * (1f - s);
        var q = v * (1f - f * s);
        var t = v * (1f - (1f - f) * s);
        return (i % 6) switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public static float Vector2Angle(Vector2 v)
    {
        var angle = MathF.Atan2(v.X, v.Y) * 180f / MathF.PI;
        return v.X < 0f ? angle + 360f : angle;
    }

    public static Vector2 Angle2Vector(float angle, float power)
    {
        var radians = angle * MathF.PI / 180f;
        return new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * power;
    }
}
