using Brimvale.Engine;

namespace Brimvale.Assets;

/// <summary>The shading looks; the screens' material swapping recognises three of them by name.</summary>
public class MaterialAssets : Component
{
    public Material Grayscale { get; } = new(nameof(Grayscale), grayscale: true);
    public Material SpriteDefault { get; } = new(nameof(SpriteDefault));
    public Material ButtonClick { get; } = new(nameof(ButtonClick));
    public Material SpriteNoOverride { get; } = new(nameof(SpriteNoOverride));
    public Material UINoOverride { get; } = new(nameof(UINoOverride));
    public Material TransparentOverlay { get; } = new(nameof(TransparentOverlay));
    public Material DarkOverlay { get; } = new(nameof(DarkOverlay));
}
