namespace Brimvale.Engine;

/// <summary>Clips the drawing of its object's children to its screen rectangle (a scissor box).</summary>
public sealed class RectMask : Component
{
}
