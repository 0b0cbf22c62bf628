using System.Numerics;
using Brimvale.Engine;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Assets;

/// <summary>
/// The game's own sprites, drawn by code into textures once and kept: rounded panels and frames (9-slice),
/// circles, rings, glows, gradients and a plain white square. Shapes are white with soft edges so a
/// renderer's colour tints them; gradients carry their own colours. Icons come from the baked atlas.
/// </summary>
public sealed class SpriteFactory
{
    private readonly Dictionary<string, Sprite> _made = new();
    private readonly IconAtlas? _icons;

    public SpriteFactory(IconAtlas? icons = null) => _icons = icons;

    /// <summary>The icon atlas the factory hands icons from, when one was loaded.</summary>
    public IconAtlas? Icons => _icons;

    /// <summary>A white square for solid blocks and bars.</summary>
    public Sprite White() => Make("white", () => Shape("white", 8, 8, static (_, _) => 1f, mipmaps: false));

    /// <summary>A white rounded rectangle sliced so its corners keep their radius at any size.</summary>
    public Sprite RoundedPanel(int radius = 48, float softness = 1.5f) =>
        Make($"panel-{radius}-{softness}", () =>
        {
            var size = radius * 2 + 8;
            var sprite = Shape($"panel-{radius}", size, size, (x, y) => Coverage(RoundedBox(x, y, size, size, radius), softness));
            return Sliced(sprite, radius + 2);
        });

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide, sliced.</summary>
    public Sprite RoundedFrame(int radius = 48, int thickness = 10) =>
        Make($"frame-{radius}-{thickness}", () =>
        {
            var size = radius * 2 + 8;
            var sprite = Shape($"frame-{radius}-{thickness}", size, size, (x, y) =>
            {
                var d = RoundedBox(x, y, size, size, radius);
                return MathF.Min(Coverage(d, 1.5f), Coverage(-d - thickness, 1.5f));
            });
            return Sliced(sprite, radius + 2);
        });

    /// <summary>A soft shadow under a rounded panel: the panel's shape with a wide blurred edge, sliced.</summary>
    public Sprite SoftShadow(int radius = 48, int blur = 24) =>
        Make($"shadow-{radius}-{blur}", () =>
        {
            var inner = radius + blur;
            var size = inner * 2 + 8;
            var sprite = Shape($"shadow-{radius}-{blur}", size, size, (x, y) =>
            {
                var d = RoundedBox(x, y, size, size, inner) + blur;
                var t = Math.Clamp(1f - (d + blur) / (2f * blur), 0f, 1f);
                return t * t * (3f - 2f * t);
            });
            return Sliced(sprite, inner + 2);
        });

    public Sprite Circle(int diameter = 128) =>
        Make($"circle-{diameter}", () => Shape($"circle-{diameter}", diameter, diameter, (x, y) =>
            Coverage(Distance(x, y, diameter) - diameter / 2f + 2f, 1.5f)));

    public Sprite Ring(int diameter = 128, int thickness = 12) =>
        Make($"ring-{diameter}-{thickness}", () => Shape($"ring-{diameter}-{thickness}", diameter, diameter, (x, y) =>
        {
            var d = Distance(x, y, diameter) - diameter / 2f + 2f;
            return MathF.Min(Coverage(d, 1.5f), Coverage(-d - thickness, 1.5f));
        }));

    /// <summary>A round glow, brightest in the centre and fading to nothing at the edge.</summary>
    public Sprite Glow(int diameter = 128) =>
        Make($"glow-{diameter}", () => Shape($"glow-{diameter}", diameter, diameter, (x, y) =>
        {
            var t = Math.Clamp(1f - Distance(x, y, diameter) / (diameter / 2f), 0f, 1f);
            return t * t;
        }));

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>, to stretch over a rectangle.</summary>
    public Sprite Gradient(Color top, Color bottom, int height = 256) =>
        Make($"gradient-{top}-{bottom}-{height}", () =>
        {
            const int width = 4;
            var pixels = new byte[width * height * 4];
            for (var y = 0; y < height; y++)
            {
                var t = height == 1 ? 0f : y / (height - 1f);
                var c = new Color(Lerp(top.R, bottom.R, t), Lerp(top.G, bottom.G, t), Lerp(top.B, bottom.B, t), Lerp(top.A, bottom.A, t));
                for (var x = 0; x < width; x++)
                    Put(pixels, (y * width + x) * 4, c);
            }
            var texture = Texture.FromPixels($"gradient-{height}", width, height, pixels, mipmaps: false);
            // Sample inside the outer pixels so the ends keep their exact colours.
            return new Sprite($"gradient-{height}", texture, new RectangleF(1, 0.5f, 2, height - 1));
        });

    /// <summary>An icon of the baked atlas by its name, or none (logged) when the atlas lacks it.</summary>
    public Sprite? Icon(string name)
    {
        if (_icons is not null && _icons.TryGet(name, out var sprite))
            return sprite;
        EngineLog.Error($"SpriteFactory.Icon | no icon named {name}");
        return null;
    }

    private Sprite Make(string key, Func<Sprite> create)
    {
        if (!_made.TryGetValue(key, out var sprite))
        {
            sprite = create();
            _made[key] = sprite;
        }
        return sprite;
    }

    private static Sprite Sliced(Sprite sprite, float border) =>
        new(sprite.Name, sprite.Texture, sprite.PixelRect, new Vector4(border, border, border, border));

    private static Sprite Shape(string name, int width, int height, Func<int, int, float> alpha, bool mipmaps = true)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(Math.Clamp(alpha(x, y), 0f, 1f) * 255f);
            }
        }
        return new Sprite(name, Texture.FromPixels(name, width, height, pixels, mipmaps));
    }

    /// <summary>Signed distance from a pixel centre to a rounded box inset 2 pixels in the texture.</summary>
    private static float RoundedBox(int x, int y, int width, int height, float radius)
    {
        var p = new Vector2(x + 0.5f - width / 2f, y + 0.5f - height / 2f);
        var half = new Vector2(width / 2f - 2f - radius, height / 2f - 2f - radius);
        var q = Vector2.Abs(p) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Distance(int x, int y, int diameter) =>
        new Vector2(x + 0.5f - diameter / 2f, y + 0.5f - diameter / 2f).Length();

    private static float Coverage(float distance, float softness) => Math.Clamp(0.5f - distance / softness, 0f, 1f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static void Put(byte[] pixels, int i, Color c)
    {
        pixels[i] = (byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * 255f);
        pixels[i + 1] = (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * 255f);
        pixels[i + 2] = (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * 255f);
        pixels[i + 3] = (byte)MathF.Round(Math.Clamp(c.A, 0f, 1f) * 255f);
    }
}
