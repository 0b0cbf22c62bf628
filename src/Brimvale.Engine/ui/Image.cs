/*
 * Draws one quad, or up to nine for a sliced sprite, from a rectangle in local units and a
 * matching texture area. Render starts with the full rectangle and the sprite's uv, then lets the
 * image type cut, crop or fit them before handing them to the context. An object without a
 * RectTransform draws nothing.
 */
using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// A sprite (or a solid colour without one) filling its object's screen rectangle: simple, 9-slice, or a
/// bar filled part way.
/// </summary>
public sealed class Image : Renderer
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Canvas units per sprite pixel of a 9-slice's borders.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple images).</summary>
    public bool PreserveAspect { get; set; }

    public RectTransform? RectTransform => SceneObject.RectTransform;

    /// <summary>Sizes the rectangle to the sprite's pixels times <paramref name="scale"/>.</summary>
    public void SetNativeSize(float scale = 1f)
    {
        // Does nothing unless both a sprite and a rectangle are present.
        if (Sprite is { } sprite && RectTransform is { } rect)
            rect.SetSize(sprite.Size.X * scale, sprite.Size.Y * scale);
    }

    protected internal override void Render(in RenderContext context)
    {
        if (RectTransform is not { } rect)
            return;
        var target = rect.Rect;
        var color = Tint(Color, context.Alpha);
        var texture = Sprite?.Texture;
        var uv = Sprite?.Uv ?? new RectangleF(0, 0, 1, 1);
        switch (Type)
        {
            // A sliced image whose sprite is missing or has no border drops to the default case
            // and is drawn as a simple one.
            case ImageType.Sliced when Sprite is { HasBorder: true } sprite:
                Span<SlicePiece> pieces = stackalloc SlicePiece[9];
                // Pieces without area are left out, so count may be under nine and only that many
                // entries are valid.
                var count = NineSlice.Cut(target, sprite, BorderScale, pieces);
                for (var i = 0; i < count; i++)
                    context.Quad(this, texture, pieces[i].Target, pieces[i].Uv, color, BlendMode.Alpha, i);
                // Returns instead of breaking, or the whole sprite would be drawn over the pieces.
                return;
            case ImageType.Filled:
                Fill(ref target, ref uv);
                break;
            default:
                // The size test keeps Fitted from dividing by zero.
                if (PreserveAspect && Sprite is { } s && s.Size.X > 0 && s.Size.Y > 0)
                    target = Fitted(target, s.Size);
                break;
        }
        context.Quad(this, texture, target, uv, color);
    }

    /// <summary>
    /// Crops rectangle and uv by the same fraction, so the sprite is uncovered rather than
    /// squeezed. From the right, a width of 200 at 0.25 leaves 50 units starting at 150.
    /// </summary>
    private void Fill(ref RectangleF target, ref RectangleF uv)
    {
        var f = _fillAmount;
        switch (FillOrigin)
        {
            case FillOrigin.Left:
                target = target with { Width = target.Width * f };
                uv = uv with { Width = uv.Width * f };
                break;
            case FillOrigin.Right:
                target = target with { X = target.Right - target.Width * f, Width = target.Width * f };
                uv = uv with { X = uv.Right - uv.Width * f, Width = uv.Width * f };
                break;
            case FillOrigin.Bottom:
                target = target with { Height = target.Height * f };
                // Texture v runs down while y runs up, so the lower part of the sprite is the end
                // of the uv range: 0..1 at 0.25 becomes 0.75..1.
                uv = uv with { Y = uv.Bottom - uv.Height * f, Height = uv.Height * f };
                break;
            case FillOrigin.Top:
                target = target with { Y = target.Bottom - target.Height * f, Height = target.Height * f };
                uv = uv with { Height = uv.Height * f };
                break;
        }
    }

    private static RectangleF Fitted(RectangleF box, Vector2 size)
    {
        // The smaller ratio lets both sides fit, and the rest is split evenly. A 50 x 50 sprite in
        // a 200 x 100 box gets k = 2, so it is 100 x 100 with 50 units free on each side.
        var k = MathF.Min(box.Width / size.X, box.Height / size.Y);
        var w = size.X * k;
        var h = size.Y * k;
        return new RectangleF(box.X + (box.Width - w) / 2f, box.Y + (box.Height - h) / 2f, w, h);
    }
}
