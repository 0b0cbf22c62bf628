namespace Brimvale.Engine;

/// <summary>
/// Sizes a layout group gives its object: any value left negative is not set here and comes from the
/// object's content (a group, a text, an image's sprite) or its current size.
/// </summary>
public sealed class LayoutElement : Component
{
    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the space left over after the preferred sizes.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    /// <summary>Left out of its parent's layout altogether.</summary>
    public bool IgnoreLayout { get; set; }
}
