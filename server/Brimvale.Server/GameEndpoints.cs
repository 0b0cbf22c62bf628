/*
 * Maps the game's HTTP routes to handlers that check a request, call the store and shape the
 * answer. Map registers the routes once at start-up. A request under /player first passes
 * RequireToken, which turns the bearer token into a player id and leaves it in HttpContext.Items,
 * where PlayerOf finds it. Handlers that take a body call ReadBody and return its failure
 * unchanged. The class holds no mutable state: store, settings, quotas and clock arrive as handler
 * parameters from the service container.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Brimvale.Server;

/// <summary>
/// The eleven endpoints the game calls. Every route under "player" needs a live bearer token; the others
/// are open. Text answers are bare text/plain, POSTs other than the log-in answer 204 with no body. A body
/// is read only when it is sent as JSON, so a web page cannot post one with a plain form.
/// </summary>
public static class GameEndpoints
{
    public const string DeviceIdHeader = "DeviceId";

    /// <summary>
    /// The device's proof that it is the device: handed out in the answer to the save that claims it, sent
    /// back only with that save and the look-up by device id, kept by the server as a hash.
    /// </summary>
    public const string DeviceSecretHeader = "DeviceSecret";

    /// <summary>
    /// Key in HttpContext.Items that RequireToken writes and PlayerOf reads, so it is filled only
    /// on routes behind that filter.
    /// </summary>
    private const string PlayerIdItem = "Brimvale.PlayerId";
    private const string TextPlain = "text/plain";

    public static void Map(WebApplication app)
    {
        app.MapPost("/auth/login", Login);
        app.MapGet("/version/latest", LatestVersion);
        // Routing prefers the literal /version/latest over this pattern, so "latest" does not
        // arrive here as a version number.
        app.MapGet("/version/{version}", VersionByNumber);
        app.MapGet("/notices", Notices);

        // The filter sits on the group, so a route added through this variable demands a token
        // without further code, while one added on app is open.
        var player = app.MapGroup("/player").AddEndpointFilter(RequireToken);
        player.MapGet("", GetPlayer);
        player.MapDelete("", DeletePlayer);
        player.MapGet("/save", LatestSave);
        player.MapPost("/save", PostSave);
        player.MapGet("/save/by-device-id/{deviceId}", SaveByDeviceId);
        player.MapPost("/online", Online);
        player.MapPost("/analytics", Analytics);

        app.MapFallback(() => Text("Not found", StatusCodes.Status404NotFound));
    }

    /// <summary>
    /// Only the token's hash goes to the store, so this answer is the client's one chance to
    /// receive the token itself. Each log-in adds a token, and the store trims the player's tokens
    /// to LiveTokensPerPlayer.
    /// </summary>
    private static async Task<IResult> Login(HttpContext http, IGameStore store, ServerSettings settings, TimeProvider clock,
        RequestQuotas quotas)
    {
        var (body, failure) = await ReadBody<LoginBody>(http.Request);
        if (failure is not null)
            return failure;
        var playerId = body?.PlayerId;
        if (!IdFormats.IsPlayerId(playerId))
            return Text("The player id is not valid", StatusCodes.Status400BadRequest);
        // The creation quota is spent only when the id is unknown, so a returning player can log
        // in even after the address has used it up.
        if (await store.GetPlayerAsync(playerId!) is null && !await quotas.TryCreatePlayerAsync(AddressOf(http)))
            return TooMany();

        var player = await store.GetOrCreatePlayerAsync(playerId!, IdFormats.ShortText(Header(http, "Platform")),
            IdFormats.ShortText(Header(http, "AppVersion")));
        var token = AccessTokens.Create();
        var expires = clock.GetUtcNow().AddHours(settings.TokenLifetimeHours);
        await store.AddTokenAsync(AccessTokens.Hash(token), playerId!, expires, settings.LiveTokensPerPlayer);
        return Results.Json(new LoginAnswer { Player = player, AccessToken = token, ExpirationDate = expires.UtcDateTime },
            WireJson.Options);
    }

    private static IResult VersionByNumber(string version, ServerSettings settings)
    {
        // The match is on the exact text: with 1.2.0 in the settings, a request for 1.2 gives 404.
        var entry = IdFormats.IsVersion(version) ? settings.Versions.FirstOrDefault(v => v.Version == version) : null;
        return entry is null ? Text("Unknown version", StatusCodes.Status404NotFound) : Results.Json(entry, WireJson.Options);
    }

    private static IResult LatestVersion(ServerSettings settings)
    {
        // Sorted by the parsed parts because as plain text 1.9 would rank above 1.10.
        var latest = settings.Versions.Where(v => v.Status == VersionEntry.ActiveStatus)
            .OrderByDescending(v => v.Parts(), VersionOrder.Instance).FirstOrDefault();
        return latest is null ? Text("No active version", StatusCodes.Status404NotFound) : Results.Json(latest, WireJson.Options);
    }

    private static IResult Notices(ServerSettings settings, TimeProvider clock)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        return Results.Json(settings.Notices.Where(n => n.IsShownAt(now)).ToList(), WireJson.Options);
    }

    private static async Task<IResult> GetPlayer(HttpContext http, IGameStore store)
    {
        var player = await store.GetPlayerAsync(PlayerOf(http));
        // The player can be deleted between the token check and this read; the missing row then
        // answers 401 like a dead token.
        return player is null ? Unauthorized() : Results.Json(player, WireJson.Options);
    }

    private static async Task<IResult> DeletePlayer(HttpContext http, IGameStore store)
    {
        await store.DeletePlayerAsync(PlayerOf(http));
        return Results.NoContent();
    }

    /// <summary>
    /// A player without saves gets status 200 with an empty body, not 404.
    /// </summary>
    private static async Task<IResult> LatestSave(HttpContext http, IGameStore store) =>
        Text(await store.LatestSaveAsync(PlayerOf(http)) ?? "");

    private static async Task<IResult> PostSave(HttpContext http, IGameStore store, ServerSettings settings)
    {
        var (save, failure) = await ReadBody<string>(http.Request);
        if (failure is not null)
            return failure;
        if (string.IsNullOrEmpty(save) || !IsBase64Text(save))
            return Text("The save must be a JSON string of Base64 text", StatusCodes.Status400BadRequest);
        var deviceId = Header(http, DeviceIdHeader);
        DeviceClaim? claim = null;
        // A secret is made for every accepted save, but it goes into the answer only when
        // AddSaveAsync reports that its hash was stored. Otherwise it is dropped and the device
        // keeps using the one it has.
        var secret = AccessTokens.Create();
        // Without a well-formed DeviceId header the claim stays null: the save is still stored,
        // but no device entry is made or renewed.
        if (IdFormats.IsDeviceId(deviceId))
            claim = new DeviceClaim(deviceId!, PresentedSecretHash(http), AccessTokens.Hash(secret));
        if (await store.AddSaveAsync(PlayerOf(http), claim, save, settings.SavesKeptPerPlayer))
            http.Response.Headers[DeviceSecretHeader] = secret;
        return Results.NoContent();
    }

    /// <summary>
    /// A new installation finds its device's save. The device id is no secret (it is shown to the player and
    /// sent with every call), so the caller must also present the secret the device was given when it
    /// claimed its entry; the number of look-ups is limited.
    /// </summary>
    private static async Task<IResult> SaveByDeviceId(string deviceId, HttpContext http, IGameStore store, RequestQuotas quotas)
    {
        if (!IdFormats.IsDeviceId(deviceId))
            return Text("The device id is not valid", StatusCodes.Status400BadRequest);
        // Counted before the header and secret are compared, so refused look-ups use up the quota
        // too.
        if (!await quotas.TryLookUpDeviceAsync(PlayerOf(http), AddressOf(http)))
            return TooMany();
        if (!string.Equals(Header(http, DeviceIdHeader), deviceId, StringComparison.Ordinal))
            return Text("The device header does not name this device", StatusCodes.Status403Forbidden);
        // An unclaimed device gets the same answer as a claimed one whose player has no saves: 200
        // with empty text.
        var entry = await store.DeviceAsync(deviceId);
        if (entry is null)
            return Text("");
        if (!SecretMatches(entry.SecretHash, PresentedSecretHash(http)))
            return Text("The device has not proved that it is this device", StatusCodes.Status403Forbidden);
        // Reads the saves of the entry's player, not the caller's: a new installation may be
        // logged in under a fresh id while its device still belongs to the earlier one.
        return Text(await store.LatestSaveAsync(entry.PlayerId) ?? "");
    }

    private static async Task<IResult> Online(HttpContext http, IGameStore store)
    {
        await store.TouchPlayerAsync(PlayerOf(http));
        return Results.NoContent();
    }

    private static async Task<IResult> Analytics(HttpContext http, IGameStore store, RequestQuotas quotas)
    {
        // Taken before the body is read, so a malformed event costs as much quota as a good one.
        if (!await quotas.TryAddAnalyticsAsync(PlayerOf(http), AddressOf(http)))
            return TooMany();
        var (body, failure) = await ReadBody<AnalyticsBody>(http.Request);
        if (failure is not null)
            return failure;
        if (body is null || !IdFormats.IsEventName(body.EventName))
            return Text("The event name is not valid", StatusCodes.Status400BadRequest);
        await store.AddAnalyticsAsync(PlayerOf(http), body.EventName!, body.EventJson, body.TimeInGame);
        return Results.NoContent();
    }

    /// <summary>
    /// A missing, malformed, unknown or expired token ends in the same 401, and the handler behind
    /// the filter does not run. The store is looked up by the token's hash, as it holds nothing
    /// else to compare with.
    /// </summary>
    private static async ValueTask<object?> RequireToken(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        var token = AccessTokens.FromHeader(Header(http, "Authorization"));
        var store = (IGameStore)http.RequestServices.GetService(typeof(IGameStore))!;
        var playerId = token is null ? null : await store.PlayerForTokenAsync(AccessTokens.Hash(token));
        if (playerId is null)
            return Unauthorized();
        http.Items[PlayerIdItem] = playerId;
        return await next(context);
    }

    private static string PlayerOf(HttpContext http) => (string)http.Items[PlayerIdItem]!;

    /// <summary>
    /// A connection without a remote address yields an empty string, so the quotas always get a key
    /// that is not null.
    /// </summary>
    private static string AddressOf(HttpContext http) => http.Connection.RemoteIpAddress?.ToString() ?? "";

    /// <summary>The hash of the device secret the request presents, or null when it presents none of a sound form.</summary>
    private static string? PresentedSecretHash(HttpContext http) =>
        IdFormats.ShortText(Header(http, DeviceSecretHeader)) is { Length: > 0 } secret ? AccessTokens.Hash(secret) : null;

    /// <summary>
    /// A null on either side fails, so an entry without a stored hash cannot be opened by
    /// presenting no secret. The fixed-time comparison keeps the duration from telling how many
    /// leading characters agree.
    /// </summary>
    private static bool SecretMatches(string? storedHash, string? presentedHash) =>
        storedHash is not null && presentedHash is not null
        && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(storedHash), Encoding.ASCII.GetBytes(presentedHash));

    /// <summary>
    /// A header sent more than once counts as absent, so no caller has to choose between
    /// conflicting values.
    /// </summary>
    private static string? Header(HttpContext http, string name) =>
        http.Request.Headers.TryGetValue(name, out var values) && values.Count == 1 ? values[0] : null;

    /// <summary>
    /// When Failure is set it is the finished error answer. When it is null, Value can still be
    /// null, because the JSON text null deserializes without an error; callers therefore check
    /// both.
    /// </summary>
    private static async Task<(T? Value, IResult? Failure)> ReadBody<T>(HttpRequest request)
    {
        if (!request.HasJsonContentType())
            return (default, Text("The body must be sent as application/json", StatusCodes.Status415UnsupportedMediaType));
        try
        {
            return (await JsonSerializer.DeserializeAsync<T>(request.Body, WireJson.Options, request.HttpContext.RequestAborted), null);
        }
        catch (JsonException)
        {
            return (default, Text("The body is not the expected JSON", StatusCodes.Status400BadRequest));
        }
        catch (BadHttpRequestException exception)
        {
            // The exception brings its own status, for example 413 when the body exceeds the size
            // limit set on Kestrel.
            return (default, Text("The body could not be read", exception.StatusCode));
        }
    }

    /// <summary>
    /// Looks at the alphabet alone and does not decode: "QUJD" passes, while a space or the URL
    /// variant's hyphen and underscore fail. An empty text would pass too, which is why PostSave
    /// tests for that first.
    /// </summary>
    private static bool IsBase64Text(string text) =>
        text.All(c => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' or '+' or '/' or '=');

    private static IResult TooMany() => Text("Too many requests, try again later", StatusCodes.Status429TooManyRequests);

    private static IResult Unauthorized() => Text("A valid access token is required", StatusCodes.Status401Unauthorized);

    private static IResult Text(string text, int status = StatusCodes.Status200OK) =>
        Results.Text(text, TextPlain, null, status);
}
