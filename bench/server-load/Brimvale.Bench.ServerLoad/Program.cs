using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using Brimvale.Api;
using Brimvale.Bench;
using Brimvale.Bench.ServerLoad;
using Brimvale.Engine;
using Brimvale.Logging;
using Brimvale.Server;
using Brimvale.Settings;
using Npgsql;

// Many players at once, each posting saves and reading them back, against the real server in processes of
// its own on 127.0.0.1: one process on SQLite, and two processes sharing PostgreSQL behind a round-robin
// balancer when a PostgreSQL server is given. Bounded in count (players x rounds) and in time (a deadline
// for each setup stops what is left).
var players = 200;
var rounds = 10;
var deadline = TimeSpan.FromSeconds(120);
const int Repeats = 5;
const string PostgresVariable = "BRIMVALE_TEST_POSTGRES";
for (var i = 0; i + 1 < args.Length; i += 2)
{
    var value = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--players":
            players = Math.Clamp(value, 1, 5000);
            break;
        case "--rounds":
            rounds = Math.Clamp(value, 1, 100);
            break;
        case "--seconds":
            deadline = TimeSpan.FromSeconds(Math.Clamp(value, 1, 600));
            break;
    }
}

var postgres = Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } given ? given : null;
var folder = Directory.CreateTempSubdirectory("brimvale-load-").FullName;
// The game's logger lives on the main thread; here many threads log, so its category is made up front.
CatLogger.LoggerForCat(LogCategory.Api);
using var pool = new SocketsHttpHandler { AllowAutoRedirect = false, MaxConnectionsPerServer = 256 };
var nextPlayer = 0;

Console.WriteLine($"{players} players x {rounds} rounds, {Repeats} runs of new players for each setup (deadline {deadline.TotalSeconds} s each)");
var results = new List<(string Name, List<LoadRun> Runs, bool Stopped)>
{
    await Measure("one process on SQLite", 1, null),
};
if (postgres is null)
    Console.WriteLine($"two processes on PostgreSQL: skipped, {PostgresVariable} names no server (run under .ci/with-postgres)");
else
    results.Add(await Measure("two processes on PostgreSQL", 2, postgres));

Console.WriteLine("min / median / max over the runs:");
Row("", results.Select(r => r.Name));
Row("rounds completed", results.Select(r =>
    $"{r.Runs.Sum(run => run.CompletedRounds)} of {r.Runs.Count * players * rounds}{(r.Stopped ? " (deadline)" : "")}"));
Row("requests per second", results.Select(r => Spread.Of(r.Runs.Select(run => run.RequestsPerSecond)).Format("F0")));
Row("median answer, ms", results.Select(r => Spread.Of(r.Runs.Select(run => run.Median)).Format("F1")));
Row("99th percentile, ms", results.Select(r => Spread.Of(r.Runs.Select(run => run.Percentile99)).Format("F1")));
Row("slowest answer, ms", results.Select(r => Spread.Of(r.Runs.Select(run => run.Slowest)).Format("F1")));
Row("failed / differed / lost", results.Select(r =>
    $"{r.Runs.Sum(run => run.Failures)} / {r.Runs.Sum(run => run.Mismatches)} / {r.Runs.Sum(run => run.Lost)}"));
Console.WriteLine(Pinning.Describe() + " (not pinned: clients on this process's thread pool, each server on its own)");

Directory.Delete(folder, recursive: true);
return results.All(r => r.Runs.All(run => run.Failures == 0 && run.Mismatches == 0 && run.Lost == 0)) ? 0 : 1;

static void Row(string label, IEnumerable<string> cells) =>
    Console.WriteLine(label.PadRight(26) + string.Concat(cells.Select(cell => cell.PadRight(32))).TrimEnd());

