using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using Brimvale.Api;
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
var latencies = new ConcurrentBag<double>();
using var pool = new SocketsHttpHandler { AllowAutoRedirect = false, MaxConnectionsPerServer = 256 };
using var stop = new CancellationTokenSource(deadline);
var mismatches = 0;
var failures = 0;
var lastPosted = new ConcurrentDictionary<string, string>();

Console.WriteLine($"{players} players x {rounds} rounds against {server.BaseAddress} (deadline {deadline.TotalSeconds} s)");
var clock = Stopwatch.StartNew();
var completedRounds = 0;
await Task.WhenAll(Enumerable.Range(0, players).Select(index => Task.Run(async () =>
{
    var installation = new Installation { SessionId = index };
    var preferences = new Preferences(Path.Combine(folder, "players", index.ToString(CultureInfo.InvariantCulture)));
    using var client = new ApiClient(settings, () => preferences, installation, new TimedHandler(pool, latencies));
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
}))).ConfigureAwait(false);
clock.Stop();

// Nothing lost: every player's newest save on the server is the last one it posted.
var lost = lastPosted.Count(pair => server.Store.LatestSave(pair.Key) != pair.Value);
var sorted = latencies.OrderBy(ms => ms).ToArray();
double Percentile(double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
    rounds completed: {completedRounds} of {players * rounds}{(stop.IsCancellationRequested ? " (deadline reached)" : "")}
    requests: {sorted.Length} in {clock.Elapsed.TotalSeconds:F2} s = {sorted.Length / clock.Elapsed.TotalSeconds:F0} requests/s
    answer times: median {Percentile(0.5):F1} ms, 99th percentile {Percentile(0.99):F1} ms, slowest {sorted.LastOrDefault():F1} ms
    failed calls: {failures}, read-backs that differed: {mismatches}, players whose newest save was lost: {lost}
    """));

Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
Directory.Delete(folder, recursive: true);
return failures == 0 && mismatches == 0 && lost == 0 ? 0 : 1;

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
