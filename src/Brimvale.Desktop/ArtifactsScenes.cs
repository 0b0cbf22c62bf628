using Brimvale.Artifacts;
using Brimvale.Artifacts.UI;
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.UI.MainMenu;
using Reactivity;

namespace Brimvale.Desktop;

/// <summary>
/// Test scenes of the main menu's artifacts tab over a game that has reached wave 30: three artifacts
/// found, one of them upgrading, tokens, gold and gems in hand; and the same with the pop-up of a new find.
/// </summary>
public static class ArtifactsScenes
{
    public const string TabName = "artifacts";
    public const string FoundName = "artifact-found";

    public static void BuildTab(Scene scene, GameArt art) => Build(scene, art, static () => { });

    public static void BuildFound(Scene scene, GameArt art) => Build(scene, art, static () =>
    {
        if (Game.ArtifactManager.TryUnlockNewArtifact(isFree: true) is { } found)
            NewArtifactPopup.Find()?.Open(found);
    });

    private static void Build(Scene scene, GameArt art, Action open)
    {
        _ = scene;
        _ = art;
        _ = ManagerHub.Instance;
        // The scene stands in for a save: the read-only views hand out the live values.
        ((RInt)Game.StatsManager.BattlesCompleted).Set(3);
        ((RInt)Game.StatsManager.GetBestWaveForChapter(1)).Set(ArtifactManager.UnlockWave);
        var artifacts = Game.ArtifactManager;
        artifacts.Unlock();
        Game.CurrencyManager.ArtifactTokens.Add(160);
        Game.CurrencyManager.Gold.Add(60_000);
        Game.ShopManager.Gems.Add(350);
        for (var i = 0; i < 3; i++)
            artifacts.TryUnlockNewArtifact(false);
        CachedArtifacts.GridTiles.Value!.ForceUpgrade();
        CachedArtifacts.GridTiles.Value!.ForceUpgrade();
        artifacts.Artifacts.First(a => a.IsOwned.Value && a.Id != ArtifactId.GridTiles).TryBeginUpgrade();

        var hub = MainMenuScene.Build();
        hub.Tab.Set(MainMenuTabType.Artifacts);
        open();
    }
}
