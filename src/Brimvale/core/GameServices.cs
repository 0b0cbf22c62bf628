using Brimvale.Services;

namespace Brimvale.Core;

/// <summary>
/// The app services the model may reach, each behind an interface the model owns. The manager hub
/// implements them, so the model never names an app type.
/// </summary>
public static class GameServices
{
    public static ISoundEffects Sounds => ManagerHub.SoundManager;

    public static ISceneStatus Scenes => ManagerHub.SceneManager;

    public static IServerReports Server => ManagerHub.ApiClient;

    public static IAnalyticsEvents Analytics => ManagerHub.AnalyticsManager;

    public static IAdEvents Ads => ManagerHub.AdManager;

    /// <summary>False for a game built without the hub, which then has no app services to listen to.</summary>
    public static bool AreRunning => ManagerHub.IsAlive;
}
