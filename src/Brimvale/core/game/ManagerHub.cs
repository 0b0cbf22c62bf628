using Brimvale.Api;
using Brimvale.Engine;
using Brimvale.Identity;
using Brimvale.Managers;

namespace Brimvale.Core;

/// <summary>
/// The one object that lives as long as the process: it creates the app services and the game, keeps
/// itself across scene loads, forwards the engine's frame and fixed-step callbacks to the game loop,
/// and hands out its services through static getters that create each one on first use.
/// </summary>
public class ManagerHub : Component
{
    private static ManagerHub? _instance;

    private ThreadManager? _threadManager;
    private SceneManager? _sceneManager;
    private AdManager? _adManager;
    private ApiClient? _apiClient;
    private SoundManager? _soundManager;
    private AnalyticsManager? _analyticsManager;

    /// <summary>The hub; the first read creates it, which starts the app.</summary>
    public static ManagerHub Instance
    {
        get
        {
            if (!Exists(_instance))
                new SceneObject(nameof(ManagerHub)).AddComponent<ManagerHub>();
            return _instance!;
        }
    }

    /// <summary>False for a game built without the hub, which then has no app services to listen to.</summary>
    public static bool IsAlive => Exists(_instance);

    public static ThreadManager ThreadManager => Instance.Child(ref Instance._threadManager);

    public static SceneManager SceneManager => Instance.Child(ref Instance._sceneManager);

    public static AdManager AdManager => Instance.Child(ref Instance._adManager);

    public static SoundManager SoundManager => Instance.Child(ref Instance._soundManager);

    public static AnalyticsManager AnalyticsManager => Instance._analyticsManager ??= new AnalyticsManager();

    public static ApiClient ApiClient => Instance._apiClient ??= new ApiClient();

    /// <summary>The change log the version comes from; one per process, shared with <see cref="Ids"/>.</summary>
    public static ChangelogManager ChangelogManager => Ids.Changelog;

    protected internal override void OnCreated()
    {
        if (Exists(_instance) && _instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        _instance = this;
        Host.Scenes.KeepAcrossLoads(SceneObject);

        _ = ThreadManager;
        _ = SceneManager;
        _ = AdManager;
        _ = SoundManager;
        _ = Game.Instance;
    }

    protected internal override void Update()
    {
        if (Game.IsInitialized && !SceneManager.IsSplashScreenScene)
            Game.Loop.UpdateTick();
    }

    protected internal override void FixedUpdate()
    {
        if (Game.IsInitialized && !SceneManager.IsSplashScreenScene)
            Game.Loop.FixedTick();
    }

    protected internal override void OnDestroyed()
    {
        if (_instance == this)
            _instance = null;
    }

    private T Child<T>(ref T? service) where T : Component, new()
    {
        if (!Exists(service))
            service = new SceneObject(typeof(T).Name, SceneObject).AddComponent<T>();
        return service!;
    }
}
