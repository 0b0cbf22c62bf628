/*
 * Builds the HTTP requests that the server tests send and reads the few values they need from the
 * answers. LogIn goes through Send and checks the answer before handing out the token; callers of
 * Send get the raw answer, whatever its status, and dispose of it themselves.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Brimvale.Server;

namespace Brimvale.Tests.Server;

/// <summary>Plain HTTP calls to a test server, as the game's client makes them.</summary>
public static class ServerCalls
{
    public static async Task<HttpResponseMessage> Send(HttpClient http, string method, string path, string? authorization = null,
        string? body = null, string? deviceId = null, string? deviceSecret = null, string? contentType = "application/json")
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        // Skips the client's own header checks, so a malformed value reaches the server instead of
        // throwing here.
        if (authorization is not null)
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        if (deviceId is not null)
            request.Headers.Add(GameEndpoints.DeviceIdHeader, deviceId);
        if (deviceSecret is not null)
            request.Headers.Add(GameEndpoints.DeviceSecretHeader, deviceSecret);
        if (body is not null)
        {
            // Byte content sets no content type by itself, so passing null for contentType really
            // sends a body without that header.
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            if (contentType is not null)
                request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        }
        return await http.SendAsync(request);
    }

    /// <summary>The device secret an answer hands out, or null.</summary>
    public static string? IssuedSecret(HttpResponseMessage answer) =>
        answer.Headers.TryGetValues(GameEndpoints.DeviceSecretHeader, out var values) ? values.Single() : null;

    /// <summary>Logs the player in and returns its new access token.</summary>
    public static async Task<string> LogIn(HttpClient http, string playerId)
    {
        // The name is in camel case here and in Pascal case in other tests, so the server has to
        // accept both.
        using var answer = await Send(http, "POST", "auth/login", null, "{\"playerId\":\"" + playerId + "\"}");
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        Assert.Equal(playerId, json.RootElement.GetProperty("Player").GetProperty("PlayerId").GetString());
        return json.RootElement.GetProperty("AccessToken").GetString()!;
    }

    /// <summary>
    /// The "N" format gives 32 lower-case hex digits without hyphens.
    /// </summary>
    public static string NewPlayerId() => Guid.NewGuid().ToString("N");
}
