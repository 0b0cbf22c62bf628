using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// A laid-out text to draw through <see cref="ToWindow"/>, its colours multiplied by <see cref="Alpha"/>.
/// With <see cref="Tint"/> every glyph takes that one colour instead of its own (a text's shadow).
/// </summary>
public readonly record struct TextDraw(Text Source, TextLayout Layout, Matrix3x2 ToWindow, float Alpha, RectangleF WindowBounds, Color? Tint = null)
{
    /// <summary>Whether this is the text's shadow rather than the text itself.</summary>
    public bool IsShadow => Tint is not null;
}
