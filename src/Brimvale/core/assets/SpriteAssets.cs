using Brimvale.Engine;

namespace Brimvale.Assets;

/// <summary>The sprite catalogues of icons, currencies, chests, artifacts, quests, merge tiers and gear.</summary>
public class SpriteAssets : Component
{
    public IconAssets Icons { get; } = new();
    public CurrencyAssets Currencies { get; } = new();
    public ChestAssets Chests { get; } = new();
    public ArtifactAssets Artifacts { get; } = new();
    public QuestAssets Quests { get; } = new();
    public MergeTierAssets MergeTiers { get; } = new();
    public EquipmentAssets Equipment { get; } = new();
}
