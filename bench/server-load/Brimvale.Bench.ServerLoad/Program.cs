using System.Globalization;
using Brimvale.Bench;
using Brimvale.Bench.ServerLoad;
using Brimvale.Logging;
using Npgsql;

// Many players at once, each posting saves and reading them back, against the real server in processes of
// its own on 127.0.0.1: one process on SQLite beside two processes sharing PostgreSQL behind a round-robin
// balancer, when a PostgreSQL server is given. The two setups take turns run by run, so a busy machine
// weighs on both alike. Bounded in count (players x rounds) and in time (the deadline stops what is left).
var players = 200;
var rounds = 10;
var poolSize = 16;
var deadline = TimeSpan.FromSeconds(240);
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
        case "--pool":
            poolSize = Math.Clamp(value, 1, 100);
            break;
        case "--seconds":
            deadline = TimeSpan.FromSeconds(Math.Clamp(value, 1, 900));
            break;
    }
}

var folder = Directory.CreateTempSubdirectory("brimvale-load-").FullName;
// The game's logger lives on the main thread; here many threads log, so its category is made up front.
CatLogger.LoggerForCat(LogCategory.Api);
using var pool = new SocketsHttpHandler { AllowAutoRedirect = false, MaxConnectionsPerServer = 256 };
using var stop = new CancellationTokenSource(deadline);
var nextPlayer = 0;

Console.WriteLine($"{players} players x {rounds} rounds, {Repeats} runs of new players for each setup (deadline {deadline.TotalSeconds} s)");
var setups = new List<LoadSetup>();
try
{
    setups.Add(await LoadSetup.StartAsync("one process on SQLite", 1, Path.Combine(folder, "sqlite"), null, pool));
    if (Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } postgres)
    {
        var server = new NpgsqlConnectionStringBuilder(postgres) { MaxPoolSize = poolSize }.ConnectionString;
        setups.Add(await LoadSetup.StartAsync("two processes on PostgreSQL", 2, Path.Combine(folder, "postgres"), server, pool));
        Console.WriteLine($"(PostgreSQL: at most {poolSize} pooled connections per process)");
    }
    else
    {
        Console.WriteLine($"two processes on PostgreSQL: skipped, {PostgresVariable} names no server (run under .ci/with-postgres)");
    }

    var runs = setups.ToDictionary(setup => setup, _ => new List<LoadRun>());
    var columns = setups.Select(setup => runs[setup]).ToList();
    foreach (var setup in setups)
    {
        // Small loads of new players until the request rate settles: the servers' first calls and the
        // database's first pages stay out of the figures.
        var warmUp = WarmUp.Until(() => Load(setup, Math.Max(1, players / 2), Math.Max(1, rounds / 2)).RequestsPerSecond,
            minSeconds: 3, maxSeconds: 30, tolerance: 0.1);
        Console.WriteLine($"{setup.Name} at {string.Join(", ", setup.Addresses)}: {warmUp}");
    }
    for (var repeat = 0; repeat < Repeats && !stop.IsCancellationRequested; repeat++)
    {
        foreach (var setup in setups)
            runs[setup].Add(Load(setup, players, rounds));
    }

    Console.WriteLine("min / median / max over the runs:");
    Row("", setups.Select(setup => setup.Name));
    Row("rounds completed", columns.Select(list =>
        $"{list.Sum(run => run.CompletedRounds)} of {list.Count * players * rounds}{(stop.IsCancellationRequested ? " (deadline)" : "")}"));
    Row("requests per second", columns.Select(list => Spread.Of(list.Select(run => run.RequestsPerSecond)).Format("F0")));
    Row("median answer, ms", columns.Select(list => Spread.Of(list.Select(run => run.Median)).Format("F1")));
    Row("99th percentile, ms", columns.Select(list => Spread.Of(list.Select(run => run.Percentile99)).Format("F1")));
    Row("slowest answer, ms", columns.Select(list => Spread.Of(list.Select(run => run.Slowest)).Format("F1")));
    Row("failed / differed / lost", columns.Select(list =>
        $"{list.Sum(run => run.Failures)} / {list.Sum(run => run.Mismatches)} / {list.Sum(run => run.Lost)}"));
    Console.WriteLine(Pinning.Describe() + " (not pinned: the clients on this process's thread pool, each server on its own)");
    return columns.All(list => list.All(run => run.Failures == 0 && run.Mismatches == 0 && run.Lost == 0)) ? 0 : 1;
}
finally
{
    foreach (var setup in setups)
        await setup.DisposeAsync();
    Directory.Delete(folder, recursive: true);
}

LoadRun Load(LoadSetup setup, int count, int roundsEach)
{
    var first = nextPlayer;
    nextPlayer += count;
    return setup.Load(first, count, roundsEach, stop.Token);
}

static void Row(string label, IEnumerable<string> cells) =>
    Console.WriteLine(label.PadRight(26) + string.Concat(cells.Select(cell => cell.PadRight(32))).TrimEnd());
