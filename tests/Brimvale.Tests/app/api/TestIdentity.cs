using Brimvale.Api;

namespace Brimvale.Tests.Api;

/// <summary>One installation's identifiers; a fresh player id unless one is given.</summary>
public sealed class TestIdentity : IApiIdentity
{
    public long SessionId { get; set; } = 7;

    public long SessionCount { get; set; } = 3;

    public string Platform { get; set; } = "LinuxPlayer";

    public string AppVersion { get; set; } = "1.2.0";

    public string DeviceId { get; set; } = NewDeviceId();

    /// <summary>Kept in memory, as the device keeps it beside its id.</summary>
    public string DeviceSecret { get; set; } = "";

    public string GameId { get; set; } = Guid.NewGuid().ToString("N");

    public string PlayerId { get; set; } = Guid.NewGuid().ToString("N");

    public static string NewDeviceId() => Guid.NewGuid().ToString("N");
}
