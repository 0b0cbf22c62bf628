/*
 * Implements the game's storage with SQL on PostgreSQL tables for players, tokens, saves, devices
 * and analytics. OpenAsync builds the pool and migrates the schema before an instance exists, so
 * every method can rely on the tables. Single statements go through Command, mostly by way of
 * QueryPlayer or Scalar; writes that must stand or fall together go through ExecuteBatch. An
 * instance shares only the pool and the clock between calls, and what has to be exclusive is
 * settled by row locks and conflict clauses in the database.
 */
using Npgsql;
using NpgsqlTypes;

namespace Brimvale.Server;

/// <summary>
/// The store of a shared install: several server processes on one PostgreSQL database, through Npgsql's
/// connection pool. Every statement takes its values as parameters. A player's writes lock the player's
/// row first, so two processes saving for one player take turns: save ids follow the order the saves were
/// stored in, and trimming to the newest few sees every save.
/// </summary>
public sealed class PostgresGameStore : IGameStore
{
    private readonly NpgsqlDataSource _dataSource;
    private readonly TimeProvider _clock;

    /// <summary>
    /// Private so that OpenAsync is the only way in; the instance takes over the data source and
    /// disposes it.
    /// </summary>
    private PostgresGameStore(NpgsqlDataSource dataSource, TimeProvider clock, string description)
    {
        _dataSource = dataSource;
        _clock = clock;
        Description = description;
    }

    public string Description { get; }

    /// <summary>
    /// Unix milliseconds in UTC from the injected clock, not from the database. A method whose
    /// statements share a time reads it once into a local, so its rows and comparisons agree.
    /// </summary>
    private long NowMs => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Opens the pool and creates or migrates the schema; a wrong address or password fails here.</summary>
    public static async Task<PostgresGameStore> OpenAsync(string connectionString, TimeProvider clock)
    {
        var builder = new NpgsqlDataSourceBuilder(connectionString);
        // Fills in a name only when the connection string gives none.
        builder.ConnectionStringBuilder.ApplicationName ??= "brimvale-server";
        var dataSource = builder.Build();
        try
        {
            // Building the data source opens no connection; the migration is the first real use of
            // it. If that fails, no store exists yet to own the pool, so it is disposed here
            // before the error goes on.
            await PostgresSchema.MigrateAsync(dataSource);
        }
        catch
        {
            await dataSource.DisposeAsync();
            throw;
        }
        return new PostgresGameStore(dataSource, clock, Describe(connectionString));
    }

    /// <summary>Where the store is, without the password or anything else secret.</summary>
    public static string Describe(string connectionString)
    {
        var parts = new NpgsqlConnectionStringBuilder(connectionString);
        var schema = string.IsNullOrEmpty(parts.SearchPath) ? "" : $", schema {parts.SearchPath}";
        // PostgreSQL takes the user name as database name when none is given, and so does this
        // text: "Host=db;Username=game" gives "PostgreSQL at db:5432, database game, user game".
        return $"PostgreSQL at {parts.Host}:{parts.Port}, database {parts.Database ?? parts.Username}{schema}, user {parts.Username}";
    }

    /// <summary>
    /// Tries an update first and inserts only when no row came back. In both statements coalesce
    /// keeps the stored platform and version when the request brought none.
    /// </summary>
    public async Task<PlayerRecord> GetOrCreatePlayerAsync(string playerId, string? platform, string? appVersion)
    {
        var now = NowMs;
        // Updating first spares the id sequence: an insert that meets an existing player still uses up an id.
        var player = await QueryPlayer(
            $"""
            UPDATE players SET platform = coalesce(@platform, platform), app_version = coalesce(@version, app_version),
                last_activity_ms = @now
            WHERE player_id = @player RETURNING {StoreRows.PlayerColumns}
            """,
            ("player", playerId), ("platform", platform), ("version", appVersion), ("now", now));
        // Two first log-ins can both find nothing to update. The later insert then meets the
        // other's row and turns into an update, so RETURNING yields a row on either path and the
        // result is not null.
        return player ?? (await QueryPlayer(
            $"""
            INSERT INTO players (player_id, status, platform, app_version, created_ms, last_activity_ms)
            VALUES (@player, @status, @platform, @version, @now, @now)
            ON CONFLICT (player_id) DO UPDATE SET
                platform = coalesce(excluded.platform, players.platform),
                app_version = coalesce(excluded.app_version, players.app_version),
                last_activity_ms = excluded.last_activity_ms
            RETURNING {StoreRows.PlayerColumns}
            """,
            ("player", playerId), ("status", PlayerRecord.ActiveStatus), ("platform", platform), ("version", appVersion),
            ("now", now)))!;
    }

