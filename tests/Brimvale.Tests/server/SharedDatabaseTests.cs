/*
 * Runs two GameServer instances in the test process against one PostgreSQL schema and checks that
 * they act as one server. InitializeAsync creates the schema, starts both servers and gives each
 * an HTTP client; DisposeAsync takes it all down after each test. The tests typically write
 * through one client and read through the other, so state held in only one server's memory would
 * show as a failure. Time comes from one shared manual clock, which moves for both servers when a
 * test advances it.
 */
using System.Net;
using Brimvale.Server;
using Npgsql;
using static Brimvale.Tests.Server.ServerCalls;

namespace Brimvale.Tests.Server;

/// <summary>Two server processes on one PostgreSQL database, as a shared install runs them behind a load balancer.</summary>
[NeedsPostgres]
public sealed class SharedDatabaseTests : IAsyncLifetime
{
    /// <summary>
    /// Given to both servers, so token lifetimes and the per-minute limits run on the same time in
    /// each.
    /// </summary>
    private readonly ManualTimeProvider _clock = new();
    private TestDatabase _database = null!;
    private TestServer _first = null!;
    private TestServer _second = null!;
    private HttpClient _toFirst = null!;
    private HttpClient _toSecond = null!;

    public async Task InitializeAsync()
    {
        _database = await TestDatabase.CreateAsync(TestStore.Postgres);
        // Both start on the empty database at once: one makes the tables, the other waits and finds them.
        var servers = await Task.WhenAll(TestServer.StartOnAsync(_database, _clock), TestServer.StartOnAsync(_database, _clock));
        (_first, _second) = (servers[0], servers[1]);
        _toFirst = new HttpClient { BaseAddress = _first.BaseAddress };
        _toSecond = new HttpClient { BaseAddress = _second.BaseAddress };
    }

    /// <summary>
    /// The servers go before the database, because dropping it removes the schema they work on.
    /// Servers started with StartOnAsync do not drop it themselves.
    /// </summary>
    public async Task DisposeAsync()
    {
        _toFirst.Dispose();
        _toSecond.Dispose();
        await _first.DisposeAsync();
        await _second.DisposeAsync();
        await _database.DisposeAsync();
    }

    [StoreFact]
    public async Task ATokenAndASaveFromOneProcessServeThroughTheOther()
    {
        var player = NewPlayerId();
        var token = "Bearer " + await LogIn(_toFirst, player);

        using (var posted = await Send(_toSecond, "POST", "player/save", token, "\"U0VDT05E\""))
            Assert.Equal(HttpStatusCode.NoContent, posted.StatusCode);
        foreach (var http in new[] { _toFirst, _toSecond })
        {
            using var read = await Send(http, "GET", "player/save", token);
            Assert.Equal("U0VDT05E", await read.Content.ReadAsStringAsync());
        }

        using (var deleted = await Send(_toFirst, "DELETE", "player", token))
            Assert.Equal(HttpStatusCode.NoContent, deleted.StatusCode);
        // The second server accepted this token a moment ago. It has to notice the deletion made
        // through the first instead of relying on that earlier answer.
        using var afterDeletion = await Send(_toSecond, "GET", "player/save", token);
        Assert.Equal(HttpStatusCode.Unauthorized, afterDeletion.StatusCode);
    }

    [StoreFact]
    public async Task AProcessStartedLaterOnTheSameDatabaseServesWhatTheOthersStored()
    {
        var token = "Bearer " + await LogIn(_toFirst, NewPlayerId());
        // The answer is not checked here, since the read at the end fails if the save was not
        // stored.
        using (await Send(_toSecond, "POST", "player/save", token, "\"TEFURVI=\""))
        {
        }
        // Stops the server that took the save, so the later read can come only from the database.
        await _second.DisposeAsync();

        // Its tables are there already: the start leaves them and their rows as they are.
        _second = await TestServer.StartOnAsync(_database, _clock);
        // The restarted server has its own address, and _toSecond still points at the stopped one.
        using var later = new HttpClient { BaseAddress = _second.BaseAddress };
        using var read = await Send(later, "GET", "player/save", token);
        Assert.Equal("TEFURVI=", await read.Content.ReadAsStringAsync());
    }

