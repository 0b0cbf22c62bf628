namespace Brimvale.Tests.Api;

/// <summary>Sends through a real connection (or a stub answer) and keeps what each request carried.</summary>
public sealed class RecordingHandler : DelegatingHandler
{
    private readonly Func<HttpRequestMessage, HttpResponseMessage>? _stub;

    public RecordingHandler(Func<HttpRequestMessage, HttpResponseMessage>? stub = null)
    {
        _stub = stub;
        if (stub is null)
            InnerHandler = new SocketsHttpHandler { AllowAutoRedirect = false };
    }

    public List<Sent> Requests { get; } = new();

    public sealed record Sent(string Method, string Url, string? Authorization, string? ContentType, string? Body,
        IReadOnlyDictionary<string, string> Headers);

    public int CountOf(string method, string path) =>
        Requests.Count(r => r.Method == method && new Uri(r.Url).AbsolutePath == path);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
        lock (Requests)
        {
            Requests.Add(new Sent(request.Method.Method, request.RequestUri!.AbsoluteUri, request.Headers.Authorization?.ToString(),
                request.Content?.Headers.ContentType?.MediaType, body,
                request.Headers.ToDictionary(h => h.Key, h => string.Join(",", h.Value))));
        }
        if (_stub is not null)
        {
            // Answer from another thread, as a real connection does.
            await Task.Delay(1, cancellationToken).ConfigureAwait(false);
            return _stub(request);
        }
        return await base.SendAsync(request, cancellationToken);
    }
}
