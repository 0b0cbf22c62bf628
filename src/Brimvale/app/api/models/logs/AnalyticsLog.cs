using Brimvale.Core;
using Newtonsoft.Json;

namespace Brimvale.Api.Models.Logs;

/// <summary>The body of one analytics event: its name, its data as JSON text (none without data) and the game's play time.</summary>
public class AnalyticsLog
{
    public AnalyticsLog(string eventName, object? data)
    {
        EventName = eventName;
        EventJson = data is null ? null : JsonConvert.SerializeObject(data);
        if (Game.IsInitialized)
            TimeInGame = SecondsOf(Game.StatsManager.Times.Game.Total.Real.Value);
    }

    public string EventName { get; set; }

    public string? EventJson { get; set; }

    /// <summary>Whole seconds of real play time, cut toward zero.</summary>
    public long TimeInGame { get; set; }

    public static long SecondsOf(double seconds) => double.IsFinite(seconds) ? (long)Math.Truncate(seconds) : 0L;
}
