/*
 * Copies the rectangle's size to the box collider on creation, at start and on each size change,
 * and does nothing while either is absent.
 */
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.UI;

/// <summary>Keeps its object's box collider equal to its screen rectangle, so presses hit exactly what shows.</summary>
public class ColliderRect : Component
{
    private BoxCollider2D? _collider;
    private RectTransform? _rect;

    protected internal override void OnCreated()
    {
        _collider = SceneObject.GetComponent<BoxCollider2D>();
        _rect = SceneObject.RectTransform;
        if (_rect is not null)
            _rect.SizeChanged += OnSizeChanged;
        Fit();
    }

    protected internal override void Start() => Fit();

    protected internal override void OnDestroyed()
    {
        if (_rect is not null)
            _rect.SizeChanged -= OnSizeChanged;
    }

    public void Fit()
    {
        if (!Exists(_collider) || _rect is null)
            return;
        var size = _rect.Size;
        _collider!.Size = size;
        // The offset leads from the pivot to the rectangle's centre: a size of 200 by 100 with
        // pivot (0, 0.5) gives (100, 0).
        _collider.Offset = new Vector2(size.X * (0.5f - _rect.Pivot.X), size.Y * (0.5f - _rect.Pivot.Y));
    }

    private void OnSizeChanged(RectTransform _) => Fit();
}
