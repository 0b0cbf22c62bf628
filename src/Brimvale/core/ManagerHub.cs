using System.Globalization;
using Brimvale.Api;
using Brimvale.Behaviours;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Identity;
using Brimvale.Logging;
using Brimvale.Managers;
using Brimvale.UI;
using Reactivity;

namespace Brimvale.Core;

/// <summary>
/// The one object that lives as long as the process: it sets the log levels, starts the services
/// platform, creates the app services and the game in a fixed order, keeps itself across scene loads,
/// forwards the engine's frame and fixed-step callbacks to the game loop, and hands out its services
/// through static getters that create each one on first use. A second hub removes itself.
/// </summary>
public class ManagerHub : Singleton<ManagerHub>
{
    /// <summary>Per-category levels over the built-in ones, as "Api=Trace,RoundManager=Warning".</summary>
    public const string LogLevelsVariable = "BRIMVALE_LOG_LEVELS";

    private ClickManager? _clickManager;
    private KeyboardManager? _keyboardManager;
    private ThreadManager? _threadManager;
    private ExceptionManager? _exceptionManager;
    private EngineServicesManager? _engineServicesManager;
    private SoundManager? _soundManager;
    private SceneManager? _sceneManager;
    private AdManager? _adManager;
    private SocialManager? _socialManager;
    private AttributionManager? _attributionManager;
    private PreferencesManager? _preferencesManager;
    private ApiClient? _apiClient;
    private AnalyticsManager? _analyticsManager;

    // What the hub's static face holds, in the process state so one reset clears it.
    private static readonly ProcessSlot<HubState> Shared = new(() => new HubState());

    /// <summary>The last press or loss of focus; the return after a long absence measures from it.</summary>
    public static DateTime LastActivity
    {
        get => Shared.Value.LastActivity;
        private set => Shared.Value.LastActivity = value;
    }

    /// <summary>True while the application has lost the focus.</summary>
    public static IReadOnlyRef<bool> IsPaused => Shared.Value.IsPaused;

    /// <summary>False for a game built without the hub, which then has no app services to listen to.</summary>
    public static bool IsAlive => HasLiveInstance;

    public static ClickManager ClickManager => Instance.GetChild(ref Instance._clickManager);

    public static KeyboardManager KeyboardManager => Instance.GetChild(ref Instance._keyboardManager);

    public static ThreadManager ThreadManager => Instance.GetChild(ref Instance._threadManager);

    public static ExceptionManager ExceptionManager => Instance.GetChild(ref Instance._exceptionManager);

    public static EngineServicesManager EngineServicesManager => Instance.GetChild(ref Instance._engineServicesManager);

    public static SoundManager SoundManager => Instance.GetChild(ref Instance._soundManager);

    public static SceneManager SceneManager => Instance.GetInitableInstance(ref Instance._sceneManager);

    public static AdManager AdManager => Instance.GetInitableInstance(ref Instance._adManager);

    public static SocialManager SocialManager => Instance.GetInitableInstance(ref Instance._socialManager);

    public static AttributionManager AttributionManager => Instance.GetInitableInstance(ref Instance._attributionManager);

    public static PreferencesManager PreferencesManager => Instance._preferencesManager ??= new PreferencesManager();

    public static ApiClient ApiClient => Instance._apiClient ??= new ApiClient();

    public static AnalyticsManager AnalyticsManager => Instance._analyticsManager ??= new AnalyticsManager();

    /// <summary>The change log the version comes from; one per process, shared with <see cref="Ids"/>.</summary>
    public static ChangelogManager ChangelogManager => Ids.Changelog;

    /// <summary>How long the game may sit in the background before it comes back through the splash screen.</summary>
    public static readonly TimeSpan LongAbsence = TimeSpan.FromHours(4);

    /// <summary>Told the name of each start-up step as it begins; for tracing the start-up.</summary>
    internal static Action<string>? StepObserver
    {
        get => Shared.Value.StepObserver;
        set => Shared.Value.StepObserver = value;
    }

    public static void HadActivity() => LastActivity = WallClock.UtcNow;

    public static void HandleException(Exception ex) => ExceptionManager.Handle(ex);

    public void Init() => AnalyticsManager.Init();

    /// <summary>Applies the built-in start levels, then any the environment sets.</summary>
    public void SetLogLevels()
    {
        foreach (var (category, level) in LogLevels.All)
        {
            if (level != LogLevel.Info)
                CatLogger.SetLogLevelForCategory(category, level);
        }
        ApplyLogLevelsFrom(Environment.GetEnvironmentVariable(LogLevelsVariable));
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (!IsSingletonInstance)
            return;
        _ = StartUp();
    }

    protected internal override void Update()
    {
        PlayerNotices.ShowPending(Host.Scenes);
        if (Game.IsInitialized && !SceneManager.IsSplashScreenScene)
            Game.Loop.UpdateTick();
    }

    protected internal override void FixedUpdate()
    {
        if (Game.IsInitialized && !SceneManager.IsSplashScreenScene)
            Game.Loop.FixedTick();
    }

