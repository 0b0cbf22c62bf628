using Npgsql;

namespace Brimvale.Server;

/// <summary>
/// At most a number of permits per key in each window of time, counted from the key's first use, kept in
/// the database so that every server process on it counts the same uses.
/// </summary>
public sealed class PostgresWindowLimiter(NpgsqlDataSource dataSource, string name, int permits, TimeSpan window, TimeProvider clock)
    : IRequestLimiter
{
    private readonly long _windowMs = (long)window.TotalMilliseconds;
    private long _prunedAtMs;

    public async ValueTask<bool> TryAcquireAsync(string key)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        await using var batch = dataSource.CreateBatch();
        // One row per key and window; a refused use changes nothing and returns no row.
        batch.BatchCommands.Add(PostgresGameStore.Statement(
            """
            INSERT INTO request_windows AS w (limiter, key, start_ms, uses) VALUES (@limiter, @key, @now, 1)
            ON CONFLICT (limiter, key) DO UPDATE SET
                start_ms = CASE WHEN @now - w.start_ms >= @window THEN @now ELSE w.start_ms END,
                uses = CASE WHEN @now - w.start_ms >= @window THEN 1 ELSE w.uses + 1 END
            WHERE @now - w.start_ms >= @window OR w.uses < @permits
            RETURNING uses
            """,
            ("limiter", name), ("key", key), ("now", now), ("window", _windowMs), ("permits", permits)));
        // Windows that are over go now and then, at most once a window from each process.
        var pruned = Interlocked.Read(ref _prunedAtMs);
        if (now - pruned >= _windowMs && Interlocked.CompareExchange(ref _prunedAtMs, now, pruned) == pruned)
        {
            batch.BatchCommands.Add(PostgresGameStore.Statement("DELETE FROM request_windows WHERE limiter = @limiter AND start_ms <= @since",
                ("limiter", name), ("since", now - _windowMs)));
        }
        await using var reader = await batch.ExecuteReaderAsync();
        return await reader.ReadAsync();
    }
}
