using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Logging;
using Brimvale.Managers.Ads;
using Brimvale.Services;
using Brimvale.UI;
using Reactivity;

namespace Brimvale.Managers;

/// <summary>
/// The one entry for rewarded video ads. No ad network is wired in yet, so an ad is either skipped
/// (the ad skipper) or reported unavailable; every completed request is published on
/// <see cref="AdWatched"/> before its reward runs.
/// </summary>
public class AdManager : InitableBehaviour, IAdEvents
{
    private AdRequest? _adRequest;

    internal Ref<AdRequest?> WritableAdWatched { get; } = new();

    /// <summary>Set to each request as it completes; its observers run before the reward.</summary>
    public IReadOnlyRef<AdRequest?> AdWatched => WritableAdWatched;

    IReactiveDependency IAdEvents.AdWatched => AdWatched;

    internal RBool WritableIsAdAvailable { get; } = new(false);

    public IReadOnlyRef<bool> IsAdAvailable => WritableIsAdAvailable;

    /// <summary>True while an ad covers the game.</summary>
    public bool IsAdOpen { get; private set; }

    /// <summary>The application went to the background or came back; the ad network would hear of it here.</summary>
    public void OnApplicationPause(bool isPaused)
    {
    }

    public void ShowAd(AdRequest adRequest)
    {
        CatLogger.Log(LogCategory.Ads, "AdManager.ShowAd | AdAvailable: " + (IsAdAvailable.Value ? "True" : "False"));
        _adRequest = adRequest;
        if (Game.ShopManager.HasAdSkipper.Value)
        {
            CatLogger.Log(LogCategory.Ads, "AdManager.ShowAd | Skipping | Reason: AdSkipper");
            CompleteAdRequest();
            return;
        }

        CatLogger.Log(LogCategory.Ads, "AdManager.ShowAd | No ad available");
        _adRequest = null;
    }

    /// <summary>Finishes the held request: observers first, then the reward.</summary>
    public void CompleteAdRequest()
    {
        var request = _adRequest;
        if (request is null)
            return;

        WritableAdWatched.Set(request);
        request.RewardCallback?.Invoke();
        _adRequest = null;
    }

    protected override void InitHandler()
    {
    }
}
