/*
 * Turns a press and its release into one click event. TryMouseDown records where the press began
 * and marks the button held; from then on Update compares the pointer with that start and ends the
 * press without a click when it strays. TryMouseUp ends it with a click. Both endings go through
 * HandleMouseUp, which settles the animation, and ExecuteAction chooses between OnClick and
 * OnDisabledClick. The held flag ties these steps together: it refuses a second press and makes a
 * release after a cancel do nothing.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Managers;
using Brimvale.UI.Kit;
using Reactivity.Engine.Components;

namespace Brimvale.UI.Components.Buttons;

/// <summary>
/// The game's button. Presses and releases are handed to it by the click service; while held it follows
/// the pointer and cancels itself when the pointer leaves its collider or slides too far.
/// </summary>
public class RButton : RComponent, IClickTarget
{
    public const string BlankState = "Base Layer.Blank";
    public const string ButtonDownState = "Base Layer.ButtonDown";
    public const string ButtonUpState = "Base Layer.ButtonUp";

    /// <summary>A slide this far (window pixels, on either axis) from the press cancels it.</summary>
    public const float CancelDistance = 30f;

    private Collider2D? _collider;
    private Animator? _animator;
    private bool _isMouseDown;
    private Vector3 _startTouchPosition;
    private Vector3 _currentTouchPosition;
    /// <summary>
    /// Stays at -1 until the first press and keeps the last id after a release, so it does not tell
    /// whether the button is held.
    /// </summary>
    private int _touchId = -1;
    private bool _isDisabled;
    /// <summary>
    /// Remembers that the down animation was started, so the release can bring the button back to
    /// rest even if it was disabled while held.
    /// </summary>
    private bool _buttonDownAnimationActive;

    public bool ClickDisabled { get; set; }

    public bool ExecuteOnMouseDown { get; set; }

    public bool DisableButtonDownAnimation { get; set; }

    public bool DisableButtonUpAnimation { get; set; }

    public bool DoNotAnimate { get; set; }

    public bool DoNotPlaySound { get; set; }

    public event Action? OnClick;

    public event Action? OnDisabledClick;

    /// <summary>Presses outside this rectangle are passed to what lies behind (buttons in scroll views).</summary>
    public RectTransform? MustBeInsideRect { get; set; }

    /// <summary>The collider the pointer must stay inside; the object's own one when not set.</summary>
    public Collider2D? Collider
    {
        get => Exists(_collider) ? _collider : _collider = SceneObject.GetComponent<Collider2D>();
        set => _collider = value;
    }

    /// <summary>Plays the press states; may be missing.</summary>
    public Animator? Animator
    {
        get => Exists(_animator) ? _animator : null;
        set => _animator = value;
    }

    public bool IsMouseDown => _isMouseDown;

    public int TouchId => _touchId;

    public bool IsDisabled
    {
        get => _isDisabled;
        set
        {
            // Setting the same value again does not reach the hook, which subclasses use to
            // repaint.
            if (_isDisabled == value)
                return;
            _isDisabled = value;
            OnIsDisabledChanged();
        }
    }

    public bool TryMouseDown(Vector3 clickPosition, int touchId)
    {
        // A second touch on a held button is refused, so the first touch's start position and id
        // stay in force.
        if (!IsActiveAndEnabled || _isMouseDown)
            return false;
        _startTouchPosition = clickPosition;
        _currentTouchPosition = clickPosition;
        _touchId = touchId;
        return HandleMouseDown();
    }

    /// <summary>
    /// Once Update has cancelled the press the held flag is down, so the late release returns false
    /// and runs no action.
    /// </summary>
    public bool TryMouseUp() => IsActiveAndEnabled && _isMouseDown && HandleMouseUp(true);

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (!DoNotAnimate && Animator is { } animator)
            animator.Play(BlankState, 0, 1f);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        // A button hidden while held would otherwise stay pressed and refuse its next press.
        _isMouseDown = false;
        _buttonDownAnimationActive = false;
    }

    protected virtual void OnIsDisabledChanged()
    {
    }

    protected virtual void PlayButtonDownAnimation()
    {
        if (Animator is { } animator && SceneObject.ActiveInHierarchy)
            animator.Play(ButtonDownState, 0, 0f);
    }

    protected virtual void PlayButtonUpAnimation(float normalizedTime)
    {
        if (Animator is { } animator && SceneObject.ActiveInHierarchy)
            animator.Play(ButtonUpState, 0, normalizedTime);
    }

    protected internal override void Update()
    {
        if (!_isMouseDown)
            return;
        var input = Host.Input;
        // A touch can end without a release reaching this button; it is then let go without a
        // click instead of staying held.
        if (Utilities.IsMobileDevice && _touchId >= 0 && !input.PointerHeld)
        {
            HandleMouseUp(false);
            return;
        }
        var pointer = input.PointerPosition;
        _currentTouchPosition = new Vector3(pointer, 0f);
        // The axes are measured separately: a slide of 25 by 25 pixels keeps the press although it
        // is about 35 long, while 30 on one axis cancels it.
        if (!ColliderContains(pointer)
            || MathF.Abs(_currentTouchPosition.X - _startTouchPosition.X) >= CancelDistance
            || MathF.Abs(_currentTouchPosition.Y - _startTouchPosition.Y) >= CancelDistance)
        {
            HandleMouseUp(false);
        }
    }

    private bool HandleMouseDown()
    {
        _isMouseDown = true;
        if (!WithinRectBounds())
            return false;
        // A disabled button still takes the press, without animation, so that its release can
        // raise OnDisabledClick.
        if (IsDisabled || ClickDisabled)
            return true;
        if (!DoNotAnimate && !DisableButtonDownAnimation)
        {
            PlayButtonDownAnimation();
            _buttonDownAnimationActive = true;
        }
        // The action runs on the press here, and HandleMouseUp skips it for such buttons, so one
        // press does not act twice.
        if (ExecuteOnMouseDown)
            ExecuteAction();
        return true;
    }

    private bool HandleMouseUp(bool triggerOnClick)
    {
        _isMouseDown = false;
        // A release outside the bounding rectangle runs no action; it just puts a pressed-looking
        // button back to rest.
        if (!WithinRectBounds())
        {
            if (_buttonDownAnimationActive)
            {
                PlayButtonUpAnimation(1f);
                _buttonDownAnimationActive = false;
            }
            return false;
        }
        // Read before the action runs, because a click handler may disable the button and the
        // check further down must know whether the release was really played.
        var releasePlayed = !IsDisabled && !ClickDisabled && !DoNotAnimate;
        // With the up animation turned off the state starts at its end, 1, which shows the rest
        // pose at once.
        if (releasePlayed)
            PlayButtonUpAnimation(DisableButtonUpAnimation ? 1f : 0f);
        if (triggerOnClick && !ExecuteOnMouseDown)
            ExecuteAction();
        if (_buttonDownAnimationActive)
        {
            // Jumping to the rest pose here would cut the spring-back just started.
            if (!releasePlayed)
                PlayButtonUpAnimation(1f);
            _buttonDownAnimationActive = false;
        }
        return true;
    }

    private void ExecuteAction()
    {
        if (!IsDisabled && !ClickDisabled && !DoNotPlaySound)
            KitSound.Play(SoundEffectType.ButtonClick);
        if (IsDisabled || ClickDisabled)
            OnDisabledClick?.Invoke();
        else
            OnClick?.Invoke();
    }

    private bool WithinRectBounds()
    {
        if (!Exists(MustBeInsideRect))
            return true;
        var graphics = Host.Graphics;
        var window = new Vector2(_currentTouchPosition.X, _currentTouchPosition.Y);
        // The pointer is in window pixels, so it is converted to the space the rectangle lives in:
        // canvas for an object with a RectTransform, world otherwise.
        var point = MustBeInsideRect!.SceneObject.RectTransform is not null ? graphics.WindowToCanvas(window) : graphics.WindowToWorld(window);
        return MustBeInsideRect.Contains(point);
    }

    private bool ColliderContains(Vector2 window)
    {
        // Without a collider the pointer counts as outside, so Update cancels the press on its
        // next run.
        if (Collider is not { } collider)
            return false;
        var graphics = Host.Graphics;
        var point = SceneObject.RectTransform is not null ? graphics.WindowToCanvas(window) : graphics.WindowToWorld(window);
        return collider.ContainsPoint(point);
    }
}
