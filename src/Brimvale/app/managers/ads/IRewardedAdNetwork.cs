namespace Brimvale.Managers.Ads;

/// <summary>
/// The rewarded-video ad network as the ad service uses it: seven events, one initialisation and one
/// show call. Every event is raised on the main thread. A watched ad raises opened, closed, then
/// rewarded; one closed early raises no rewarded event.
/// </summary>
public interface IRewardedAdNetwork
{
    event Action? InitializationCompleted;

    event Action<AdInfo>? AdOpened;

    event Action<AdInfo>? AdClosed;

    event Action<AdInfo>? AdAvailable;

    event Action? AdUnavailable;

    event Action<AdError, AdInfo>? AdShowFailed;

    event Action<string, AdInfo>? AdRewarded;

    /// <summary>Starts the network with the game's app key and begins loading the given units.</summary>
    void Init(string appKey, IReadOnlyList<AdUnit> adUnits);

    /// <summary>Shows the loaded rewarded video; the outcome arrives through the events.</summary>
    void ShowRewardedVideo();
}
