using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging and by the wheel, with a little glide after a
/// drag. The normalised position runs 0..1 on each axis: vertically 1 shows the content's top, 0 its
/// bottom; horizontally 0 its left edge. Put a <see cref="RectMask"/> on the viewport to clip the content.
/// The content is expected to be a child of the viewport, unrotated.
/// </summary>
public sealed class ScrollRect : Component
{
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2? _reported;

    /// <summary>Raised with the normalised position whenever it changes.</summary>
    public event Action<Vector2>? ValueChanged;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; none uses this object's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float WheelStep { get; set; } = 180f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public bool IsDragging => _dragging;

    public Vector2 Velocity => _velocity;

    public RectTransform ViewRect => Viewport ?? SceneObject.RectTransform
        ?? throw new InvalidOperationException($"{SceneObject.Name} has a scroll view but no screen rectangle");

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            Remember();
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
            Report();
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set
        {
            Remember();
            SetNormalized(0, value);
            Report();
        }
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set
        {
            Remember();
            SetNormalized(1, value);
            Report();
        }
    }

    /// <summary>Stops any glide (for example before setting a position by code).</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    protected internal override void Update()
    {
        if (Content is null)
            return;
        var input = Host.Input;
        var pointer = input.PointerCanvas;
        if (input.PointerDown && ViewRect.Contains(pointer))
        {
            _dragging = true;
            _dragStartPointer = pointer;
            _dragStartContent = Content.AnchoredPosition;
            _velocity = Vector2.Zero;
        }
        var delta = Time.UnscaledDeltaTime;
        if (_dragging)
        {
            var before = Content.AnchoredPosition;
            var moved = Mask(pointer - _dragStartPointer);
            Content.AnchoredPosition = _dragStartContent + moved;
            Clamp();
            if (delta > 0f)
                _velocity = Vector2.Lerp(_velocity, (Content.AnchoredPosition - before) / delta, 0.5f);
            if (input.PointerUp || !input.PointerHeld)
                _dragging = false;
        }
        else if (Inertia && _velocity != Vector2.Zero && delta > 0f)
        {
            _velocity *= MathF.Pow(DecelerationRate, delta);
            if (_velocity.Length() < 1f)
                _velocity = Vector2.Zero;
            Content.AnchoredPosition += _velocity * delta;
            if (Clamp())
                _velocity = Vector2.Zero;
        }
        if (input.Wheel != 0f && ViewRect.Contains(pointer))
        {
            _velocity = Vector2.Zero;
            var step = input.Wheel * WheelStep;
            Content.AnchoredPosition += Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f);
            Clamp();
        }
    }

    protected internal override void LateUpdate() => Report();

    // A view hidden while pressed never sees the release: shown again, it would follow the pointer
    // from wherever that has gone meanwhile.
    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>Keeps the content covering the viewport; true when it had to move it back.</summary>
    private bool Clamp()
    {
        var moved = false;
        for (var axis = 0; axis < 2; axis++)
        {
            var value = GetNormalized(axis);
            var clamped = Math.Clamp(value, 0f, 1f);
            if (Hidden(axis) <= 0f)
                clamped = axis == 1 ? 1f : 0f;
            if (MathF.Abs(clamped - value) > 1e-5f)
            {
                SetNormalized(axis, clamped);
                moved = true;
            }
        }
        return moved;
    }

    /// <summary>Notes the position before a change by code, so the change is reported.</summary>
    private void Remember()
    {
        if (_reported is null && Content is not null)
            _reported = NormalizedPosition;
    }

    private void Report()
    {
        if (Content is null)
            return;
        var now = NormalizedPosition;
        if (_reported == now)
            return;
        var first = _reported is null;
        _reported = now;
        if (!first)
            ValueChanged?.Invoke(now);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
            return axis == 1 ? 1f : 0f;
        var (view, content) = Bounds();
        var hidden = Hidden(axis);
        if (hidden <= 0f)
            return view.Min[axis] > content.Min[axis] ? 1f : 0f;
        return (view.Min[axis] - content.Min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !float.IsFinite(value))
            return;
        var (view, content) = Bounds();
        var hidden = Hidden(axis);
        var targetMin = view.Min[axis] - value * hidden;
        var shift = targetMin - content.Min[axis];
        if (shift == 0f)
            return;
        var p = Content.AnchoredPosition;
        p[axis] += shift;
        Content.AnchoredPosition = p;
    }

    private float Hidden(int axis)
    {
        var (view, content) = Bounds();
        return axis == 0 ? content.Width - view.Width : content.Height - view.Height;
    }

    /// <summary>The viewport's and the content's rectangles in the viewport's local units.</summary>
    private (RectangleF View, RectangleF Content) Bounds()
    {
        var view = ViewRect;
        var content = Content!;
        var local = content.Rect;
        var offset = content.SceneObject.Parent == view.SceneObject
            ? new Vector2(content.SceneObject.LocalPosition.X, content.SceneObject.LocalPosition.Y)
            : view.SceneObject.InverseTransformPoint(content.SceneObject.TransformPoint(Vector2.Zero));
        return (view.Rect, local with { X = local.X + offset.X, Y = local.Y + offset.Y });
    }
}
