namespace Brimvale.Engine;

/// <summary>A component that hears presses and releases over its object's collider (the topmost one hit).</summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}
