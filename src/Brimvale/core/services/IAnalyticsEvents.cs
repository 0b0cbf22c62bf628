namespace Brimvale.Services;

/// <summary>Named game events the model reports; the app's analytics service sends them.</summary>
public interface IAnalyticsEvents
{
    void SendEvent(string eventName, object? eventData = null);
}
