namespace Brimvale.Server;

/// <summary>
/// Where the server keeps players, their log-in tokens, cloud saves, the device index, analytics events and
/// the look-up limits. SQLite serves one server process; PostgreSQL serves several processes on one database.
/// </summary>
public interface IGameStore : IAsyncDisposable
{
    /// <summary>Which store this is and where, for the log; never a password.</summary>
    string Description { get; }

    /// <summary>The player, made on its first log-in; the platform and version are kept when given.</summary>
    Task<PlayerRecord> GetOrCreatePlayerAsync(string playerId, string? platform, string? appVersion);

    Task<PlayerRecord?> GetPlayerAsync(string playerId);

    /// <summary>Keeps a new token's hash; expired ones and the oldest beyond the live limit go.</summary>
    Task AddTokenAsync(string tokenHash, string playerId, DateTimeOffset expires, int liveTokensKept);

    /// <summary>The player a token belongs to while it has not expired, else null.</summary>
    Task<string?> PlayerForTokenAsync(string tokenHash);

    Task TouchPlayerAsync(string playerId);

    /// <summary>
    /// Stores a save and keeps only the newest few. A device that has no entry becomes this player's; an
    /// entry of another player stays as it is. True when the device was given the claim's new secret: it
    /// was new, or it is this player's and did not present its current secret.
    /// </summary>
    Task<bool> AddSaveAsync(string playerId, DeviceClaim? device, string data, int savesKept);

    Task<string?> LatestSaveAsync(string playerId);

    /// <summary>The saves kept for the player, newest first; for checks.</summary>
    Task<IReadOnlyList<string>> KeptSavesAsync(string playerId);

    /// <summary>The device's entry, or null when no save has claimed it.</summary>
    Task<DeviceEntry?> DeviceAsync(string deviceId);

    Task AddAnalyticsAsync(string playerId, string eventName, string? eventJson, long timeInGame);

    Task<IReadOnlyList<AnalyticsRow>> AnalyticsForAsync(string playerId);

    /// <summary>Removes the player with everything stored under its id.</summary>
    Task DeletePlayerAsync(string playerId);

    /// <summary>How many rows of each table name this player; for checks after a deletion.</summary>
    Task<int> CountRowsOfAsync(string playerId);

    /// <summary>At most <paramref name="permits"/> uses per key in each window, counted wherever this store's data is seen.</summary>
    IRequestLimiter Limiter(string name, int permits, TimeSpan window);
}
