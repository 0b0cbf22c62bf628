using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Logging;
using Brimvale.Managers.Ads;
using Brimvale.Services;
using Brimvale.Settings;
using Brimvale.UI;
using Reactivity;

namespace Brimvale.Managers;

/// <summary>
/// The one entry for rewarded video ads. A screen hands over an <see cref="AdRequest"/>; the ad is
/// skipped (the ad skipper), shown by the ad network, or refused when none is loaded. Every completed
/// request is published on <see cref="AdWatched"/> before its reward runs; a request that ends without
/// its reward runs its failure callback instead, so no caller waits for ever.
/// </summary>
public class AdManager : InitableBehaviour, IAdEvents
{
    public const string NoAdsTitle = "No Ads Available";
    public const string NoAdsText = "There are no ads available at this time. Please try again later.";

    private AdRequest? _adRequest;
    private IRewardedAdNetwork _network = null!;

    internal Ref<AdRequest?> WritableAdWatched { get; } = new();

    /// <summary>Set to each request as it completes; its observers run before the reward.</summary>
    public IReadOnlyRef<AdRequest?> AdWatched => WritableAdWatched;

    IReactiveDependency IAdEvents.AdWatched => AdWatched;

    internal RBool WritableIsAdAvailable { get; } = new(false);

    /// <summary>Follows the network: true while it has an ad loaded.</summary>
    public IReadOnlyRef<bool> IsAdAvailable => WritableIsAdAvailable;

    /// <summary>True while an ad covers the game.</summary>
    public bool IsAdOpen { get; private set; }

    /// <summary>The network the ads come from: the local stand-in, as no ad network is connected.</summary>
    public IRewardedAdNetwork Network => _network;

    /// <summary>The application went to the background or came back; the ad network would hear of it here.</summary>
    public void OnApplicationPause(bool isPaused)
    {
    }

    public void ShowAd(AdRequest adRequest) => ShowAdWithOptions(new ShowAdOptions(adRequest));

    public void ShowAdWithOptions(ShowAdOptions options)
    {
        CatLogger.Log(LogCategory.Ads, "AdManager.ShowAd | AdAvailable: " + (IsAdAvailable.Value ? "True" : "False"));
        var dropped = _adRequest;
        _adRequest = options.AdRequest;
        if (dropped is not null && !ReferenceEquals(dropped, options.AdRequest))
            Fail(dropped);

        if (SkipReason(options) is { } reason)
        {
            CatLogger.Log(LogCategory.Ads, "AdManager.ShowAd | Skipping | Reason: " + reason);
            CompleteAdRequest();
            return;
        }
        if (IsAdAvailable.Value)
        {
            _network.ShowRewardedVideo();
            return;
        }
        SceneFaces.Find<IModalStack>(Host.Scenes)?.ShowInfo(NoAdsTitle, NoAdsText);
        Release(options.AdRequest);
    }

    /// <summary>Finishes the held request: observers first, then the reward.</summary>
    public void CompleteAdRequest()
    {
        var request = _adRequest;
        if (request is null)
            return;
        WritableAdWatched.Set(request);
        request.RewardCallback?.Invoke();
        // The reward may have asked for the next ad already; that one stays.
        if (ReferenceEquals(_adRequest, request))
            _adRequest = null;
    }

    public void SdkInitializationCompletedEvent() =>
        CatLogger.Log(LogCategory.Ads, "AdManager.SdkInitializationCompletedEvent");

    public void RewardedVideoOnAdOpenedEvent(AdInfo adInfo)
    {
        CatLogger.Log(LogCategory.Ads, "AdManager.RewardedVideoOnAdOpenedEvent");
        IsAdOpen = true;
        ManagerHub.SoundManager.PauseSoundtrack();
    }

    public void RewardedVideoOnAdClosedEvent(AdInfo adInfo)
    {
        CatLogger.Log(LogCategory.Ads, "AdManager.RewardedVideoOnAdClosedEvent");
        IsAdOpen = false;
        ManagerHub.SoundManager.UnPauseSoundtrack();
        // A network may report the reward just after the close; a request still held once the queue
        // has run was closed early and ends unpaid.
        if (_adRequest is { } shown)
            Host.MainThread.Post(_ => EndUnpaid(shown), null);
    }

