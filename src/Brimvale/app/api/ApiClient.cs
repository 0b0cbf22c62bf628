using System.Collections;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Runtime.ExceptionServices;
using System.Text;
using Brimvale.Api.Models.Authentication;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Logging;
using Brimvale.Services;
using Brimvale.Settings;
using Newtonsoft.Json;

namespace Brimvale.Api;

/// <summary>
/// The one client of the game's server. Each call builds a request from the base address and an endpoint,
/// adds the common headers and the bearer token, and reports to up to three callbacks. A 401 answer makes
/// it log in again once with the player id and repeat the call once. Awaited on the main thread, every
/// continuation and callback comes back to the main thread through the engine's synchronisation context.
/// </summary>
public class ApiClient : IServerReports, IDisposable
{
    public const string AuthTokenKey = "AuthToken";
    public const string LoginEndpoint = "auth/login";
    public const string JsonContentType = "application/json";

    /// <summary>The device's proof to the server; not a common header, it goes only with the device's own save calls.</summary>
    public const string DeviceSecretHeader = "DeviceSecret";

    /// <summary>The largest answer read; a longer one fails the call unread. Room for the largest save text.</summary>
    public const int MaxAnswerBytes = 48 * 1024 * 1024;

    /// <summary>A token longer than this, or with any character but printable ASCII, is not stored.</summary>
    public const int MaxTokenLength = 4096;

    private const int MaxRedirects = 3;
    private const string DeviceLookupEndpoint = "player/save/by-device-id/";
    private const string SaveEndpoint = "player/save";

    private readonly HttpClient _http;
    private readonly Func<Preferences?> _preferences;
    private readonly IApiIdentity _identity;
    private readonly TimeSpan _timeout;
    private readonly string _serverDomain;
    private readonly string? _configuredHost;
    private string _baseUrl = "";
    private Uri? _baseUri;
    private string _authToken = "";

    /// <summary>The game's client: this run's settings, the engine's stored preferences and the app's ids.</summary>
    public ApiClient()
        : this(AppSettings.Current, () => EngineHost.IsRunning ? EngineHost.Current.Preferences : null, new IdsApiIdentity())
    {
    }

