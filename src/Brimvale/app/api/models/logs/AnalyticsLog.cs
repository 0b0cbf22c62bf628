using Newtonsoft.Json;

namespace Brimvale.Api.Models.Logs;

/// <summary>An analytics event with its data as JSON text.</summary>
public class AnalyticsLog : LogBase
{
    public AnalyticsLog(string eventName, object? data)
    {
        EventName = eventName;
        EventJSON = data is null ? "" : JsonConvert.SerializeObject(data);
    }

    public string EventName { get; set; }

    public string EventJSON { get; set; }
}