    public void RewardedVideoOnAdAvailable(AdInfo adInfo)
    {
        WritableIsAdAvailable.True();
        CatLogger.Log(LogCategory.Ads, "AdManager.RewardedVideoOnAdAvailable");
    }

    public void RewardedVideoOnAdUnavailable()
    {
        WritableIsAdAvailable.False();
        CatLogger.Log(LogCategory.Ads, "AdManager.RewardedVideoOnAdUnavailable");
    }

    public void RewardedVideoOnAdShowFailedEvent(AdError error, AdInfo adInfo)
    {
        CatLogger.Log(LogCategory.Ads, "AdManager.RewardedVideoOnAdShowFailedEvent | Error: " + error.Description);
        if (_adRequest is { } request)
            Release(request);
    }

    public void RewardedVideoOnAdRewardedEvent(string placement, AdInfo adInfo)
    {
        if (_adRequest is null)
        {
            CatLogger.LogError(LogCategory.Ads, "AdManager.RewardedVideoOnAdRewardedEvent | _adRequest is null");
            return;
        }
        CatLogger.Log(LogCategory.Ads, "AdManager.RewardedVideoOnAdRewardedEvent");
        CompleteAdRequest();
    }

    protected override void InitHandler()
    {
        CatLogger.Log(LogCategory.Ads, "AdManager.InitHandler");
        Connect(new SceneObject(nameof(LocalAdNetwork), SceneObject) { LocalPosition = default }.AddComponent<LocalAdNetwork>());
    }

    /// <summary>Listens to a network, in place of the one before, and starts it with the platform's app key.</summary>
    internal void Connect(IRewardedAdNetwork network)
    {
        if (_network is { } previous)
            Listen(previous, false);
        _network = network;
        Listen(network, true);
        var settings = AppSettings.Current;
        network.Init(Utilities.IsIOS ? settings.AdAppKeyIos : settings.AdAppKeyAndroid, [AdUnit.RewardedVideo]);
    }

    private void Listen(IRewardedAdNetwork network, bool listen)
    {
        if (listen)
        {
            network.InitializationCompleted += SdkInitializationCompletedEvent;
            network.AdOpened += RewardedVideoOnAdOpenedEvent;
            network.AdClosed += RewardedVideoOnAdClosedEvent;
            network.AdAvailable += RewardedVideoOnAdAvailable;
            network.AdUnavailable += RewardedVideoOnAdUnavailable;
            network.AdShowFailed += RewardedVideoOnAdShowFailedEvent;
            network.AdRewarded += RewardedVideoOnAdRewardedEvent;
            return;
        }
        network.InitializationCompleted -= SdkInitializationCompletedEvent;
        network.AdOpened -= RewardedVideoOnAdOpenedEvent;
        network.AdClosed -= RewardedVideoOnAdClosedEvent;
        network.AdAvailable -= RewardedVideoOnAdAvailable;
        network.AdUnavailable -= RewardedVideoOnAdUnavailable;
        network.AdShowFailed -= RewardedVideoOnAdShowFailedEvent;
        network.AdRewarded -= RewardedVideoOnAdRewardedEvent;
    }

    private static string? SkipReason(ShowAdOptions options)
    {
        if (options.ForceSkip)
            return "options.ForceSkip";
        if (options.AllowAdSkipper && Game.ShopManager.HasAdSkipper.Value)
            return "AdSkipper";
        return Utilities.IsEditor ? "Running in the editor" : null;
    }

    private void EndUnpaid(AdRequest shown)
    {
        if (!ReferenceEquals(_adRequest, shown) || IsAdOpen)
            return;
        CatLogger.Log(LogCategory.Ads, "AdManager.RewardedVideoOnAdClosedEvent | Closed before the reward");
        Release(shown);
    }

    // The request ends here without its reward.
    private void Release(AdRequest request)
    {
        if (ReferenceEquals(_adRequest, request))
            _adRequest = null;
        Fail(request);
    }

    private static void Fail(AdRequest request)
    {
        var failure = request.FailureCallback;
        request.FailureCallback = null;
        failure?.Invoke();
    }

    /// <summary>How one request is served.</summary>
    public sealed record ShowAdOptions(AdRequest AdRequest)
    {
        public bool AllowAdSkipper { get; init; } = true;

        public bool ForceSkip { get; init; }
    }
}
