using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// A short burst of round particles flying out from the object, slowing, shrinking and fading (a death
/// puff, a spark). <see cref="Play"/> starts a burst; <see cref="Finished"/> is raised when the last
/// particle is gone. The spread is the same on every burst of one seed, so tests and replays agree.
/// </summary>
public sealed class ParticlePuff : Renderer
{
    private Particle[] _particles = [];
    private float _age;
    private bool _playing;

    private readonly record struct Particle(Vector2 Velocity, float Size);

    public event Action<ParticlePuff>? Finished;

    public Sprite? Sprite { get; set; }

    public int Count { get; set; } = 12;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Starting speed in local units a second.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Starting diameter in local units.</summary>
    public float Size { get; set; } = 0.6f;

    public uint Seed { get; set; } = 1;

    public bool IsPlaying => _playing;

    public void Play()
    {
        if (_particles.Length != Count)
            _particles = new Particle[Math.Max(0, Count)];
        var state = Seed == 0 ? 1u : Seed;
        for (var i = 0; i < _particles.Length; i++)
        {
            var angle = (i + Next(ref state) * 0.8f) / _particles.Length * 2f * MathF.PI;
            var speed = Speed * (0.6f + 0.6f * Next(ref state));
            var size = Size * (0.7f + 0.6f * Next(ref state));
            _particles[i] = new Particle(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, size);
        }
        _age = 0f;
        _playing = _particles.Length > 0;
    }

    protected internal override void Update()
    {
        if (!_playing)
            return;
        _age += Time.DeltaTime;
        if (_age < Lifetime)
            return;
        _playing = false;
        Finished?.Invoke(this);
    }

    protected internal override void Render(in RenderContext context)
    {
        if (!_playing)
            return;
        var t = Math.Clamp(_age / Lifetime, 0f, 1f);
        // Distance under a speed that eases to nothing by the end.
        var travel = Lifetime * (t - t * t / 2f);
        var fade = Tint(Color, context.Alpha * (1f - t));
        var uv = Sprite?.Uv ?? new RectangleF(0, 0, 1, 1);
        foreach (var p in _particles)
        {
            var center = p.Velocity * travel;
            var size = p.Size * (1f - 0.6f * t);
            context.Quad(this, Sprite?.Texture, new RectangleF(center.X - size / 2f, center.Y - size / 2f, size, size), uv, fade);
        }
    }

    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }
}