    protected internal override void OnPauseChanged(bool isPaused) => AdManager.OnApplicationPause(isPaused);

    protected internal override void OnFocusChanged(bool hasFocus)
    {
        if (LastActivity == DateTime.MinValue || _engineServicesManager is not { IsInitialized: true })
            return;
        Shared.Value.IsPaused.Set(!hasFocus);
        if (IsPaused.Value)
        {
            HadActivity();
            if (!Utilities.IsEditor && Game.IsInitialized)
                Game.RoundManager.PauseByPlayer();
        }
        // A long absence comes back through the splash screen and its checks; an open ad is no absence.
        if (!IsPaused.Value && !AdManager.IsAdOpen && !Utilities.IsEditor && WallClock.UtcNow - LastActivity > LongAbsence)
        {
            CatLogger.Log(LogCategory.Application, "ManagerHub.OnApplicationFocus | Back after a long absence, to the splash screen");
            SceneManager.GoToSplashScreen();
        }
    }

    /// <summary>Puts a client of the game's server in the hub's place, for a test that must reach a scripted one.</summary>
    internal static void UseApiClient(ApiClient client) => Instance._apiClient = client;

    // Each step runs in its own try: a service that cannot start is logged and the game is built anyway,
    // since without the game the splash screen would wait for ever.
    private async Task StartUp()
    {
        SetLogLevels();
        CatLogger.Log(LogCategory.Application,
            $"ManagerHub.Awake | Environment: {Utilities.BV_Environment} | Version: {Ids.Version}");
        // The program draws at 60 frames per second and a desktop screen is not dimmed by a running game.
        Step("CrashReporter", () =>
        {
            Host.CrashReporter.SetUserMetadata("DeviceId", Ids.DeviceId);
            Host.CrashReporter.SetUserMetadata("Environment", Utilities.BV_Environment.ToString());
        });

        await StepAsync(nameof(EngineServicesManager), () => EngineServicesManager.Init());

        Step(nameof(ClickManager), () => _ = ClickManager);
        Step(nameof(KeyboardManager), () => _ = KeyboardManager);
        Step(nameof(ThreadManager), () => _ = ThreadManager);
        Step(nameof(ExceptionManager), () => _ = ExceptionManager);
        Step(nameof(SceneManager), () => _ = SceneManager);
        Step(nameof(AdManager), () => _ = AdManager);
        Step(nameof(PreferencesManager), () => _ = PreferencesManager);
        Step(nameof(SocialManager), () => _ = SocialManager);
        Step(nameof(SoundManager), () => _ = SoundManager);
        Step(nameof(AnalyticsManager), () => _ = AnalyticsManager);
        Step(nameof(Game), () => _ = Game.Instance);
        Step(nameof(AttributionManager), () => _ = AttributionManager);
        Step(nameof(Init), Init);
        Step("KeepAcrossLoads", () => Host.Scenes.KeepAcrossLoads(SceneObject));
    }

    private static void Step(string name, Action step)
    {
        try
        {
            StepObserver?.Invoke(name);
            step();
        }
        catch (Exception exception)
        {
            CatLogger.LogException(LogCategory.Application, exception, $"ManagerHub.Awake | {name} failed to start: {exception.Message}");
        }
    }

    private static async Task StepAsync(string name, Func<Task> step)
    {
        try
        {
            StepObserver?.Invoke(name);
            await step();
        }
        catch (Exception exception)
        {
            CatLogger.LogException(LogCategory.Application, exception, $"ManagerHub.Awake | {name} failed to start: {exception.Message}");
        }
    }

    private static void ApplyLogLevelsFrom(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting))
            return;
        foreach (var entry in setting.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split('=', StringSplitOptions.TrimEntries);
            if (parts.Length == 2
                && Enum.TryParse<LogCategory>(parts[0], ignoreCase: true, out var category)
                && Enum.IsDefined(category)
                && Enum.TryParse<LogLevel>(parts[1], ignoreCase: true, out var level)
                && Enum.IsDefined(level)
                && !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
                && !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                CatLogger.SetLogLevelForCategory(category, level);
                continue;
            }
            CatLogger.LogWarning(LogCategory.Application, $"ManagerHub.SetLogLevels | Ignoring \"{entry}\" in {LogLevelsVariable}");
        }
    }

    private T GetChild<T>(ref T? service) where T : Component, new()
    {
        if (!Exists(service))
        {
            var child = new SceneObject(typeof(T).Name, SceneObject) { LocalPosition = default };
            service = child.AddComponent<T>();
        }
        return service!;
    }

    private T GetInitableInstance<T>(ref T? service) where T : InitableBehaviour, new()
    {
        var instance = GetChild(ref service);
        if (!instance.InitCompleted)
            instance.Init();
        return instance;
    }

    private sealed class HubState
    {
        public readonly RBool IsPaused = new(false);
        public DateTime LastActivity = WallClock.UtcNow;
        public Action<string>? StepObserver;
    }
}
