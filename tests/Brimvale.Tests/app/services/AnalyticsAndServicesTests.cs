/*
 * Checks what the game's service managers do at their edges: which analytics events leave, what
 * happens when a log, SDK or platform fails, and where the player lands after a long absence. Most
 * tests build a TestGame, put a recording or failing double into a manager or static, make one
 * call and compare the recorded calls or log lines. The ad test goes further and drives a Launch
 * against a running TestServer until the event is stored there. Logger.Output, EngineLog.Sink,
 * AppSettings.Current and ManagerHub are reached statically, so the class shares the statics
 * collection instead of running beside its other tests.
 */
using System.Diagnostics;
using Brimvale.Api.Models.Logs;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Identity;
using Brimvale.Logging;
using Brimvale.Managers;
using Brimvale.Managers.Ads;
using Brimvale.Server;
using Brimvale.Settings;
using Brimvale.Tests.Core;
using Brimvale.Tests.Logging;
using Brimvale.Tests.Server;
using Brimvale.Tests.UI.Splash;

namespace Brimvale.Tests.Services;

/// <summary>Analytics events reaching the server, the exception service's fallback, attribution's user id and the long absence.</summary>
[Collection(StaticsCollection.Name)]
public sealed class AnalyticsAndServicesTests
{
    [Fact]
    public async Task TheGoldBonusAdSendsAdWatchedBeforeItsRewardAndTheEventReachesTheServersSink()
    {
        // The server comes up first because its base address has to be in the settings before the
        // launch reads them.
        await using var server = await TestServer.StartAsync(new ServerSettings
        {
            Versions = { new VersionEntry { Id = 1, Version = Ids.Version, Alias = "play" } },
        });
        var folder = Directory.CreateTempSubdirectory("brimvale-analytics-").FullName;
        var settings = new AppSettings();
        // Each environment gets the same address, so the game reaches the test server whichever
        // one it picks.
        foreach (var environment in Enum.GetValues<BrimvaleEnvironment>())
            settings.SetServerUrl(environment, server.BaseAddress.AbsoluteUri);
        // Both the EventSent handler and the reward callback append here, which makes their
        // relative order visible.
        var order = new List<string>();
        string playerId;
        IReadOnlyList<AnalyticsRow> rows;
        using (var launch = new Launch(folder, settings, openSplash: false))
        {
            playerId = Ids.PlayerId;
            ManagerHub.AnalyticsManager.EventSent += (name, _) => order.Add(name);
            var bonusBefore = Game.GameManager.GoldAdBonusEndsTimestamp.Value;
            // With ForceSkip no frame is needed: the event and the reward have both happened when
            // this call returns, as the asserts right below rely on.
            ManagerHub.AdManager.ShowAdWithOptions(new AdManager.ShowAdOptions(new AdRequest(AdRequestReason.GoldAdBonus, () =>
            {
                order.Add("reward");
                Game.GameManager.ExtendGoldAdBonus();
            })) { ForceSkip = true });

            Assert.Equal([AnalyticsManager.AdWatchedEventName, "reward"], order);
            Assert.NotEqual(bonusBefore, Game.GameManager.GoldAdBonusEndsTimestamp.Value);
            // The payload carries the reason as a number, not as the name of the enum member.
            // Exactly one such event may be collected.
            Assert.Single(ManagerHub.EngineServicesManager.CollectedEvents, e => e == ("ad_watched", "{\"reason\":3}"));
            rows = [];
            var watch = Stopwatch.StartNew();
            // Sending needs frames to run, so each pass advances one frame, waits briefly and asks
            // the store. The loop ends at the first row; after 20 seconds it gives up with an
            // empty list, which Assert.Single below turns into a failure.
            while (rows.Count == 0 && watch.Elapsed < TimeSpan.FromSeconds(20))
            {
                launch.Frame();
                Thread.Sleep(5);
                rows = RowsNow(server, playerId);
            }
        }
        Directory.Delete(folder, recursive: true);

        var row = Assert.Single(rows);
        Assert.Equal(("ad_watched", "{\"reason\":3}"), (row.EventName, row.EventJson));
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 59.9 seconds goes out as 59 where rounding would give
    /// 60, and 0.4 goes out as 0.
    /// </summary>
    [Theory]
    [InlineData(59.9, 59L)]
    [InlineData(0.4, 0L)]
    [InlineData(3600.99, 3600L)]
    public void AnEventCarriesWholeSecondsOfPlayAndNoDataAsNull(double played, long sent)
    {
        using var game = new TestGame();
        Game.StatsManager.Times.Game.Total.WritableReal.Set((float)played);

        var withData = new AnalyticsLog("spend_gems", new { reason = "Chest", quantity = 5 });
        var without = new AnalyticsLog("opened", null);

        Assert.Equal(sent, withData.TimeInGame);
        Assert.Equal("{\"reason\":\"Chest\",\"quantity\":5}", withData.EventJson);
        // Missing data stays a null reference and does not become the JSON text "null" or an empty
        // object.
        Assert.Null(without.EventJson);
    }

    [Fact]
    public void AnExceptionTheLogCannotTakeGoesToTheEnginesLogAndNeverToTheCaller()
    {
        using var game = new TestGame();
        // Replaced only after the game is built, because every write to this output throws and the
        // test is about the single Log call below.
        Logger.Output = new BrokenOutput();
        var lines = new List<string>();
        EngineLog.Sink = lines.Add;

        ExceptionManager.Log(new InvalidOperationException("the thing that went wrong"));

        // Two lines are wanted: the failure of the log itself and the exception that was being
        // reported. Losing the second would hide the real cause.
        Assert.Contains(lines, l => l.Contains("the log is broken"));
        Assert.Contains(lines, l => l.Contains("the thing that went wrong"));
    }

    [Fact]
    public void AttributionKnowsThePlayerByAnIdThatIsNotTheLogInCredential()
    {
        using var game = new TestGame();
        var sdk = new RecordingAttribution();
        var attribution = ManagerHub.AttributionManager;
        attribution.Sdk = sdk;

        attribution.StartSdk();

        // The whole sequence matters: the user id is set after the start and before tracking
        // begins.
        Assert.Equal(["start", "user " + AttributionManager.UserIdFor(Ids.PlayerId), "track"], sdk.Calls);
        // Case is ignored so that the player id would also be found if it were passed on in other
        // casing.
        Assert.DoesNotContain(sdk.Calls, c => c.Contains(Ids.PlayerId, StringComparison.OrdinalIgnoreCase));
        Assert.Matches("^user [0-9a-f]{32}$", sdk.Calls[1]);
        // The same player id must give the same result each time, or one player would be counted
        // as several.
        Assert.Equal(AttributionManager.UserIdFor(Ids.PlayerId), AttributionManager.UserIdFor(Ids.PlayerId));
    }

    [Fact]
    public void OnTheDesktopNeitherTheAttributionNorTheSocialSdkIsStarted()
    {
        using var game = new TestGame();
        // States the precondition: the desktop branch is only tested if this flag is false on the
        // machine running it.
        Assert.False(Utilities.IsMobileDeviceOrEditor);
        // A separate component is used so that the recording SDK is in place before Init runs.
        var attribution = new SceneObject("Attribution").AddComponent<AttributionManager>();
        var sdk = new RecordingAttribution();
        attribution.Sdk = sdk;

        attribution.Init();

        Assert.Empty(sdk.Calls);
    }

    /// <summary>
    /// The limit is exclusive: 14,400 seconds away stays on the main menu and 14,401 goes to the
    /// splash. Ten hours away with an ad open also stays.
    /// </summary>
    [Theory]
    [InlineData(4 * 3600 + 1, false, true)]
    [InlineData(4 * 3600, false, false)]
    [InlineData(10 * 3600, true, false)]
    public void RegainingFocusAfterMoreThanFourHoursAwayReturnsToTheSplashUnlessAnAdIsOpen(int secondsAway, bool adOpen, bool toSplash)
    {
        using var log = new LogCapture();
        using var game = new TestGame();
        var scenes = game.Engine.Host.Scenes;
        scenes.Register(SceneManager.SplashScreenSceneName, _ => { });
        scenes.Register(SceneManager.MainMenuSceneName, _ => { });
        scenes.Load(SceneManager.MainMenuSceneName);
        game.Frame();
        // Only the opened event is raised and no closed event follows, so the ad still counts as
        // open when focus returns.
        if (adOpen)
            ManagerHub.AdManager.RewardedVideoOnAdOpenedEvent(new AdInfo("local", AdUnit.RewardedVideo));

        game.Engine.Host.SetFocus(false);
        // The clock moves between losing and regaining focus, so the whole advance counts as
        // absence. It takes milliseconds, hence the factor of 1000.
        game.Clock.Advance(secondsAway * 1000L);
        game.Engine.Host.SetFocus(true);
        game.Frame();

        Assert.Equal(toSplash ? SceneManager.SplashScreenSceneName : SceneManager.MainMenuSceneName, SceneManager.CurrentScene);
    }

    // Off the main thread: the engine's queue runs only between frames.
    private static IReadOnlyList<AnalyticsRow> RowsNow(TestServer server, string playerId) =>
        Task.Run(() => server.Store.AnalyticsForAsync(playerId)).GetAwaiter().GetResult();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSocialSdkReportsAnActivationOnceStartedAndOnlyLogsAFailure(bool starts)
    {
        using var log = new LogCapture();
        using var game = new TestGame();
        var sdk = new RecordingSocial { StartsWhenAsked = starts };
        var social = ManagerHub.SocialManager;
        social.Sdk = sdk;

        social.StartSdk();

        // The double calls back in both cases, so the manager has to look at IsInitialized before
        // it activates the app.
        Assert.Equal(starts ? new[] { "init", "activate" } : new[] { "init" }, sdk.Calls);
        Assert.Contains(log.Entries, e => e.Contains(starts ? "The social SDK is initialized" : "The social SDK failed to initialize"));
        // A second start depends on the first: an initialized SDK is only activated again, while a
        // failed one is asked to initialize once more.
        social.StartSdk();
        Assert.Equal(starts ? new[] { "init", "activate", "activate" } : new[] { "init", "init" }, sdk.Calls);
        Assert.DoesNotContain(log.Entries, e => e.Contains(RecordingSocial.ClientToken, StringComparison.Ordinal));
    }

    [Fact]
    public void AServicesPlatformThatFailsToStartIsLoggedAndTheGameIsBuiltAnyway()
    {
        using var log = new LogCapture();
        // Has to be set before the TestGame is built, since the services platform is started
        // during that construction.
        AppSettings.Current = new AppSettings { ServicesPlatformFails = true };
        using var game = new TestGame();

        // Finished does not mean successful: the start counts as done even after a failure, and
        // only IsInitialized tells the two apart.
        Assert.True(ManagerHub.EngineServicesManager.HasFinishedStart);
        Assert.False(ManagerHub.EngineServicesManager.IsInitialized);
        Assert.True(Game.IsInitialized);
        Assert.Contains(log.Entries, e => e.StartsWith("error:") && e.Contains("Services platform failed to initialize"));
        // Sending without a platform must not throw, and the event is not collected.
        ManagerHub.AnalyticsManager.SendEvent("spend_gems");
        Assert.Empty(ManagerHub.EngineServicesManager.CollectedEvents);
    }

    private sealed class RecordingSocial : ISocialSdk
    {
        public const string ClientToken = "social-client-token-1234";

        public bool StartsWhenAsked { get; init; }

        public List<string> Calls { get; } = new();

        public bool IsInitialized { get; private set; }

        public string AppId => "social-app-77";

        /// <summary>
        /// Calls onInitialized even when the start is meant to fail, with IsInitialized set
        /// beforehand so the callback can read the outcome. onHideGame is never called.
        /// </summary>
        public void Init(Action onInitialized, Action<bool> onHideGame)
        {
            Calls.Add("init");
            IsInitialized = StartsWhenAsked;
            onInitialized();
        }

        public void ActivateApp() => Calls.Add("activate");
    }

    /// <summary>
    /// Throws from each method, so no log level offers a way around the failure.
    /// </summary>
    private sealed class BrokenOutput : ILogOutput
    {
        public void Info(string line) => throw new IOException("the log is broken");

        public void Warning(string line) => throw new IOException("the log is broken");

        public void Error(string line) => throw new IOException("the log is broken");

        public void Exception(Exception exception) => throw new IOException("the log is broken");
    }

    /// <summary>
    /// Writes the calls into one list in the order they arrive. The user id is kept in the text for
    /// inspection; the developer key and app id are dropped.
    /// </summary>
    private sealed class RecordingAttribution : IAttributionSdk
    {
        public List<string> Calls { get; } = new();

        public void Start(string developerKey, string appId) => Calls.Add("start");

        public void SetCustomerUserId(string userId) => Calls.Add("user " + userId);

        public void StartTracking() => Calls.Add("track");
    }
}
