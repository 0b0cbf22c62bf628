/*
 * Carries the JSON of an analytics POST; handlers check it afterwards.
 */
namespace Brimvale.Server;

public sealed class AnalyticsBody
{
    public string? EventName { get; set; }

    public string? EventJson { get; set; }

    public long TimeInGame { get; set; }
}
