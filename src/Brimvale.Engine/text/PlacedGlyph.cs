namespace Brimvale.Engine;

/// <summary>One character of a laid-out text: its pen position on the baseline, in the text's local units.</summary>
public readonly record struct PlacedGlyph(int Codepoint, Font Font, float X, float Baseline, float Size, Color Color);
