using Raylib_cs;

namespace Brimvale.Desktop;

/// <summary>
/// Large textures that the backend packs every small picture into as it is first drawn (code-painted
/// sprites, the icon atlas, each font size's glyphs), so that a frame's quads share one texture and
/// Raylib's batch need not break between them. Each picture keeps a border of its own edge pixels,
/// and starts on a multiple of the border, so smooth sampling and the smaller copies see what they saw
/// when the picture was a texture of its own. Pages sample smoothly from the one nearest smaller copy
/// (not a blend of two): glyphs, drawn at or a little under the size they were rasterised at, read the
/// full-size pixels as they did from a font atlas without smaller copies, and a frame samples half as
/// many pixels as blending would.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    public const int PageSize = 4096;
    private const int Border = 16;

    private readonly List<Page> _pages = new();

    /// <summary>Where a picture sits: its page and its pixels there.</summary>
    public readonly record struct Place(Texture2D Page, Rectangle Area);

    private sealed class Page(Texture2D texture)
    {
        public Texture2D Texture = texture;
        public int ShelfX;
        public int ShelfY;
        public int ShelfHeight;
        public bool Stale;
    }

    /// <summary>Whether a picture of this size fits a page with its border.</summary>
    public static bool Fits(int width, int height) => width + 2 * Border <= PageSize && height + 2 * Border <= PageSize;

    /// <summary>
    /// Copies RGBA pixels (rows from the top) into a page and hands back where they went. The page's
    /// smaller copies are made again at <see cref="Settle"/>, once for everything added before it.
    /// </summary>
    public Place Add(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var outer = (Width: Align(width + 2 * Border), Height: Align(height + 2 * Border));
        var page = Find(outer.Width, outer.Height);
        var x = page.ShelfX;
        var y = page.ShelfY;
        page.ShelfX += outer.Width;
        page.ShelfHeight = Math.Max(page.ShelfHeight, outer.Height);

        // The picture with its edge pixels repeated outward into the border.
        var w = width + 2 * Border;
        var h = height + 2 * Border;
        var padded = new byte[w * h * 4];
        for (var row = 0; row < h; row++)
        {
            var from = Math.Clamp(row - Border, 0, height - 1) * width * 4;
            var to = row * w * 4;
            var left = rgba.Slice(from, 4);
            var right = rgba.Slice(from + (width - 1) * 4, 4);
            for (var i = 0; i < Border; i++)
            {
                left.CopyTo(padded.AsSpan(to + i * 4, 4));
                right.CopyTo(padded.AsSpan(to + (Border + width + i) * 4, 4));
            }
            rgba.Slice(from, width * 4).CopyTo(padded.AsSpan(to + Border * 4, width * 4));
        }
        fixed (byte* data = padded)
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), data);
        page.Stale = true;
        return new Place(page.Texture, new Rectangle(x + Border, y + Border, width, height));
    }

    /// <summary>
    /// Makes the smaller copies of pages that took pictures since the last call; the backend calls it
    /// before Raylib's batch is sent, so a frame that adds many pictures makes them once.
    /// </summary>
    public void Settle()
    {
        foreach (var page in _pages)
        {
            if (!page.Stale)
                continue;
            page.Stale = false;
            Raylib.GenTextureMipmaps(ref page.Texture);
            SetFilter(page.Texture);
        }
    }

    /// <summary>Copies a Raylib image (any format) into a page.</summary>
    public Place Add(Image image)
    {
        var copy = Raylib.ImageCopy(image);
        Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
        try
        {
            return Add(new ReadOnlySpan<byte>(copy.Data, copy.Width * copy.Height * 4), copy.Width, copy.Height);
        }
        finally
        {
            Raylib.UnloadImage(copy);
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages)
            Raylib.UnloadTexture(page.Texture);
        _pages.Clear();
    }

    private static int Align(int size) => (size + Border - 1) / Border * Border;

    private Page Find(int width, int height)
    {
        foreach (var page in _pages)
        {
            if (page.ShelfX + width > PageSize)
            {
                // A new shelf under the last.
                if (page.ShelfY + page.ShelfHeight + height > PageSize)
                    continue;
                page.ShelfY += page.ShelfHeight;
                page.ShelfX = 0;
                page.ShelfHeight = 0;
            }
            if (page.ShelfY + height <= PageSize)
                return page;
        }
        var blank = Raylib.GenImageColor(PageSize, PageSize, new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        var created = new Page(texture);
        _pages.Add(created);
        return created;
    }

    private static void SetFilter(Texture2D texture)
    {
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
    }
}
