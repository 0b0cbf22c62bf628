using Brimvale.Engine;
using Brimvale.Logging;
using Brimvale.Services;
using Brimvale.UI;
using Reactivity;

namespace Brimvale.Managers;

/// <summary>
/// Changes between the splash, main-menu and battle scenes behind the loading pop-up, and tells the game
/// which scene shows and when a scene has loaded or unloaded.
/// </summary>
public class SceneManager : InitableBehaviour, ISceneStatus
{
    public const string SplashScreenSceneName = "SplashScreenScene";
    public const string MainMenuSceneName = "MainMenuScene";
    public const string GameSceneName = "GameScene";

    private static readonly ProcessSlot<SceneState> Shared = new(() => new SceneState());

    /// <summary>The engine's name of the scene that loaded last; none before the first.</summary>
    public static string? CurrentScene
    {
        get => Shared.Value.CurrentScene;
        private set => Shared.Value.CurrentScene = value;
    }

    /// <summary>The scene showing when the last change began.</summary>
    public static string? PreviousScene
    {
        get => Shared.Value.PreviousScene;
        private set => Shared.Value.PreviousScene = value;
    }

    public static IReadOnlyRef<int> SceneLoaded => Shared.Value.SceneLoaded;

    public static IReadOnlyRef<int> SceneUnloaded => Shared.Value.SceneUnloaded;

    /// <summary>True from a scene change until the next scene has loaded.</summary>
    public bool IsSwapping { get; private set; }

    public bool IsSplashScreenScene => CurrentScene == SplashScreenSceneName;

    public bool IsMainMenuScene => CurrentScene == MainMenuSceneName;

    public bool IsGameScene => CurrentScene == GameSceneName;

    public static string NameOf(Scene scene) => scene + "Scene";

    public void GoToScene(Scene scene)
    {
        var name = NameOf(scene);
        if (CurrentScene == name)
        {
            CatLogger.LogWarning(LogCategory.Scene, "SceneSwap.GoToScene | Aborting: tried to go to same scene as current scene");
            return;
        }
        // A scene without a pop-up hub (or one without a loading pop-up) changes all the same, uncovered.
        if (!IsSplashScreenScene)
            SceneFaces.Find<ILoadingIndicator>(Host.Scenes)?.ShowLoading();
        IsSwapping = true;
        PreviousScene = CurrentScene;
        Host.Scenes.Load(name);
    }

    public void GoToGame() => GoToScene(Scene.Game);

    public void GoToMainMenu() => GoToScene(Scene.MainMenu);

    public void GoToSplashScreen() => GoToScene(Scene.SplashScreen);

    protected override void InitHandler()
    {
        CatLogger.Log(LogCategory.Scene, "InitHandler");
        Host.Scenes.Loaded += HandleSceneLoaded;
        Host.Scenes.Unloaded += HandleSceneUnloaded;
        HandleSceneLoaded(Host.Scenes.Active);
    }

    protected internal override void OnDestroyed()
    {
        Host.Scenes.Loaded -= HandleSceneLoaded;
        Host.Scenes.Unloaded -= HandleSceneUnloaded;
    }

    private void HandleSceneLoaded(Engine.Scene scene)
    {
        CatLogger.Log(LogCategory.Scene, "Scene Loaded: " + scene.Name);
        IsSwapping = false;
        CurrentScene = scene.Name;
        Shared.Value.SceneLoaded.Trigger();
    }

    private void HandleSceneUnloaded(Engine.Scene scene)
    {
        CatLogger.Log(LogCategory.Scene, "Scene Unloaded: " + scene.Name);
        Shared.Value.SceneUnloaded.Trigger();
    }

    /// <summary>The game's three scenes.</summary>
    public enum Scene
    {
        SplashScreen = 0,
        Game = 1,
        MainMenu = 2,
    }

    /// <summary>What every scene service of the process shares.</summary>
    private sealed class SceneState
    {
        public readonly RTrigger SceneLoaded = new();
        public readonly RTrigger SceneUnloaded = new();
        public string? CurrentScene;
        public string? PreviousScene;
    }
}
