using System.Numerics;

namespace Brimvale.Engine;

/// <summary>A component that hears presses and releases over its object's collider (the topmost one hit).</summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Where a press or release happened: in window pixels, canvas units and world units.</summary>
public readonly record struct PointerEvent(Vector2 Window, Vector2 Canvas, Vector2 World);
