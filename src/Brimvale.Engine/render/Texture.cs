namespace Brimvale.Engine;

/// <summary>
/// An image the backends can draw from: either RGBA pixels made by code (8 bits a channel, rows from the
/// top) or a PNG file. A backend uploads it on first use and keeps its own handle in <see cref="BackendData"/>.
/// </summary>
public sealed class Texture
{
    private Texture(string name, int width, int height, byte[]? pixels, string? filePath)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        FilePath = filePath;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top; none for a texture read from a file.</summary>
    public byte[]? Pixels { get; }

    public string? FilePath { get; }

    /// <summary>Smooth (bilinear) sampling; off for pixel art.</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Smaller copies for drawing well below full size; off for textures only ever stretched.</summary>
    public bool Mipmaps { get; init; } = true;

    /// <summary>Whatever the drawing backend keeps for this texture (its uploaded handle).</summary>
    public object? BackendData { get; set; }

    public static Texture FromPixels(string name, int width, int height, byte[] pixels, bool mipmaps = true)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
            throw new ArgumentException($"Texture {name}: {pixels.Length} bytes do not make {width}x{height} RGBA pixels");
        return new Texture(name, width, height, pixels, null) { Mipmaps = mipmaps };
    }

    /// <summary>A texture the backend reads from a PNG file; the size is known in advance (from an index).</summary>
    public static Texture FromFile(string name, string path, int width, int height) =>
        new(name, width, height, null, path);

    public override string ToString() => Name;
}
