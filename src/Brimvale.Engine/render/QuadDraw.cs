using System.Numerics;

namespace Brimvale.Engine;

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
