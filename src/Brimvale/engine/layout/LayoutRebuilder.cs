namespace Brimvale.Engine;

/// <summary>Brings layouts up to date now instead of before the next drawn frame.</summary>
public static class LayoutRebuilder
{
    /// <summary>Fits and lays out a rectangle and everything below it, parents first.</summary>
    public static void Rebuild(RectTransform? rect)
    {
        if (rect is null || !rect.SceneObject.ActiveSelf || rect.IsDestroyed)
            return;
        var o = rect.SceneObject;
        foreach (var component in o.ComponentList)
        {
            if (component is ContentSizeFitter { Enabled: true, IsDestroyed: false } fitter)
                fitter.Fit();
        }
        foreach (var component in o.ComponentList)
        {
            if (component is LayoutGroup { Enabled: true, IsDestroyed: false } group)
                group.SetLayout();
        }
        foreach (var child in o.ChildList)
        {
            if (child.RectTransform is { } childRect)
                Rebuild(childRect);
        }
    }
}
