using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Brimvale.Api;
using Brimvale.Engine;
using Brimvale.Server;
using Brimvale.Settings;
using Npgsql;

namespace Brimvale.Bench.ServerLoad;

/// <summary>
/// Server processes on one fresh database, behind a round-robin balancer, with the bench's own look at that
/// database; each load is new players posting saves and reading them back. Disposing it ends the processes
/// and drops the database.
/// </summary>
public sealed class LoadSetup : IAsyncDisposable
{
    private readonly List<ServerProcess> _servers = new();
    private readonly string _folder;
    private readonly string? _postgresServer;
    private readonly string _schema = "load_" + Guid.NewGuid().ToString("N");
    private IGameStore? _store;
    private AppSettings _settings = null!;
    private RoundRobinHandler _balancer = null!;

    private LoadSetup(string name, string folder, string? postgresServer)
    {
        Name = name;
        _folder = folder;
        _postgresServer = postgresServer;
    }

    public string Name { get; }

    public IReadOnlyList<Uri> Addresses => _servers.Select(server => server.Address).ToList();

    /// <summary>Starts the processes: on SQLite in the folder, or on a schema of their own on the PostgreSQL server.</summary>
    public static async Task<LoadSetup> StartAsync(string name, int processes, string folder, string? postgresServer,
        HttpMessageHandler pool)
    {
        var setup = new LoadSetup(name, folder, postgresServer);
        try
        {
            await setup.Start(processes, pool);
            return setup;
        }
        catch
        {
            await setup.DisposeAsync();
            throw;
        }
    }

    /// <summary>That many new players at once, each posting its saves and reading every one back.</summary>
    public LoadRun Load(int firstPlayer, int count, int rounds, CancellationToken stop)
    {
        var latencies = new ConcurrentBag<double>();
        var mismatches = 0;
        var failures = 0;
        var completedRounds = 0;
        var lastPosted = new ConcurrentDictionary<string, string>();
        var clock = Stopwatch.StartNew();
        Task.WhenAll(Enumerable.Range(firstPlayer, count).Select(index => Task.Run(async () =>
        {
            var installation = new Installation { SessionId = index };
            var preferences = new Preferences(Path.Combine(_folder, "players", index.ToString(CultureInfo.InvariantCulture)));
            using var client = new ApiClient(_settings, () => preferences, installation, new TimedHandler(_balancer, latencies));
            for (var round = 0; round < rounds && !stop.IsCancellationRequested; round++)
            {
                var save = Save(installation.PlayerId, round);
                var posted = false;
                await client.AwaitablePost<object>("player/save", save, _ => posted = true, _ => Interlocked.Increment(ref failures));
                if (!posted)
                    continue;
                lastPosted[installation.PlayerId] = save;
                await client.AwaitableGet<string>("player/save", read =>
                {
                    if (read != save)
                        Interlocked.Increment(ref mismatches);
                }, _ => Interlocked.Increment(ref failures));
                Interlocked.Increment(ref completedRounds);
            }
        }))).GetAwaiter().GetResult();
        clock.Stop();

        // Nothing lost: every player's newest save in the database is the last one it posted.
        var lost = lastPosted.Count(pair => _store!.LatestSaveAsync(pair.Key).GetAwaiter().GetResult() != pair.Value);
        var sorted = latencies.Order().ToArray();
        double Percentile(double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
        return new LoadRun(completedRounds, sorted.Length, sorted.Length / clock.Elapsed.TotalSeconds,
            Percentile(0.5), Percentile(0.99), sorted.LastOrDefault(), failures, mismatches, lost);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var server in _servers)
            server.Dispose();
        if (_store is not null)
            await _store.DisposeAsync();
        if (_postgresServer is not null)
            await Execute(_postgresServer, $"DROP SCHEMA IF EXISTS {_schema} CASCADE");
    }

    private async Task Start(int processes, HttpMessageHandler pool)
    {
        string? connectionString = null;
        if (_postgresServer is not null)
        {
            // The schema's name is made here of a Guid's hex digits, so it may stand in the statement.
            await Execute(_postgresServer, $"CREATE SCHEMA {_schema}");
            connectionString = new NpgsqlConnectionStringBuilder(_postgresServer) { SearchPath = _schema }.ConnectionString;
        }
        var data = Path.Combine(_folder, "server");
        // The shipped settings, but every new player of the load comes from 127.0.0.1: the per-address quota
        // on new players would refuse all but the first few.
        var settings = ServerSettings.Load(Path.Combine(AppContext.BaseDirectory, ServerSettings.FileName));
        settings.NewPlayersPerMinutePerAddress = int.MaxValue;
        Directory.CreateDirectory(_folder);
        var settingsPath = Path.Combine(_folder, ServerSettings.FileName);
        await File.WriteAllTextAsync(settingsPath, JsonSerializer.Serialize(settings, WireJson.Options));
        for (var i = 0; i < processes; i++)
            _servers.Add(await ServerProcess.StartAsync(data, connectionString, settingsPath));
        _store = connectionString is null
            ? new SqliteGameStore(Path.Combine(data, "brimvale-server.db"), TimeProvider.System)
            : await PostgresGameStore.OpenAsync(connectionString, TimeProvider.System);

        var first = Addresses[0].AbsoluteUri;
        _settings = new AppSettings { ProductionServerUrl = first, ApiTimeoutSeconds = 60 };
        foreach (var environment in Enum.GetValues<Brimvale.Helpers.BrimvaleEnvironment>())
            _settings.SetServerUrl(environment, first);
        _balancer = new RoundRobinHandler(pool, Addresses);
    }

    private static async Task Execute(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    // A save of the usual kind: JSON, gzipped, in Base64; about 20 KB of text.
    private static string Save(string playerId, int round)
    {
        var json = new StringBuilder("{\"General\":{\"PlayerId\":\"").Append(playerId).Append("\",\"Round\":").Append(round).Append("},\"Data\":[");
        // Numbers that differ per player and round and compress like real data, from a small xorshift.
        var state = (uint)HashCode.Combine(playerId, round) | 1u;
        for (var i = 0; i < 1500; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            json.Append(state % 100000).Append(',');
        }
        json.Append("0]}");
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest))
            gzip.Write(Encoding.UTF8.GetBytes(json.ToString()));
        return Convert.ToBase64String(buffer.ToArray());
    }
}
