namespace Brimvale.Engine;

/// <summary>What a text's layout depends on.</summary>
public readonly record struct TextStyle(
    Font Font,
    Font? BoldFont,
    float Size,
    Color Color,
    TextAlignment Alignment = TextAlignment.UpperLeft,
    bool Wrap = true,
    bool Rich = true,
    float LineSpacing = 1f);
