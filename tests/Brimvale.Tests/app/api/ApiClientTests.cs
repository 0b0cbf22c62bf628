using System.Net;
using System.Net.Sockets;
using System.Text;
using Brimvale.Api;
using Brimvale.Api.Models.Authentication;
using Brimvale.Api.Models.Notices;
using Brimvale.Logging;
using Brimvale.Tests.Engine;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Api;

/// <summary>The client's own rules, against stub answers or a listener that never answers.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ApiClientTests
{
    private const string Remote = "https://api.game.example/";

    [Theory]
    [InlineData("abc", "abc")]
    [InlineData("", "")]
    [InlineData("\"a\\\"b\\\\c\"", "a\"b\\c")]
    [InlineData("a\"b\\c", "a\"b\\c")]
    [InlineData("\"not closed", "\"not closed")]
    [InlineData("\"one\" \"two\"", "\"one\" \"two\"")]
    [InlineData("H4sIAAAA+/8=", "H4sIAAAA+/8=")]
    public void ATextAnswerIsTheBodyUnlessTheBodyIsAJsonString(string body, string expected)
    {
        var result = ApiResult<string>.Success(body);

        Assert.True(result.IsSuccess);
        Assert.Equal(expected, result.Result);
    }

    [Fact]
    public void RecordsReadWithoutRegardToCaseAndAnEmptyBodyIsNone()
    {
        Assert.Equal("tok", ApiResult<LoginResponse>.Success("{\"accesstoken\":\"tok\",\"Unknown\":1}").Result!.AccessToken);
        Assert.Null(ApiResult<LoginResponse>.Success("").Result);
        Assert.Empty(ApiResult<List<Notice>>.Success("[]").Result!);
        Assert.Equal("{\"PlayerId\":\"\"}", Newtonsoft.Json.JsonConvert.SerializeObject(new LoginRequest()));
        var failed = ApiResult<string>.Error("nope");
        Assert.False(failed.IsSuccess);
        Assert.Equal("nope", failed.Message);
        Assert.Null(failed.Result);
    }

    [Theory]
    [InlineData("play", true, "https://play.game.example/")]
    [InlineData("Play-2", true, "https://play-2.game.example/")]
    [InlineData("evil.example/", false, Remote)]
    [InlineData("evil.example", false, Remote)]
    [InlineData("a@evil.example", false, Remote)]
    [InlineData("play:8080", false, Remote)]
    [InlineData("-play", false, Remote)]
    [InlineData("", false, Remote)]
    [InlineData(null, false, Remote)]
    public void AVersionAliasMovesTheAddressOnlyWhenItIsOneHostLabel(string? alias, bool accepted, string expected)
    {
        using var log = new LogCapture();
        using var client = new TestClient(Remote, stub: _ => new HttpResponseMessage(HttpStatusCode.OK));

        Assert.Equal(accepted, client.Client.SetBaseURLFromAlias(alias));
        Assert.Equal(expected, client.Client.BaseURL);
        Assert.Equal(accepted, client.Client.IsBaseURLSet);
    }

    [Fact]
    public void ALoopbackBaseStaysWhateverTheAlias()
    {
        using var log = new LogCapture();
        using var client = new TestClient("http://127.0.0.1:5080/", stub: _ => new HttpResponseMessage(HttpStatusCode.OK));

        Assert.True(client.Client.SetBaseURLFromAlias("play"));
        Assert.Equal("http://127.0.0.1:5080/", client.Client.BaseURL);
    }

    [Theory]
    [InlineData("https://api.game.example/v2", true, "https://api.game.example/v2/")]
    [InlineData("https://play.game.example/", true, "https://play.game.example/")]
    [InlineData("http://127.0.0.1:9000/", true, "http://127.0.0.1:9000/")]
    [InlineData("http://localhost:9000/", true, "http://localhost:9000/")]
    [InlineData("https://other.example/", false, Remote)]
    [InlineData("https://evil.example/.game.example/", false, Remote)]
    [InlineData("https://a.b.game.example/", false, Remote)]
    [InlineData("https://game.example.evil.example/", false, Remote)]
    [InlineData("http://play.game.example/", false, Remote)]
    [InlineData("https://user:secret@play.game.example/", false, Remote)]
    [InlineData("https://play.game.example/?to=x", false, Remote)]
    [InlineData("ftp://play.game.example/", false, Remote)]
    [InlineData("play.game.example", false, Remote)]
    public void TheBaseAddressStaysOnTheGamesServerOverHttpsOrLoopback(string url, bool accepted, string expected)
    {
        using var log = new LogCapture();
        using var client = new TestClient(Remote, stub: _ => new HttpResponseMessage(HttpStatusCode.OK));

        Assert.Equal(accepted, client.Client.SetBaseURL(url));
        Assert.Equal(expected, client.Client.BaseURL);
    }

    [Fact]
    public async Task ARedirectIsFollowedOnlyToTheSameHost()
    {
        using var log = new LogCapture();
        using var client = new TestClient(Remote, stub: request => request.RequestUri!.AbsolutePath switch
        {
            "/moved" => Redirect("https://api.game.example/here"),
            "/here" => Text("arrived"),
            _ => Redirect("https://elsewhere.example/steal"),
        });
        client.Client.AuthToken = "secret-token";

        var moved = new Calls<string>();
        await client.Client.AwaitableGet<string>("moved", moved.Success, moved.Error, moved.Finally);
        var away = new Calls<string>();
        await client.Client.AwaitableGet<string>("away", away.Success, away.Error, away.Finally);

        Assert.Equal(new[] { "arrived" }, moved.Results);
        Assert.Equal(new[] { "error", "finally" }, away.Order);
        Assert.DoesNotContain(client.Requests, r => r.Url.Contains("elsewhere"));
    }

    [Fact]
    public async Task AServerThatNeverAnswersFailsTheCallAfterTheTimeOut()
    {
        using var log = new LogCapture();
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var accepted = listener.AcceptTcpClientAsync();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var client = new TestClient($"http://127.0.0.1:{port}/", timeoutSeconds: 0.3f);
        var calls = new Calls<string>();

        var call = client.Client.AwaitableGet<string>("version/1.0.0", calls.Success, calls.Error, calls.Finally);
        // A guard against a hang, far above the time-out; it measures nothing.
        Assert.Same(call, await Task.WhenAny(call, Task.Delay(TimeSpan.FromSeconds(30))));

        Assert.Equal(new[] { "error", "finally" }, calls.Order);
        Assert.Equal(0, ((ApiException)calls.Errors[0]).StatusCode);
        Assert.Contains(log.Entries, e => e.Contains("did not answer within 0.3 seconds"));
        (await accepted).Dispose();
    }

    [Fact]
    public async Task PostWithoutDataSendsTheJsonNull()
    {
        using var log = new LogCapture();
        using var client = new TestClient(Remote, stub: _ => new HttpResponseMessage(HttpStatusCode.NoContent));

        await client.Client.AwaitablePost<object>("player/online");

        Assert.Equal("null", client.Requests[0].Body);
        Assert.Equal("application/json", client.Requests[0].ContentType);
        Assert.Null(client.Requests[0].Authorization);
    }

    [Fact]
    public async Task AFailingSuccessCallbackIsLoggedAndHandedToTheErrorCallback()
    {
        using var log = new LogCapture();
        using var client = new TestClient(Remote, stub: _ => Text("{\"Title\":\"Hi\"}"));
        var calls = new Calls<Notice>();

        await client.Client.AwaitableGet<Notice>("notices/1", _ => throw new InvalidOperationException("broken screen"),
            calls.Error, calls.Finally);

        Assert.Equal(new[] { "error", "finally" }, calls.Order);
        Assert.Equal("broken screen", calls.Errors[0].Message);
        Assert.Contains("error: 2025-03-02 09:05:03.250 | Api | Get 'notices/1' | Exception in onSuccess callback: broken screen",
            log.Entries);
    }

    [Fact]
    public async Task AnAnswerThatIsNotJsonOfTheTypeFails()
    {
        using var log = new LogCapture();
        using var client = new TestClient(Remote, stub: _ => Text("<html>"));
        var calls = new Calls<Notice>();

        await client.Client.AwaitableGet<Notice>("notices/1", calls.Success, calls.Error, calls.Finally);

        Assert.Equal(new[] { "error", "finally" }, calls.Order);
        Assert.IsAssignableFrom<Newtonsoft.Json.JsonException>(calls.Errors[0]);
    }

    [Theory]
    [InlineData(false, HttpStatusCode.OK, 1)]
    [InlineData(true, HttpStatusCode.BadRequest, 2)]
    public async Task A401WithoutRetryOrWithARefusedLogInFailsWithTheFirstAnswer(bool allowRetry, HttpStatusCode login,
        int requests)
    {
        using var log = new LogCapture();
        using var client = new TestClient(Remote, stub: request => request.RequestUri!.AbsolutePath == "/auth/login"
            ? Text("{\"AccessToken\":\"fresh\"}", login)
            : Text("who are you", HttpStatusCode.Unauthorized));
        var calls = new Calls<string>();

        await client.Client.AwaitableGet<string>("player/save", calls.Success, calls.Error, calls.Finally, allowRetry);

        Assert.Equal(new[] { "error", "finally" }, calls.Order);
        Assert.Equal("who are you", calls.Errors[0].Message);
        Assert.Equal(requests, client.Requests.Count);
        Assert.Equal("", client.Client.AuthToken);
    }

    [Fact]
    public async Task TheTokenSurvivesARestartUntilItIsRemoved()
    {
        using var log = new LogCapture();
        using var client = new TestClient(Remote, stub: _ => new HttpResponseMessage(HttpStatusCode.NoContent));
        client.Client.AuthToken = "kept";

        using var restarted = client.Restarted(Remote);
        Assert.Equal("kept", restarted.AuthToken);

        client.Client.RemoveAuthToken();
        Assert.False(client.Preferences.HasKey(ApiClient.AuthTokenKey));
        Assert.Equal("", client.Client.AuthToken);
        var deleted = 0;
        await client.Client.AwaitableDelete("player", () => deleted++);
        Assert.Equal(1, deleted);
        Assert.Null(client.Requests[0].Authorization);
    }

    [Fact]
    public async Task WithoutAServerAddressACallFailsAtOnceWithoutAnErrorLine()
    {
        using var log = new LogCapture();
        using var client = new TestClient("", stub: _ => throw new InvalidOperationException("nothing may be sent"));
        var calls = new Calls<string>();

        await client.Client.AwaitableGet<string>("player", calls.Success, calls.Error, calls.Finally);

        Assert.Equal(new[] { "error", "finally" }, calls.Order);
        Assert.Empty(client.Requests);
        Assert.DoesNotContain(log.Entries, e => e.StartsWith("error:"));
    }

    [Fact]
    public void CallbacksAndTheRoutineFormRunOnTheEnginesMainThread()
    {
        using var log = new LogCapture();
        using var engine = new TestEngine();
        using var client = new TestClient(Remote, stub: _ => Text("\"pong\""));
        var owner = new Brimvale.Engine.SceneObject("caller").AddComponent<OnUpdate>();
        var threads = new List<int>();
        var finished = false;

        var routine = owner.StartRoutine(client.Client.GetRoutine<string>("ping", _ => threads.Add(Environment.CurrentManagedThreadId),
            onFinally: () =>
            {
                threads.Add(Environment.CurrentManagedThreadId);
                finished = true;
            }));
        for (var frame = 0; frame < 2000 && routine.IsRunning; frame++)
        {
            engine.Frames(1);
            Thread.Sleep(1);
        }

        Assert.True(finished);
        Assert.Equal(new[] { engine.Host.MainThread.ThreadId, engine.Host.MainThread.ThreadId }, threads);
    }

    [Fact]
    public void AFailingErrorCallbackOfAFireAndForgetCallSurfacesOnTheMainThread()
    {
        using var log = new LogCapture();
        using var engine = new TestEngine();
        using var client = new TestClient(Remote, stub: _ => Text("down", HttpStatusCode.ServiceUnavailable));

        client.Client.Get<string>("notices", onError: _ => throw new InvalidOperationException("screen gone"));
        for (var frame = 0; frame < 2000 && !engine.Log.Any(line => line.Contains("screen gone")); frame++)
        {
            engine.Frames(1);
            Thread.Sleep(1);
        }

        Assert.Contains(engine.Log, line => line.Contains("screen gone"));
    }

    private static HttpResponseMessage Text(string body, HttpStatusCode status = HttpStatusCode.OK) =>
        new(status) { Content = new StringContent(body, Encoding.UTF8, "text/plain") };

    private static HttpResponseMessage Redirect(string location)
    {
        var answer = new HttpResponseMessage(HttpStatusCode.Found);
        answer.Headers.Location = new Uri(location);
        return answer;
    }
}
