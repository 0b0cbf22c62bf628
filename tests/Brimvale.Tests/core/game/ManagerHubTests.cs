/*
 * Checks what ManagerHub does when it wakes: the order of its start-up steps, how it survives a
 * failing service, what it logs, and how it reacts to focus changes. Building a TestGame runs the
 * whole start-up, so observers, log captures and environment variables must be in place before
 * that constructor. StartObserved wraps this for the tests that record steps or make one of them
 * fail. The hub's observer and the log levels are static, hence the shared collection.
 */
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Logging;
using Brimvale.Managers;
using Brimvale.Tests.Logging;
using Reactivity.Engine;
using Reactivity.Engine.Components;

namespace Brimvale.Tests.Core;

[Collection(StaticsCollection.Name)]
public class ManagerHubTests
{
    /// <summary>
    /// Step names, not object names: the last two are actions of the hub itself, and several
    /// services have no scene object.
    /// </summary>
    private static readonly string[] StartUpOrder =
    [
        "CrashReporter", "EngineServicesManager", "ClickManager", "KeyboardManager", "ThreadManager", "ExceptionManager",
        "SceneManager", "AdManager", "PreferencesManager", "SocialManager", "SoundManager",
        "AnalyticsManager", "Game", "AttributionManager", "Init", "KeepAcrossLoads",
    ];

    private static TestGame StartObserved(List<string> steps, string? failingStep = null)
    {
        // The name is recorded before the throw, so a failing step still shows in the list.
        // Throwing from the observer stands for the service itself failing, with a message the log
        // assertion can predict.
        ManagerHub.StepObserver = step =>
        {
            steps.Add(step);
            if (step == failingStep)
                throw new InvalidOperationException(step + " is broken");
        };
        try
        {
            return new TestGame();
        }
        finally
        {
            // The observer is static, so it is cleared even when construction throws; otherwise
            // later hubs would report into this test's list.
            ManagerHub.StepObserver = null;
        }
    }

    [Fact]
    public void TheHubStartsItsServicesInOrderAsChildrenAndKeepsItselfAcrossLoads()
    {
        var steps = new List<string>();
        using var game = StartObserved(steps);

        Assert.Equal(StartUpOrder, steps);
        // CrashReporter, PreferencesManager, AnalyticsManager and Game are started as steps but
        // own no child object, so they are absent here.
        Assert.Equal(
            ["EngineServicesManager", "ClickManager", "KeyboardManager", "ThreadManager", "ExceptionManager",
             "SceneManager", "AdManager", "SocialManager", "SoundManager", "AttributionManager"],
            game.Hub.SceneObject.Children.Select(c => c.Name));
        Assert.True(Game.IsInitialized);
        Assert.True(ManagerHub.AnalyticsManager.IsInitialized);
        Assert.True(ManagerHub.EngineServicesManager.IsInitialized);
        Assert.True(ManagerHub.AdManager.InitCompleted);
        Assert.Equal(SceneLoader.PersistentSceneName, game.Hub.SceneObject.Scene.Name);
        Assert.Equal("Production", game.Engine.Host.CrashReporter.Metadata["Environment"]);
        Assert.False(string.IsNullOrEmpty(game.Engine.Host.CrashReporter.Metadata["DeviceId"]));
    }

