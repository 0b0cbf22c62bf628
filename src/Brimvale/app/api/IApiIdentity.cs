namespace Brimvale.Api;

/// <summary>The identifiers a server call carries: the common headers and the player id for logging in.</summary>
public interface IApiIdentity
{
    long SessionId { get; }

    long SessionCount { get; }

    string Platform { get; }

    string AppVersion { get; }

    string DeviceId { get; }

    /// <summary>
    /// The device's proof to the server, sent only with the device's own save calls and replaced when the
    /// server gives a new one; never written to the log. Empty when the identity keeps none.
    /// </summary>
    string DeviceSecret
    {
        get => "";
        set { }
    }

    string GameId { get; }

    /// <summary>The log-in credential; never written to the log.</summary>
    string PlayerId { get; }
}
