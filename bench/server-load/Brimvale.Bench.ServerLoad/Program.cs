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
using Microsoft.Extensions.Logging;

// Many players at once, each posting saves and reading them back, against the real server on a random
// port of 127.0.0.1. Bounded in count (players x rounds) and in time (the deadline stops what is left).
var players = 200;
var rounds = 10;
var deadline = TimeSpan.FromSeconds(120);
const int Repeats = 5;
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

var folder = Directory.CreateTempSubdirectory("brimvale-load-").FullName;
await using var server = await GameServer.StartAsync(new GameServerOptions
{
    DatabasePath = Path.Combine(folder, "server.db"),
    Settings = new ServerSettings(),
    Embedded = true,
    ConfigureLogging = logging => logging.AddSimpleConsole().SetMinimumLevel(Microsoft.Extensions.Logging.LogLevel.Warning),
});
var settings = new AppSettings { ProductionServerUrl = server.BaseAddress.AbsoluteUri, ApiTimeoutSeconds = 60 };
foreach (var environment in Enum.GetValues<Brimvale.Core.BrimvaleEnvironment>())
    settings.SetServerUrl(environment, server.BaseAddress.AbsoluteUri);

// The game's logger lives on the main thread; here many threads log, so its category is made up front.
CatLogger.LoggerForCat(LogCategory.Api);
using var pool = new SocketsHttpHandler { AllowAutoRedirect = false, MaxConnectionsPerServer = 256 };
using var stop = new CancellationTokenSource(deadline);
var nextPlayer = 0;

Console.WriteLine($"{players} players x {rounds} rounds against {server.BaseAddress} (deadline {deadline.TotalSeconds} s for the whole program)");
// Small loads of new players until the request rate settles: the server's first calls and the
// database's first pages stay out of the figures.
var warmUp = WarmUp.Until(() => Load(Math.Max(1, players / 2), Math.Max(1, rounds / 2)).RequestsPerSecond, minSeconds: 3, maxSeconds: 30, tolerance: 0.1);
Console.WriteLine(warmUp);
var runs = new List<LoadRun>();
for (var repeat = 0; repeat < Repeats && !stop.IsCancellationRequested; repeat++)
    runs.Add(Load(players, rounds));

var completed = runs.Sum(run => run.CompletedRounds);
var failures = runs.Sum(run => run.Failures);
var mismatches = runs.Sum(run => run.Mismatches);
var lost = runs.Sum(run => run.Lost);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
    {runs.Count} runs of {players} new players each; min / median / max over the runs:
    rounds completed: {completed} of {runs.Count * players * rounds}{(stop.IsCancellationRequested ? " (deadline reached)" : "")}
    requests per second: {Spread.Of(runs.Select(run => run.RequestsPerSecond)).Format("F0")} ({runs.Sum(run => run.Requests)} requests)
    median answer time: {Spread.Of(runs.Select(run => run.Median)).Format("F1")} ms
    99th percentile:    {Spread.Of(runs.Select(run => run.Percentile99)).Format("F1")} ms
    slowest answer:     {Spread.Of(runs.Select(run => run.Slowest)).Format("F1")} ms
    failed calls: {failures}, read-backs that differed: {mismatches}, players whose newest save was lost: {lost}
    {Pinning.Describe()} (not pinned: the server and its clients run on the thread pool)
    """));

Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
Directory.Delete(folder, recursive: true);
return failures == 0 && mismatches == 0 && lost == 0 ? 0 : 1;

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
        using var client = new ApiClient(settings, () => preferences, installation, new TimedHandler(pool, latencies));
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

    // Nothing lost: every player's newest save on the server is the last one it posted.
    var loadLost = lastPosted.Count(pair => server.Store.LatestSaveAsync(pair.Key).GetAwaiter().GetResult() != pair.Value);
    var sorted = latencies.Order().ToArray();
    double Percentile(double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    return new LoadRun(completedRounds, sorted.Length, sorted.Length / clock.Elapsed.TotalSeconds,
        Percentile(0.5), Percentile(0.99), sorted.LastOrDefault(), loadFailures, loadMismatches, loadLost);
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
