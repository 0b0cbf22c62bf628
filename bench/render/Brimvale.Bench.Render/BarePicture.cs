/*
 * Draws the benchmark's picture straight through Raylib, as the baseline for the engine's figure.
 * The constructor uploads the circle and the font and prepares colours and label strings, so that
 * a frame does little beyond scaling positions and issuing draw calls. It needs an open window,
 * and disposal must come before that window closes.
 */
using System.Numerics;
using Brimvale.Assets;
using Raylib_cs;

namespace Brimvale.Bench.Render;

/// <summary>The picture drawn with plain Raylib calls: one DrawTexturePro per sprite, one DrawTextEx per label.</summary>
public sealed unsafe class BarePicture : IDisposable
{
    /// <summary>
    /// 540 / 2160 = 0.25, so four canvas units make one window pixel.
    /// </summary>
    private const float Scale = Picture.Width / 2160f;

    private readonly Texture2D _circle;
    private readonly Font _font;
    private readonly (Vector2 Position, float Size, Color Color)[] _items;
    private readonly string[] _labels;

    public BarePicture(GameArt art)
    {
        var texture = new SpriteFactory().Circle(128).Texture;
        // Pins the pixels so that the raw pointer in the image stays valid during the upload.
        fixed (byte* data = texture.Pixels)
        {
            var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _circle = Raylib.LoadTextureFromImage(image);
        }
        // The mipmaps must exist before trilinear filtering can blend between them.
        Raylib.GenTextureMipmaps(ref _circle);
        Raylib.SetTextureFilter(_circle, TextureFilter.Trilinear);
        _font = Raylib.LoadFontEx(art.Regular.FilePath, Picture.TextPixels, null!, 0);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _items = Picture.Scatter()
            .Select(i => (i.Position, i.Size, new Color((byte)(i.Color.R * 255), (byte)(i.Color.G * 255), (byte)(i.Color.B * 255), (byte)(i.Color.A * 255))))
            .ToArray();
        _labels = Enumerable.Range(0, Picture.Texts).Select(Picture.Label).ToArray();
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(38, 58, 46, 255));
        foreach (var (p, size, c) in _items)
        {
            var s = size * Scale;
            // Canvas y grows upwards and window y downwards, hence 4500 - y. Positions are
            // centres, so half the size comes off: size 120 at (1080, 2250) is 30 pixels wide with
            // its corner at (255, 547.5).
            Raylib.DrawTexturePro(_circle, new Rectangle(0, 0, 128, 128), new Rectangle(p.X * Scale - s / 2, (4500 - p.Y) * Scale - s / 2, s, s), Vector2.Zero, 0f, c);
        }
        for (var i = 0; i < _labels.Length; i++)
        {
            var at = Picture.LabelPosition(i);
            Raylib.DrawTextEx(_font, _labels[i], new Vector2(at.X * Scale, (4500 - at.Y) * Scale), Picture.TextPixels, 0, Color.White);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadFont(_font);
        Raylib.UnloadTexture(_circle);
    }
}
