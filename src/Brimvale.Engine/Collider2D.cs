using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// A 2D shape on a named layer, found by the queries of <see cref="Physics2D"/> while it is active and
/// enabled. Shapes follow their object's world position and scale (no rotation).
/// </summary>
public abstract class Collider2D : Component
{
    private string _layer = "Default";

    /// <summary>Layer name the queries filter by.</summary>
    public string Layer
    {
        get => _layer;
        set
        {
            if (string.Equals(value, _layer, StringComparison.Ordinal))
                return;
            var from = LayerId;
            _layer = value;
            LayerId = Physics2D.LayerId(value);
            World?.ChangeLayer(this, from);
        }
    }

    /// <summary>What the shape stands for, so that a query reaches it without looking up a component.</summary>
    public object? Owner { get; set; }

    /// <summary>The layer's number.</summary>
    internal int LayerId { get; private set; } = Physics2D.LayerId("Default");

    /// <summary>The physics world that holds the collider while it is active and enabled.</summary>
    internal Physics2D? World { get; set; }

    /// <summary>Centre relative to the object's position, in the object's scale.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Center
    {
        get
        {
            var position = SceneObject.Position;
            var scale = SceneObject.Scale;
            return new Vector2(position.X + Offset.X * scale.X, position.Y + Offset.Y * scale.Y);
        }
    }

    internal abstract bool ContainsPoint(Vector2 point);

    internal abstract bool OverlapsCircle(Vector2 center, float radius);

    internal abstract bool OverlapsBox(Vector2 center, Vector2 halfSize);

    /// <summary>Distance along a unit direction to the first contact, or none; 0 when the origin is inside.</summary>
    internal abstract float? Cast(Vector2 origin, Vector2 direction);

    /// <summary>Tells the queries that the shape moved or changed size; a layer with a grid needs it.</summary>
    public void Moved() => World?.Moved(this);

    protected internal sealed override void OnEnabled() => Host.Physics2D.Add(this);

    protected internal sealed override void OnDisabled() => Host.Physics2D.Remove(this);

    private protected Vector2 AbsoluteScale
    {
        get
        {
            var scale = SceneObject.Scale;
            return new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }
}