    public Task<PlayerRecord?> GetPlayerAsync(string playerId) =>
        QueryPlayer($"SELECT {StoreRows.PlayerColumns} FROM players WHERE player_id = @player", ("player", playerId));

    /// <summary>
    /// The order matters: expired tokens go first, then the new one is added, then the rest are
    /// trimmed, so the new token counts towards the limit. With a limit of 3 and three live tokens,
    /// the insert makes four and the oldest goes. Tokens made in the same millisecond are ranked by
    /// id.
    /// </summary>
    public async Task AddTokenAsync(string tokenHash, string playerId, DateTimeOffset expires, int liveTokensKept)
    {
        var now = NowMs;
        await ExecuteBatch(
            LockPlayer(playerId),
            Statement("DELETE FROM tokens WHERE player_id = @player AND expires_ms <= @now", ("player", playerId), ("now", now)),
            Statement("INSERT INTO tokens (token_hash, player_id, created_ms, expires_ms) VALUES (@hash, @player, @now, @expires)",
                ("hash", tokenHash), ("player", playerId), ("now", now), ("expires", expires.ToUnixTimeMilliseconds())),
            Statement(
                """
                DELETE FROM tokens WHERE player_id = @player AND token_hash NOT IN (
                    SELECT token_hash FROM tokens WHERE player_id = @player ORDER BY created_ms DESC, id DESC LIMIT @kept)
                """,
                ("player", playerId), ("kept", liveTokensKept)));
    }

    /// <summary>
    /// A token is dead at the exact millisecond of its expiry, matching the clean-up in
    /// AddTokenAsync, which deletes at or before now. No row gives null.
    /// </summary>
    public async Task<string?> PlayerForTokenAsync(string tokenHash) =>
        await Scalar("SELECT player_id FROM tokens WHERE token_hash = @hash AND expires_ms > @now",
            ("hash", tokenHash), ("now", NowMs)) as string;

    public async Task TouchPlayerAsync(string playerId) =>
        await ExecuteBatch(Statement("UPDATE players SET last_activity_ms = @now WHERE player_id = @player",
            ("now", NowMs), ("player", playerId)));

    /// <summary>
    /// The batch stores and trims the save in one transaction; the device claim follows as a
    /// statement of its own. Trimming comes after the insert, so the new save is among those kept:
    /// with a limit of 5 and five stored, the sixth pushes out the lowest id.
    /// </summary>
    public async Task<bool> AddSaveAsync(string playerId, DeviceClaim? device, string data, int savesKept)
    {
        var now = NowMs;
        await ExecuteBatch(
            // Also the lock: one save of this player at a time, whichever process it comes through.
            Statement("UPDATE players SET last_activity_ms = @now WHERE player_id = @player", ("now", now), ("player", playerId)),
            Statement("INSERT INTO saves (player_id, created_ms, data) VALUES (@player, @now, @data)",
                ("player", playerId), ("now", now), ("data", data)),
            Statement(
                """
                DELETE FROM saves WHERE player_id = @player AND id NOT IN (
                    SELECT id FROM saves WHERE player_id = @player ORDER BY id DESC LIMIT @kept)
                """,
                ("player", playerId), ("kept", savesKept)));
        // Without a device there is no claim, so no secret is handed out.
        if (device is null)
            return false;
        // A device stays with the player that first claimed it; that player's save renews a secret the
        // device no longer presents. One statement, so two processes claiming one device cannot both win.
        return await Scalar(
            """
            INSERT INTO devices AS d (device_id, player_id, secret_hash, updated_ms) VALUES (@device, @player, @new, @now)
            ON CONFLICT (device_id) DO UPDATE SET
                secret_hash = CASE WHEN d.secret_hash = @presented THEN d.secret_hash ELSE @new END,
                updated_ms = @now
            WHERE d.player_id = @player
            RETURNING CASE WHEN d.secret_hash = @new THEN 1 ELSE 0 END
            """,
            ("device", device.DeviceId), ("player", playerId), ("new", device.NewSecretHash),
            ("presented", device.PresentedSecretHash), ("now", now)) is 1;
    }

