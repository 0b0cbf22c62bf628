using System.Collections;
using Brimvale.Engine;
using Brimvale.Settings;

namespace Brimvale.Managers.Ads;

/// <summary>
/// The ad network of this build: no network is connected, so a stand-in "loads" an ad a moment after it
/// starts and after each show, and shows it as a full-screen countdown that covers the game. Closing it
/// before the countdown ends earns nothing. The development settings can make it never fill or fail
/// every show.
/// </summary>
public class LocalAdNetwork : Component, IRewardedAdNetwork
{
    public const string NetworkName = "Local";
    public const string Placement = "DefaultRewardedVideo";
    public const float LoadSeconds = 1.5f;
    public const float WatchSeconds = 5f;

    private static readonly AdInfo Info = new(NetworkName, AdUnit.RewardedVideo);

    private bool _started;
    private bool _loaded;

    public event Action? InitializationCompleted;

    public event Action<AdInfo>? AdOpened;

    public event Action<AdInfo>? AdClosed;

    public event Action<AdInfo>? AdAvailable;

    public event Action? AdUnavailable;

    public event Action<AdError, AdInfo>? AdShowFailed;

    public event Action<string, AdInfo>? AdRewarded;

    /// <summary>The ad on screen, while one shows.</summary>
    public Component? Overlay { get; private set; }

    public void Init(string appKey, IReadOnlyList<AdUnit> adUnits)
    {
        if (_started)
            return;
        _started = true;
        StartRoutine(StartAndLoad(adUnits.Contains(AdUnit.RewardedVideo)));
    }

    public void ShowRewardedVideo()
    {
        var failure = Overlay is not null ? new AdError(1, "An ad is already showing")
            : !_loaded ? new AdError(2, "No ad is loaded")
            : AppSettings.Current.AdShowFails ? new AdError(3, "The ad could not be shown (AdShowFails is set)")
            : SceneFaces.Find<IAdCovers>(Host.Scenes) is null ? new AdError(4, "No screen is loaded to show the ad on")
            : null;
        if (failure is not null)
        {
            AdShowFailed?.Invoke(failure, Info);
            return;
        }
        _loaded = false;
        Overlay = SceneFaces.Find<IAdCovers>(Host.Scenes)!.OpenAdCover(SceneObject, WatchSeconds, Closed);
        AdOpened?.Invoke(Info);
        AdUnavailable?.Invoke();
    }

    private void Closed(bool watched)
    {
        Overlay = null;
        AdClosed?.Invoke(Info);
        if (watched)
            AdRewarded?.Invoke(Placement, Info);
        if (IsActiveAndEnabled)
            StartRoutine(Load());
    }

    private IEnumerator StartAndLoad(bool rewardedVideo)
    {
        yield return Wait.NextFrame;
        InitializationCompleted?.Invoke();
        if (rewardedVideo)
            yield return Load();
    }

    private IEnumerator Load()
    {
        yield return Wait.RealSeconds(LoadSeconds);
        if (AppSettings.Current.AdNoFill)
        {
            AdUnavailable?.Invoke();
            yield break;
        }
        _loaded = true;
        AdAvailable?.Invoke(Info);
    }
}
