using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// A rectangle of a texture to draw, with the border widths a 9-slice keeps unstretched. Pixel rectangles
/// count from the texture's upper left corner.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectangleF? pixelRect = null, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        PixelRect = pixelRect ?? new RectangleF(0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The sprite's pixels in the texture: x, y from the upper left, width and height.</summary>
    public RectangleF PixelRect { get; }

    /// <summary>Borders in pixels kept at their size when sliced: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Texture pixels per world unit, for world sprites.</summary>
    public float PixelsPerUnit { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The sprite's pixel size.</summary>
    public Vector2 Size => new(PixelRect.Width, PixelRect.Height);

    /// <summary>Texture coordinates of the sprite's rectangle (0..1, v from the top).</summary>
    public RectangleF Uv => new(
        PixelRect.X / Texture.Width,
        PixelRect.Y / Texture.Height,
        PixelRect.Width / Texture.Width,
        PixelRect.Height / Texture.Height);

    public override string ToString() => Name;
}
