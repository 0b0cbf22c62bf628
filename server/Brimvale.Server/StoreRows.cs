/*
 * Turns the reader's current row into a player record or an analytics row, fetching columns by
 * position rather than by name, so a column list and the method that reads it have to change
 * together.
 */
using System.Data.Common;

namespace Brimvale.Server;

/// <summary>Rows read back the same way from either store; the columns come in the order named here.</summary>
internal static class StoreRows
{
    public const string PlayerColumns = "public_id, player_id, status, platform, app_version, created_ms, last_activity_ms";

    public const string AnalyticsColumns = "player_id, event_name, event_json, time_in_game, received_ms";

    /// <summary>
    /// Only platform and app_version are tested for null and may come back as null.
    /// </summary>
    public static PlayerRecord Player(DbDataReader reader) => new()
    {
        PublicId = reader.GetInt32(0),
        PlayerId = reader.GetString(1),
        Status = reader.GetString(2),
        Platform = reader.IsDBNull(3) ? null : reader.GetString(3),
        AppVersion = reader.IsDBNull(4) ? null : reader.GetString(4),
        CreatedDate = Date(reader.GetInt64(5)),
        LastActivity = Date(reader.GetInt64(6)),
    };

    public static AnalyticsRow Analytics(DbDataReader reader) =>
        new(reader.GetString(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2), reader.GetInt64(3),
            Date(reader.GetInt64(4)));

    /// <summary>
    /// The result is of kind Utc: 1000 gives one second past midnight.
    /// </summary>
    private static DateTime Date(long unixMs) => DateTime.UnixEpoch.AddMilliseconds(unixMs);
}
