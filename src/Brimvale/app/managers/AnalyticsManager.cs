using Brimvale.Services;

namespace Brimvale.Managers;

/// <summary>
/// Named game events with their data. Until the server client posts them, each event is announced to
/// whoever listens, so headless runs and tests can see what would have been sent.
/// </summary>
public class AnalyticsManager : IAnalyticsEvents
{
    /// <summary>Raised for every event sent, with its name and data, in order.</summary>
    public event Action<string, object?>? EventSent;

    public bool IsInitialized { get; private set; }

    public void Init() => IsInitialized = true;

    public void SendEvent(string eventName, object? eventData = null) => EventSent?.Invoke(eventName, eventData);
}
