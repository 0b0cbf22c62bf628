/*
 * Runs the API client against a server started anew for each test, and checks both ends of the
 * exchange. A test builds one or more TestClient installations on the server's address, awaits
 * calls through them, and lets a Calls object gather the callbacks in order with their results and
 * errors. It then compares these with the requests the client's handler recorded and, where
 * needed, with the server's store or log. Moving the server's clock expires tokens without
 * waiting. The class belongs to the non-parallel statics collection, as one test changes the
 * process-wide logger.
 */
using System.IO.Compression;
using System.Text;
using Brimvale.Api;
using Brimvale.Api.Models.Players;
using Brimvale.Logging;
using Brimvale.Tests.Logging;
using Brimvale.Tests.Server;

namespace Brimvale.Tests.Api;

/// <summary>The client against the real server on a random loopback port.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ApiClientServerTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance for each test and awaits InitializeAsync before the body, so the
    /// null is gone by then and no test sees another's players, saves or clock.
    /// </summary>
    private TestServer _server = null!;

    private string Base => _server.BaseAddress.AbsoluteUri;

    public async Task InitializeAsync() => _server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task NewPlayersFirstCallIsRefusedThenItLogsInOnceAndRepeatsWithTheToken()
    {
        using var installation = new TestClient(Base);
        var calls = new Calls<Player>();

        await installation.Client.AwaitableGet<Player>("player", calls.Success, calls.Error, calls.Finally);

        var sent = installation.Requests;
        // The whole sequence is compared, so a second login or an extra repeat fails the test as
        // surely as a missing one.
        Assert.Equal(new[] { "GET /player", "POST /auth/login", "GET /player" },
            sent.Select(r => r.Method + " " + new Uri(r.Url).AbsolutePath));
        Assert.Null(sent[0].Authorization);
        Assert.Null(sent[1].Authorization);
        Assert.Equal("Bearer " + installation.Client.AuthToken, sent[2].Authorization);
        // Compared as raw text: the property's casing and the absence of spaces are part of what
        // is checked.
        Assert.Equal("{\"PlayerId\":\"" + installation.Identity.PlayerId + "\"}", sent[1].Body);
        // The refusal of the first GET stays inside the client; the caller hears of one success
        // and no error.
        Assert.Equal(new[] { "success", "finally" }, calls.Order);
        Assert.Equal(installation.Identity.PlayerId, calls.Results[0].PlayerId);
        Assert.Equal("Active", calls.Results[0].Status);
        Assert.Equal(installation.Identity.DeviceId, sent[2].Headers["DeviceId"]);
        Assert.Equal("7", sent[2].Headers["SessionId"]);
        Assert.Equal("1.2.0", sent[2].Headers["AppVersion"]);

        // The token was stored: the next start sends it at once.
        using var restarted = installation.Restarted(Base);
        var again = new Calls<Player>();
        await restarted.AwaitableGet<Player>("player", again.Success, again.Error, again.Finally);
        Assert.Equal(new[] { "success", "finally" }, again.Order);
    }

    [Fact]
    public async Task APostedSaveComesBackByteForByte()
    {
        using var installation = new TestClient(Base);
        // The text after the closing brace makes this invalid JSON, which does not matter here:
        // the save travels as an opaque Base64 string and is compared as one.
        var save = CompressedSave("{\"General\":{\"GameId\":\"g\u00e9\\\"x\"},\"Gold\":123456789}" + new string('x', 5000));

        await installation.Client.AwaitablePost<object>("player/save", save);
        var calls = new Calls<string>();
        await installation.Client.AwaitableGet<string>("player/save", calls.Success, calls.Error, calls.Finally);

        Assert.Equal(new[] { "success", "finally" }, calls.Order);
        Assert.Equal(save, calls.Results[0]);
        // A new installation has no token, so its first POST of the save is refused and sent again
        // after the login; Last picks the repeat.
        var posted = installation.Requests.Last(r => r.Method == "POST" && r.Url.EndsWith("player/save"));
        // The body is a JSON string literal. Base64 has no quotes or backslashes, so adding quotes
        // is enough, but a serializer that escaped '+' would break this equality.
        Assert.Equal("\"" + save + "\"", posted.Body);
        Assert.Equal("application/json", posted.ContentType);
    }

    [Fact]
    public async Task ASecondInstallationOnTheSameDeviceFindsTheSaveByDeviceIdUntilThePlayerIsDeleted()
    {
        using var first = new TestClient(Base);
        var save = CompressedSave("{\"first\":true}");
        await first.Client.AwaitablePost<object>("player/save", save);
        Assert.False(string.IsNullOrEmpty(first.Identity.DeviceSecret));

        // The device keeps its id and its secret across installations.
        using var second = new TestClient(Base,
            new TestIdentity { DeviceId = first.Identity.DeviceId, DeviceSecret = first.Identity.DeviceSecret });
        var found = new Calls<string>();
        await second.Client.AwaitableGet<string>("player/save/by-device-id/" + first.Identity.DeviceId, found.Success,
            found.Error, found.Finally);
        Assert.Equal(new[] { save }, found.Results);

        // Another device that has learnt the id is not answered, not even when it sends the id as its own,
        // and saving under that id does not point the device at its own save.
        using var stranger = new TestClient(Base);
        // The two differ in what they claim: the stranger asks about an id that is not its own,
        // while the impostor sends the id as its own but lacks the secret.
        using var impostor = new TestClient(Base, new TestIdentity { DeviceId = first.Identity.DeviceId });
        await impostor.Client.AwaitablePost<object>("player/save", CompressedSave("{\"impostor\":true}"));
        Assert.Equal("", impostor.Identity.DeviceSecret);
        foreach (var other in new[] { stranger, impostor })
        {
            var refused = new Calls<string>();
            await other.Client.AwaitableGet<string>("player/save/by-device-id/" + first.Identity.DeviceId, refused.Success,
                refused.Error, refused.Finally);
            Assert.Equal(new[] { "error", "finally" }, refused.Order);
            // The cast is a check too: the error must be an ApiException, and its status says
            // refused, not missing.
            Assert.Equal(403, ((ApiException)refused.Errors[0]).StatusCode);
            Assert.DoesNotContain(first.Identity.PlayerId, refused.Errors[0].Message, StringComparison.Ordinal);
        }
        // Asked again after the impostor's save, since only now could that save have displaced the
        // first one.
        var stillFirst = new Calls<string>();
        await second.Client.AwaitableGet<string>("player/save/by-device-id/" + first.Identity.DeviceId, stillFirst.Success);
        Assert.Equal(new[] { save }, stillFirst.Results);

        var deleted = new Calls<object>();
        // The delete's success callback takes no argument, so the lambda passes null on just to
        // have the call recorded in the order.
        await first.Client.AwaitableDelete("player", () => deleted.Success(null!), deleted.Error, deleted.Finally);
        Assert.Equal(new[] { "success", "finally" }, deleted.Order);
        Assert.Equal(0, await _server.Store.CountRowsOfAsync(first.Identity.PlayerId));

        var gone = new Calls<string>();
        await second.Client.AwaitableGet<string>("player/save/by-device-id/" + first.Identity.DeviceId, gone.Success,
            gone.Error, gone.Finally);
        // With the right secret but no save left, the lookup succeeds with an empty result; it is
        // not refused as the others were.
        Assert.Equal(new[] { "" }, gone.Results);

        // The deleted player's token is dead; logging in again starts a player with no save.
        var fresh = new Calls<string>();
        await first.Client.AwaitableGet<string>("player/save", fresh.Success, fresh.Error, fresh.Finally);
        Assert.Equal(new[] { "" }, fresh.Results);
        // One login came with the first save, the other after the deletion made that token
        // useless.
        Assert.Equal(2, first.Handler.CountOf("POST", "/auth/login"));

        // The secret goes only with the device's own save calls.
        var sent = first.Requests.Concat(second.Requests).ToList();
        Assert.All(sent.Where(r => !IsDeviceCall(r)), r => Assert.False(r.Headers.ContainsKey(ApiClient.DeviceSecretHeader), r.Url));
        // Only the second installation is held to this, because it had the secret from its start;
        // the first had to save before it held one.
        Assert.All(second.Requests.Where(IsDeviceCall), r => Assert.Equal(first.Identity.DeviceSecret, r.Headers[ApiClient.DeviceSecretHeader]));
    }

    [Fact]
    public async Task AnExpiredTokenLeadsToExactlyOneRelogin()
    {
        using var installation = new TestClient(Base);
        await installation.Client.AwaitablePost<object>("player/online");
        var firstToken = installation.Client.AuthToken;
        Assert.Equal(1, installation.Handler.CountOf("POST", "/auth/login"));

        _server.Clock.Advance(TimeSpan.FromHours(1));
        var calls = new Calls<object>();
        await installation.Client.AwaitablePost<object>("player/online", null, calls.Success, calls.Error, calls.Finally);

        Assert.Equal(new[] { "success", "finally" }, calls.Order);
        Assert.Equal(2, installation.Handler.CountOf("POST", "/auth/login"));
        // Two calls, two attempts each: the first call starts without a token and the second with
        // an expired one, so both are refused once and repeated.
        Assert.Equal(4, installation.Handler.CountOf("POST", "/player/online"));
        Assert.NotEqual(firstToken, installation.Client.AuthToken);
    }

    [Fact]
    public async Task AnAnalyticsEventLandsInTheSink()
    {
        using var installation = new TestClient(Base);

        await installation.Client.AwaitablePost<object>("player/analytics",
            new { EventName = "spend_gems", EventJson = "{\"Amount\":50,\"Reason\":\"Chest\"}", TimeInGame = 321L });
        // The cast gives the anonymous property a type, which a bare null cannot. A missing
        // EventJson must reach the store as null.
        await installation.Client.AwaitablePost<object>("player/analytics",
            new { EventName = "ad_watched", EventJson = (string?)null, TimeInGame = 400L });

        var rows = await _server.Store.AnalyticsForAsync(installation.Identity.PlayerId);
        // Exactly two rows: the first event's refused attempt, sent before the login, must leave
        // none behind.
        Assert.Equal(new[] { "spend_gems", "ad_watched" }, rows.Select(r => r.EventName));
        Assert.Equal("{\"Amount\":50,\"Reason\":\"Chest\"}", rows[0].EventJson);
        Assert.Equal(321L, rows[0].TimeInGame);
        Assert.Null(rows[1].EventJson);
    }

    [Fact]
    public async Task NeitherLogNamesTheTokenThePlayerIdOrTheDeviceId()
    {
        using var log = new LogCapture();
        // Trace lets the most detailed client lines into the capture, so it is set before the
        // first call.
        CatLogger.SetLogLevelForCategory(LogCategory.Api, LogLevel.Trace);
        using var first = new TestClient(Base);

        await first.Client.AwaitableGet<Player>("player");
        await first.Client.AwaitablePost<object>("player/save", CompressedSave("{}"));
        using var second = new TestClient(Base,
            new TestIdentity { DeviceId = first.Identity.DeviceId, DeviceSecret = first.Identity.DeviceSecret });
        var found = new Calls<string>();
        await second.Client.AwaitableGet<string>("player/save/by-device-id/" + first.Identity.DeviceId, found.Success);
        Assert.Single(found.Results);
        await first.Client.AwaitableGet<string>("player/save");
        // Logs in by an ordinary call, so the player id passes through the client's general
        // request path as a body.
        await first.Client.AwaitablePost<object>("auth/login", new { first.Identity.PlayerId });
        // The token has expired by the delete, so the refusal and the new login are logged as
        // well.
        _server.Clock.Advance(TimeSpan.FromHours(2));
        await first.Client.AwaitableDelete("player");

        var lines = log.Entries.Concat(_server.Log).ToList();
        // Guards the checks below, which would pass on an empty capture.
        Assert.Contains(lines, l => l.Contains("Get 'player/save'"));
        foreach (var secret in new[]
                 {
                     first.Client.AuthToken, second.Client.AuthToken, first.Identity.PlayerId, second.Identity.PlayerId,
                     first.Identity.DeviceId, first.Identity.DeviceSecret,
                 })
        {
            Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.OrdinalIgnoreCase));
        }
    }

    /// <summary>
    /// True for a POST of the save and for a lookup by device id; a GET of player/save is an
    /// ordinary player call and gives false.
    /// </summary>
    private static bool IsDeviceCall(RecordingHandler.Sent sent) =>
        (sent.Method == "POST" && sent.Url.EndsWith("/player/save", StringComparison.Ordinal))
        || sent.Url.Contains("/player/save/by-device-id/", StringComparison.Ordinal);

    private static string CompressedSave(string json)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read: disposing the gzip stream writes its
        // last block and trailer. It also closes the buffer, but ToArray still works on a closed
        // MemoryStream.
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal))
            gzip.Write(Encoding.UTF8.GetBytes(json));
        return Convert.ToBase64String(buffer.ToArray());
    }
}
