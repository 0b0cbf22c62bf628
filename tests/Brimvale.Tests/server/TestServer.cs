using System.Collections.Concurrent;
using Brimvale.Server;
using Microsoft.Extensions.Logging;

namespace Brimvale.Tests.Server;

/// <summary>The real server on a random port of 127.0.0.1, with its own database, clock and captured log.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public const string ShippedVersion = "1.2.0";

    private readonly string _folder;

    private TestServer(GameServer server, string folder, ManualTimeProvider clock, ConcurrentQueue<string> log)
    {
        Server = server;
        _folder = folder;
        Clock = clock;
        Log = log;
    }

    public GameServer Server { get; }

    public ManualTimeProvider Clock { get; }

    /// <summary>Every line the server logged, at any level, with its exceptions.</summary>
    public ConcurrentQueue<string> Log { get; }

    public Uri BaseAddress => Server.BaseAddress;

    public GameStore Store => Server.Store;

    public static ServerSettings DefaultSettings() => new()
    {
        TokenLifetimeHours = 1,
        Versions =
        {
            new VersionEntry { Id = 1, Version = "1.1.9", Alias = "old", Status = "Inactive" },
            new VersionEntry { Id = 2, Version = ShippedVersion, Alias = "play", Status = VersionEntry.ActiveStatus },
            new VersionEntry { Id = 3, Version = "1.10", Alias = "next", Status = VersionEntry.ActiveStatus },
        },
    };

    public static async Task<TestServer> StartAsync(ServerSettings? settings = null)
    {
        var folder = Directory.CreateTempSubdirectory("brimvale-server-").FullName;
        var clock = new ManualTimeProvider();
        var log = new ConcurrentQueue<string>();
        var server = await GameServer.StartAsync(new GameServerOptions
        {
            Port = 0,
            DatabasePath = Path.Combine(folder, "server.db"),
            Settings = settings ?? DefaultSettings(),
            Clock = clock,
            Embedded = true,
            ConfigureLogging = logging => logging.SetMinimumLevel(LogLevel.Trace).AddProvider(new QueueLoggerProvider(log)),
        });
        return new TestServer(server, folder, clock, log);
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private sealed class QueueLoggerProvider(ConcurrentQueue<string> log) : ILoggerProvider, ILogger
    {
        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            log.Enqueue(formatter(state, exception) + (exception is null ? "" : " " + exception));
        }

        public void Dispose()
        {
        }
    }
}