    [Fact]
    public void TheStartLogsThePlatformLineWithTheDeviceIdMasked()
    {
        // Opened before the game because the line is written during construction.
        using var log = new LogCapture();
        using var game = new TestGame();

        var device = game.Engine.Host.DeviceId;
        var line = Assert.Single(log.Entries, e => e.Contains("Services platform initialized", StringComparison.Ordinal));
        // Only the first four characters may appear, followed by four asterisks. The last
        // assertion searches the whole log for the full id in any letter case, not just this line.
        Assert.Contains($"UserId: {device[..4]}****", line, StringComparison.Ordinal);
        Assert.Contains($"DeviceId: {device[..4]}****", line, StringComparison.Ordinal);
        Assert.DoesNotContain(log.Entries, e => e.Contains(device, StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("CrashReporter")]
    [InlineData("EngineServicesManager")]
    [InlineData("SceneManager")]
    [InlineData("AnalyticsManager")]
    [InlineData("AttributionManager")]
    public void AServiceThatFailsToStartIsLoggedAndTheRestAndTheGameAreBuiltAnyway(string failing)
    {
        using var log = new LogCapture();
        var steps = new List<string>();
        using var game = StartObserved(steps, failing);

        // The full order is expected even with a failure, so one broken service does not stop the
        // steps after it, including the one that keeps the hub across loads.
        Assert.Equal(StartUpOrder, steps);
        Assert.True(Game.IsInitialized);
        Assert.Equal(SceneLoader.PersistentSceneName, game.Hub.SceneObject.Scene.Name);
        // Exactly one error line, which names the service and carries the exception's message.
        var error = Assert.Single(log.Entries, e => e.StartsWith("error:"));
        Assert.EndsWith($"Application | ManagerHub.Awake | {failing} failed to start: {failing} is broken", error);
    }

    [Fact]
    public void AGetterKeepsItsServiceUntilTheServiceObjectIsDestroyed()
    {
        using var game = new TestGame();
        var sound = ManagerHub.SoundManager;
        Assert.Same(sound, ManagerHub.SoundManager);

        // No frame runs before the next read, so the getter must notice the destroyed object at
        // once and build a new service under the same hub.
        sound.SceneObject.Destroy();
        var again = ManagerHub.SoundManager;

        Assert.NotSame(sound, again);
        Assert.Same(game.Hub.SceneObject, again.SceneObject.Parent);
        Assert.Same(ManagerHub.PreferencesManager, ManagerHub.PreferencesManager);
    }

    [Fact]
    public void LosingFocusRecordsActivityAndPausesARunningRoundWhichRegainingDoesNotResume()
    {
        using var game = new TestGame();
        game.Engine.Host.Scenes.Register(SceneManager.GameSceneName, _ => { });
        game.Engine.Host.Scenes.Load(SceneManager.GameSceneName);
        // The requested scene is loaded at the start of this frame, so the round starts inside the
        // game scene.
        game.Frame();
        Game.RoundManager.StartRound();
        // Moves the time away from start-up, so that LastActivity can match only if losing focus
        // recorded it.
        game.Clock.Advance(60_000);

        game.Engine.Host.SetFocus(false);

        Assert.True(ManagerHub.IsPaused.Value);
        Assert.Equal(WallClock.UtcNow, ManagerHub.LastActivity);
        Assert.True(Game.RoundManager.IsPausedByPlayer.Value);

        game.Engine.Host.SetFocus(true);
        Assert.False(ManagerHub.IsPaused.Value);
        // Regaining focus clears the hub's own pause flag only; the round stays paused by the
        // player until something else resumes it.
        Assert.True(Game.RoundManager.IsPausedByPlayer.Value);
    }

    [Fact]
    public void LogLevelsComeFromTheEnvironmentAndABadEntryIsSkippedWithAWarning()
    {
        using var log = new LogCapture();
        // Two entries are valid, since names ignore letter case and surrounding spaces. The other
        // three each give a warning: an unknown category, an unknown level, and numbers in place
        // of names.
        Environment.SetEnvironmentVariable(ManagerHub.LogLevelsVariable, "Api=Trace, roundmanager = warning,Nope=Info,Scene=Loud,3=1");
        try
        {
            using var game = new TestGame();

            Assert.Equal(LogLevel.Trace, CatLogger.GetLogLevel(LogCategory.Api));
            Assert.Equal(LogLevel.Warning, CatLogger.GetLogLevel(LogCategory.RoundManager));
            // The rejected "Loud" leaves this category at Info.
            Assert.Equal(LogLevel.Info, CatLogger.GetLogLevel(LogCategory.Scene));
            Assert.Equal(3, log.Entries.Count(e => e.StartsWith("warning:") && e.Contains("ManagerHub.SetLogLevels | Ignoring")));
        }
        finally
        {
            // The variable belongs to the whole process, so it is removed even after a failed
            // assertion or it would change the levels of later hubs.
            Environment.SetEnvironmentVariable(ManagerHub.LogLevelsVariable, null);
        }
    }

    [Fact]
    public void NoServiceOnThePersistentRootOwnsARegistrationThatASceneUnloadWouldEnd()
    {
        using var game = new TestGame();
        var scenes = game.Engine.Host.Scenes;
        scenes.Register(SceneManager.MainMenuSceneName, _ => { });
        scenes.Load(SceneManager.MainMenuSceneName);
        // Carries out the requested load, so the search below sees the state after a scene change.
        game.Frame();

        // Controllers end at every unload, also on objects kept across loads: a service that relied on
        // one would go deaf after the first scene change.
        var persistent = scenes.FindAll<Component>(includeInactive: true)
            .Where(c => c.SceneObject.Scene == scenes.Persistent && c is ReactivityController or RComponent)
            .Select(c => c.SceneObject.Path + ":" + c.GetType().Name);
        Assert.Empty(persistent);
    }

    [Fact]
    public void TheStartUpLineNamesTheEnvironment()
    {
        using var log = new LogCapture();
        using var game = new TestGame();

        // The expected text stops after the version label, so the version number itself is left
        // open.
        Assert.Contains(log.Entries, e => e.Contains("Application | ManagerHub.Awake | Environment: Production | Version: "));
    }
}
