namespace Brimvale.Engine;

/// <summary>How a content size fitter sizes one axis.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to its content (a group's children, a text) when layouts are rebuilt.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    internal override void Attached() => Host.Graphics.Add(this);

    internal void Fit()
    {
        if (SceneObject.RectTransform is not { } rect)
            return;
        var width = Size(rect, 0, HorizontalFit) ?? rect.Width;
        var height = Size(rect, 1, VerticalFit) ?? rect.Height;
        if (width != rect.Width || height != rect.Height)
            rect.SetSize(width, height);
    }

    private static float? Size(RectTransform rect, int axis, FitMode mode) => mode switch
    {
        FitMode.MinSize => LayoutUtility.GetMinSize(rect, axis),
        FitMode.PreferredSize => LayoutUtility.GetPreferredSize(rect, axis),
        _ => null,
    };
}
