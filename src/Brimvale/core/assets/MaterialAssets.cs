/*
 * Builds one material per shading look when the component is constructed; three take their names
 * from constants in Utilities, the others from their own property names, so renaming one of those
 * properties also renames its material.
 */
using Brimvale.Engine;
using Brimvale.Helpers;

namespace Brimvale.Assets;

/// <summary>The shading looks; the screens' material swapping recognises three of them by name.</summary>
public class MaterialAssets : Component
{
    public Material Grayscale { get; } = new(nameof(Grayscale), grayscale: true);
    public Material SpriteDefault { get; } = new(Utilities.SpriteDefaultMaterial);
    public Material ButtonClick { get; } = new(nameof(ButtonClick));
    public Material SpriteNoOverride { get; } = new(Utilities.SpriteNoOverrideMaterial);
    public Material UINoOverride { get; } = new(Utilities.UINoOverrideMaterial);
    public Material TransparentOverlay { get; } = new(nameof(TransparentOverlay));
    public Material DarkOverlay { get; } = new(nameof(DarkOverlay));
}
