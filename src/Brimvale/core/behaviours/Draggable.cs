using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Behaviours;

/// <summary>
/// Follows the pointer while it is held after a press on the object's collider. A drop leaves the object
/// where it was let go and reports where it started; the listener decides where it goes.
/// </summary>
public class Draggable : Component, IPointerHandler
{
    private readonly List<PickHit> _hits = new();
    private bool _isBeingHeld;
    private Vector2 _offset;
    private Vector2 _origPos;
    private bool _hasStart;

    public event Action OnDragStarted = delegate { };

    /// <summary>Raised with the position the drag started from.</summary>
    public event Action<Vector2> OnDragEnded = delegate { };

    public event Action OnCancelled = delegate { };

    public bool IsBeingHeld => _isBeingHeld;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!Enabled || _isBeingHeld || !Host.Input.PointerDown || WorldHitsUnder(pointer.Window) > 1)
            return;
        var position = new Vector2(SceneObject.Position.X, SceneObject.Position.Y);
        _isBeingHeld = true;
        _offset = pointer.World - position;
        _origPos = position;
        _hasStart = true;
        OnDragStarted();
    }

    public void OnPointerUp(PointerEvent pointer) => Release();

    /// <summary>Ends a drag (or, forced, an idle one too) and puts the object back where the last drag started.</summary>
    public void Cancel(bool force)
    {
        if (!force && !_isBeingHeld)
            return;
        _isBeingHeld = false;
        // Before any drag there is no start to go back to; the object stays put.
        if (_hasStart)
            SceneObject.Position = new Vector3(_origPos, 0f);
        OnCancelled();
    }

    protected internal override void Update()
    {
        if (!_isBeingHeld)
            return;
        var input = Host.Input;
        if (!input.PointerHeld)
        {
            Release();
            return;
        }
        var world = input.PointerWorld;
        SceneObject.Position = new Vector3(world.X - _offset.X, world.Y - _offset.Y, 0f);
    }

    private void Release()
    {
        if (!Enabled || !_isBeingHeld || !Host.Input.PointerUp)
            return;
        _isBeingHeld = false;
        OnDragEnded(_origPos);
    }

    private int WorldHitsUnder(Vector2 window)
    {
        Host.Graphics.Pick(window, _hits);
        var world = 0;
        foreach (var hit in _hits)
        {
            if (!hit.IsInterface)
                world++;
        }
        return world;
    }
}
