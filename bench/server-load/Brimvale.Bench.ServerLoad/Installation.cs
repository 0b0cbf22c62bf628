using Brimvale.Api;

namespace Brimvale.Bench.ServerLoad;

/// <summary>One player's installation: fresh ids, as a new game has them.</summary>
public sealed class Installation : IApiIdentity
{
    public long SessionId { get; init; }

    public long SessionCount => 1;

    public string Platform => "Linux";

    public string AppVersion => "1.0.0";

    public string DeviceId { get; } = Guid.NewGuid().ToString("N");

    public string GameId { get; } = Guid.NewGuid().ToString("N");

    public string PlayerId { get; } = Guid.NewGuid().ToString("N");
}
