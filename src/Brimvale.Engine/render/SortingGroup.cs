namespace Brimvale.Engine;

/// <summary>Sorts every world renderer below its object as one unit at its own layer and order.</summary>
public sealed class SortingGroup : Component
{
    public string SortingLayer { get; set; } = "Default";

    public int OrderInLayer { get; set; }
}
