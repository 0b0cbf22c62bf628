namespace Brimvale.Engine;

/// <summary>What kind of thing a <see cref="DrawRecord"/> drew.</summary>
public enum DrawKind
{
    Quad,
    Text,
    Mesh,
    Cutout,
}
