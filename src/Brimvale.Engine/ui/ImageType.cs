namespace Brimvale.Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>9-slice: corners keep their size, edges stretch one way, the centre both.</summary>
    Sliced,

    /// <summary>A bar: only <see cref="Image.FillAmount"/> of the rectangle, from <see cref="Image.FillOrigin"/>.</summary>
    Filled,
}
