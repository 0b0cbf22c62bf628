namespace Brimvale.Server;

/// <summary>
/// How often, each a minute: saves looked up by device id (per player and per calling address), analytics
/// events stored (per player, whichever of its tokens sends them, and per address) and players created (per
/// address). The counts live where the store keeps them, so several server processes on one database share
/// them.
/// </summary>
public sealed class RequestQuotas(ServerSettings settings, IGameStore store)
{
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    private readonly IRequestLimiter _lookupsPerPlayer =
        store.Limiter("device-lookups-per-player", settings.DeviceLookupsPerMinutePerPlayer, Minute);

    private readonly IRequestLimiter _lookupsPerAddress =
        store.Limiter("device-lookups-per-address", settings.DeviceLookupsPerMinutePerAddress, Minute);

    private readonly IRequestLimiter _analyticsPerPlayer =
        store.Limiter("analytics-per-player", settings.AnalyticsPerMinutePerPlayer, Minute);

    private readonly IRequestLimiter _analyticsPerAddress =
        store.Limiter("analytics-per-address", settings.AnalyticsPerMinutePerAddress, Minute);

    private readonly IRequestLimiter _newPlayersPerAddress =
        store.Limiter("new-players-per-address", settings.NewPlayersPerMinutePerAddress, Minute);

    public async ValueTask<bool> TryLookUpDeviceAsync(string playerId, string address) =>
        await _lookupsPerAddress.TryAcquireAsync(address) && await _lookupsPerPlayer.TryAcquireAsync(playerId);

    public async ValueTask<bool> TryAddAnalyticsAsync(string playerId, string address) =>
        await _analyticsPerAddress.TryAcquireAsync(address) && await _analyticsPerPlayer.TryAcquireAsync(playerId);

    public ValueTask<bool> TryCreatePlayerAsync(string address) => _newPlayersPerAddress.TryAcquireAsync(address);
}