    [StoreFact]
    public async Task ATokenExpiresForEveryProcess()
    {
        var token = "Bearer " + await LogIn(_toSecond, NewPlayerId());
        // The default settings give a token one hour. Moving exactly that far shows that the token
        // is already refused at the limit, not just after it.
        _clock.Advance(TimeSpan.FromHours(1));

        foreach (var http in new[] { _toFirst, _toSecond })
        {
            using var answer = await Send(http, "GET", "player", token);
            Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
        }
    }

    [StoreFact]
    public async Task TwoProcessesSavingOnePlayerAtOnceKeepTheNewestFiveInOrder()
    {
        // 12 rounds of 8 make 96 saves. Each round exceeds the five that are kept, so it must push
        // out all of the round before.
        const int Rounds = 12;
        const int SavesEachRound = 8;
        var player = NewPlayerId();
        var token = "Bearer " + await LogIn(_toFirst, player);

        for (var round = 0; round < Rounds; round++)
        {
            // A round's saves are posted at once, half through each process; the next round starts after.
            var saves = Enumerable.Range(0, SavesEachRound).Select(i => $"R{round:D2}S{i}").ToList();
            // Holds the posts back until all eight tasks have arrived. The wait blocks its thread,
            // which is why each post runs in Task.Run.
            using var start = new Barrier(SavesEachRound);
            await Task.WhenAll(saves.Select((save, i) => Task.Run(async () =>
            {
                start.SignalAndWait();
                // Even numbers go to the first server and odd ones to the second, four each.
                using var posted = await Send(i % 2 == 0 ? _toFirst : _toSecond, "POST", "player/save", token, $"\"{save}\"");
                Assert.Equal(HttpStatusCode.NoContent, posted.StatusCode);
            })));

            // Exactly five kept, all from this round: none of an earlier round outlived a newer save.
            var kept = await _second.Store.KeptSavesAsync(player);
            Assert.Equal(5, kept.Count);
            Assert.All(kept, save => Assert.Contains(save, saves));
            // The race decides which save is newest, so the expected text is the head of the kept
            // list, and both servers must agree on it.
            foreach (var http in new[] { _toFirst, _toSecond })
            {
                using var read = await Send(http, "GET", "player/save", token);
                Assert.Equal(kept[0], await read.Content.ReadAsStringAsync());
            }
        }
    }

    [StoreFact]
    public async Task TheDeviceLookupLimitIsCountedOnceForAllProcesses()
    {
        // A device id of its own, so no earlier claim affects the secret issued below.
        var device = "d" + NewPlayerId();
        var owner = "Bearer " + await LogIn(_toFirst, NewPlayerId());
        string secret;
        using (var claimed = await Send(_toFirst, "POST", "player/save", owner, "\"T1dORVI=\"", deviceId: device))
            secret = IssuedSecret(claimed)!;
        var newcomer = "Bearer " + await LogIn(_toSecond, NewPlayerId());
        var path = "player/save/by-device-id/" + device;

        // Five a minute for the player, whichever process answers; the secret from one serves through the other.
        for (var i = 0; i < 5; i++)
        {
            // Three lookups go to the first server and two to the second. With separate counters
            // neither would have reached five, and the next lookup would pass.
            using var found = await Send(i % 2 == 0 ? _toFirst : _toSecond, "GET", path, newcomer, deviceId: device, deviceSecret: secret);
            Assert.Equal("T1dORVI=", await found.Content.ReadAsStringAsync());
        }
        // The sixth and seventh lookups, one through each server, are both over the shared count.
        foreach (var http in new[] { _toFirst, _toSecond })
        {
            using var limited = await Send(http, "GET", path, newcomer, deviceId: device, deviceSecret: secret);
            Assert.Equal(HttpStatusCode.TooManyRequests, limited.StatusCode);
        }

        // One minute on, the player may look up again with the same secret.
        _clock.Advance(TimeSpan.FromMinutes(1));
        using var later = await Send(_toSecond, "GET", path, newcomer, deviceId: device, deviceSecret: secret);
        Assert.Equal(HttpStatusCode.OK, later.StatusCode);
    }

