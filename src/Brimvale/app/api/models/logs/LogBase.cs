using Brimvale.Core;

namespace Brimvale.Api.Models.Logs;

/// <summary>The play time a report carries: of the whole game and of this session, in milliseconds.</summary>
public class LogBase
{
    public LogBase()
    {
        if (!Game.IsInitialized)
            return;
        var times = Game.StatsManager.Times;
        TimeInGame = (long)(times.Game.Total.Real.Value * 1000f);
        TimeInSession = (long)(times.Session.Total.Real.Value * 1000f);
    }

    public long TimeInGame { get; set; }

    public long TimeInSession { get; set; }
}
