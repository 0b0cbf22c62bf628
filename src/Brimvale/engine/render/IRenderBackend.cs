using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// What draws a frame: the window's backend in the program, a recorder in tests. <see cref="Graphics"/>
/// calls it with everything already in window pixels (origin upper left, y down), in draw order.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(int width, int height, Color clear);

    /// <summary>A textured (or, without a texture, solid) quadrilateral.</summary>
    void DrawQuad(in QuadDraw quad);

    /// <summary>A text's glyphs; <see cref="TextDraw.ToWindow"/> maps the layout's local units to pixels.</summary>
    void DrawText(in TextDraw text);

    /// <summary>Triangles with a colour per vertex, in window pixels.</summary>
    void DrawMesh(in MeshDraw mesh);

    /// <summary>Limits drawing to a window rectangle, inside any limit already pushed.</summary>
    void PushClip(RectangleF window);

    void PopClip();

    void EndFrame();
}

/// <summary>
/// A quadrilateral to draw: corners in window pixels (the sprite's lower left, upper left, upper right,
/// lower right) and the texture rectangle (0..1, v from the top).
/// </summary>
public readonly record struct QuadDraw(
    Renderer? Source,
    Texture? Texture,
    Vector2 LowerLeft,
    Vector2 UpperLeft,
    Vector2 UpperRight,
    Vector2 LowerRight,
    RectangleF Uv,
    Color Color,
    BlendMode Blend,
    bool Grayscale,
    int Piece = 0);

/// <summary>A laid-out text to draw through <see cref="ToWindow"/>, its colours multiplied by <see cref="Alpha"/>.</summary>
public readonly record struct TextDraw(Text Source, TextLayout Layout, Matrix3x2 ToWindow, float Alpha, RectangleF WindowBounds);

/// <summary>Triangles (three indices each) over points in window pixels.</summary>
public readonly record struct MeshDraw(Renderer Source, ReadOnlyMemory<Vector2> Points, ReadOnlyMemory<Color> Colors, ReadOnlyMemory<int> Indices, BlendMode Blend);
