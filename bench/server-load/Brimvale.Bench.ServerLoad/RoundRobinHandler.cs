namespace Brimvale.Bench.ServerLoad;

/// <summary>
/// A load balancer in front of several server processes: each request, whoever sends it, goes to the next
/// server in turn, so a player's save is often posted through one process and read back through another.
/// </summary>
public sealed class RoundRobinHandler(HttpMessageHandler inner, IReadOnlyList<Uri> servers) : DelegatingHandler(inner)
{
    private int _next = -1;

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var server = servers[(int)((uint)Interlocked.Increment(ref _next) % (uint)servers.Count)];
        request.RequestUri = new UriBuilder(request.RequestUri!) { Host = server.Host, Port = server.Port }.Uri;
        return base.SendAsync(request, cancellationToken);
    }

    // The handler below is shared by every player's client; it outlives them.
    protected override void Dispose(bool disposing)
    {
    }
}
