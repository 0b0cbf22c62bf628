using System.Diagnostics;
using System.Numerics;
using Brimvale.Engine;
using Raylib_cs;
using EngineColor = Brimvale.Engine.Color;
using EngineFont = Brimvale.Engine.Font;
using EngineTexture = Brimvale.Engine.Texture;

namespace Brimvale.Desktop;

/// <summary>
/// Draws the engine's frames with Raylib at the window's own pixel size: quads and triangles go straight
/// into Raylib's batch, texts glyph by glyph from atlases built once per font and size step. Pictures
/// and glyph atlases are packed into shared pages (<see cref="TextureAtlas"/>) when first drawn, so a
/// frame's quads, glyphs and solid shapes draw from one texture.
/// </summary>
public sealed unsafe class RaylibBackend : IRenderBackend, IDisposable
{
    // Atlas sizes in pixels; a text uses the smallest step at least as large as it needs.
    // Atlas pixels per window pixel past which sampling moves to the smaller copies.
    private const float MinifiedSampling = 1.4f;

    private static readonly int[] AtlasSteps = [12, 16, 20, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 160, 192, 256];

    private const string GrayscaleShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    private readonly Dictionary<(EngineFont Font, int Size), GlyphAtlas> _atlases = new();
    private readonly List<(EngineTexture Texture, Texture2D Uploaded)> _textures = new();
    private readonly Stack<RectangleF> _clips = new();
    private readonly TextureAtlas _pages = new();
    private Shader _grayscale;
    private bool _grayscaleLoaded;
    private bool _grayscaleOn;
    private Engine.BlendMode _blend = Engine.BlendMode.Alpha;
    private int _width;
    private int _height;
    private Raylib_cs.Color _clear;
    private bool _clearPending;
    private bool _started;
    private TextureHandle? _solid;

    /// <summary>A picture as uploaded: the texture it is drawn from and its pixels there.</summary>
    private sealed class TextureHandle(RaylibBackend owner, Texture2D texture, Rectangle area, bool white = false)
    {
        /// <summary>Every pixel opaque white: a quad of it is a solid quad of its colour.</summary>
        public bool White { get; } = white;

        public RaylibBackend Owner { get; } = owner;

        public Texture2D Texture { get; } = texture;

        public Rectangle Area { get; } = area;

        /// <summary>The texture coordinates of a point given in the picture's own (0..1).</summary>
        public Vector2 Uv(float u, float v) => new((Area.X + u * Area.Width) / Texture.Width, (Area.Y + v * Area.Height) / Texture.Height);
    }

    private sealed class GlyphAtlas
    {
        public required Raylib_cs.Font Font { get; init; }
        /// <summary>The texture the glyphs are drawn from and where the font's atlas starts in it.</summary>
        public required Texture2D Texture { get; init; }
        public required Vector2 Origin { get; init; }
        public required Dictionary<int, int> IndexOf { get; init; }
        public required Rectangle[] Recs { get; init; }
        public required Vector2[] Offsets { get; init; }
        public required int Size { get; init; }
        public required float Ascent { get; init; }
        public required float Padding { get; init; }
    }

    /// <summary>Glyph atlases built so far (one per font and size step).</summary>
    public int AtlasCount => _atlases.Count;

    /// <summary>What the frame drawn last (or being drawn) asked of Raylib.</summary>
    public DrawStats Stats { get; } = new();

    public void BeginFrame(int width, int height, EngineColor clear)
    {
        _width = width;
        _height = height;
        _clear = ToRaylib(clear);
        _clearPending = true;
        if (!_started)
        {
            _started = true;
            Rlgl.DisableBackfaceCulling();
        }
        if (_solid is null)
        {
            // Solid quads and meshes sample a white patch of the shared page instead of a texture of their own.
            Span<byte> white = stackalloc byte[16 * 16 * 4];
            white.Fill(255);
            var place = _pages.Add(white, 16, 16);
            _solid = new TextureHandle(this, place.Page, place.Area, white: true);
        }
        _clips.Clear();
        Stats.BeginFrame();
    }

