namespace Brimvale.Server;

/// <summary>
/// A save's claim on the device it came from: the hash of the secret the device presented, if any, and the
/// hash of a fresh secret the store keeps when it gives the device one.
/// </summary>
public sealed record DeviceClaim(string DeviceId, string? PresentedSecretHash, string NewSecretHash);
