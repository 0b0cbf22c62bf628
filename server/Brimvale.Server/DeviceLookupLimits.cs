namespace Brimvale.Server;

/// <summary>How often saves may be looked up by device id: per player and per calling address, each a minute.</summary>
public sealed class DeviceLookupLimits(ServerSettings settings, TimeProvider clock)
{
    private readonly FixedWindowLimiter _perPlayer = new(settings.DeviceLookupsPerMinutePerPlayer, TimeSpan.FromMinutes(1), clock);
    private readonly FixedWindowLimiter _perAddress = new(settings.DeviceLookupsPerMinutePerAddress, TimeSpan.FromMinutes(1), clock);

    public bool TryAcquire(string playerId, string address) =>
        _perAddress.TryAcquire(address) && _perPlayer.TryAcquire(playerId);
}
