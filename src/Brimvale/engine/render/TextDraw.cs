using System.Numerics;

namespace Brimvale.Engine;

/// <summary>A laid-out text to draw through <see cref="ToWindow"/>, its colours multiplied by <see cref="Alpha"/>.</summary>
public readonly record struct TextDraw(Text Source, TextLayout Layout, Matrix3x2 ToWindow, float Alpha, RectangleF WindowBounds);
