namespace Brimvale.Server;

/// <summary>One stored analytics event.</summary>
public sealed record AnalyticsRow(string PlayerId, string EventName, string? EventJson, long TimeInGame, DateTime ReceivedDate);
