using Brimvale.Core;

namespace Brimvale.Api;

/// <summary>The client of the game's server.</summary>
public class ApiClient : IServerReports
{
    /// <summary>Fire-and-forget POST; the caller never learns the outcome. No server is reached yet.</summary>
    public void Post(string endpoint)
    {
    }

    /// <summary>Fire-and-forget POST with a JSON body; the caller never learns the outcome.</summary>
    public void Post(string endpoint, object? data)
    {
    }
}
