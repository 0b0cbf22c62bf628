using Brimvale.Api;
using Brimvale.Core;
using Brimvale.Managers;
using Brimvale.Settings;
using Brimvale.Tests.Harness;
using Brimvale.Tests.UI.Splash;
using Brimvale.UI.MainMenu;
using Brimvale.UI.Popups;

namespace Brimvale.Tests.UI.Settings;

/// <summary>
/// The main menu loaded as the game's main-menu scene, with stand-ins for the splash and the battle, the
/// web-address opener recorded and, when given, the game's server played by a script on loopback.
/// </summary>
public sealed class SettingsStage : IDisposable
{
    public const string SettingsTitle = "SettingsPopup/Panel/Body/Header/Title";

    public SettingsStage(AppSettings? settings = null, ScriptedServer? server = null, Action<Brimvale.Engine.Preferences>? stored = null)
    {
        Stage = new ScreenStage();
        AppSettings.Current = settings ?? new AppSettings();
        Stage.Host.Platform.Urls = Opened;
        var scenes = Stage.Host.Scenes;
        scenes.Register(SceneManager.GameSceneName, _ => { });
        scenes.Register(SceneManager.SplashScreenSceneName, _ => { });
        scenes.Register(SceneManager.MainMenuSceneName, _ => Hub = MainMenuScene.Build());
        if (server is not null)
            Assert.True(ManagerHub.ApiClient.SetBaseURL(server.BaseAddress));
        _ = ManagerHub.SceneManager;
        stored?.Invoke(Stage.Host.Preferences);
        Game.StatsManager.WritableBattlesCompleted.Set(1);
        scenes.Load(SceneManager.MainMenuSceneName);
        Stage.Frames(2);
    }

    public ScreenStage Stage { get; }

    public MainMenuHub Hub { get; private set; } = null!;

    public Launch.RecordingUrls Opened { get; } = new();

    /// <summary>Frames enough for a pop-up's pop-in to end, so presses land where its buttons rest.</summary>
    public const int PopInFrames = 15;

    public ScreenStage OpenSettings() => Stage.Press("MenuButton").Press("SettingsButton").Frames(PopInFrames).ExpectShown("SettingsPopup");

    /// <summary>Presses a button that opens a pop-up and waits for it to settle.</summary>
    public ScreenStage Open(string button) => Stage.Press(button).Frames(PopInFrames);

    /// <summary>Frames until the calls to the server have come back.</summary>
    public ScreenStage Settle(Func<bool> condition, string what) => Stage.WaitUntil(condition, what);

    public string InfoText => PopupHub.InfoPopup!.Description!.Value;

    public void Dispose() => Stage.Dispose();
}
