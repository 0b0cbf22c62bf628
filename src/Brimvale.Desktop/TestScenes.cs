using Brimvale.Assets;
using Brimvale.Engine;

namespace Brimvale.Desktop;

/// <summary>Scenes the program can open by name with --scene, for the window tests; not part of the game.</summary>
public static class TestScenes
{
    private static readonly Dictionary<string, Action<Scene, GameArt>> Builders = new(StringComparer.Ordinal)
    {
        [ShowcaseScene.Name] = ShowcaseScene.Build,
        [CatalogueScene.Name] = CatalogueScene.Build,
        [BindingScene.Name] = BindingScene.Build,
        [KitScene.Name] = KitScene.Build,
        [BattleViewsScene.Name] = BattleViewsScene.Build,
        [UpgradesScene.Name] = UpgradesScene.Build,
        [ShopScene.Name] = ShopScene.Build,
        [ChestScenes.PreviewName] = ChestScenes.BuildPreview,
        [ChestScenes.RevealName] = ChestScenes.BuildReveal,
        [ChestScenes.SummaryName] = ChestScenes.BuildSummary,
        [SettingsScenes.SettingsName] = SettingsScenes.BuildSettings,
        [SettingsScenes.RatingName] = SettingsScenes.BuildRating,
        [BattleTabScenes.TabName] = BattleTabScenes.BuildTab,
        [BattleTabScenes.QuestsName] = BattleTabScenes.BuildQuests,
        [BattleTabScenes.MilestonesName] = BattleTabScenes.BuildMilestones,
        [ArtifactsScenes.TabName] = ArtifactsScenes.BuildTab,
        [ArtifactsScenes.FoundName] = ArtifactsScenes.BuildFound,
        [GearScenes.TabName] = GearScenes.BuildTab,
        [GearScenes.PieceName] = GearScenes.BuildPiece,
        [GearScenes.MergeName] = GearScenes.BuildMerge,
        [CardsScenes.TabName] = CardsScenes.BuildTab,
        [CardsScenes.PopupName] = CardsScenes.BuildPopup,
        [CardsScenes.UseName] = CardsScenes.BuildUse,
        [TutorialScenes.MenuName] = TutorialScenes.BuildMenu,
    };

    public static IEnumerable<string> Names => Builders.Keys;

    /// <summary>The scenes built like the game's own screens, whose canvas grows to the window's shape; the others are fixed portraits.</summary>
    public static readonly IReadOnlySet<string> FillingScenes = new HashSet<string>(StringComparer.Ordinal) { BattleViewsScene.Name, BattleTabScenes.TabName, BattleTabScenes.QuestsName, BattleTabScenes.MilestonesName };

    /// <summary>Registers and loads the named scene; false when no scene has that name.</summary>
    public static bool Open(string name, EngineHost host, GameArt art)
    {
        if (!Builders.TryGetValue(name, out var build))
            return false;
        host.Scenes.Register(name, scene => build(scene, art));
        host.Scenes.Load(name);
        return true;
    }
}
