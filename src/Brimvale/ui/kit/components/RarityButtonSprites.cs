using Brimvale.Engine;

namespace Brimvale.UI.Components;

/// <summary>The inner frames of a rarity button: one for the plain rarities, one each from Epic up.</summary>
public sealed class RarityButtonSprites
{
    public Sprite? DefaultInnerContainer { get; init; }

    public Sprite? EpicInnerContainer { get; init; }

    public Sprite? LegendaryInnerContainer { get; init; }

    public Sprite? MythicInnerContainer { get; init; }
}
