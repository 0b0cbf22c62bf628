using System.Diagnostics;
using Brimvale.Api;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Saving;
using Brimvale.Settings;
using Brimvale.UI.Popups;
using Brimvale.UI.Scenes;
using Brimvale.UI.Splash;

namespace Brimvale.Tests.UI.Splash;

/// <summary>
/// One start of the game on a data folder of its own: the engine on that folder, a manual wall clock, the
/// manager hub, the game's scenes, and the splash scene loaded. Frames are drawn as the program draws them.
/// </summary>
public sealed class Launch : IDisposable
{
    public const string MainMenu = "main menu";

    private readonly RecordingBackend _drawn = new();

    public Launch(string folder, AppSettings settings, long startUnixMilliseconds = 1_714_521_600_000, ApiClient? client = null,
        bool openSplash = true)
    {
        Game.Reset();
        Save.Reset();
        Clock = new ManualClock(startUnixMilliseconds);
        WallClock.Current = Clock;
        AppSettings.Current = settings;
        EngineLog.Sink = EngineLines.Add;
        Host = new EngineHost(new EngineHostOptions { PreferencesFolder = folder });
        Host.Platform.Urls = Opened;
        _ = ManagerHub.Instance;
        if (client is not null)
            ManagerHub.UseApiClient(client);
        PlaceholderScenes.Register(Host.Scenes);
        if (openSplash)
        {
            Host.Scenes.Load(SceneManager.SplashScreenSceneName);
            Frame();
        }
    }

    public EngineHost Host { get; }

    public ManualClock Clock { get; }

    public List<string> EngineLines { get; } = new();

    public RecordingUrls Opened { get; } = new();

    /// <summary>The start-up pop-ups' titles in the order they came up.</summary>
    public List<string> PopupsSeen { get; } = new();

    public SplashScreenHub? Hub => Host.Scenes.FindAll<SplashScreenHub>(includeInactive: true).FirstOrDefault();

    /// <summary>
    /// "main menu" once the menu shows (or has sent a new player on into a first battle), else the title of
    /// the start-up pop-up on screen, else "splash".
    /// </summary>
    public string Outcome =>
        SceneManager.CurrentScene is SceneManager.MainMenuSceneName or SceneManager.GameSceneName ? MainMenu
        : Hub?.ShownPopup?.Title is { } title && PopupHub.ConfirmPopup?.IsOpen == true ? title
        : "splash";

    public void Frame(long milliseconds = 16)
    {
        Clock.Advance(milliseconds);
        Host.Frame(milliseconds / 1000f);
        Host.Graphics.Draw(_drawn);
        if (Hub?.ShownPopup?.Title is { } title && PopupHub.ConfirmPopup?.IsOpen == true && (PopupsSeen.Count == 0 || PopupsSeen[^1] != title))
            PopupsSeen.Add(title);
    }

    public Launch Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
        return this;
    }

    /// <summary>Frames until the condition holds, giving server calls real time to come back; fails naming what never happened.</summary>
    public Launch RunUntil(Func<bool> condition, string what, double seconds = 20)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"Waited {seconds} s for {what}; the splash shows {Outcome}, holding {Holding()}");
            Frame();
            Thread.Sleep(1);
        }
        return this;
    }

    /// <summary>Runs until the menu shows or a start-up pop-up is up with nothing left in flight.</summary>
    public string RunToOutcome(double seconds = 20)
    {
        RunUntil(() => Outcome == MainMenu || (Outcome != "splash" && Settled()), "the main menu or a pop-up", seconds);
        return Outcome;
    }

    /// <summary>Engine seconds of frames, with real time for any call still in flight.</summary>
    public Launch Hold(float engineSeconds)
    {
        for (var t = 0f; t < engineSeconds; t += 0.016f)
        {
            Frame();
            Thread.Sleep(1);
        }
        return this;
    }

    /// <summary>Presses the start-up pop-up's button with that label, through the pointer.</summary>
    public Launch Press(string label)
    {
        var popup = PopupHub.ConfirmPopup ?? throw new InvalidOperationException("No confirm pop-up");
        var button = new[] { popup.ConfirmButton, popup.CancelButton }
            .FirstOrDefault(b => b is not null && b.SceneObject.ActiveInHierarchy && b.Text?.Value == label)
            ?? throw new InvalidOperationException($"No button \"{label}\" shows on {Outcome}");
        var at = Host.Graphics.WindowBounds(button.SceneObject.RectTransform!).Center;
        Host.Input.PressPointer(at);
        Frame();
        Host.Input.ReleasePointer(at);
        Frame();
        Frame();
        return this;
    }

    public string Holding() => Hub is { } hub ? string.Join(", ", hub.LoadingSources.Select(s => s.Key + "=" + s.Value)) : "(no hub)";

    public void Dispose()
    {
        Host.Dispose();
        ProcessState.Reset();
    }

    // The minimum time is over, so a pop-up on screen is what the player is left with.
    private bool Settled() => Hub is { } hub && !hub.LoadingSources.ContainsKey(SplashScreenHub.LoadingType.WaitAtLeast5Seconds);

    /// <summary>The addresses the game asked the system to open.</summary>
    public sealed class RecordingUrls : IUrlOpener
    {
        public List<string> Urls { get; } = new();

        public bool Open(string url)
        {
            Urls.Add(url);
            return true;
        }
    }
}
