/*
 * Checks how the scene service moves between splash, menu and battle, and what its static events
 * and properties report on the way. Three tests drive the service by hand over small scenes that
 * StartService registers, while the last runs a whole game and moves on by waiting and clicking. A
 * GoTo call only requests a load and the swap completes in the next frame, so the tests look at
 * the state on both sides of a frame.
 */
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Tests.Core;
using Brimvale.Tests.Logging;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups;
using Brimvale.UI.Scenes;

namespace Brimvale.Tests.UI.Kit;

/// <summary>
/// The current scene, the load events and the pop-up hub are static, so xUnit must not run this
/// class in parallel with others that touch them.
/// </summary>
[Collection(StaticsCollection.Name)]
public class SceneServiceTests
{
    /// <summary>
    /// Only the menu's pop-up hub is optional, which lets a test leave a scene that has no loading
    /// pop-up to cover it.
    /// </summary>
    private static SceneManager StartService(KitStage stage, bool menuHasHub)
    {
        var scenes = stage.Host.Scenes;
        scenes.Register(SceneManager.SplashScreenSceneName, _ => { });
        scenes.Register(SceneManager.MainMenuSceneName, _ =>
        {
            var canvas = Canvas.Create("Canvas").SceneObject;
            if (menuHasHub)
                KitBuilder.PopupHub(canvas);
        });
        scenes.Register(SceneManager.GameSceneName, _ => KitBuilder.PopupHub(Canvas.Create("Canvas").SceneObject));
        var service = new SceneObject("SceneManager").AddComponent<SceneManager>();
        // Without this the service would go down with the scene it was created in, at the first
        // load it starts itself.
        scenes.KeepAcrossLoads(service.SceneObject);
        return service;
    }

    [Fact]
    public void TheServiceStartsOnTheActiveSceneAndReportsItLoadedOnce()
    {
        using var stage = new KitStage();
        var loads = 0;
        // Registered before the service exists and without an immediate call, so the count of one
        // can only come from the service's own start.
        SceneManager.SceneLoaded.Register(() => loads++, runImmediately: false);

        var service = StartService(stage, menuHasHub: true);

        Assert.Equal(stage.Host.Scenes.Active.Name, SceneManager.CurrentScene);
        Assert.Equal(1, loads);
        Assert.False(service.IsSwapping);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTheMenuForABattleCoversTheMenuWhenItHasALoadingPopup(bool menuHasHub)
    {
        using var stage = new KitStage();
        var service = StartService(stage, menuHasHub);
        service.GoToSplashScreen();
        stage.Engine.Frames(1);
        service.GoToMainMenu();
        // The splash scene builds nothing and the menu is only requested so far, so no hub exists
        // until the next frame.
        Assert.Null(PopupHub.Find());
        stage.Engine.Frames(1);
        var unloads = 0;
        // Counting begins once the menu is up, which keeps the splash scene's unload out of the
        // total.
        SceneManager.SceneUnloaded.Register(() => unloads++, runImmediately: false);

        service.GoToGame();

        Assert.True(service.IsSwapping);
        // Without a hub LoadingPopup is null, and the fallback turns that into the expected false.
        Assert.Equal(menuHasHub, PopupHub.LoadingPopup?.IsOpen ?? false);
        Assert.Equal(SceneManager.MainMenuSceneName, SceneManager.CurrentScene);
        stage.Engine.Frames(1);
        Assert.False(service.IsSwapping);
        Assert.True(service.IsGameScene);
        Assert.Equal(SceneManager.MainMenuSceneName, SceneManager.PreviousScene);
        Assert.Equal(1, unloads);
        Assert.False(PopupHub.HasOpenPopup);
    }

    [Fact]
    public void GoingToTheSceneThatShowsLogsAWarningAndChangesNothing()
    {
        using var log = new LogCapture();
        using var stage = new KitStage();
        var service = StartService(stage, menuHasHub: true);
        service.GoToMainMenu();
        stage.Engine.Frames(1);

        service.GoToMainMenu();

        Assert.False(service.IsSwapping);
        Assert.False(stage.Host.Scenes.IsLoadPending);
        Assert.False(PopupHub.HasOpenPopup);
        Assert.Contains(log.Entries, e => e.StartsWith("warning:") && e.EndsWith("Scene | SceneSwap.GoToScene | Aborting: tried to go to same scene as current scene"));
    }

    [Fact]
    public void TheSplashLeadsToTheMenuByItselfAndClicksLeadToABattleAndBack()
    {
        using var game = new TestGame();
        var host = game.Engine.Host;
        PlaceholderScenes.Register(host.Scenes);
        // A player past the first battle, whom the menu does not send straight into one.
        Game.StatsManager.WritableBattlesCompleted.Set(1);
        host.Scenes.Load(SceneManager.SplashScreenSceneName);
        game.Frame();
        var visited = new List<string?> { SceneManager.CurrentScene };
        // The splash must move on by itself; 400 frames bound the wait, so a stuck splash fails
        // the comparison below instead of hanging the run.
        for (var frame = 0; frame < 400 && !ManagerHub.SceneManager.IsMainMenuScene; frame++)
            game.Frame();
        visited.Add(SceneManager.CurrentScene);
        var button = host.Graphics.CanvasToWindow(PlaceholderScenes.ButtonCenter);

        // The same point holds the button in both scenes: the first click goes from menu to
        // battle, the second back. Press and release fall in separate frames, and one more frame
        // lets the requested load finish.
        for (var i = 0; i < 2; i++)
        {
            host.Input.PressPointer(button);
            game.Frame();
            host.Input.ReleasePointer(button);
            game.Frame();
            game.Frame();
            visited.Add(SceneManager.CurrentScene);
        }

        Assert.Equal([SceneManager.SplashScreenSceneName, SceneManager.MainMenuSceneName, SceneManager.GameSceneName, SceneManager.MainMenuSceneName], visited);
    }
}