    [StoreFact]
    public async Task TheQuotasOnNewPlayersAndAnalyticsAreCountedOnceForAllProcesses()
    {
        // These limits differ from those of the servers made in InitializeAsync, so the test
        // starts a pair of its own on a separate database.
        var settings = TestServer.DefaultSettings();
        settings.NewPlayersPerMinutePerAddress = 3;
        settings.AnalyticsPerMinutePerPlayer = 4;
        // Declared before the servers and therefore disposed after them, as await using works in
        // reverse order.
        await using var database = await TestDatabase.CreateAsync(TestStore.Postgres);
        var servers = await Task.WhenAll(TestServer.StartOnAsync(database, _clock, settings), TestServer.StartOnAsync(database, _clock, settings));
        await using var first = servers[0];
        await using var second = servers[1];
        using var toFirst = new HttpClient { BaseAddress = first.BaseAddress };
        using var toSecond = new HttpClient { BaseAddress = second.BaseAddress };
        var clients = new[] { toFirst, toSecond };

        var created = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            // Sent without LogIn, because the status code itself is the result wanted here.
            using var answer = await Send(clients[i % 2], "POST", "auth/login", null, "{\"PlayerId\":\"" + NewPlayerId() + "\"}");
            created.Add(answer.StatusCode);
        }
        // Each server saw two logins, below the limit of three, yet the fourth is refused: the
        // count is shared.
        Assert.Equal(new[] { HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests }, created);

        var player = NewPlayerId();
        // The quota on new players is used up, so the next login needs a new minute.
        _clock.Advance(TimeSpan.FromMinutes(1));
        var token = "Bearer " + await LogIn(toFirst, player);
        var events = new List<HttpStatusCode>();
        // Three events reach each server, below the limit of four. Separate counters would accept
        // all six.
        for (var i = 0; i < 6; i++)
        {
            using var answer = await Send(clients[i % 2], "POST", "player/analytics", token, "{\"EventName\":\"ad_watched\"}");
            events.Add(answer.StatusCode);
        }
        Assert.Equal(4, events.Count(status => status == HttpStatusCode.NoContent));
        // Refused events must not be stored either, so the database holds four rows and not six.
        Assert.Equal(4, (await first.Store.AnalyticsForAsync(player)).Count);
    }

    [StoreFact]
    public async Task TheLogNamesTheDatabaseButNeverThePassword()
    {
        // Taken from the schema's own connection string, so it is the password both servers really
        // used.
        var password = new NpgsqlConnectionStringBuilder(_database.PostgresConnectionString).Password!;
        foreach (var server in new[] { _first, _second })
        {
            Assert.Contains(server.Log, line => line.StartsWith("Keeping the data in PostgreSQL at 127.0.0.1:", StringComparison.Ordinal));
            Assert.DoesNotContain(server.Log, line => line.Contains(password, StringComparison.Ordinal));
        }

        // Made unique, so finding it in the exception's text could not be a coincidence.
        var wrongPassword = "wrong-" + NewPlayerId();
        var settings = TestServer.DefaultSettings();
        settings.PostgresConnectionString = new NpgsqlConnectionStringBuilder(_database.PostgresConnectionString) { Password = wrongPassword }
            .ConnectionString;
        // ThrowsAsync wants exactly this type, so the database's refusal must come through the
        // start unwrapped.
        var refused = await Assert.ThrowsAsync<PostgresException>(() => GameServer.StartAsync(new GameServerOptions
        {
            DatabasePath = _database.SqlitePath,
            Settings = settings,
            Embedded = true,
        }));
        Assert.DoesNotContain(wrongPassword, refused.ToString(), StringComparison.Ordinal);
    }
}
