/*
 * Holds the four menu section pictures, each in its own slot that is handed a painting function by
 * section name.
 */
using Brimvale.Engine;

namespace Brimvale.Assets;

/// <summary>The menu's section icons.</summary>
public class IconAssets
{
    private readonly LookSlot _cards = new("Icon Cards", () => ItemLooks.MenuIcon("Cards"));
    private readonly LookSlot _artifacts = new("Icon Artifacts", () => ItemLooks.MenuIcon("Artifacts"));
    private readonly LookSlot _quests = new("Icon Quests", () => ItemLooks.MenuIcon("Quests"));
    /// <summary>
    /// MenuIcon has no arm for this name; it reaches the default, the flag badge.
    /// </summary>
    private readonly LookSlot _chapter = new("Icon Chapter", () => ItemLooks.MenuIcon("Chapter"));

    public Sprite Cards => _cards.Sprite;
    public Sprite Artifacts => _artifacts.Sprite;
    public Sprite Quests => _quests.Sprite;
    public Sprite Chapter => _chapter.Sprite;
}
