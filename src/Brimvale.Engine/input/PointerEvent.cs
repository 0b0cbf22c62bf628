using System.Numerics;

namespace Brimvale.Engine;

/// <summary>Where a press or release happened: in window pixels, canvas units and world units.</summary>
public readonly record struct PointerEvent(Vector2 Window, Vector2 Canvas, Vector2 World);
