namespace Brimvale.Engine;

/// <summary>
/// One drawn renderer as the recorder saw it: the object's name, the window-pixel box it covered, the
/// tint, the sprite or texture, and for texts the plain text and the em size in pixels. A sliced image is
/// one record covering all its pieces.
/// </summary>
public sealed record DrawRecord(
    int Index,
    DrawKind Kind,
    string Name,
    RectangleF Bounds,
    Color Color,
    string? TextureName,
    string? Text,
    float FontPixels,
    bool Grayscale,
    BlendMode Blend,
    RectangleF? Clip)
{
    /// <summary>The pieces of a sliced image in window pixels, in order.</summary>
    public List<RectangleF> Pieces { get; } = new();

    /// <summary>For a cut-out, the window pixels left clear.</summary>
    public RectangleF? Hole { get; init; }
}
