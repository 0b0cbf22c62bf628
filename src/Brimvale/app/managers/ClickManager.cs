using System.Numerics;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Helpers;

namespace Brimvale.Managers;

/// <summary>
/// The one path from presses to the game's buttons: each new press and release goes to the front-most
/// button under the pointer that takes it. Interface elements always lie in front of the world, so a
/// world collider (a monster's body) never shields a button drawn over it.
/// </summary>
public class ClickManager : Component
{
    private readonly List<PickHit> _hits = new();
    private Vector3 _lastTouchPosition;
    private bool _isRetriggeringClick;

    public Vector3 LastTouchPosition => _lastTouchPosition;

    protected internal override void Update()
    {
        if (Utilities.IsMobileDevice)
            HandleMobileTouch();
        else
            HandleMouseClick();
    }

    /// <summary>The engine reports one pointer; on a handheld device it is the first finger.</summary>
    public void HandleMobileTouch()
    {
        var input = Host.Input;
        if (input.PointerDown)
        {
            _lastTouchPosition = new Vector3(input.PointerPosition, 0f);
            HandleClick(true, _lastTouchPosition, 0);
        }
        if (input.PointerUp)
        {
            _lastTouchPosition = new Vector3(input.PointerPosition, 0f);
            HandleClick(false, _lastTouchPosition, 0);
        }
    }

    public void HandleMouseClick()
    {
        var input = Host.Input;
        if (!input.PointerDown && !input.PointerUp)
            return;
        _lastTouchPosition = new Vector3(input.PointerPosition, 0f);
        // A quick click on a slow frame brings its press and its release together; both count.
        if (input.PointerDown)
            HandleClick(true, _lastTouchPosition, -1);
        if (input.PointerUp)
            HandleClick(false, _lastTouchPosition, -1);
    }

    public void HandleClick(bool isDown, Vector3 position, int touchId)
    {
        ManagerHub.HadActivity();
        if (Host.Graphics.Pick(new Vector2(position.X, position.Y), _hits) == 0)
            return;
        foreach (var hit in _hits.ToArray())
        {
            var button = hit.SceneObject.GetComponent<IClickTarget>();
            if (button is null)
                return;
            var taken = isDown ? button.TryMouseDown(position, touchId) : button.TryMouseUp();
            if (taken)
                return;
        }
    }

    public void RetriggerLastClick()
    {
        if (_isRetriggeringClick)
            return;
        _isRetriggeringClick = true;
        try
        {
            HandleClick(true, _lastTouchPosition, -1);
            HandleClick(false, _lastTouchPosition, -1);
        }
        finally
        {
            _isRetriggeringClick = false;
        }
    }
}
