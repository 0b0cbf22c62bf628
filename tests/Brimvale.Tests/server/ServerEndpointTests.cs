/*
 * Exercises log-in, tokens, versions, notices, saves, device claims, analytics and quotas through
 * real HTTP requests. xUnit creates an instance for each test and awaits InitializeAsync, which
 * starts a server on the given store and a client for it; DisposeAsync takes both down. The
 * private helpers pass calls to ServerCalls with that client, and tests compare the answers with
 * what the store holds. Expiry and quotas follow the server's Clock, which tests advance by hand
 * instead of waiting.
 */
using System.Net;
using System.Text.Json;
using Brimvale.Server;

namespace Brimvale.Tests.Server;

/// <summary>
/// The server's own rules, spoken to in plain HTTP on a random loopback port; run once on each store by the
/// classes that derive from this one.
/// </summary>
public abstract class ServerEndpointTests(TestStore store) : IAsyncLifetime
{
    /// <summary>
    /// This and the client are null until InitializeAsync has run, so neither may be used from a
    /// constructor or a static member.
    /// </summary>
    private TestServer _server = null!;
    private HttpClient _http = null!;

    public async Task InitializeAsync()
    {
        var settings = TestServer.DefaultSettings();
        // The cap is 65,536 bytes, low enough for a test to exceed with a body of about 70 KiB.
        settings.MaxRequestBodyBytes = 64 * 1024;
        // The windows are placed around the time at which the clock starts: the first has no
        // limits, the second has already ended, the third has begun and has no end, and the fourth
        // has yet to begin.
        settings.Notices.AddRange(new[]
        {
            new NoticeEntry { Id = 1, Title = "Always" },
            new NoticeEntry { Id = 2, Title = "Over", EndDate = new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc) },
            new NoticeEntry { Id = 3, Title = "Now", StartDate = new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc), DisableGame = true },
            new NoticeEntry { Id = 4, Title = "Later", StartDate = new DateTime(2026, 7, 1, 0, 0, 0, DateTimeKind.Utc) },
        });
        _server = await TestServer.StartAsync(settings, store);
        _http = new HttpClient { BaseAddress = _server.BaseAddress };
    }

    public async Task DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// Each row becomes a test case of its own. A new route that needs a player's token is covered
    /// only once it is added here.
    /// </summary>
    public static TheoryData<string, string> PlayerRoutes => new()
    {
        { "GET", "player" },
        { "DELETE", "player" },
        { "GET", "player/save" },
        { "POST", "player/save" },
        { "GET", "player/save/by-device-id/0123456789abcdef0123456789abcdef" },
        { "POST", "player/online" },
        { "POST", "player/analytics" },
    };

    [StoreTheory]
    [MemberData(nameof(PlayerRoutes))]
    public async Task EveryPlayerRouteRefusesARequestWithoutALiveToken(string method, string path)
    {
        var player = NewPlayerId();
        var token = await LogIn(player);
        // One hour is enough for the token to expire, so even the correctly formed header in the
        // last round must be refused.
        _server.Clock.Advance(TimeSpan.FromHours(1));

        // In turn: no header, a token the server did not issue, the issued token under another
        // scheme, and the issued token after its expiry.
        foreach (var authorization in new[] { null, "Bearer not-a-token", "Basic " + token, "Bearer " + token })
        {
            using var answer = await Send(method, path, authorization, "\"QUJD\"");
            Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
        }
        // The refused save requests must also have left nothing behind.
        Assert.Null(await _server.Store.LatestSaveAsync(player));
    }

    [StoreFact]
    public async Task VersionsAnswerByNumberAndTheLatestIsTheHighestActiveOne()
    {
        var shipped = await Json("version/" + TestServer.ShippedVersion);
        Assert.Equal("Active", shipped.GetProperty("Status").GetString());
        Assert.Equal("play", shipped.GetProperty("Alias").GetString());
        Assert.Equal(2, shipped.GetProperty("Minor").GetInt32());

        // An inactive version is still found by its number; only an unknown number gives 404.
        Assert.Equal("Inactive", (await Json("version/1.1.9")).GetProperty("Status").GetString());
        // 1.10 is above 1.2.0 part by part; an inactive version is never the latest.
        Assert.Equal("1.10", (await Json("version/latest")).GetProperty("Version").GetString());

        using var unknown = await Send("GET", "version/9.9.9");
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
    }

    [StoreFact]
    public async Task NoticesAreThoseWhoseWindowHoldsNow()
    {
        var notices = await Json("notices");

        // A missing start or end leaves that side of the window open, which is why the first and
        // third notices appear and the other two do not.
        Assert.Equal(new[] { "Always", "Now" }, notices.EnumerateArray().Select(n => n.GetProperty("Title").GetString()));
        Assert.True(notices[1].GetProperty("DisableGame").GetBoolean());
    }

    /// <summary>
    /// The cases cover an empty id, upper-case hex, 31 digits instead of 32, text that is no id, a
    /// missing property, a JSON null and a body that is not JSON. Each must end in 400 and not in a
    /// server error.
    /// </summary>
    [StoreTheory]
    [InlineData("{\"PlayerId\":\"\"}")]
    [InlineData("{\"PlayerId\":\"0123456789ABCDEF0123456789ABCDEF\"}")]
    [InlineData("{\"PlayerId\":\"0123456789abcdef0123456789abcde\"}")]
    [InlineData("{\"PlayerId\":\"x'; DROP TABLE players; --\"}")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("not json")]
    public async Task LogInRefusesAnythingButAPlayerId(string body)
    {
        using var answer = await Send("POST", "auth/login", null, body);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        // A proper id still gets in afterwards, so the refusals come from the bodies and not from
        // a server that refuses every log-in.
        Assert.NotNull(await LogIn(NewPlayerId()));
    }

    [StoreFact]
    public async Task APlayerKeepsSeveralLiveTokensAndAnswersAreBareTextOr204()
    {
        var player = NewPlayerId();
        var first = await LogIn(player);
        // A second log-in must not end the first token: the save below is sent with the first and
        // read with the second.
        var second = await LogIn(player);

        // The text holds characters that have a special meaning in URLs, and it must come back
        // unchanged.
        using var posted = await Send("POST", "player/save", "Bearer " + first, "\"QUJD+/==\"");
        Assert.Equal(HttpStatusCode.NoContent, posted.StatusCode);
        Assert.Equal("", await posted.Content.ReadAsStringAsync());

        using var read = await Send("GET", "player/save", "Bearer " + second);
        Assert.Equal(HttpStatusCode.OK, read.StatusCode);
        // Comparing the whole header value also rules out a charset parameter, and the body below
        // comes without the JSON quotes it was posted with.
        Assert.Equal("text/plain", read.Content.Headers.ContentType!.ToString());
        Assert.Equal("QUJD+/==", await read.Content.ReadAsStringAsync());

        // A JSON null is accepted as the body here, although log-in and save refuse it.
        using var online = await Send("POST", "player/online", "Bearer " + second, "null");
        Assert.Equal(HttpStatusCode.NoContent, online.StatusCode);
    }

    [StoreFact]
    public async Task PublicIdsCountPlayersNotLogIns()
    {
        var first = NewPlayerId();
        var firstId = await PublicIdAfterLogIn(first);
        // If log-ins were counted, these three would move the number on and the check after the
        // loop would fail.
        for (var i = 0; i < 3; i++)
            Assert.Equal(firstId, await PublicIdAfterLogIn(first));

        // The exact step of one holds only while nothing else creates a player in the same store
        // between the two log-ins.
        Assert.Equal(firstId + 1, await PublicIdAfterLogIn(NewPlayerId()));
    }

    /// <summary>
    /// The cases are an empty string, a string with characters outside base64, a number, an object
    /// and a null; the last three are valid JSON but not strings.
    /// </summary>
    [StoreTheory]
    [InlineData("\"\"")]
    [InlineData("\"not base64 <script>\"")]
    [InlineData("12")]
    [InlineData("{\"save\":\"QUJD\"}")]
    [InlineData("null")]
    public async Task ASaveMustBeAJsonStringOfBase64Text(string body)
    {
        var token = await LogIn(NewPlayerId());

        using var answer = await Send("POST", "player/save", "Bearer " + token, body);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
    }

    [StoreFact]
    public async Task ABodyOverTheCapIsRefused()
    {
        var player = NewPlayerId();
        var token = await LogIn(player);

        // With its quotes the body is 71,682 bytes, above the cap of 65,536. Its text is valid
        // base64, so size is the only reason to refuse it.
        using var answer = await Send("POST", "player/save", "Bearer " + token, "\"" + new string('A', 70 * 1024) + "\"");

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, answer.StatusCode);
        Assert.Null(await _server.Store.LatestSaveAsync(player));
    }

    [StoreFact]
    public async Task OnlyTheDeviceThatClaimedItsEntryReadsItsSaveAndLookUpsAreLimited()
    {
        // The added letter makes 33 characters, so a device id need not have the form of a player
        // id.
        var device = "d" + NewPlayerId();
        var ownerId = NewPlayerId();
        var owner = await LogIn(ownerId);
        string secret;
        using (var claimed = await Send("POST", "player/save", "Bearer " + owner, "\"T1dORVI=\"", deviceId: device))
        {
            Assert.Equal(HttpStatusCode.NoContent, claimed.StatusCode);
            // The secret is handed out in a header of the save that claims the device, and later
            // look-ups must present it.
            secret = IssuedSecret(claimed)!;
            Assert.Matches("^[A-Za-z0-9_-]{43}$", secret);
        }
        var newcomer = await LogIn(NewPlayerId());
        var path = "player/save/by-device-id/" + device;

        // Knowing the device id, even sending it as one's own, finds nothing; nor does a guessed secret.
        foreach (var (header, presented) in new (string?, string?)[] { ("e" + NewPlayerId(), secret), (null, secret), (device, null), (device, "x" + secret) })
        {
            // The four pairs are another device id with the right secret, no id with the right
            // secret, the right id without a secret, and the right id with a wrong one. These
            // refusals do not use up the look-up allowance, since the first correct request below
            // still succeeds.
            using var refused = await Send("GET", path, "Bearer " + newcomer, deviceId: header, deviceSecret: presented);
            Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);
            await AssertNamesNoCredential(refused, ownerId, owner, secret);
        }
        using (var badId = await Send("GET", "player/save/by-device-id/short", "Bearer " + newcomer, deviceId: "short"))
            Assert.Equal(HttpStatusCode.BadRequest, badId.StatusCode);
        // A new installation on the device has its id and its secret.
        using (var found = await Send("GET", path, "Bearer " + newcomer, deviceId: device, deviceSecret: secret))
            Assert.Equal("T1dORVI=", await found.Content.ReadAsStringAsync());
        // The same correct request again within the same clock minute exceeds the allowance of one
        // found save.
        using (var limited = await Send("GET", path, "Bearer " + newcomer, deviceId: device, deviceSecret: secret))
            Assert.Equal(HttpStatusCode.TooManyRequests, limited.StatusCode);

        // A full minute on the clock restores the allowance.
        _server.Clock.Advance(TimeSpan.FromMinutes(1));
        using var later = await Send("GET", path, "Bearer " + newcomer, deviceId: device, deviceSecret: secret);
        Assert.Equal(HttpStatusCode.OK, later.StatusCode);
        // A device no save has claimed has nothing to find.
        var unclaimed = "u" + NewPlayerId();
        // No secret is sent, which for a claimed device would mean 403; here the answer is 200
        // with an empty text. It also comes in the same clock minute as the look-up above and is
        // not limited.
        using var unknown = await Send("GET", "player/save/by-device-id/" + unclaimed, "Bearer " + newcomer, deviceId: unclaimed);
        Assert.Equal(HttpStatusCode.OK, unknown.StatusCode);
        Assert.Equal("", await unknown.Content.ReadAsStringAsync());
    }

    [StoreFact]
    public async Task ADeviceStaysWithThePlayerThatFirstClaimedIt()
    {
        var device = "d" + NewPlayerId();
        var ownerId = NewPlayerId();
        var owner = await LogIn(ownerId);
        string secret;
        using (var claimed = await Send("POST", "player/save", "Bearer " + owner, "\"T1dORVI=\"", deviceId: device))
            secret = IssuedSecret(claimed)!;

        // Another player saving under the device's id, with no secret, a wrong one or the right one, stores
        // its own save but neither takes the device nor learns its secret.
        var attackerId = NewPlayerId();
        var attacker = await LogIn(attackerId);
        foreach (var presented in new[] { null, "x" + secret, secret })
        {
            // The status is 204 in all three rounds, as for any accepted save, so only the missing
            // secret header shows that the device was not claimed.
            using var posted = await Send("POST", "player/save", "Bearer " + attacker, "\"QVRUQUNL\"", deviceId: device,
                deviceSecret: presented);
            Assert.Equal(HttpStatusCode.NoContent, posted.StatusCode);
            Assert.Null(IssuedSecret(posted));
            await AssertNamesNoCredential(posted, ownerId, owner, secret);
        }
        // The store is read directly to show both halves: the save is kept under the player that
        // sent it, and the device row still names the owner.
        Assert.Equal("QVRUQUNL", await _server.Store.LatestSaveAsync(attackerId));
        Assert.Equal(ownerId, (await _server.Store.DeviceAsync(device))!.PlayerId);
        // The look-up goes by device id and secret and not by the player asking, so this token
        // gets the owner's save and not its own.
        using (var stillOwners = await Send("GET", "player/save/by-device-id/" + device, "Bearer " + attacker, deviceId: device,
                   deviceSecret: secret))
        {
            Assert.Equal("T1dORVI=", await stillOwners.Content.ReadAsStringAsync());
        }

        // The owner's save that presents the secret keeps it; one that has lost it gets a new one, and the old one is dead.
        using (var kept = await Send("POST", "player/save", "Bearer " + owner, "\"T1dORVI=\"", deviceId: device, deviceSecret: secret))
            Assert.Null(IssuedSecret(kept));
        string renewed;
        // The owner is recognised by its token, so saving without the secret is enough to be given
        // a new one.
        using (var lost = await Send("POST", "player/save", "Bearer " + owner, "\"T1dORVI=\"", deviceId: device))
            renewed = IssuedSecret(lost)!;
        Assert.NotEqual(secret, renewed);
        using (var old = await Send("GET", "player/save/by-device-id/" + device, "Bearer " + owner, deviceId: device, deviceSecret: secret))
            Assert.Equal(HttpStatusCode.Forbidden, old.StatusCode);
        // The clock has not moved since the other player's look-up of this device, so one player's
        // look-up must not use up another's allowance. The refusal just above does not count
        // either.
        using var fresh = await Send("GET", "player/save/by-device-id/" + device, "Bearer " + owner, deviceId: device, deviceSecret: renewed);
        Assert.Equal("T1dORVI=", await fresh.Content.ReadAsStringAsync());
    }

    [StoreFact]
    public async Task DeletingAPlayerRemovesItsSavesTokensDeviceRowsAndEvents()
    {
        var player = NewPlayerId();
        var device = NewPlayerId();
        var token = await LogIn(player);
        // The answer is only disposed of here; the row count further down shows that the requests
        // took effect.
        using (await Send("POST", "player/save", "Bearer " + token, "\"QUJD\"", deviceId: device))
        {
        }
        using (await Send("POST", "player/analytics", "Bearer " + token, "{\"EventName\":\"ad_watched\",\"TimeInGame\":5}"))
        {
        }
        // This second player is the control: its save must survive the deletion of the first.
        var other = NewPlayerId();
        var otherToken = await LogIn(other);
        using (await Send("POST", "player/save", "Bearer " + otherToken, "\"WFla\""))
        {
        }
        // The five are the player, its token, its save, its device row and its analytics event.
        // Without this check, a count of zero after the deletion would prove nothing.
        Assert.True(await _server.Store.CountRowsOfAsync(player) >= 5);

        using var deleted = await Send("DELETE", "player", "Bearer " + token);

        Assert.Equal(HttpStatusCode.NoContent, deleted.StatusCode);
        Assert.Equal(0, await _server.Store.CountRowsOfAsync(player));
        Assert.Null(await _server.Store.DeviceAsync(device));
        Assert.Equal("WFla", await _server.Store.LatestSaveAsync(other));
        // The token went with the player, so the answer is 401 and not a missing player.
        using var after = await Send("GET", "player", "Bearer " + token);
        Assert.Equal(HttpStatusCode.Unauthorized, after.StatusCode);
    }

    /// <summary>
    /// The cases are a name with capitals and a space, an empty name and no name at all.
    /// </summary>
    [StoreTheory]
    [InlineData("{\"EventName\":\"Spend Gems\"}")]
    [InlineData("{\"EventName\":\"\"}")]
    [InlineData("{\"TimeInGame\":1}")]
    public async Task AnAnalyticsEventNeedsAPlainName(string body)
    {
        var player = NewPlayerId();
        var token = await LogIn(player);

        using var answer = await Send("POST", "player/analytics", "Bearer " + token, body);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Empty(await _server.Store.AnalyticsForAsync(player));
    }

    /// <summary>
    /// The null case sends the body with no content type header at all, and the last case shows
    /// that a charset parameter does not help a wrong type.
    /// </summary>
    [StoreTheory]
    [InlineData("auth/login", "text/plain")]
    [InlineData("auth/login", "application/x-www-form-urlencoded")]
    [InlineData("auth/login", "multipart/form-data; boundary=x")]
    [InlineData("auth/login", null)]
    [InlineData("player/save", "text/plain")]
    [InlineData("player/analytics", "text/plain; charset=utf-8")]
    public async Task ABodyThatIsNotSentAsJsonIsRefusedAndNothingIsStored(string path, string? contentType)
    {
        var player = NewPlayerId();
        // Log-in needs no token; on the other routes a live one is sent, so that the request
        // cannot fail with 401 first.
        var token = path == "auth/login" ? null : await LogIn(player);
        var newcomer = NewPlayerId();
        // Each body would be accepted if sent as JSON, which leaves the content type as the only
        // cause of the refusal.
        var body = path switch
        {
            "auth/login" => "{\"PlayerId\":\"" + newcomer + "\"}",
            "player/save" => "\"QUJD\"",
            _ => "{\"EventName\":\"ad_watched\",\"TimeInGame\":5}",
        };

        using var answer = await Send("POST", path, token is null ? null : "Bearer " + token, body, contentType: contentType);

        Assert.Equal(HttpStatusCode.UnsupportedMediaType, answer.StatusCode);
        // On the log-in route this shows that the refused request created no player.
        Assert.Null(await _server.Store.GetPlayerAsync(newcomer));
        Assert.Null(await _server.Store.LatestSaveAsync(player));
        Assert.Empty(await _server.Store.AnalyticsForAsync(player));
    }

    [StoreFact]
    public async Task AnalyticsAndNewPlayersHaveQuotasPerPlayerAndPerAddress()
    {
        // This test starts a second server with small quotas of its own. The private helpers are
        // tied to the shared client, so the calls below go through ServerCalls with the local one.
        var settings = TestServer.DefaultSettings();
        settings.AnalyticsPerMinutePerPlayer = 3;
        settings.AnalyticsPerMinutePerAddress = 5;
        settings.NewPlayersPerMinutePerAddress = 2;
        await using var server = await TestServer.StartAsync(settings, store);
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        // Returns the raw answer, because ServerCalls.LogIn asserts a 200 and could not be used to
        // observe a refusal.
        Task<HttpResponseMessage> LogInAs(string playerId) =>
            ServerCalls.Send(http, "POST", "auth/login", null, "{\"PlayerId\":\"" + playerId + "\"}");
        Task<HttpResponseMessage> Event(string token) =>
            ServerCalls.Send(http, "POST", "player/analytics", "Bearer " + token, "{\"EventName\":\"ad_watched\",\"TimeInGame\":5}");

        var (first, second) = (NewPlayerId(), NewPlayerId());
        var firstToken = await ServerCalls.LogIn(http, first);
        // The second new player fills the quota of two for the address, so the third is refused
        // and must not be stored.
        var secondToken = await ServerCalls.LogIn(http, second);
        var third = NewPlayerId();
        using (var refused = await LogInAs(third))
            Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Null(await server.Store.GetPlayerAsync(third));
        // A player that exists logs in whatever the count of new ones.
        await ServerCalls.LogIn(http, first);

        var answers = new List<HttpStatusCode>();
        // The fourth event is refused by the player's quota of 3 but still counts towards the
        // address quota of 5. The second player's first event is therefore the fifth and passes,
        // while its next two are the sixth and seventh and are refused.
        foreach (var token in new[] { firstToken, firstToken, firstToken, firstToken, secondToken, secondToken, secondToken })
        {
            using var answer = await Event(token);
            answers.Add(answer.StatusCode);
        }
        // Three for the first player, then two more from the address, whoever sends them.
        Assert.Equal(
            new[] { HttpStatusCode.NoContent, HttpStatusCode.NoContent, HttpStatusCode.NoContent, HttpStatusCode.TooManyRequests,
                HttpStatusCode.NoContent, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests },
            answers);
        Assert.Equal(3, (await server.Store.AnalyticsForAsync(first)).Count);
        Assert.Single(await server.Store.AnalyticsForAsync(second));

        // One minute frees the quotas for events and for new players alike, so the player refused
        // earlier can now log in.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        using (var later = await Event(secondToken))
            Assert.Equal(HttpStatusCode.NoContent, later.StatusCode);
        await ServerCalls.LogIn(http, third);
    }

    [StoreFact]
    public async Task SavesBeyondTheKeptNumberAreDroppedOldestFirst()
    {
        var player = NewPlayerId();
        var token = await LogIn(player);
        // Eight saves, numbered 0 to 7, go in and five stay, so 0 to 2 are dropped. The clock
        // stands still during the loop, so the newest has to be told by order of arrival and not
        // by time.
        for (var i = 0; i < 8; i++)
        {
            using var _ = await Send("POST", "player/save", "Bearer " + token, $"\"QUJD{i}===\"");
        }

        Assert.Equal("QUJD7===", await _server.Store.LatestSaveAsync(player));
        // Five saves, one token, one player row.
        Assert.Equal(7, await _server.Store.CountRowsOfAsync(player));
    }

    private static string NewPlayerId() => ServerCalls.NewPlayerId();

    private static string? IssuedSecret(HttpResponseMessage answer) => ServerCalls.IssuedSecret(answer);

    /// <summary>Neither the headers nor the body of the answer carry the player id, its token or the device secret.</summary>
    private static async Task AssertNamesNoCredential(HttpResponseMessage answer, params string[] credentials)
    {
        // The client keeps response headers and content headers in separate collections, so both
        // are joined with the body before the search.
        var text = answer.Headers + "\n" + answer.Content.Headers + "\n" + await answer.Content.ReadAsStringAsync();
        // Case is ignored so that a hex id written in capitals would also be caught.
        foreach (var credential in credentials)
            Assert.DoesNotContain(credential, text, StringComparison.OrdinalIgnoreCase);
    }

    private Task<string> LogIn(string playerId) => ServerCalls.LogIn(_http, playerId);

    /// <summary>
    /// Sends its own request because LogIn returns only the token, while this needs the player's
    /// number from the same answer.
    /// </summary>
    private async Task<int> PublicIdAfterLogIn(string playerId)
    {
        using var answer = await Send("POST", "auth/login", null, "{\"playerId\":\"" + playerId + "\"}");
        using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return json.RootElement.GetProperty("Player").GetProperty("PublicId").GetInt32();
    }

    private async Task<JsonElement> Json(string path)
    {
        using var answer = await Send("GET", path);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // The clone does not depend on the parsed document, so callers can read it after this
        // method has returned.
        return JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    /// <summary>
    /// The answer belongs to the caller, which has to dispose of it.
    /// </summary>
    private Task<HttpResponseMessage> Send(string method, string path, string? authorization = null, string? body = null,
        string? deviceId = null, string? deviceSecret = null, string? contentType = "application/json") =>
        ServerCalls.Send(_http, method, path, authorization, body, deviceId, deviceSecret, contentType);
}
