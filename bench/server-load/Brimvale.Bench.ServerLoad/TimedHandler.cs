using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brimvale.Bench.ServerLoad;

/// <summary>Sends over one shared connection pool and keeps how long each answer took.</summary>
public sealed class TimedHandler(HttpMessageHandler inner, ConcurrentBag<double> milliseconds) : DelegatingHandler(inner)
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var started = Stopwatch.GetTimestamp();
        var answer = await base.SendAsync(request, cancellationToken);
        await answer.Content.LoadIntoBufferAsync(cancellationToken);
        milliseconds.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        return answer;
    }

    // The pool is shared by every player's client; it outlives them.
    protected override void Dispose(bool disposing)
    {
    }
}
