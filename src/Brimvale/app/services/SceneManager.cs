using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Logging;
using Brimvale.UI;
using Reactivity;

namespace Brimvale.Managers;

/// <summary>Tells the game which scene shows and when a scene has loaded or unloaded.</summary>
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

    public static RTrigger SceneLoaded => Shared.Value.SceneLoaded;

    public static RTrigger SceneUnloaded => Shared.Value.SceneUnloaded;

    /// <summary>True from a scene change until the next scene has loaded.</summary>
    public bool IsSwapping { get; private set; }

    public bool IsSplashScreenScene => CurrentScene == SplashScreenSceneName;

    public bool IsMainMenuScene => CurrentScene == MainMenuSceneName;

    public bool IsGameScene => CurrentScene == GameSceneName;

    protected override void InitHandler()
    {
        Host.Scenes.Loaded += HandleSceneLoaded;
        Host.Scenes.Unloaded += HandleSceneUnloaded;
        HandleSceneLoaded(Host.Scenes.Active);
    }

    protected internal override void OnDestroyed()
    {
        Host.Scenes.Loaded -= HandleSceneLoaded;
        Host.Scenes.Unloaded -= HandleSceneUnloaded;
    }

    private void HandleSceneLoaded(Scene scene)
    {
        CatLogger.Log(LogCategory.Scene, "Scene Loaded: " + scene.Name);
        IsSwapping = false;
        CurrentScene = scene.Name;
        SceneLoaded.Trigger();
    }

    private void HandleSceneUnloaded(Scene scene)
    {
        CatLogger.Log(LogCategory.Scene, "Scene Unloaded: " + scene.Name);
        SceneUnloaded.Trigger();
    }

    /// <summary>What every scene service of the process shares.</summary>
    private sealed class SceneState
    {
        public readonly RTrigger SceneLoaded = new();
        public readonly RTrigger SceneUnloaded = new();
        public string? CurrentScene;
    }
}
