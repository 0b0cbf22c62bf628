using System.Numerics;

namespace Brimvale.Engine;

/// <summary>A sprite in the world, centred on its object by default; without a sprite, a solid rectangle.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? _size;

    public Sprite? Sprite { get; set; }

    /// <summary>Size in world units; by default the sprite's pixels over its pixels per unit (1 x 1 without a sprite).</summary>
    public Vector2 Size
    {
        get => _size ?? (Sprite is { } s ? s.Size / s.PixelsPerUnit : Vector2.One);
        set => _size = value;
    }

    /// <summary>The point of the sprite on the object's position: (0.5, 0.5) its centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Mirrors the picture left to right (the object's transform stays as it is).</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public BlendMode Blend { get; set; }

    protected internal override void Render(in RenderContext context)
    {
        var size = Size;
        var rect = new RectangleF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var uv = Sprite?.Uv ?? new RectangleF(0, 0, 1, 1);
        if (FlipX)
            uv = uv with { X = uv.Right, Width = -uv.Width };
        if (FlipY)
            uv = uv with { Y = uv.Bottom, Height = -uv.Height };
        context.Quad(this, Sprite?.Texture, rect, uv, Tint(Color, context.Alpha), Blend);
    }
}
