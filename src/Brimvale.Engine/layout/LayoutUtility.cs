/*
 * Answers size queries for the layout groups and ContentSizeFitter. A value of zero or more on a
 * LayoutElement wins; otherwise the size comes from the content. Groups measure their children
 * through these same methods, so a query on a nested group recurses down the tree.
 */
namespace Brimvale.Engine;

/// <summary>The minimum, preferred and flexible sizes of a screen rectangle for layout (axis 0 width, 1 height).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis)
    {
        var element = rect.GetComponent<LayoutElement>();
        // -1 stands for "not set", as in LayoutElement's own defaults.
        var own = element is null ? -1f : axis == 0 ? element.MinWidth : element.MinHeight;
        if (own >= 0f)
            return own;
        return rect.GetComponent<LayoutGroup>() is { Enabled: true } group ? group.CalculateSize(axis, preferred: false) : 0f;
    }

    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var element = rect.GetComponent<LayoutElement>();
        var own = element is null ? -1f : axis == 0 ? element.PreferredWidth : element.PreferredHeight;
        // The minimum is a floor even for an explicit value: preferred 50 with minimum 80 gives
        // 80.
        if (own >= 0f)
            return MathF.Max(own, GetMinSize(rect, axis));
        var content = ContentSize(rect, axis);
        return MathF.Max(content, GetMinSize(rect, axis));
    }

    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        var element = rect.GetComponent<LayoutElement>();
        var own = element is null ? -1f : axis == 0 ? element.FlexibleWidth : element.FlexibleHeight;
        // Unset becomes 0, meaning no share of the free space.
        return MathF.Max(0f, own);
    }

    /// <summary>Whether a child takes part in its parent's layout.</summary>
    public static bool IsLaidOut(SceneObject child) =>
        child.ActiveSelf && !child.IsDestroyed && child.RectTransform is not null
        && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true };

    private static float ContentSize(RectTransform rect, int axis)
    {
        // A group takes precedence over a text on the same object.
        if (rect.GetComponent<LayoutGroup>() is { Enabled: true } group)
            return group.CalculateSize(axis, preferred: true);
        if (rect.GetComponent<Text>() is { Enabled: true } text && text.ResolvedFont is not null)
            return axis == 0 ? text.PreferredSize.X : text.PreferredSize.Y;
        // With nothing to measure, the current size counts as preferred, so the rectangle keeps
        // it.
        return axis == 0 ? rect.Width : rect.Height;
    }
}
