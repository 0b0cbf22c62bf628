using Brimvale.Api;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Settings;

namespace Brimvale.Tests.Api;

/// <summary>One installation of the game's client: its own stored preferences, identifiers and recorded requests.</summary>
public sealed class TestClient : IDisposable
{
    private readonly string _folder;

    public TestClient(string baseAddress, TestIdentity? identity = null, float timeoutSeconds = 15f,
        Func<HttpRequestMessage, HttpResponseMessage>? stub = null, string serverDomain = "game.example")
    {
        _folder = Directory.CreateTempSubdirectory("brimvale-client-").FullName;
        Preferences = new Preferences(_folder);
        Identity = identity ?? new TestIdentity();
        Handler = new RecordingHandler(stub);
        var settings = new AppSettings { ApiTimeoutSeconds = timeoutSeconds, ServerDomain = serverDomain };
        foreach (var environment in Enum.GetValues<BrimvaleEnvironment>())
            settings.SetServerUrl(environment, baseAddress);
        Client = new ApiClient(settings, () => Preferences, Identity, Handler);
    }

    public ApiClient Client { get; }

    public Preferences Preferences { get; }

    public TestIdentity Identity { get; }

    public RecordingHandler Handler { get; }

    public List<RecordingHandler.Sent> Requests => Handler.Requests;

    /// <summary>A second client with the same stored token and ids, as after a restart of the game.</summary>
    public ApiClient Restarted(string baseAddress)
    {
        var settings = new AppSettings { ProductionServerUrl = baseAddress };
        foreach (var environment in Enum.GetValues<BrimvaleEnvironment>())
            settings.SetServerUrl(environment, baseAddress);
        return new ApiClient(settings, () => new Preferences(_folder), Identity, new RecordingHandler());
    }

    public void Dispose()
    {
        Client.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
