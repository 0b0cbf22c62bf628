/*
 * Starts a GameServer for tests with a manual clock and a log kept in memory. StartAsync makes a
 * database and hands it to the server, while StartOnAsync joins one that the caller keeps; both
 * end in the private Start. That method fills in the connection string and collects the log lines
 * through QueueLoggerProvider. Disposing stops the server first and then drops the database if it
 * is owned.
 */
using System.Collections.Concurrent;
using Brimvale.Server;
using Microsoft.Extensions.Logging;

namespace Brimvale.Tests.Server;

/// <summary>The real server on a random port of 127.0.0.1, with its database, clock and captured log.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public const string ShippedVersion = "1.2.0";

    /// <summary>
    /// Null when the caller owns the database. DisposeAsync goes by this alone.
    /// </summary>
    private readonly TestDatabase? _ownDatabase;

    private TestServer(GameServer server, TestDatabase? ownDatabase, ManualTimeProvider clock, ConcurrentQueue<string> log)
    {
        Server = server;
        _ownDatabase = ownDatabase;
        Clock = clock;
        Log = log;
    }

    public GameServer Server { get; }

    public ManualTimeProvider Clock { get; }

    /// <summary>Every line the server logged, at any level, with its exceptions.</summary>
    public ConcurrentQueue<string> Log { get; }

    public Uri BaseAddress => Server.BaseAddress;

    public IGameStore Store => Server.Store;

    /// <summary>
    /// Builds a new object at each call, because Start writes into the settings and tests change
    /// them. The versions hold an inactive one and two active ones; "1.10" sorts before "1.2.0" as
    /// text but after it as numbers.
    /// </summary>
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

    /// <summary>A server on a fresh database of its own, dropped with the server.</summary>
    public static async Task<TestServer> StartAsync(ServerSettings? settings = null, TestStore store = TestStore.Sqlite)
    {
        var database = await TestDatabase.CreateAsync(store);
        try
        {
            return await Start(database, settings, new ManualTimeProvider(), ownsDatabase: true);
        }
        catch
        {
            // A failed start returns no TestServer to dispose, so the database must be dropped
            // here.
            await database.DisposeAsync();
            throw;
        }
    }

    /// <summary>One of several servers on one database, as a shared install runs them; the caller drops the database.</summary>
    public static Task<TestServer> StartOnAsync(TestDatabase database, ManualTimeProvider clock, ServerSettings? settings = null) =>
        Start(database, settings, clock, ownsDatabase: false);

    public async ValueTask DisposeAsync()
    {
        // The server must let go of the database before it is deleted.
        await Server.DisposeAsync();
        if (_ownDatabase is not null)
            await _ownDatabase.DisposeAsync();
    }

    private static async Task<TestServer> Start(TestDatabase database, ServerSettings? settings, ManualTimeProvider clock,
        bool ownsDatabase)
    {
        settings ??= DefaultSettings();
        // Overwrites what the caller's settings held, with null for SQLite. Settings shared by two
        // servers must therefore go with one database.
        settings.PostgresConnectionString = database.PostgresConnectionString;
        var log = new ConcurrentQueue<string>();
        var server = await GameServer.StartAsync(new GameServerOptions
        {
            Port = 0,
            DatabasePath = database.SqlitePath,
            Settings = settings,
            Clock = clock,
            Embedded = true,
            ConfigureLogging = logging => logging.SetMinimumLevel(LogLevel.Trace).AddProvider(new QueueLoggerProvider(log)),
        });
        return new TestServer(server, ownsDatabase ? database : null, clock, log);
    }

    /// <summary>
    /// One object serves as the provider and as the logger of each category, so all lines land in
    /// one queue. The queue is concurrent because requests log from several threads.
    /// </summary>
    private sealed class QueueLoggerProvider(ConcurrentQueue<string> log) : ILoggerProvider, ILogger
    {
        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            // Formatters commonly leave the exception out, so its full text is added. Tests that
            // search the log for a secret then see it too.
            log.Enqueue(formatter(state, exception) + (exception is null ? "" : " " + exception));
        }

        public void Dispose()
        {
        }
    }
}
