namespace Brimvale.Server;

/// <summary>
/// How often saves may be looked up by device id: per player and per calling address, each a minute. The
/// counts live where the store keeps them, so several server processes on one database share them.
/// </summary>
public sealed class DeviceLookupLimits(ServerSettings settings, IGameStore store)
{
    private readonly IRequestLimiter _perPlayer =
        store.Limiter("device-lookups-per-player", settings.DeviceLookupsPerMinutePerPlayer, TimeSpan.FromMinutes(1));

    private readonly IRequestLimiter _perAddress =
        store.Limiter("device-lookups-per-address", settings.DeviceLookupsPerMinutePerAddress, TimeSpan.FromMinutes(1));

    public async ValueTask<bool> TryAcquireAsync(string playerId, string address) =>
        await _perAddress.TryAcquireAsync(address) && await _perPlayer.TryAcquireAsync(playerId);
}
