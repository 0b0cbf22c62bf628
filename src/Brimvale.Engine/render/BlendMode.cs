namespace Brimvale.Engine;

/// <summary>How drawn pixels combine with what is already there.</summary>
public enum BlendMode
{
    /// <summary>Covers by alpha.</summary>
    Alpha,

    /// <summary>Adds light (glows, arcs).</summary>
    Additive,
}
