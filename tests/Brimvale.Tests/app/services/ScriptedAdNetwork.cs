/*
 * Plays the network's side of rewarded ads by hand: ShowRewardedVideo only adds to a counter, so a
 * show has no outcome until the test calls Opened, Rewarded, Closed or ShowFailed in the order its
 * case needs.
 */
using Brimvale.Managers.Ads;

namespace Brimvale.Tests.App.Services;

/// <summary>An ad network that raises its events when the test says so and counts the show calls.</summary>
public sealed class ScriptedAdNetwork : IRewardedAdNetwork
{
    public static readonly AdInfo Info = new("Scripted", AdUnit.RewardedVideo);

    public event Action? InitializationCompleted;

    public event Action<AdInfo>? AdOpened;

    public event Action<AdInfo>? AdClosed;

    public event Action<AdInfo>? AdAvailable;

    public event Action? AdUnavailable;

    public event Action<AdError, AdInfo>? AdShowFailed;

    public event Action<string, AdInfo>? AdRewarded;

    public string? AppKey { get; private set; }

    public int Shows { get; private set; }

    /// <summary>
    /// Completion is raised before this method returns, so a handler must be attached beforehand or
    /// it misses the event. The ad units are ignored.
    /// </summary>
    public void Init(string appKey, IReadOnlyList<AdUnit> adUnits)
    {
        AppKey = appKey;
        InitializationCompleted?.Invoke();
    }

    public void ShowRewardedVideo() => Shows++;

    public void Available() => AdAvailable?.Invoke(Info);

    public void Unavailable() => AdUnavailable?.Invoke();

    public void Opened() => AdOpened?.Invoke(Info);

    public void Closed() => AdClosed?.Invoke(Info);

    public void Rewarded() => AdRewarded?.Invoke("Scripted", Info);

    public void ShowFailed(string description) => AdShowFailed?.Invoke(new AdError(1, description), Info);
}
