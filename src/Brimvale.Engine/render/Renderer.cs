namespace Brimvale.Engine;

/// <summary>
/// Base of everything drawn. Under a <see cref="Canvas"/> a renderer draws in the interface, in hierarchy
/// order (later siblings on top); elsewhere it draws in the world through the main camera, ordered by
/// sorting layer, then order in layer (a <see cref="SortingGroup"/> above it sorts its whole tree as one).
/// The world draws first, the interface over it.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Tint multiplied into the drawn colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Shading; none draws the colours as they are.</summary>
    public Material? Material { get; set; }

    /// <summary>World drawing: the sorting layer's name (see <see cref="Graphics.SortingLayers"/>).</summary>
    public string SortingLayer { get; set; } = "Default";

    /// <summary>World drawing: higher draws later within the layer.</summary>
    public int OrderInLayer { get; set; }

    /// <summary>Alpha channel of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    internal long Sequence { get; private set; }

    internal override void Attached() => Sequence = Host.Graphics.Add(this);

    /// <summary>Draws this renderer; <paramref name="context"/> maps local units to window pixels.</summary>
    protected internal abstract void Render(in RenderContext context);

    /// <summary>The tint with the inherited alpha applied.</summary>
    protected static Color Tint(Color color, float alpha) => color with { A = color.A * alpha };
}
