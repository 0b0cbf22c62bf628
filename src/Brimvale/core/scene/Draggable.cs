using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Core;

/// <summary>
/// Follows the pointer while it is held after a press on the object's collider. A press over more than
/// one world collider picks nothing up, so overlapping objects never fight over the pointer.
/// </summary>
public class Draggable : Component, IPointerHandler
{
    private readonly List<PickHit> _hits = new();
    private bool _isBeingHeld;
    private Vector2 _offset;
    private Vector2 _origPos;

    public event Action OnDragStarted = static () => { };

    public event Action<Vector2> OnDragEnded = static _ => { };

    public event Action OnCancelled = static () => { };

    public bool IsBeingHeld => _isBeingHeld;

    public void OnPointerDown(PointerEvent pointer)
    {
        var input = Host.Input;
        if (!Enabled || _isBeingHeld || !input.PointerDown || CountWorldHits(pointer.Window) > 1)
            return;
        _isBeingHeld = true;
        var position = new Vector2(SceneObject.Position.X, SceneObject.Position.Y);
        _offset = input.PointerWorld - position;
        _origPos = position;
        OnDragStarted();
    }

    public void OnPointerUp(PointerEvent pointer) => Release();

    /// <summary>Puts the object back where the drag began; unforced, only while held.</summary>
    public void Cancel(bool force)
    {
        if (!force && !_isBeingHeld)
            return;
        _isBeingHeld = false;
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
        var world = input.PointerWorld - _offset;
        SceneObject.Position = new Vector3(world, 0f);
    }

    private void Release()
    {
        if (!Enabled || !_isBeingHeld || !Host.Input.PointerUp)
            return;
        _isBeingHeld = false;
        OnDragEnded(_origPos);
    }

    private int CountWorldHits(Vector2 window)
    {
        Host.Graphics.Pick(window, _hits);
        var count = 0;
        foreach (var hit in _hits)
        {
            if (!hit.IsInterface)
                count++;
        }
        return count;
    }
}