// One setup: its server processes on a fresh database, warmed up, then the whole load several times.
async Task<(string Name, List<LoadRun> Runs, bool Stopped)> Measure(string name, int processes, string? postgresServer)
{
    var data = Path.Combine(folder, processes + (postgresServer is null ? "-sqlite" : "-postgres"));
    var schema = "load_" + Guid.NewGuid().ToString("N");
    string? connectionString = null;
    if (postgresServer is not null)
    {
        // A schema of this run's own, dropped afterwards; its name is made here, so it can stand in the statement.
        await Execute(postgresServer, $"CREATE SCHEMA {schema}");
        connectionString = new NpgsqlConnectionStringBuilder(postgresServer) { SearchPath = schema }.ConnectionString;
    }
    var servers = new List<ServerProcess>();
    IGameStore? store = null;
    try
    {
        for (var i = 0; i < processes; i++)
            servers.Add(await ServerProcess.StartAsync(data, connectionString));
        // The bench's own look at the database, to see that no player's newest save was lost.
        store = connectionString is null
            ? new SqliteGameStore(Path.Combine(data, "brimvale-server.db"), TimeProvider.System)
            : await PostgresGameStore.OpenAsync(connectionString, TimeProvider.System);
        var addresses = servers.Select(server => server.Address).ToList();
        var settings = new AppSettings { ProductionServerUrl = addresses[0].AbsoluteUri, ApiTimeoutSeconds = 60 };
        foreach (var environment in Enum.GetValues<Brimvale.Core.BrimvaleEnvironment>())
            settings.SetServerUrl(environment, addresses[0].AbsoluteUri);
        using var balancer = new RoundRobinHandler(pool, addresses);
        using var stop = new CancellationTokenSource(deadline);

        Console.WriteLine($"{name}: {string.Join(", ", addresses)}");
        // Small loads of new players until the request rate settles: the servers' first calls and the
        // database's first pages stay out of the figures.
        Console.WriteLine("  " + WarmUp.Until(() => Load(Math.Max(1, players / 2), Math.Max(1, rounds / 2)).RequestsPerSecond,
            minSeconds: 3, maxSeconds: 30, tolerance: 0.1));
        var runs = new List<LoadRun>();
        for (var repeat = 0; repeat < Repeats && !stop.IsCancellationRequested; repeat++)
            runs.Add(Load(players, rounds));
        return (name, runs, stop.IsCancellationRequested);

        // One load: that many new players at once, each posting its saves and reading every one back.
        LoadRun Load(int count, int roundsEach)
        {
            var latencies = new ConcurrentBag<double>();
            var loadMismatches = 0;
            var loadFailures = 0;
            var completedRounds = 0;
            var lastPosted = new ConcurrentDictionary<string, string>();
            var first = nextPlayer;
            nextPlayer += count;
            var clock = Stopwatch.StartNew();
            Task.WhenAll(Enumerable.Range(first, count).Select(index => Task.Run(async () =>
            {
                var installation = new Installation { SessionId = index };
                var preferences = new Preferences(Path.Combine(folder, "players", index.ToString(CultureInfo.InvariantCulture)));
                using var client = new ApiClient(settings, () => preferences, installation, new TimedHandler(balancer, latencies));
                for (var round = 0; round < roundsEach && !stop.IsCancellationRequested; round++)
                {
                    var save = Save(installation.PlayerId, round);
                    var posted = false;
                    await client.AwaitablePost<object>("player/save", save, _ => posted = true, _ => Interlocked.Increment(ref loadFailures));
                    if (!posted)
                        continue;
                    lastPosted[installation.PlayerId] = save;
                    await client.AwaitableGet<string>("player/save", read =>
                    {
                        if (read != save)
                            Interlocked.Increment(ref loadMismatches);
                    }, _ => Interlocked.Increment(ref loadFailures));
                    Interlocked.Increment(ref completedRounds);
                }
            }))).GetAwaiter().GetResult();
            clock.Stop();

            // Nothing lost: every player's newest save in the database is the last one it posted.
            var loadLost = lastPosted.Count(pair => store.LatestSaveAsync(pair.Key).GetAwaiter().GetResult() != pair.Value);
            var sorted = latencies.Order().ToArray();
            double Percentile(double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
            return new LoadRun(completedRounds, sorted.Length, sorted.Length / clock.Elapsed.TotalSeconds,
                Percentile(0.5), Percentile(0.99), sorted.LastOrDefault(), loadFailures, loadMismatches, loadLost);
        }
    }
    finally
    {
        foreach (var server in servers)
            server.Dispose();
        if (store is not null)
            await store.DisposeAsync();
        if (postgresServer is not null)
            await Execute(postgresServer, $"DROP SCHEMA {schema} CASCADE");
    }
}

static async Task Execute(string connectionString, string sql)
{
    await using var connection = new NpgsqlConnection(connectionString);
    await connection.OpenAsync();
    await using var command = new NpgsqlCommand(sql, connection);
    await command.ExecuteNonQueryAsync();
}

// A save of the usual kind: JSON, gzipped, in Base64; about 20 KB of text.
static string Save(string playerId, int round)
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

internal sealed record LoadRun(
    int CompletedRounds, int Requests, double RequestsPerSecond, double Median, double Percentile99, double Slowest,
    int Failures, int Mismatches, int Lost);
