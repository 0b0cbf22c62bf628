/*
 * Resizes the object's own rectangle, one axis per Fit call, to a size measured by LayoutUtility.
 * LayoutRebuilder runs an object's fitters before its groups, so children are placed in the fitted
 * rectangle.
 */
namespace Brimvale.Engine;

/// <summary>Sizes its own rectangle to its content (a group's children, a text) when layouts are rebuilt.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    internal override void Attached() => Host.Graphics.Add(this);

    internal void Fit(int axis)
    {
        if (SceneObject.RectTransform is not { } rect)
            return;
        // A null size means this axis is not fitted.
        if (Size(rect, axis, axis == 0 ? HorizontalFit : VerticalFit) is not { } size)
            return;
        // Passes the other axis back as it stands.
        if (axis == 0 && size != rect.Width)
            rect.SetSize(size, rect.Height);
        else if (axis == 1 && size != rect.Height)
            rect.SetSize(rect.Width, size);
    }

    private static float? Size(RectTransform rect, int axis, FitMode mode) => mode switch
    {
        FitMode.MinSize => LayoutUtility.GetMinSize(rect, axis),
        FitMode.PreferredSize => LayoutUtility.GetPreferredSize(rect, axis),
        _ => null,
    };
}
