using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Brimvale.Api;
using Brimvale.Api.Models.Authentication;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Api;

/// <summary>Answers a hostile or broken server may give: each fails the call, none escapes the client or fills its memory.</summary>
[Collection(StaticsCollection.Name)]
public sealed class HostileAnswerTests
{
    private const string Remote = "https://api.game.example/";

    /// <summary>A stream that has far more to give than any answer may hold, and tells no length.</summary>
    private sealed class EndlessStream : Stream
    {
        public long Served { get; private set; }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => Served; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Fill(buffer, (byte)' ', offset, count);
            Served += count;
            return count;
        }
    }

    public static TheoryData<string> Answers => ["charset bogus", "endless body", "too long by its length", "broken stream"];

    private static HttpResponseMessage Answer(string kind, EndlessStream endless)
    {
        var response = new HttpResponseMessage(HttpStatusCode.OK);
        switch (kind)
        {
            case "charset bogus":
                response.Content = new StringContent("\"fine\"");
                response.Content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/json; charset=bogus");
                break;
            case "endless body":
                response.Content = new StreamContent(endless);
                break;
            case "too long by its length":
                response.Content = new StreamContent(endless);
                response.Content.Headers.ContentLength = ApiClient.MaxAnswerBytes + 1L;
                break;
            default:
                response.Content = new StreamContent(new BrokenStream());
                break;
        }
        return response;
    }

    private sealed class BrokenStream : MemoryStream
    {
        public override int Read(byte[] buffer, int offset, int count) => throw new InvalidOperationException("the stream broke");

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            throw new InvalidOperationException("the stream broke");
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task AnAnswerTheClientCannotReadFailsTheCall(string kind)
    {
        using var log = new LogCapture();
        var endless = new EndlessStream();
        using var client = new TestClient(Remote, stub: _ => Answer(kind, endless));
        var calls = new Calls<string>();

        await client.Client.AwaitableGet<string>("notices", calls.Success, calls.Error, calls.Finally);

        Assert.Equal(new[] { "error", "finally" }, calls.Order);
        Assert.Equal(0, Assert.IsType<ApiException>(calls.Errors[0]).StatusCode);
        Assert.True(endless.Served <= ApiClient.MaxAnswerBytes + 81920, $"read {endless.Served} bytes");
    }

    [Theory]
    [InlineData("a\r\nX-Injected: 1")]
    [InlineData("with space")]
    [InlineData("caf\u00e9")]
    [InlineData("huge")]
    public async Task ALogInAnswerWithATokenThatIsNoHeaderValueStoresNothing(string token)
    {
        using var log = new LogCapture();
        if (token == "huge")
            token = new string('t', 20 * 1024 * 1024);
        var answer = Newtonsoft.Json.JsonConvert.SerializeObject(new LoginResponse { AccessToken = token });
        using var client = new TestClient(Remote, stub: request => new HttpResponseMessage(
            request.RequestUri!.AbsolutePath == "/auth/login" ? HttpStatusCode.OK : HttpStatusCode.Unauthorized)
        {
            Content = new StringContent(answer, Encoding.UTF8, "application/json"),
        });
        client.Client.AuthToken = "old-token";

        Assert.False(await client.Client.ReauthenticateAsync());
        client.Client.AuthToken = token;

        Assert.Equal("old-token", client.Client.AuthToken);
        Assert.Equal("old-token", client.Preferences.GetString(ApiClient.AuthTokenKey));
    }

    [Fact]
    public void APrintableBoundedTokenIsKept()
    {
        using var log = new LogCapture();
        using var client = new TestClient(Remote);
        client.Client.AuthToken = "eyJhbGciOi.J9-_x.y~z=";

        Assert.Equal("eyJhbGciOi.J9-_x.y~z=", client.Preferences.GetString(ApiClient.AuthTokenKey));
    }

    [Fact]
    public void AStoredTokenThatIsNoHeaderValueIsDropped()
    {
        using var log = new LogCapture();
        using var client = new TestClient(Remote);
        client.Preferences.SetString(ApiClient.AuthTokenKey, "stored\r\nX-Injected: 1");

        using var restarted = client.Restarted(Remote);
        Assert.Equal("", restarted.AuthToken);
        using var again = client.Restarted(Remote);
        Assert.Equal("", again.AuthToken);

        // Dropped from the stored preferences too: the second start finds nothing to drop.
        Assert.Single(log.Entries, line => line.Contains("AuthToken | Dropped a stored token that is no header value"));
    }
}
