using System.Runtime.InteropServices;
using Brimvale.Core;

namespace Brimvale.Api;

/// <summary>The app's own identifiers, read fresh for every request.</summary>
public sealed class IdsApiIdentity : IApiIdentity
{
    public long SessionId => 0;

    public long SessionCount => 0;

    public string Platform => RuntimeInformation.OSDescription;

    public string AppVersion => Utilities.GetVersionNumber() ?? "0.0.0";

    public string DeviceId => "";

    public string GameId => "";

    public string PlayerId => "";
}