    public void DrawQuad(in QuadDraw quad)
    {
        var handle = quad.Texture is null ? _solid! : Upload(quad.Texture);
        if (_clearPending)
        {
            // A first quad of one opaque colour over the whole window is the same as clearing to its colour.
            if (handle.White && quad.Blend == Engine.BlendMode.Alpha && !quad.Grayscale && quad.Color.A >= 1f && CoversWindow(quad))
            {
                _clear = ToRaylib(quad.Color);
                Clear();
                return;
            }
            Clear();
        }
        var uv = quad.Uv;
        if (quad.Texture is null)
            uv = new RectangleF(0.25f, 0.25f, 0.5f, 0.5f);
        SetState(quad.Blend, quad.Grayscale);
        var texture = handle.Texture;
        var c = ToRaylib(quad.Color);
        Stats.Quad(texture.Id, WindowArea(quad));
        if (quad.UpperLeft.X == quad.LowerLeft.X && quad.UpperLeft.Y == quad.UpperRight.Y)
        {
            // Upright (the usual case): one call, as a plain textured rectangle. A mirrored quad keeps its
            // corners in place and flips the texture rectangle instead.
            var left = MathF.Min(quad.UpperLeft.X, quad.UpperRight.X);
            var top = MathF.Min(quad.UpperLeft.Y, quad.LowerLeft.Y);
            var width = MathF.Abs(quad.UpperRight.X - quad.UpperLeft.X);
            var height = MathF.Abs(quad.LowerLeft.Y - quad.UpperLeft.Y);
            // Texture coordinates at the window's left and top edges; a negative source size mirrors.
            var (uLeft, uRight) = quad.UpperLeft.X <= quad.UpperRight.X ? (uv.X, uv.Right) : (uv.Right, uv.X);
            var (vTop, vBottom) = quad.UpperLeft.Y <= quad.LowerLeft.Y ? (uv.Y, uv.Bottom) : (uv.Bottom, uv.Y);
            var area = handle.Area;
            var source = new Rectangle(
                area.X + MathF.Min(uLeft, uRight) * area.Width,
                area.Y + MathF.Min(vTop, vBottom) * area.Height,
                (uRight - uLeft) * area.Width,
                (vBottom - vTop) * area.Height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(left, top, width, height), Vector2.Zero, 0f, c);
            return;
        }
        var t0 = handle.Uv(uv.X, uv.Y);
        var t1 = handle.Uv(uv.Right, uv.Bottom);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(t0.X, t0.Y);
        Rlgl.Vertex2f(quad.UpperLeft.X, quad.UpperLeft.Y);
        Rlgl.TexCoord2f(t0.X, t1.Y);
        Rlgl.Vertex2f(quad.LowerLeft.X, quad.LowerLeft.Y);
        Rlgl.TexCoord2f(t1.X, t1.Y);
        Rlgl.Vertex2f(quad.LowerRight.X, quad.LowerRight.Y);
        Rlgl.TexCoord2f(t1.X, t0.Y);
        Rlgl.Vertex2f(quad.UpperRight.X, quad.UpperRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(in TextDraw text)
    {
        if (_clearPending)
            Clear();
        SetState(Engine.BlendMode.Alpha, text.Source.Material?.Grayscale ?? false);
        var m = text.ToWindow;
        var pixelScale = new Vector2(m.M11, m.M12).Length();
        var upright = m.M12 == 0f && m.M21 == 0f;
        Stats.Text();
        foreach (var glyph in text.Layout.Glyphs)
        {
            var font = glyph.Font;
            var span = font.Ascender - font.Descender;
            var needed = glyph.Size * pixelScale * span / font.UnitsPerEm;
            if (needed < 1f)
                continue;
            var atlas = Atlas(font, needed);
            if (!atlas.IndexOf.TryGetValue(glyph.Codepoint, out var index) && !atlas.IndexOf.TryGetValue('?', out index))
                continue;
            var rec = atlas.Recs[index];
            if (rec.Width <= 0 || rec.Height <= 0)
                continue;
            // Local units per atlas pixel.
            var k = glyph.Size * span / (font.UnitsPerEm * (float)atlas.Size);
            var offset = atlas.Offsets[index];
            // Each glyph sits in a border of clear atlas pixels. Smooth sampling of the full-size glyph
            // reads one of them, so the quad keeps only that one: fewer pixels shaded, the same picture.
            // A glyph drawn at under about 0.7 of its atlas size samples a smaller copy and keeps it all.
            var pad = atlas.Size > needed * MinifiedSampling ? atlas.Padding : MathF.Min(1f, atlas.Padding);
            var trim = atlas.Padding - pad;
            var left = glyph.X + (offset.X - pad) * k;
            var top = glyph.Baseline + (atlas.Ascent - offset.Y + pad) * k;
            var w = (rec.Width + 2 * pad) * k;
            var h = (rec.Height + 2 * pad) * k;
            Stats.Glyph(atlas.Texture.Id, w * h * pixelScale * pixelScale);
            var c = text.Tint is { } tint ? tint with { A = tint.A * glyph.Color.A } : glyph.Color;
            var color = ToRaylib(c with { A = c.A * text.Alpha });
            var page = atlas.Texture;
            var recX = atlas.Origin.X + rec.X;
            var recY = atlas.Origin.Y + rec.Y;
            var u0 = (recX - pad) / page.Width;
            var v0 = (recY - pad) / page.Height;
            var u1 = (recX + rec.Width + pad) / page.Width;
            var v1 = (recY + rec.Height + pad) / page.Height;
            var ul = Vector2.Transform(new Vector2(left, top), m);
            if (upright && m.M11 > 0f && m.M22 < 0f)
            {
                // Whole pixels keep small type crisp; one call per glyph. The whole bordered glyph is what
                // lands on a whole pixel, so a trimmed border moves neither the glyph nor its sampling.
                var bordered = Vector2.Transform(new Vector2(left - trim * k, top + trim * k), m);
                var source = new Rectangle(recX - pad, recY - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var target = new Rectangle(MathF.Round(bordered.X) + trim * k * m.M11, MathF.Round(bordered.Y) - trim * k * m.M22,
                    w * m.M11, -h * m.M22);
                Raylib.DrawTexturePro(page, source, target, Vector2.Zero, 0f, color);
                continue;
            }
            var ll = Vector2.Transform(new Vector2(left, top - h), m);
            var ur = Vector2.Transform(new Vector2(left + w, top), m);
            var lr = Vector2.Transform(new Vector2(left + w, top - h), m);
            Rlgl.SetTexture(page.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(ul.X, ul.Y);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(ll.X, ll.Y);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(lr.X, lr.Y);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(ur.X, ur.Y);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    public void DrawMesh(in MeshDraw mesh)
    {
        if (_clearPending)
            Clear();
        SetState(mesh.Blend, false);
        var points = mesh.Points.Span;
        var colors = mesh.Colors.Span;
        var indices = mesh.Indices.Span;
        var solid = _solid!;
        var middle = solid.Uv(0.5f, 0.5f);
        Stats.Triangles(solid.Texture.Id, indices.Length);
        Rlgl.SetTexture(solid.Texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var i in indices)
        {
            var c = ToRaylib(colors[i]);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(middle.X, middle.Y);
            Rlgl.Vertex2f(points[i].X, points[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The dimmed part as solid triangles, in the same batch as the meshes.
    public void DrawCutout(in CutoutDraw cutout) => DrawMesh(cutout.ToMesh());

    public void PushClip(RectangleF window)
    {
        if (_clearPending)
            Clear();
        var clip = _clips.Count == 0 ? window : RectangleF.Intersect(_clips.Peek(), window);
        _clips.Push(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        _clips.Pop();
        Send();
        if (_clips.Count == 0)
            Raylib.EndScissorMode();
        else
            Scissor(_clips.Peek());
    }

    public void EndFrame()
    {
        if (_clearPending)
            Clear();
        SetState(Engine.BlendMode.Alpha, false);
        Send();
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    // Sends Raylib's batch (the blend mode, shader or scissor is about to change, or the frame ends).
    private void Send()
    {
        _pages.Settle();
        var start = Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        Stats.Flush(Stopwatch.GetTimestamp() - start);
    }

    private void Clear()
    {
        _clearPending = false;
        Raylib.ClearBackground(_clear);
    }

    private bool CoversWindow(in QuadDraw quad)
    {
        var min = Vector2.Min(Vector2.Min(quad.UpperLeft, quad.LowerLeft), Vector2.Min(quad.UpperRight, quad.LowerRight));
        var max = Vector2.Max(Vector2.Max(quad.UpperLeft, quad.LowerLeft), Vector2.Max(quad.UpperRight, quad.LowerRight));
        return quad.UpperLeft.X == quad.LowerLeft.X && quad.UpperLeft.Y == quad.UpperRight.Y
            && min.X <= 0f && min.Y <= 0f && max.X >= _width && max.Y >= _height;
    }

    // The window pixels a quad spans: an upright one inside the window, any other whole.
    private float WindowArea(in QuadDraw quad)
    {
        if (quad.UpperLeft.X == quad.LowerLeft.X && quad.UpperLeft.Y == quad.UpperRight.Y)
        {
            var min = Vector2.Max(Vector2.Min(quad.UpperLeft, quad.LowerRight), Vector2.Zero);
            var max = Vector2.Min(Vector2.Max(quad.UpperLeft, quad.LowerRight), new Vector2(_width, _height));
            return MathF.Max(0f, max.X - min.X) * MathF.Max(0f, max.Y - min.Y);
        }
        var across = quad.UpperRight - quad.UpperLeft;
        var down = quad.LowerLeft - quad.UpperLeft;
        return MathF.Abs(across.X * down.Y - across.Y * down.X);
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
            Raylib.UnloadFont(atlas.Font);
        _atlases.Clear();
        // Textures outlive a backend (sprites are made once); forget the handles so another backend uploads again.
        foreach (var (texture, uploaded) in _textures)
        {
            if (uploaded.Id != 0)
                Raylib.UnloadTexture(uploaded);
            if (texture.BackendData is TextureHandle handle && handle.Owner == this)
                texture.BackendData = null;
        }
        _textures.Clear();
        _pages.Dispose();
        _solid = null;
        if (_grayscaleLoaded)
            Raylib.UnloadShader(_grayscale);
    }

    private void Scissor(RectangleF r)
    {
        Send();
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(r.Right) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private void SetState(Engine.BlendMode blend, bool grayscale)
    {
        if (blend != _blend)
        {
            Send();
            if (_blend != Engine.BlendMode.Alpha)
                Raylib.EndBlendMode();
            if (blend == Engine.BlendMode.Additive)
                Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
            _blend = blend;
        }
        if (grayscale != _grayscaleOn)
        {
            Send();
            if (grayscale)
            {
                if (!_grayscaleLoaded)
                {
                    _grayscale = Raylib.LoadShaderFromMemory(null!, GrayscaleShader);
                    _grayscaleLoaded = true;
                }
                Raylib.BeginShaderMode(_grayscale);
            }
            else
            {
                Raylib.EndShaderMode();
            }

            _grayscaleOn = grayscale;
        }
    }

    private TextureHandle Upload(EngineTexture texture)
    {
        if (texture.BackendData is TextureHandle known && known.Owner == this)
            return known;
        TextureHandle handle;
        if (texture.Smooth && TextureAtlas.Fits(texture.Width, texture.Height))
        {
            TextureAtlas.Place place;
            var white = false;
            if (texture.Pixels is { } pixels)
            {
                place = _pages.Add(pixels, texture.Width, texture.Height);
                white = !pixels.AsSpan().ContainsAnyExcept((byte)255);
            }
            else
            {
                var image = Raylib.LoadImage(texture.FilePath!);
                place = _pages.Add(image);
                Raylib.UnloadImage(image);
            }
            handle = new TextureHandle(this, place.Page, place.Area, white);
            // The page is the atlas's to unload.
            _textures.Add((texture, default));
        }
        else
        {
            var uploaded = UploadAlone(texture);
            handle = new TextureHandle(this, uploaded, new Rectangle(0, 0, uploaded.Width, uploaded.Height));
            _textures.Add((texture, uploaded));
        }
        texture.BackendData = handle;
        return handle;
    }

    // Pixel art (no smoothing) and pictures too large for a page keep a texture of their own.
    private static Texture2D UploadAlone(EngineTexture texture)
    {
        Texture2D uploaded;
        if (texture.Pixels is { } pixels)
        {
            fixed (byte* data = pixels)
            {
                var image = new Raylib_cs.Image
                {
                    Data = data,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                uploaded = Raylib.LoadTextureFromImage(image);
            }
        }
        else
        {
            uploaded = Raylib.LoadTexture(texture.FilePath!);
        }

        if (texture.Smooth && texture.Mipmaps)
        {
            Raylib.GenTextureMipmaps(ref uploaded);
            Raylib.SetTextureFilter(uploaded, TextureFilter.Trilinear);
        }
        else if (texture.Smooth)
        {
            Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        }
        return uploaded;
    }

    private GlyphAtlas Atlas(EngineFont font, float neededPixels)
    {
        var size = AtlasSteps[^1];
        foreach (var step in AtlasSteps)
        {
            if (step >= neededPixels)
            {
                size = step;
                break;
            }
        }
        if (_atlases.TryGetValue((font, size), out var atlas))
            return atlas;

        var codepoints = font.Codepoints.ToArray();
        var loaded = Raylib.LoadFontEx(font.FilePath, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        var page = loaded.Texture;
        var origin = Vector2.Zero;
        if (TextureAtlas.Fits(page.Width, page.Height))
        {
            var image = Raylib.LoadImageFromTexture(loaded.Texture);
            var place = _pages.Add(image);
            Raylib.UnloadImage(image);
            page = place.Page;
            origin = new Vector2(place.Area.X, place.Area.Y);
        }
        var indexOf = new Dictionary<int, int>(loaded.GlyphCount);
        var recs = new Rectangle[loaded.GlyphCount];
        var offsets = new Vector2[loaded.GlyphCount];
        for (var i = 0; i < loaded.GlyphCount; i++)
        {
            indexOf[loaded.Glyphs[i].Value] = i;
            recs[i] = loaded.Recs[i];
            offsets[i] = new Vector2(loaded.Glyphs[i].OffsetX, loaded.Glyphs[i].OffsetY);
        }
        var span = font.Ascender - font.Descender;
        atlas = new GlyphAtlas
        {
            Font = loaded,
            Texture = page,
            Origin = origin,
            IndexOf = indexOf,
            Recs = recs,
            Offsets = offsets,
            Size = size,
            // The rasteriser counts glyph tops from the ascender line, in whole pixels.
            Ascent = (int)(font.Ascender * (size / (float)span)),
            Padding = loaded.GlyphPadding,
        };
        _atlases[(font, size)] = atlas;
        return atlas;
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.A, 0f, 1f) * 255f));
}
