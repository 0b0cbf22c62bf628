using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brimvale.Tests.UI.Splash;

/// <summary>
/// A server on a free loopback port that answers from a script, for answers the game's own server never
/// gives (a banned player, an alias that names another host) and for one that never answers at all.
/// </summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, string, (int Status, string Body)?> _answer;
    private readonly CancellationTokenSource _stop = new();

    /// <param name="answer">The answer to a method and path; null holds the request unanswered.</param>
    public ScriptedServer(Func<string, string, (int Status, string Body)?> answer)
    {
        _answer = answer;
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    /// <summary>Every request as "METHOD /path" and the host it named, in order.</summary>
    public List<(string Request, string Host)> Requests { get; } = new();

    /// <summary>The answers the game's own server would give a player that is not banned.</summary>
    public static (int Status, string Body)? Ordinary(string method, string path) => path switch
    {
        "/auth/login" => (200, "{\"AccessToken\":\"scripted-token\",\"Player\":{\"Status\":\"Active\"}}"),
        "/player" => (200, "{\"Status\":\"Active\"}"),
        "/version/latest" => (200, "{\"Version\":\"1.0.0\",\"Alias\":\"play\",\"Status\":\"Active\"}"),
        "/notices" => (200, "[]"),
        "/player/save" when method == "GET" => (200, ""),
        _ when path.StartsWith("/version/", StringComparison.Ordinal) => (200, "{\"Version\":\"1.0.0\",\"Alias\":\"play\",\"Status\":\"Active\"}"),
        _ => (204, ""),
    };

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        var stream = client.GetStream();
        try
        {
            var head = await ReadHeadAsync(stream);
            var lines = head.Split("\r\n");
            var parts = lines[0].Split(' ');
            var host = lines.FirstOrDefault(l => l.StartsWith("Host:", StringComparison.OrdinalIgnoreCase))?[5..].Trim() ?? "";
            var length = lines.Where(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                .Select(l => int.Parse(l[15..].Trim(), System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
            var body = new byte[length];
            for (var read = 0; read < length;)
                read += await stream.ReadAsync(body.AsMemory(read), _stop.Token);
            var path = parts[1].Split('?')[0];
            lock (Requests)
                Requests.Add((parts[0] + " " + path, host));
            if (_answer(parts[0], path) is not { } answer)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            var response = $"HTTP/1.1 {answer.Status} Scripted\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(response), _stop.Token);
            await stream.WriteAsync(bytes, _stop.Token);
        }
        catch (Exception)
        {
            // A client that went away, or the server stopping.
        }
    }

    private async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (await stream.ReadAsync(one, _stop.Token) == 1)
        {
            head.Add(one[0]);
            if (head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n')
                break;
        }
        return Encoding.ASCII.GetString(head.ToArray());
    }
}
