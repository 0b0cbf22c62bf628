namespace Brimvale.Engine;

/// <summary>One of the nine pieces of a sliced image: where it goes and which part of the sprite it shows.</summary>
public readonly record struct SlicePiece(RectangleF Target, RectangleF Uv);
