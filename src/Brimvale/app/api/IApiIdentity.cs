namespace Brimvale.Api;

/// <summary>The identifiers a server call carries: the common headers and the player id for logging in.</summary>
public interface IApiIdentity
{
    long SessionId { get; }

    long SessionCount { get; }

    string Platform { get; }

    string AppVersion { get; }

    string DeviceId { get; }

    string GameId { get; }

    /// <summary>The log-in credential; never written to the log.</summary>
    string PlayerId { get; }
}