    /// <param name="handler">Sends the requests; null for a real connection that follows no redirect by itself.</param>
    public ApiClient(AppSettings settings, Func<Preferences?> preferences, IApiIdentity identity, HttpMessageHandler? handler = null)
    {
        _preferences = preferences;
        _identity = identity;
        // Settings read from a file or the environment are range-checked there; these are held below the
        // largest time-out, so no setting made in code can make every call throw.
        var seconds = settings.ApiTimeoutSeconds;
        _timeout = TimeSpan.FromSeconds(float.IsFinite(seconds) && seconds > 0f
            ? Math.Min(seconds, AppSettings.MaxApiTimeoutSeconds)
            : new AppSettings().ApiTimeoutSeconds);
        _serverDomain = settings.ServerDomain;
        _http = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false }, disposeHandler: true)
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        var initial = settings.ServerUrlFor(Utilities.BV_Environment);
        if (!string.IsNullOrEmpty(initial) && TrySetBase(initial))
            _configuredHost = _baseUri!.Host;
    }

    /// <summary>The level of the Api category the hub applies in a development build.</summary>
    public static LogLevel LogLevel => LogLevel.Info;

    /// <summary>True once the version check has replaced the configured address.</summary>
    public bool IsBaseURLSet { get; private set; }

    public string BaseURL => _baseUrl;

    /// <summary>False when no server address is configured: the game then plays offline.</summary>
    public bool HasServer => _baseUri is not null;

    /// <summary>The bearer token, cached and kept in the stored preferences across launches.</summary>
    public string AuthToken
    {
        get
        {
            if (string.IsNullOrEmpty(_authToken))
            {
                _authToken = _preferences()?.GetString(AuthTokenKey) ?? "";
                // One stored by an older version unchecked would fail every call; logging in again replaces it.
                if (_authToken.Length > 0 && !IsValidToken(_authToken))
                {
                    CatLogger.LogWarning(LogCategory.Api, "AuthToken | Dropped a stored token that is no header value");
                    _authToken = "";
                    _preferences()?.DeleteKey(AuthTokenKey);
                }
            }
            return _authToken;
        }
        set
        {
            if (!string.IsNullOrEmpty(value) && !IsValidToken(value))
            {
                CatLogger.LogError(LogCategory.Api, "AuthToken | Refused a token that is not printable text of at most " + MaxTokenLength + " characters");
                return;
            }
            _authToken = value ?? "";
            var preferences = _preferences();
            if (string.IsNullOrEmpty(value))
                preferences?.DeleteKey(AuthTokenKey);
            else
                preferences?.SetString(AuthTokenKey, value);
        }
    }

    public void RemoveAuthToken() => AuthToken = null!;

    /// <summary>A token goes into a header on every call and into the stored preferences: printable ASCII, bounded.</summary>
    public static bool IsValidToken(string token) =>
        token.Length is > 0 and <= MaxTokenLength && token.All(static c => c is > ' ' and <= '~');

    /// <summary>
    /// Moves every later call to another server: the configured server's host, one host label in front of
    /// the server domain, or a loopback address. Only https is taken, or http on a loopback address;
    /// anything else is refused and the current address stays.
    /// </summary>
    public bool SetBaseURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !IsServerHost(uri))
        {
            CatLogger.LogWarning(LogCategory.Api, "SetBaseURL | Refused an address that is not a host of the game's server");
            return false;
        }
        if (!TrySetBase(url))
            return false;
        CatLogger.Log(LogCategory.Api, "Base URL set to " + _baseUrl);
        IsBaseURLSet = true;
        return true;
    }

    /// <summary>
    /// Builds the address "https://{alias}.{domain}/" from a version answer's alias. A loopback address
    /// stays as it is (the local server). The alias must be one host label and the built address must name
    /// exactly that host; otherwise, or without a server domain, the current address stays and the answer
    /// is false, so a version answer cannot send the token to another host.
    /// </summary>
    public bool SetBaseURLFromAlias(string? alias)
    {
        if (_baseUri is { IsLoopback: true })
            return true;
        if (alias is null || !HostLabel.IsValid(alias) || !HostLabel.IsValidDomain(_serverDomain))
        {
            CatLogger.LogWarning(LogCategory.Api, "SetBaseURLFromAlias | The version answer's alias is not a host label, the address stays");
            return false;
        }
        var host = alias.ToLowerInvariant() + "." + _serverDomain.ToLowerInvariant();
        var built = new UriBuilder(Uri.UriSchemeHttps, host) { Path = "/" }.Uri;
        if (!string.Equals(built.Host, host, StringComparison.Ordinal) || built.HostNameType != UriHostNameType.Dns)
        {
            CatLogger.LogWarning(LogCategory.Api, "SetBaseURLFromAlias | The built address names another host, the address stays");
            return false;
        }
        return SetBaseURL(built.AbsoluteUri);
    }

    public Task AwaitableGet<T>(string endpoint, Action<T>? onSuccess = null, Action<Exception>? onError = null,
        Action? onFinally = null, bool allowRetry = true) =>
        SendAsync(HttpMethod.Get, endpoint, null, onSuccess, onError, onFinally, allowRetry);

    public IEnumerator GetRoutine<T>(string endpoint, Action<T>? onSuccess = null, Action<Exception>? onError = null,
        Action? onFinally = null)
    {
        yield return AwaitableGet(endpoint, onSuccess, onError, onFinally);
    }

    public void Get<T>(string endpoint, Action<T>? onSuccess = null, Action<Exception>? onError = null, Action? onFinally = null) =>
        Forget(AwaitableGet(endpoint, onSuccess, onError, onFinally));

    public Task AwaitablePost<T>(string endpoint, object? data = null, Action<T>? onSuccess = null,
        Action<Exception>? onError = null, Action? onFinally = null, bool allowRetry = true) =>
        SendAsync(HttpMethod.Post, endpoint, JsonBody(data), onSuccess, onError, onFinally, allowRetry);

    public IEnumerator PostRoutine<T>(string endpoint, object? data = null, Action<T>? onSuccess = null,
        Action<Exception>? onError = null, Action? onFinally = null)
    {
        yield return AwaitablePost(endpoint, data, onSuccess, onError, onFinally);
    }

    public void Post<T>(string endpoint, object? data = null, Action<T>? onSuccess = null, Action<Exception>? onError = null,
        Action? onFinally = null) =>
        Forget(AwaitablePost(endpoint, data, onSuccess, onError, onFinally));

    /// <summary>Fire-and-forget POST; the caller never learns the outcome.</summary>
    public void Post(string endpoint, object? data) => Forget(AwaitablePost<object>(endpoint, data));

    /// <summary>Fire-and-forget POST whose body is the JSON text null.</summary>
    public void Post(string endpoint) => Post(endpoint, null);

    public Task AwaitableDelete(string endpoint, Action? onSuccess = null, Action<Exception>? onError = null,
        Action? onFinally = null, bool allowRetry = true) =>
        SendAsync<object>(HttpMethod.Delete, endpoint, null, onSuccess is null ? null : _ => onSuccess(), onError, onFinally,
            allowRetry);

    public IEnumerator DeleteRoutine(string endpoint, Action? onSuccess = null, Action<Exception>? onError = null,
        Action? onFinally = null)
    {
        yield return AwaitableDelete(endpoint, onSuccess, onError, onFinally);
    }

    public void Delete(string endpoint, Action? onSuccess = null, Action<Exception>? onError = null, Action? onFinally = null) =>
        Forget(AwaitableDelete(endpoint, onSuccess, onError, onFinally));

    /// <summary>Logs in again with the player id; true when a new token is stored.</summary>
    public async Task<bool> ReauthenticateAsync()
    {
        // The player id is the credential, so it stays out of the log.
        CatLogger.Trace(LogCategory.Api, "ReauthenticateAsync | Attempting to reauthenticate");
        var exchange = await ExchangeAsync(HttpMethod.Post, LoginEndpoint,
            JsonBody(new LoginRequest { PlayerId = _identity.PlayerId }), withToken: false);
        try
        {
            var result = HandleResponse<LoginResponse>(exchange, LoginEndpoint);
            if (result.IsSuccess && result.Result?.AccessToken is { } token && IsValidToken(token))
            {
                AuthToken = result.Result.AccessToken;
                return true;
            }
            CatLogger.LogError(LogCategory.Api, string.Format(CultureInfo.InvariantCulture,
                "ReauthenticateAsync failed with response message: {0} | request.error: {1} | request.responseCode: {2}",
                result.IsSuccess ? "no access token" : result.Message, exchange.Error, exchange.Status));
            return false;
        }
        catch (JsonException)
        {
            CatLogger.LogError(LogCategory.Api, "ReauthenticateAsync failed: the answer could not be read");
            return false;
        }
    }

    /// <summary>The common headers, then the bearer token when there is one.</summary>
    public void SetupRequest(HttpRequestMessage request)
    {
        SetHeaders(request);
        SetAuthToken(request);
    }

    public void SetHeaders(HttpRequestMessage request)
    {
        var headers = request.Headers;
        headers.TryAddWithoutValidation("SessionId", _identity.SessionId.ToString(CultureInfo.InvariantCulture));
        headers.TryAddWithoutValidation("SessionCount", _identity.SessionCount.ToString(CultureInfo.InvariantCulture));
        headers.TryAddWithoutValidation("Platform", _identity.Platform);
        headers.TryAddWithoutValidation("AppVersion", _identity.AppVersion);
        headers.TryAddWithoutValidation("DeviceId", _identity.DeviceId);
        headers.TryAddWithoutValidation("GameId", _identity.GameId);
    }

    public void SetAuthToken(HttpRequestMessage request)
    {
        var token = AuthToken;
        if (!string.IsNullOrEmpty(token))
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
    }

    public void Dispose()
    {
        _http.Dispose();
        GC.SuppressFinalize(this);
    }

    private async Task SendAsync<T>(HttpMethod method, string endpoint, string? body, Action<T>? onSuccess,
        Action<Exception>? onError, Action? onFinally, bool allowRetry)
    {
        var prefix = Prefix(method) + LoggedEndpoint(endpoint) + "'";
        CatLogger.Trace(LogCategory.Api, prefix);
        var exchange = await ExchangeAsync(method, endpoint, body, withToken: true);

        if (exchange.Status == (int)HttpStatusCode.Unauthorized && allowRetry && await ReauthenticateAsync())
        {
            await SendAsync(method, endpoint, body, onSuccess, onError, onFinally, allowRetry: false);
            return;
        }

        ApiResult<T> result;
        try
        {
            result = HandleResponse<T>(exchange, endpoint);
        }
        catch (JsonException exception)
        {
            CatLogger.LogError(LogCategory.Api, prefix + " | The answer could not be read as " + typeof(T).Name);
            onError?.Invoke(exception);
            onFinally?.Invoke();
            return;
        }

        if (result.IsSuccess)
        {
            CatLogger.Trace(LogCategory.Api, prefix + " | Response: " + LoggedBody(endpoint, exchange.Body));
            try
            {
                onSuccess?.Invoke(result.Result!);
            }
            catch (Exception exception)
            {
                CatLogger.LogError(LogCategory.Api, prefix + " | Exception in onSuccess callback: " + exception.Message);
                onError?.Invoke(exception);
            }
        }
        else
        {
            onError?.Invoke(new ApiException(result.Message ?? "", exchange.Status));
        }

        onFinally?.Invoke();
    }

    private ApiResult<T> HandleResponse<T>(Exchange exchange, string endpoint)
    {
        if (exchange.Error is null)
            return ApiResult<T>.Success(exchange.Body);
        if (exchange.Status == 0 && _baseUri is null)
            CatLogger.Trace(LogCategory.Api, "HandleResponse | Error: " + exchange.Error);
        else
            CatLogger.LogError(LogCategory.Api, "HandleResponse | Error: " + exchange.Error + " | Text: " + LoggedBody(endpoint, exchange.Body));
        return ApiResult<T>.Error(exchange.Body);
    }

    /// <summary>
    /// One exchange with the server, bounded by the time-out. Redirects are followed only within the base
    /// address's own scheme, host and port. Status 0 means no answer came.
    /// </summary>
    private async Task<Exchange> ExchangeAsync(HttpMethod method, string endpoint, string? body, bool withToken)
    {
        if (_baseUri is null)
            return new Exchange(0, "", "No server address is configured");
        if (!Uri.TryCreate(_baseUrl + endpoint, UriKind.Absolute, out var target) || !IsSameOrigin(target, _baseUri))
            return new Exchange(0, "", "The endpoint leaves the server's address");

        using var timeout = new CancellationTokenSource(_timeout);
        try
        {
            for (var hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(method, target);
                if (body is not null)
                    request.Content = new StringContent(body, Encoding.UTF8, JsonContentType);
                SetHeaders(request);
                if (withToken)
                    SetAuthToken(request);
                var carriesSecret = IsDeviceCall(method, endpoint);
                if (carriesSecret && _identity.DeviceSecret is { Length: > 0 } secret)
                    request.Headers.TryAddWithoutValidation(DeviceSecretHeader, secret);

                using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
                var status = (int)response.StatusCode;
                if (status is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(target, location);
                    if (hop >= MaxRedirects || !IsSameOrigin(next, _baseUri))
                        return new Exchange(status, "", "A redirect away from the server's address was not followed");
                    target = next;
                    continue;
                }
                if (carriesSecret && status < 300)
                    KeepIssuedSecret(response);
                var text = await ReadBoundedAsync(response.Content, timeout.Token);
                if (text is null)
                    return new Exchange(0, "", $"The answer is longer than {MaxAnswerBytes} bytes");
                return new Exchange(status, text, status < 400 ? null : $"HTTP/1.1 {status} {response.ReasonPhrase}");
            }
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return new Exchange(0, "", string.Format(CultureInfo.InvariantCulture,
                "The server did not answer within {0} seconds", _timeout.TotalSeconds));
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Whatever the connection or the answer throws (an unknown charset, a broken stream), the call failed.
            return new Exchange(0, "", exception.GetType().Name + ": " + exception.Message);
        }
    }

    /// <summary>The save that claims the device and the look-up by device id: the only calls that carry its secret.</summary>
    private static bool IsDeviceCall(HttpMethod method, string endpoint) =>
        (method == HttpMethod.Post && endpoint == SaveEndpoint)
        || (method == HttpMethod.Get && endpoint.StartsWith(DeviceLookupEndpoint, StringComparison.Ordinal));

    /// <summary>A new secret the server gave the device with its answer; one of another form is not kept.</summary>
    private void KeepIssuedSecret(HttpResponseMessage response)
    {
        if (!response.Headers.TryGetValues(DeviceSecretHeader, out var values))
            return;
        var issued = values.ToList();
        if (issued.Count == 1 && DeviceIdentity.IsSecret(issued[0]))
            _identity.DeviceSecret = issued[0];
        else
            CatLogger.LogWarning(LogCategory.Api, "KeepIssuedSecret | The server's device secret is not of the expected form; it was not kept");
    }

    /// <summary>The answer's text in its declared charset (UTF-8 when none), or null when it is longer than the cap.</summary>
    private static async Task<string?> ReadBoundedAsync(HttpContent content, CancellationToken cancellation)
    {
        if (content.Headers.ContentLength > MaxAnswerBytes)
            return null;
        var charset = content.Headers.ContentType?.CharSet?.Trim('"');
        var encoding = string.IsNullOrEmpty(charset) ? Encoding.UTF8 : Encoding.GetEncoding(charset);
        await using var stream = await content.ReadAsStreamAsync(cancellation);
        using var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancellation)) > 0)
        {
            if (bytes.Length + read > MaxAnswerBytes)
                return null;
            bytes.Write(buffer, 0, read);
        }
        var text = bytes.GetBuffer().AsSpan(0, (int)bytes.Length);
        if (text.StartsWith(encoding.Preamble))
            text = text[encoding.Preamble.Length..];
        return encoding.GetString(text);
    }

    private bool TrySetBase(string url)
    {
        if (!url.EndsWith('/'))
            url += "/";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || !(uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            || uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            CatLogger.LogWarning(LogCategory.Api, "SetBaseURL | Refused an address: only https, or http on a loopback address, without user, query or fragment");
            return false;
        }
        _baseUri = uri;
        _baseUrl = uri.AbsoluteUri;
        return true;
    }

    private bool IsServerHost(Uri uri)
    {
        if (uri.IsLoopback || string.Equals(uri.Host, _configuredHost, StringComparison.OrdinalIgnoreCase))
            return true;
        var suffix = "." + _serverDomain;
        return HostLabel.IsValidDomain(_serverDomain) && uri.Host.EndsWith(suffix, StringComparison.OrdinalIgnoreCase)
            && HostLabel.IsValid(uri.Host[..^suffix.Length]);
    }

    private static bool IsSameOrigin(Uri uri, Uri origin) =>
        uri.Scheme == origin.Scheme && string.Equals(uri.Host, origin.Host, StringComparison.OrdinalIgnoreCase)
        && uri.Port == origin.Port;

    // A device id in a path is as good as the save it finds, and the player routes answer with the player id.
    private static string LoggedEndpoint(string endpoint) =>
        endpoint.StartsWith(DeviceLookupEndpoint, StringComparison.Ordinal) ? DeviceLookupEndpoint + "(device id)" : endpoint;

    private static string LoggedBody(string endpoint, string body) =>
        endpoint.StartsWith("player", StringComparison.Ordinal) || endpoint.StartsWith("auth", StringComparison.Ordinal)
            ? body.Length.ToString(CultureInfo.InvariantCulture) + " characters"
            : body;

    private static string Prefix(HttpMethod method) =>
        method == HttpMethod.Get ? "Get '" : method == HttpMethod.Post ? "Post '" : "Delete '";

    /// <summary>Lets a failure of a fire-and-forget call surface on the thread that started it.</summary>
    private static void Forget(Task task)
    {
        var context = SynchronizationContext.Current;
        task.ContinueWith(static (done, state) =>
        {
            var error = done.Exception!.GetBaseException();
            if (state is SynchronizationContext context)
                context.Post(static failure => ExceptionDispatchInfo.Throw((Exception)failure!), error);
            else
                Logger.LogException(error);
        }, context, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
    }

    /// <summary>The JSON text of the data with the library's defaults; no data is the text null.</summary>
    private static string JsonBody(object? data) => JsonConvert.SerializeObject(data);

    private readonly record struct Exchange(int Status, string Body, string? Error);
}
