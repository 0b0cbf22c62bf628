/*
 * Starts the whole game through Launch against awkward server answers or local states, and checks
 * where the start-up ends: in the main menu, on a pop-up or still on the splash. A ScriptedServer
 * or a stubbed client supplies the answers, and PointedAt puts its address into the settings, so
 * the server has to exist before the launch. Launch replaces process-wide state, so the tests
 * share a collection and Dispose resets that state after each one.
 */
using System.Net;
using System.Text;
using Brimvale.Api;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Saving;
using Brimvale.Settings;
using Brimvale.Tests.Api;
using Brimvale.Tests.Logging;
using Brimvale.UI.Popups;
using Brimvale.UI.Splash;

namespace Brimvale.Tests.UI.Splash;

/// <summary>Answers and states that once broke the start-up: none crashes it, none hands the game to another host.</summary>
[Collection(StaticsCollection.Name)]
public sealed class StartupMendTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so every launch gets an empty data
    /// folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brimvale-startup-").FullName;
    private readonly LogCapture _log = new();

    /// <summary>
    /// A test's launch is disposed when its method ends, before this runs, so the engine has let go
    /// of the folder by the time it is deleted. The reset is repeated here for a launch whose
    /// constructor threw and was therefore never disposed.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        ProcessState.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    private static AppSettings PointedAt(string address)
    {
        var settings = new AppSettings { ServerDomain = "game.example" };
        // Every environment gets the same address, so the game reaches the test's server whichever
        // environment it picks.
        foreach (var environment in Enum.GetValues<BrimvaleEnvironment>())
            settings.SetServerUrl(environment, address);
        return settings;
    }

    [Fact]
    public void NullNoticeTextsShowEmptyWithOkAndTagsAsWritten()
    {
        // Three entries in one answer: one with null texts, one that is null itself, and one with
        // markup in its texts.
        using var scripted = new ScriptedServer((method, path) => path == "/notices"
            ? (200, "[{\"Title\":null,\"Description\":null,\"ConfirmText\":null}, null, {\"Title\":\"<color=#FF0000>Sale</color>\",\"Description\":\"<b>50%</b>\"}]")
            : ScriptedServer.Ordinary(method, path));
        using var launch = new Launch(_folder, PointedAt(scripted.BaseAddress));

        // An empty title still counts as a pop-up, because the outcome falls back to "splash" only
        // for a null title; a null here would run into the timeout.
        Assert.Equal("", launch.RunToOutcome());
        var popup = PopupHub.ConfirmPopup!;
        Assert.Equal(("", "", "OK"), (popup.Title!.Value, popup.Description!.Value, popup.ConfirmButton!.Text!.Value));

        launch.Press("OK");
        // The marked-up notice follows the first directly, so the null entry between them has
        // shown nothing.
        Assert.Equal("<color=#FF0000>Sale</color>", launch.Outcome);
        Assert.Equal("<b>50%</b>", popup.Description.Value);
        // With rich text off, the tags are drawn as plain characters instead of styling the text.
        Assert.False(popup.Title.RichText);
        Assert.False(popup.Description.RichText);
        Assert.Equal(Launch.MainMenu, launch.Press("Cancel").RunToOutcome());
    }

    [Fact]
    public void AnAliasTheClientWillNotBuildAnAddressFromIsAFailedVersionCheck()
    {
        // The alias contains a slash and a question mark. Put in front of a domain, it would end
        // the host name early and turn the rest into a path and query.
        using var remote = new TestClient("https://api.game.example/", stub: request => new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new StringContent(request.RequestUri!.AbsolutePath.StartsWith("/version/", StringComparison.Ordinal)
                ? "{\"Version\":\"1.0.0\",\"Alias\":\"evil.example/steal?x=\",\"Status\":\"Active\"}"
                : "{}", Encoding.UTF8, "application/json"),
        });
        using var launch = new Launch(_folder, PointedAt("https://api.game.example/"), client: remote.Client);

        Assert.Equal(SplashScreenHub.LoadingErrorTitle, launch.RunToOutcome());

        Assert.Equal("https://api.game.example/", remote.Client.BaseURL);
        // No request may have left for another host, and the log entry below confirms that the
        // version check did run and fail.
        Assert.All(remote.Requests, r => Assert.StartsWith("https://api.game.example/", r.Url));
        Assert.Contains(_log.Entries, e => e.StartsWith("error:") && e.Contains("SplashScreenHub | CheckVersion | Error:"));
    }

    [Theory]
    [InlineData("no device save to compare with")]
    [InlineData("a device cloud save that does not read")]
    public void ACloudSaveThatDoesNotReadOrNoLocalSaveStartsTheGameAsItIs(string state)
    {
        // The cloud save itself is a readable one, zipped from default data, so only the state
        // under test can get in the way.
        var save = Compression.Zip(Save.ToJson(new SaveData()));
        using var scripted = new ScriptedServer((method, path) =>
            path == "/player/save" && method == "GET" ? (200, save)
            : path.StartsWith("/player/save/by-device-id/", StringComparison.Ordinal) ? (200, "\"bm90IGEgc2F2ZQ==\"")
            : ScriptedServer.Ordinary(method, path));
        // Holding the splash back leaves a gap after the managers are set up, in which the local
        // save can be removed before the checks look for it.
        using var launch = new Launch(_folder, PointedAt(scripted.BaseAddress), openSplash: false);
        if (state == "no device save to compare with")
            Save.Reset();
        launch.Host.Scenes.Load(Brimvale.Managers.SceneManager.SplashScreenSceneName);

        Assert.Equal(Launch.MainMenu, launch.RunToOutcome());
        // This list keeps every pop-up title seen along the way, so it also catches one that came
        // up and went before the menu.
        Assert.Empty(launch.PopupsSeen);
        Assert.True(Game.IsInitialized);
        Assert.Contains(scripted.Requests, r => r.Request.StartsWith(state == "no device save to compare with"
            ? "GET /player/save" : "GET /player/save/by-device-id/", StringComparison.Ordinal));
        // Each case must leave its own warning, which shows that the intended branch ran and the
        // menu was not reached by another route.
        Assert.Contains(_log.Entries, e => e.StartsWith("warning:") && e.Contains(state == "no device save to compare with"
            ? "There is no local save to compare with" : "The device's cloud save could not be read"));
    }

    [Fact]
    public void AFastServerStillKeepsTheSplashUpForThreeSecondsOfTheWallClock()
    {
        using var scripted = new ScriptedServer(ScriptedServer.Ordinary);
        using var launch = new Launch(_folder, PointedAt(scripted.BaseAddress));
        var shownAt = launch.Clock.UnixMilliseconds;

        // Waits until the minimum display time is the only thing still holding the splash, so the
        // server plays no part in what follows.
        launch.RunUntil(() => launch.Hub!.LoadingSources.Keys.All(k => k == SplashScreenHub.LoadingType.WaitAtLeast5Seconds), "the checks");
        // One long frame, as when the scene took a while to build, does not shorten what the player sees.
        launch.Host.Frame(2.5f);
        // The long frame went straight to the host and left the manual clock alone. From here each
        // frame adds 16 ms, so the loop ends at 2912 ms, just short of three seconds.
        while (launch.Clock.UnixMilliseconds - shownAt < 2900)
            launch.Frame();
        Assert.Equal("splash", launch.Outcome);

        // Twenty frames add 320 ms, which takes the clock to 3232 ms and past the limit.
        launch.Frames(20);
        Assert.Equal(Launch.MainMenu, launch.Outcome);
    }

    [Fact]
    public void OfflineTheGameStartsWithoutTheChecksOnceThePlayerHasReadTheNotice()
    {
        // Posted before the launch, as a notice raised while the program is starting would be.
        Brimvale.Managers.PlayerNotices.Post("EmbeddedServer", "offline", "Playing offline", "The game's server could not start.");
        using var launch = new Launch(_folder, new AppSettings());

        // Four seconds exceed the minimum display time, so only the unread notice can still be
        // holding the splash.
        launch.Hold(4f);
        Assert.Equal("splash", launch.Outcome);
        // The outcome looks only at the start-up's confirm pop-up and reads "splash" while this
        // info pop-up is open, so the pop-up is checked on its own.
        Assert.True(PopupHub.InfoPopup!.IsOpen);
        Assert.Equal("Playing offline", PopupHub.InfoPopup.Title!.Value);

        // Launch.Press searches the confirm pop-up's buttons only, so this button is found and
        // pressed by hand.
        var ok = PopupHub.InfoPopup.SceneObject.GetComponentInChildren<Brimvale.UI.Components.Buttons.RButtonComponent>()!;
        var at = launch.Host.Graphics.WindowBounds(ok.SceneObject.RectTransform!).Center;
        launch.Host.Input.PressPointer(at);
        launch.Frame();
        launch.Host.Input.ReleasePointer(at);
        launch.Frames(3);

        Assert.Equal(Launch.MainMenu, launch.Outcome);
        Assert.False(Save.IsSavingDisabled.Value);
    }

    [Fact]
    public void ASplashUnloadedBeforeItsEndTurnsSavingBackOn()
    {
        // A null answer leaves each request hanging, so the splash cannot finish by itself.
        using var scripted = new ScriptedServer(static (_, _) => null);
        using var launch = new Launch(_folder, PointedAt(scripted.BaseAddress));
        // Saving is off while the splash is up; without this check the last assertion could pass
        // without anything having been turned back on.
        Assert.True(Save.IsSavingDisabled.Value);

        launch.Host.Scenes.Load(Brimvale.Managers.SceneManager.GameSceneName);
        launch.Frames(2);

        Assert.False(Save.IsSavingDisabled.Value);
    }

    [Fact]
    public void NeitherEscapeNorATapOutsideClosesAPopupThatStopsTheGame()
    {
        // Only the player request reports the ban; the login and all other calls get their
        // ordinary answers.
        using var scripted = new ScriptedServer(static (method, path) =>
            path == "/player" ? (200, "{\"Status\":\"Banned\"}") : ScriptedServer.Ordinary(method, path));
        using var launch = new Launch(_folder, PointedAt(scripted.BaseAddress));
        Assert.Equal(SplashScreenHub.AccountBannedTitle, launch.RunToOutcome());

        launch.Host.Input.PressKey(Key.Escape);
        launch.Frame();
        launch.Host.Input.ReleaseKey(Key.Escape);
        // The point is given in canvas units and converted, because the pointer works in window
        // coordinates.
        var corner = launch.Host.Graphics.CanvasToWindow(new System.Numerics.Vector2(100f, 100f));
        launch.Host.Input.PressPointer(corner);
        launch.Frame();
        launch.Host.Input.ReleasePointer(corner);
        // A second of frames gives a closing pop-up time to disappear before the final check.
        launch.Hold(1f);

        Assert.Equal(SplashScreenHub.AccountBannedTitle, launch.Outcome);
    }
}
