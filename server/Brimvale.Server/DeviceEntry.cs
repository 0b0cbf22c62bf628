namespace Brimvale.Server;

/// <summary>The player a device belongs to and the hash of the device's secret (none for an entry made before secrets).</summary>
public sealed record DeviceEntry(string PlayerId, string? SecretHash);
