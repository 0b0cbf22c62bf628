using Brimvale.Api.Models.Logs;
using Brimvale.Core;
using Brimvale.Managers.Ads;
using Brimvale.Services;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Managers;

/// <summary>
/// Named game events with their data, posted to the game's server and handed to the services platform.
/// Nothing is queued or retried: a post that fails is only logged by the server client. Each event is also
/// announced to whoever listens, so headless runs and tests see what was sent.
/// </summary>
public class AnalyticsManager : IAnalyticsEvents
{
    public const string AnalyticsEndpoint = "player/analytics";
    public const string AdWatchedEventName = "ad_watched";

    private DisposableAction? _adWatched;

    /// <summary>Raised for every event sent, with its name and data, in order.</summary>
    public event Action<string, object?>? EventSent;

    public bool IsInitialized { get; private set; }

    /// <summary>Sends "ad_watched" for each completed ad request, before its reward runs.</summary>
    public void Init()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        var ads = ManagerHub.AdManager;
        _adWatched = ads.AdWatched.Register(() =>
        {
            if (ads.AdWatched.Value is { } request)
                SendEvent(AdWatchedEventName, new AdWatchedEventData((int)request.Reason));
        }, runImmediately: false);
    }

    public void SendEvent(string eventName, object? eventData = null)
    {
        var body = new AnalyticsLog(eventName, eventData);
        EventSent?.Invoke(eventName, eventData);
        if (!ManagerHub.IsAlive)
            return;
        ManagerHub.EngineServicesManager.RecordEvent(eventName, body.EventJson);
        ManagerHub.ApiClient.Post(AnalyticsEndpoint, body);
    }

    /// <summary>The data of "ad_watched": the request's reason as its number.</summary>
    public sealed record AdWatchedEventData([property: JsonProperty("reason")] int Reason);
}
