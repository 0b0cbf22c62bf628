/*
 * Forwards to the static Ids and holds no state; only DeviceSecret can be set, which writes
 * through.
 */
using Brimvale.Identity;

namespace Brimvale.Api;

/// <summary>The app's own identifiers, read fresh for every request.</summary>
public sealed class IdsApiIdentity : IApiIdentity
{
    public long SessionId => Ids.SessionId;

    public long SessionCount => Ids.SessionCount;

    public string Platform => Ids.Platform;

    public string AppVersion => Ids.Version;

    public string DeviceId => Ids.DeviceId;

    public string DeviceSecret
    {
        get => Ids.DeviceSecret;
        set => Ids.DeviceSecret = value;
    }

    /// <summary>
    /// A null game id becomes an empty string, so callers never see null.
    /// </summary>
    public string GameId => Ids.GameId ?? "";

    public string PlayerId => Ids.PlayerId;
}
