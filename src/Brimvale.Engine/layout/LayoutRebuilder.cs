namespace Brimvale.Engine;

/// <summary>Brings layouts up to date now instead of before the next drawn frame.</summary>
public static class LayoutRebuilder
{
    /// <summary>Fits and lays out a rectangle and everything below it: widths over the whole tree, then heights.</summary>
    public static void Rebuild(RectTransform? rect)
    {
        if (rect is null || !rect.SceneObject.ActiveSelf || rect.IsDestroyed)
            return;
        Pass(rect, 0);
        Pass(rect, 1);
    }

    private static void Pass(RectTransform rect, int axis)
    {
        var o = rect.SceneObject;
        if (!o.ActiveSelf)
            return;
        foreach (var component in o.ComponentList)
        {
            if (component is ContentSizeFitter { Enabled: true, IsDestroyed: false } fitter)
                fitter.Fit(axis);
        }
        foreach (var component in o.ComponentList)
        {
            if (component is LayoutGroup { Enabled: true, IsDestroyed: false } group)
                group.SetLayout(axis);
        }
        foreach (var child in o.ChildList)
        {
            if (child.RectTransform is { } childRect)
                Pass(childRect, axis);
        }
    }
}
