namespace Brimvale.Engine;

/// <summary>How a renderer's pixels are shaded: as they are, or in shades of grey (a locked look).</summary>
public sealed class Material
{
    public Material(string name, bool grayscale = false)
    {
        Name = name;
        Grayscale = grayscale;
    }

    public string Name { get; }

    public bool Grayscale { get; }

    public override string ToString() => Name;
}
