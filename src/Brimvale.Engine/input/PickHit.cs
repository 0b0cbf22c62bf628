namespace Brimvale.Engine;

/// <summary>
/// A collider under a point. Interface hits come first (they draw over the world): by
/// <see cref="Depth"/> (the summed anchored z, larger first), then topmost in drawing order; world hits
/// follow, by sorting layer and order (the topmost first).
/// </summary>
public readonly record struct PickHit(Collider2D Collider, bool IsInterface, float Depth, long DrawOrder)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
