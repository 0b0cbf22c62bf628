/*
 * Keeps all player data in one SQLite file, opening a pooled connection for each operation. The
 * constructor makes the path private before anything opens it, then builds the connection string,
 * then creates the tables, and each step relies on the one before. Changes go through Write, which
 * runs one delegate at a time on its own connection, while reads call Open directly and finish
 * before their task is returned. The tables declare no foreign keys, so rows of a player are tied
 * together only by player_id and by the transactions here. Times are Unix milliseconds from the
 * injected clock.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;

namespace Brimvale.Server;

/// <summary>
/// Players, their log-in tokens, cloud saves, the device index and analytics events in one SQLite file,
/// for one server process: its look-up limits are counted in that process. Every statement takes its values
/// as parameters. Reads run side by side; writes pass one gate, so many players saving at once wait here,
/// without holding a thread, instead of failing on a busy database.
/// </summary>
public sealed class SqliteGameStore : IGameStore
{
    private readonly string _connectionString;
    private readonly TimeProvider _clock;
    private const UnixFileMode FileMode0600 = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// A folder can be entered only with its execute bit, so 0600 plus 0100 gives 0700.
    /// </summary>
    private const UnixFileMode FolderMode0700 = FileMode0600 | UnixFileMode.UserExecute;

    /// <summary>
    /// The semaphore is not reentrant: a delegate run by Write must not wait on another Write, or
    /// both would wait forever.
    /// </summary>
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    public SqliteGameStore(string databasePath, TimeProvider clock)
    {
        // This has to come before CreateTables, because SQLite would otherwise create the file
        // itself with the process's default mode.
        MakePrivate(databasePath);
        // The builder quotes the path, so a semicolon in it cannot start another keyword. The
        // timeout is in seconds and covers waiting for a lock held outside this store's gate.
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        _clock = clock;
        Description = "SQLite at " + Path.GetFullPath(databasePath);
        CreateTables();
    }

    public string Description { get; }

    private long NowMs => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// A null platform or version keeps the stored value, through coalesce. There is no
    /// transaction: the update and the insert each commit on their own.
    /// </summary>
    public Task<PlayerRecord> GetOrCreatePlayerAsync(string playerId, string? platform, string? appVersion) => Write(connection =>
    {
        var now = NowMs;
        // Updating first spares the public ids: an upsert that meets an existing player still uses one up.
        var updated = Execute(connection,
            """
            UPDATE players SET platform = coalesce($platform, platform), app_version = coalesce($version, app_version),
                last_activity_ms = $now
            WHERE player_id = $player
            """,
            ("$player", playerId), ("$platform", platform), ("$version", appVersion), ("$now", now));
        if (updated == 0)
        {
            // The conflict branch is for a player inserted since the update by a connection that
            // does not share this gate. The status is written only on insert, so a returning
            // player keeps the one it has.
            Execute(connection,
                """
                INSERT INTO players (player_id, status, platform, app_version, created_ms, last_activity_ms)
                VALUES ($player, $status, $platform, $version, $now, $now)
                ON CONFLICT (player_id) DO UPDATE SET
                    platform = coalesce($platform, platform),
                    app_version = coalesce($version, app_version),
                    last_activity_ms = $now
                """,
                ("$player", playerId), ("$status", PlayerRecord.ActiveStatus), ("$platform", platform),
                ("$version", appVersion), ("$now", now));
        }
        return ReadPlayer(connection, playerId)!;
    });

    public Task<PlayerRecord?> GetPlayerAsync(string playerId)
    {
        using var connection = Open();
        return Task.FromResult(ReadPlayer(connection, playerId));
    }

    /// <summary>
    /// The expired tokens go first so that they take no place among the kept ones. A duplicate hash
    /// breaks the primary key, and leaving without Commit then rolls the deletion back too.
    /// </summary>
    public Task AddTokenAsync(string tokenHash, string playerId, DateTimeOffset expires, int liveTokensKept) => Write(connection =>
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, "DELETE FROM tokens WHERE player_id = $player AND expires_ms <= $now",
            ("$player", playerId), ("$now", NowMs));
        Execute(connection,
            "INSERT INTO tokens (token_hash, player_id, created_ms, expires_ms) VALUES ($hash, $player, $now, $expires)",
            ("$hash", tokenHash), ("$player", playerId), ("$now", NowMs), ("$expires", expires.ToUnixTimeMilliseconds()));
        // With 10 kept and 10 live tokens, the insert makes 11 and the oldest goes. The rowid
        // settles tokens created in the same millisecond in favour of the later one.
        Execute(connection,
            """
            DELETE FROM tokens WHERE player_id = $player AND token_hash NOT IN (
                SELECT token_hash FROM tokens WHERE player_id = $player ORDER BY created_ms DESC, rowid DESC LIMIT $kept)
            """,
            ("$player", playerId), ("$kept", liveTokensKept));
        transaction.Commit();
    });

    public Task<string?> PlayerForTokenAsync(string tokenHash)
    {
        using var connection = Open();
        // A token ends exactly at expires_ms, matching the <= in AddTokenAsync's clean-up. An
        // unknown or expired hash yields no row, and so null.
        return Task.FromResult(Scalar(connection,
            "SELECT player_id FROM tokens WHERE token_hash = $hash AND expires_ms > $now",
            ("$hash", tokenHash), ("$now", NowMs)) as string);
    }

    /// <summary>
    /// An unknown player matches no row, which passes without an error.
    /// </summary>
    public Task TouchPlayerAsync(string playerId) => Write(connection =>
    {
        Execute(connection, "UPDATE players SET last_activity_ms = $now WHERE player_id = $player",
            ("$now", NowMs), ("$player", playerId));
    });

    /// <summary>
    /// The result is true when the device's stored secret is now the new hash. An unclaimed device
    /// is inserted: true. Its owner presenting the stored hash keeps it: false. Its owner
    /// presenting null or another hash gets the new one: true, as a comparison with NULL falls to
    /// ELSE. For another player's device the WHERE fails and no row returns: false, yet the save is
    /// still stored.
    /// </summary>
    public Task<bool> AddSaveAsync(string playerId, DeviceClaim? device, string data, int savesKept) => Write(connection =>
    {
        using var transaction = connection.BeginTransaction();
        var now = NowMs;
        Execute(connection, "INSERT INTO saves (player_id, created_ms, data) VALUES ($player, $now, $data)",
            ("$player", playerId), ("$now", now), ("$data", data));
        // Ordering by id rather than time keeps the newest saves even if the clock steps back.
        // With 5 kept, the sixth save pushes out the first.
        Execute(connection,
            """
            DELETE FROM saves WHERE player_id = $player AND id NOT IN (
                SELECT id FROM saves WHERE player_id = $player ORDER BY id DESC LIMIT $kept)
            """,
            ("$player", playerId), ("$kept", savesKept));
        // A device stays with the player that first claimed it; that player's save renews a secret the
        // device no longer presents.
        var issued = device is not null && Scalar(connection,
            """
            INSERT INTO devices (device_id, player_id, secret_hash, updated_ms) VALUES ($device, $player, $new, $now)
            ON CONFLICT (device_id) DO UPDATE SET
                secret_hash = CASE WHEN devices.secret_hash = $presented THEN devices.secret_hash ELSE $new END,
                updated_ms = $now
            WHERE devices.player_id = $player
            RETURNING CASE WHEN secret_hash = $new THEN 1 ELSE 0 END
            """,
            ("$device", device.DeviceId), ("$player", playerId), ("$new", device.NewSecretHash),
            ("$presented", device.PresentedSecretHash), ("$now", now)) is long and 1;
        Execute(connection, "UPDATE players SET last_activity_ms = $now WHERE player_id = $player",
            ("$now", now), ("$player", playerId));
        // The save, the trimming, the device claim and the activity time take effect together, or
        // not at all if a statement throws.
        transaction.Commit();
        return issued;
    });

    public Task<string?> LatestSaveAsync(string playerId)
    {
        using var connection = Open();
        return Task.FromResult(Scalar(connection, "SELECT data FROM saves WHERE player_id = $player ORDER BY id DESC LIMIT 1",
            ("$player", playerId)) as string);
    }

    /// <summary>
    /// Newest first, so the first entry is the one LatestSaveAsync returns; a player without saves
    /// gets an empty list.
    /// </summary>
    public Task<IReadOnlyList<string>> KeptSavesAsync(string playerId)
    {
        using var connection = Open();
        using var command = Command(connection, "SELECT data FROM saves WHERE player_id = $player ORDER BY id DESC",
            ("$player", playerId));
        using var reader = command.ExecuteReader();
        var saves = new List<string>();
        while (reader.Read())
            saves.Add(reader.GetString(0));
        return Task.FromResult<IReadOnlyList<string>>(saves);
    }

    public Task<DeviceEntry?> DeviceAsync(string deviceId)
    {
        using var connection = Open();
        using var command = Command(connection, "SELECT player_id, secret_hash FROM devices WHERE device_id = $device",
            ("$device", deviceId));
        using var reader = command.ExecuteReader();
        // A null secret is passed on as null, which is what rows have when the column was added to
        // an existing table. An unknown device gives a null entry.
        return Task.FromResult(reader.Read() ? new DeviceEntry(reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1)) : null);
    }

    public Task AddAnalyticsAsync(string playerId, string eventName, string? eventJson, long timeInGame) => Write(connection =>
    {
        Execute(connection,
            """
            INSERT INTO analytics (player_id, event_name, event_json, time_in_game, received_ms)
            VALUES ($player, $event, $json, $time, $now)
            """,
            ("$player", playerId), ("$event", eventName), ("$json", eventJson), ("$time", timeInGame), ("$now", NowMs));
    });

    public Task<IReadOnlyList<AnalyticsRow>> AnalyticsForAsync(string playerId)
    {
        using var connection = Open();
        // The column list and the row reader both come from StoreRows and have to agree. Rows come
        // in the order they were stored.
        using var command = Command(connection,
            $"SELECT {StoreRows.AnalyticsColumns} FROM analytics WHERE player_id = $player ORDER BY id", ("$player", playerId));
        using var reader = command.ExecuteReader();
        var rows = new List<AnalyticsRow>();
        while (reader.Read())
            rows.Add(StoreRows.Analytics(reader));
        return Task.FromResult<IReadOnlyList<AnalyticsRow>>(rows);
    }

    public Task DeletePlayerAsync(string playerId) => Write(connection =>
    {
        using var transaction = connection.BeginTransaction();
        // A table name cannot be a parameter, so it comes from this fixed list. No foreign key
        // cascades, so a new table with player rows must be added here and to CountRowsOfAsync.
        foreach (var table in new[] { "saves", "tokens", "devices", "analytics", "players" })
            Execute(connection, $"DELETE FROM {table} WHERE player_id = $player", ("$player", playerId));
        transaction.Commit();
    });

    public Task<int> CountRowsOfAsync(string playerId)
    {
        using var connection = Open();
        // SQLite returns the sum as a long; it covers the same five tables that DeletePlayerAsync
        // empties, so it is 0 after a deletion.
        return Task.FromResult(Convert.ToInt32(Scalar(connection,
            """
            SELECT (SELECT count(*) FROM saves WHERE player_id = $player) + (SELECT count(*) FROM tokens WHERE player_id = $player)
                 + (SELECT count(*) FROM devices WHERE player_id = $player) + (SELECT count(*) FROM analytics WHERE player_id = $player)
                 + (SELECT count(*) FROM players WHERE player_id = $player)
            """,
            ("$player", playerId))));
    }

    /// <summary>Counted in this process: one server process uses a SQLite file.</summary>
    public IRequestLimiter Limiter(string name, int permits, TimeSpan window) => new FixedWindowLimiter(permits, window, _clock);

    /// <summary>Lets go of the file: pooled connections would keep it open after the server stops.</summary>
    public ValueTask DisposeAsync()
    {
        // This connection is never opened: the pool is found by its connection string, which must
        // be the same one Open uses.
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
        return ValueTask.CompletedTask;
    }

    /// <summary>
    /// The file holds every player's log-in credential: its folders are made readable by this user only, and
    /// the file is made (or, left by an older build, changed to) the same. SQLite gives its -wal and -shm
    /// files the database file's mode; any left over are changed too.
    /// </summary>
    private static void MakePrivate(string databasePath)
    {
        // A bare file name has an empty folder part; the full path gives a real folder to create.
        var path = Path.GetFullPath(databasePath);
        var folder = Path.GetDirectoryName(path)!;
        // Unix modes do not apply on Windows, so only the folder is made there and SQLite creates
        // the file at the first open.
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        CreateFolders(folder);
        // Only a missing file is opened here: closing a descriptor of a file that SQLite has open in this
        // process would drop that connection's locks.
        if (!File.Exists(path))
        {
            try
            {
                // The mode is given at creation, so the file is not open to others even briefly.
                // CreateNew throws if the file has appeared meanwhile; other I/O failures pass the
                // filter and stop the start.
                using var created = new FileStream(path, new FileStreamOptions
                {
                    Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FileMode0600,
                });
            }
            catch (IOException) when (File.Exists(path))
            {
                // Made meanwhile by another store; its mode is seen to below.
            }
        }
        foreach (var file in new[] { path, path + "-wal", path + "-shm", path + "-journal" })
        {
            // Only extra bits count: 0644 leaves 0044 and is changed, while 0600 or a narrower
            // 0400 leaves 0 and stays.
            if (File.Exists(file) && (File.GetUnixFileMode(file) & ~FileMode0600) != 0)
                File.SetUnixFileMode(file, FileMode0600);
        }
    }

    /// <summary>Every missing folder of the path, outermost first, each readable by this user only.</summary>
    [UnsupportedOSPlatform("windows")]
    private static void CreateFolders(string folder)
    {
        // Ends the recursion; a folder that already exists keeps its mode.
        if (Directory.Exists(folder))
            return;
        if (Path.GetDirectoryName(folder) is { } parent)
            CreateFolders(parent);
        // For /a/b/c with only /a present, the calls go up to /a, then b and c are each made here.
        Directory.CreateDirectory(folder, FolderMode0700);
    }

    private void CreateTables()
    {
        using var connection = Open();
        // WAL lets reads go on while a write is under way, which is why reads need no gate. The
        // mode is stored in the file.
        Execute(connection, "PRAGMA journal_mode = WAL");
        // This runs at every start and leaves existing tables as they are, so a column added to a
        // CREATE here also needs its own ALTER step, as secret_hash has below. AUTOINCREMENT never
        // hands out a deleted row's id again.
        Execute(connection,
            """
            CREATE TABLE IF NOT EXISTS players (
                public_id INTEGER PRIMARY KEY AUTOINCREMENT,
                player_id TEXT NOT NULL UNIQUE,
                status TEXT NOT NULL,
                platform TEXT, app_version TEXT,
                created_ms INTEGER NOT NULL, last_activity_ms INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS tokens (
                token_hash TEXT PRIMARY KEY, player_id TEXT NOT NULL,
                created_ms INTEGER NOT NULL, expires_ms INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS tokens_by_player ON tokens (player_id);
            CREATE TABLE IF NOT EXISTS saves (
                id INTEGER PRIMARY KEY AUTOINCREMENT, player_id TEXT NOT NULL,
                created_ms INTEGER NOT NULL, data TEXT NOT NULL);
            CREATE INDEX IF NOT EXISTS saves_by_player ON saves (player_id, id);
            CREATE TABLE IF NOT EXISTS devices (
                device_id TEXT PRIMARY KEY, player_id TEXT NOT NULL, secret_hash TEXT, updated_ms INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS devices_by_player ON devices (player_id);
            CREATE TABLE IF NOT EXISTS analytics (
                id INTEGER PRIMARY KEY AUTOINCREMENT, player_id TEXT NOT NULL, event_name TEXT NOT NULL,
                event_json TEXT, time_in_game INTEGER NOT NULL, received_ms INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS analytics_by_player ON analytics (player_id);
            """);
        // Files made before devices had secrets: their entries get one at the owner's next save.
        if (Convert.ToInt32(Scalar(connection, "SELECT count(*) FROM pragma_table_info('devices') WHERE name = 'secret_hash'")) == 0)
            Execute(connection, "ALTER TABLE devices ADD COLUMN secret_hash TEXT");
    }

    /// <summary>Runs a write behind the gate, on a connection of its own.</summary>
    private async Task<T> Write<T>(Func<SqliteConnection, T> write)
    {
        // The wait stays outside the try: if it failed, the finally would release a permit that
        // was never taken.
        await _writeGate.WaitAsync();
        try
        {
            using var connection = Open();
            // The delegate must finish its work before it returns, as the connection is disposed
            // right after. That happens before the gate opens, so an uncommitted transaction is
            // rolled back before the next writer starts.
            return write(connection);
        }
        finally
        {
            _writeGate.Release();
        }
    }

    private Task Write(Action<SqliteConnection> write) => Write(connection =>
    {
        write(connection);
        // Returning a value makes this lambda bind to the generic overload; without it the method
        // would call itself endlessly.
        return true;
    });

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        // This setting belongs to the connection, not the file, so it is repeated at each open. In
        // WAL mode a power cut may lose the latest commits but does not corrupt the file.
        Execute(connection, "PRAGMA synchronous = NORMAL");
        return connection;
    }

    private static PlayerRecord? ReadPlayer(SqliteConnection connection, string playerId)
    {
        using var command = Command(connection, $"SELECT {StoreRows.PlayerColumns} FROM players WHERE player_id = $player",
            ("$player", playerId));
        using var reader = command.ExecuteReader();
        return reader.Read() ? StoreRows.Player(reader) : null;
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        // CreateCommand takes on the connection's current transaction, so the helpers join it
        // without being passed it. The caller disposes the command.
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    /// <summary>Runs a statement and says how many rows it changed.</summary>
    private static int Execute(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        // GetOrCreatePlayerAsync relies on 0 here to mean that the player does not exist yet.
        return command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        // No row gives null and an SQL NULL gives DBNull; the callers' "as string" turns both into
        // null.
        return command.ExecuteScalar();
    }
}