    /// <summary>
    /// Ids rather than times decide which save is newest, so two saves in one millisecond or a
    /// clock set back do not confuse the order.
    /// </summary>
    public async Task<string?> LatestSaveAsync(string playerId) =>
        await Scalar("SELECT data FROM saves WHERE player_id = @player ORDER BY id DESC LIMIT 1", ("player", playerId)) as string;

    public async Task<IReadOnlyList<string>> KeptSavesAsync(string playerId)
    {
        await using var command = Command("SELECT data FROM saves WHERE player_id = @player ORDER BY id DESC", ("player", playerId));
        await using var reader = await command.ExecuteReaderAsync();
        var saves = new List<string>();
        while (await reader.ReadAsync())
            saves.Add(reader.GetString(0));
        return saves;
    }

    public async Task<DeviceEntry?> DeviceAsync(string deviceId)
    {
        await using var command = Command("SELECT player_id, secret_hash FROM devices WHERE device_id = @device", ("device", deviceId));
        await using var reader = await command.ExecuteReaderAsync();
        // A null secret hash is passed on as null, which lets the caller tell an entry without a
        // secret from a missing entry.
        return await reader.ReadAsync() ? new DeviceEntry(reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1)) : null;
    }

    public async Task AddAnalyticsAsync(string playerId, string eventName, string? eventJson, long timeInGame) =>
        await ExecuteBatch(Statement(
            """
            INSERT INTO analytics (player_id, event_name, event_json, time_in_game, received_ms)
            VALUES (@player, @event, @json, @time, @now)
            """,
            ("player", playerId), ("event", eventName), ("json", eventJson), ("time", timeInGame), ("now", NowMs)));

    /// <summary>
    /// Ascending id lists events in insertion order. The column list and the row reader both come
    /// from StoreRows and have to change together.
    /// </summary>
    public async Task<IReadOnlyList<AnalyticsRow>> AnalyticsForAsync(string playerId)
    {
        await using var command = Command(
            $"SELECT {StoreRows.AnalyticsColumns} FROM analytics WHERE player_id = @player ORDER BY id", ("player", playerId));
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<AnalyticsRow>();
        while (await reader.ReadAsync())
            rows.Add(StoreRows.Analytics(reader));
        return rows;
    }

    public async Task DeletePlayerAsync(string playerId)
    {
        // The player's row is locked first, as every write of a player does, so a save arriving meanwhile
        // waits instead of deadlocking on the rows being deleted.
        var statements = new List<NpgsqlBatchCommand> { LockPlayer(playerId) };
        foreach (var sql in new[]
                 {
                     "DELETE FROM saves WHERE player_id = @player", "DELETE FROM tokens WHERE player_id = @player",
                     "DELETE FROM devices WHERE player_id = @player", "DELETE FROM analytics WHERE player_id = @player",
                     "DELETE FROM players WHERE player_id = @player",
                 })
        {
            // The players row goes last, after the rows that refer to its id. Removing the device
            // entries as well leaves those devices free to be claimed by another player.
            statements.Add(Statement(sql, ("player", playerId)));
        }
        await ExecuteBatch(statements.ToArray());
    }

    /// <summary>
    /// Adds the counts of all five tables into one number, so 0 after a deletion means none of them
    /// still names the player. PostgreSQL counts in bigint, hence the conversion.
    /// </summary>
    public async Task<int> CountRowsOfAsync(string playerId) =>
        Convert.ToInt32(await Scalar(
            """
            SELECT (SELECT count(*) FROM saves WHERE player_id = @player) + (SELECT count(*) FROM tokens WHERE player_id = @player)
                 + (SELECT count(*) FROM devices WHERE player_id = @player) + (SELECT count(*) FROM analytics WHERE player_id = @player)
                 + (SELECT count(*) FROM players WHERE player_id = @player)
            """,
            ("player", playerId)));

    /// <summary>
    /// The limiter works on this store's own pool, so it is of use only until the store is
    /// disposed.
    /// </summary>
    public IRequestLimiter Limiter(string name, int permits, TimeSpan window) =>
        new PostgresWindowLimiter(_dataSource, name, permits, window, _clock);

    public ValueTask DisposeAsync() => _dataSource.DisposeAsync();

    /// <summary>
    /// Only useful as the first statement of a batch: the row lock lasts until the transaction
    /// ends, so run alone it would be released at once. It locks nothing when the player has no
    /// row.
    /// </summary>
    private static NpgsqlBatchCommand LockPlayer(string playerId) =>
        Statement("SELECT 1 FROM players WHERE player_id = @player FOR UPDATE", ("player", playerId));

    /// <summary>
    /// Serves plain selects as well as updates and inserts with RETURNING; the SQL has to return
    /// StoreRows.PlayerColumns. No row gives null.
    /// </summary>
    private async Task<PlayerRecord?> QueryPlayer(string sql, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(sql, parameters);
        await using var reader = await command.ExecuteReaderAsync();
        return await reader.ReadAsync() ? StoreRows.Player(reader) : null;
    }

    /// <summary>
    /// Gives the first column of the first row, or null when there is no row, which callers turn
    /// into their own answer with "as string" or "is 1".
    /// </summary>
    private async Task<object?> Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(sql, parameters);
        return await command.ExecuteScalarAsync();
    }

    /// <summary>The statements in one round trip and one transaction: if one fails, none is kept.</summary>
    private async Task ExecuteBatch(params NpgsqlBatchCommand[] statements)
    {
        await using var batch = _dataSource.CreateBatch();
        foreach (var statement in statements)
            batch.BatchCommands.Add(statement);
        await batch.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// A command made from the data source takes a pooled connection when it runs and gives it back
    /// afterwards. Consecutive calls may therefore use different connections, and neither a lock
    /// nor a transaction carries over between them.
    /// </summary>
    private NpgsqlCommand Command(string sql, params (string Name, object? Value)[] parameters)
    {
        var command = _dataSource.CreateCommand(sql);
        AddParameters(command.Parameters, parameters);
        return command;
    }

    internal static NpgsqlBatchCommand Statement(string sql, params (string Name, object? Value)[] parameters)
    {
        var statement = new NpgsqlBatchCommand(sql);
        AddParameters(statement.Parameters, parameters);
        return statement;
    }

    /// <summary>Every value is a parameter; a missing one is a null of type text, the only nullable kind here.</summary>
    internal static void AddParameters(NpgsqlParameterCollection collection, (string Name, object? Value)[] parameters)
    {
        foreach (var (name, value) in parameters)
        {
            // For a present value Npgsql derives the type from the object, so a string goes as
            // text and a long as bigint. A null carries no type to derive, so it is named here.
            collection.Add(value is null
                ? new NpgsqlParameter(name, NpgsqlDbType.Text) { Value = DBNull.Value }
                : new NpgsqlParameter(name, value));
        }
    }
}
