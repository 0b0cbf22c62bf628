namespace Brimvale.Engine;

/// <summary>A stretch of a text's plain characters drawn in one style.</summary>
public readonly record struct TextRun(int Start, int Length, bool Bold, float SizeScale, Color? Color);
