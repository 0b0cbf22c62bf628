/*
 * Runs one start-up per named scenario and checks where it ends. The scenario string is the key:
 * helpers turn it into server settings, a scripted reply, an address, client settings and a cloud
 * save. The theory first lets a local run leave a save on disk, posts an altered copy to the
 * server, and only then launches the start under test, pressing pop-up buttons where the scenario
 * calls for it. These steps share the temporary folder and the static game state, so their order
 * matters. Some helpers match the whole string and others a fragment such as "by 11 s", so a
 * renamed scenario must be followed through all of them.
 */
using System.Net;
using System.Net.Sockets;
using Brimvale.Api;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Identity;
using Brimvale.Managers;
using Brimvale.Saving;
using Brimvale.Server;
using Brimvale.Helpers;
using Brimvale.Settings;
using Brimvale.Tests.Api;
using Brimvale.Tests.Logging;
using Brimvale.Tests.Server;
using Brimvale.UI.Popups;
using Brimvale.UI.Splash;
using Newtonsoft.Json.Linq;

namespace Brimvale.Tests.UI.Splash;

/// <summary>
/// The start-up against the game's real server on a loopback port (and a scripted one for answers the real
/// one never gives): each start ends in the main menu or in the named pop-up.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class StartupScenarioTests : IDisposable
{
    /// <summary>
    /// The two amounts differ so that the gold held after a start tells which save was loaded: 500
    /// for the device's, 9000 for the cloud's.
    /// </summary>
    private const float LocalGold = 500f;
    private const float CloudGold = 9000f;

    /// <summary>
    /// xunit creates a new instance per theory row, so each scenario gets an empty folder and no
    /// save, preference or device identity carries over.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brimvale-startup-").FullName;
    private readonly LogCapture _log = new();

    /// <summary>
    /// Runs after each scenario; the static state is reset before the folder it was working in is
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        ProcessState.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The second value is the final outcome, after any buttons RunStart presses. "a cloud save
    /// newer by 11 s, Keep Local" stops at a pop-up first, yet is listed with the main menu because
    /// the press lets the start go on.
    /// </summary>
    public static TheoryData<string, string> Scenarios => new()
    {
        { "an inactive version", SplashScreenHub.UpdateRequiredTitle },
        { "an unreachable server", SplashScreenHub.LoadingErrorTitle },
        { "a server that never answers", SplashScreenHub.LoadingErrorTitle },
        { "a banned player", SplashScreenHub.AccountBannedTitle },
        { "a cloud save newer by 10 s", Launch.MainMenu },
        { "a cloud save newer by 11 s, Keep Local", Launch.MainMenu },
        { "a cloud save newer by 11 s, Load Cloud", Launch.MainMenu },
        { "a cloud save of another game, Load Local", Launch.MainMenu },
        { "a cloud save of another game newer by 11 s", Launch.MainMenu },
        { "two notices", Launch.MainMenu },
        { "a notice that disables the game", "Closed for repairs" },
        { "a hostile alias", Launch.MainMenu },
        { "a corrupt cloud save", Launch.MainMenu },
        { "a hostile cloud save", Launch.MainMenu },
        { "a newer version, No Thanks", Launch.MainMenu },
        { "a new installation whose device has a cloud save", Launch.MainMenu },
        { "no server at all", Launch.MainMenu },
        { "a services platform that fails to start", Launch.MainMenu },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public async Task EachStartEndsInTheMainMenuOrTheNamedPopup(string scenario, string expected)
    {
        // Both servers are started for every scenario; AddressFor decides which one, if either,
        // the game talks to.
        await using var server = await TestServer.StartAsync(ServerSettingsFor(scenario));
        using var scripted = new ScriptedServer(ScriptFor(scenario));
        var address = AddressFor(scenario, server, scripted);
        var settings = SettingsFor(address, scenario);

        // Stays null for a new installation, which must have no save of its own, and when there is
        // no address. CloudTextFor builds on this text, so null normally means that nothing is
        // posted.
        string? localText = null;
        if (!scenario.StartsWith("a new installation", StringComparison.Ordinal) && address is not null)
            localText = FirstRunSavesLocally(settings);
        var cloud = CloudTextFor(scenario, localText);
        // The ids are read only after the first run has stored them and after CloudTextFor, which
        // for a new installation deletes the preferences. Read earlier, the player id could belong
        // to a run whose data is gone.
        var (playerId, deviceId) = (StoredPlayerId(), DeviceIdentity.ReadOrCreate(_folder));
        if (cloud is not null)
            await PostCloudSave(server, playerId, deviceId, cloud, claimDevice: scenario.StartsWith("a new installation", StringComparison.Ordinal));

        // SettingsFor is called again so that the start under test gets its own settings object,
        // not the one the first run has already used.
        var outcome = RunStart(SettingsFor(address, scenario), scenario, scripted);

        Assert.Equal(expected, outcome);
    }

    /// <summary>
    /// Drives one start to its first stop, checks what the scenario promises there, and presses on
    /// if a button is due. The returned outcome is read from the launch at the very end, so it also
    /// reflects the final hold.
    /// </summary>
    private string RunStart(AppSettings settings, string scenario, ScriptedServer scripted)
    {
        using var launch = new Launch(_folder, settings);
        var outcome = launch.RunToOutcome();
        switch (scenario)
        {
            // Ten seconds is still within the tolerance, so no question is asked; eleven, in the
            // next cases, is the first value that asks. Unreadable or out-of-range cloud saves
            // also leave the local gold in place without a pop-up.
            case "a cloud save newer by 10 s":
            case "a corrupt cloud save":
            case "a hostile cloud save":
                Assert.Empty(launch.PopupsSeen);
                Assert.Equal(LocalGold, Game.CurrencyManager.Gold.Available.Value);
                break;
            case "a cloud save newer by 11 s, Keep Local":
                Assert.Equal(SplashScreenHub.LoadCloudSaveTitle, outcome);
                outcome = launch.Press("Keep Local").RunToOutcome();
                Assert.Equal(LocalGold, Game.CurrencyManager.Gold.Available.Value);
                break;
            case "a cloud save newer by 11 s, Load Cloud":
                Assert.Equal(SplashScreenHub.LoadCloudSaveTitle, outcome);
                outcome = launch.Press("Load Cloud").RunToOutcome();
                Assert.Equal(CloudGold, Game.CurrencyManager.Gold.Available.Value);
                // Checks the disk as well as memory: a cloud save that was only loaded would be
                // missing at the next start.
                Assert.Equal(CloudGold, GoldOnTheDevice());
                break;
            case "a cloud save of another game, Load Local":
                Assert.Equal(SplashScreenHub.GameIdMismatchTitle, outcome);
                outcome = launch.Press("Load Local").RunToOutcome();
                Assert.Equal(LocalGold, Game.CurrencyManager.Gold.Available.Value);
                break;
            case "a cloud save of another game newer by 11 s":
                // Newer comes first: the player is asked only that.
                Assert.Equal(SplashScreenHub.LoadCloudSaveTitle, outcome);
                outcome = launch.Press("Keep Local").RunToOutcome();
                // The save differs in game id too, so a second entry here would mean that the
                // mismatch question followed the first answer.
                Assert.Equal([SplashScreenHub.LoadCloudSaveTitle], launch.PopupsSeen);
                break;
            case "two notices":
                Assert.Equal("Spring event", outcome);
                Assert.Equal("Spring event", launch.PopupsSeen.Single());
                // Shown as written: the tags are not read as markup.
                Assert.False(PopupHub.ConfirmPopup!.Description!.RichText);
                launch.Press("Nice");
                // The second notice has no confirm text of its own, so its button reads "OK".
                // Cancelling it lets the start continue just as confirming does.
                Assert.Equal("Maintenance soon", launch.Outcome);
                Assert.Equal("OK", PopupHub.ConfirmPopup!.ConfirmButton!.Text!.Value);
                outcome = launch.Press("Cancel").RunToOutcome();
                Assert.Equal(["Spring event", "Maintenance soon"], launch.PopupsSeen);
                break;
            case "a notice that disables the game":
                Assert.False(PopupHub.ConfirmPopup!.ConfirmButton!.SceneObject.ActiveInHierarchy);
                Assert.False(PopupHub.ConfirmPopup!.CancelButton!.SceneObject.ActiveInHierarchy);
                break;
            case "a hostile alias":
                // On loopback the game keeps talking to the server it was given.
                Assert.All(scripted.Requests, r => Assert.StartsWith("127.0.0.1:", r.Host));
                Assert.StartsWith("http://127.0.0.1:", ManagerHub.ApiClient.BaseURL);
                break;
            case "a newer version, No Thanks":
                Assert.Equal(SplashScreenHub.UpdateAvailableTitle, outcome);
                // Update Now opens the store page but leaves the pop-up standing, so the start
                // waits until No Thanks is pressed.
                launch.Press("Update Now");
                Assert.Equal(["https://store.example/brimvale"], launch.Opened.Urls);
                Assert.Equal(SplashScreenHub.UpdateAvailableTitle, launch.Outcome);
                outcome = launch.Press("No Thanks").RunToOutcome();
                break;
            case "a new installation whose device has a cloud save":
                Assert.Empty(launch.PopupsSeen);
                Assert.Equal(CloudGold, Game.CurrencyManager.Gold.Available.Value);
                Assert.Equal(CloudGold, GoldOnTheDevice());
                break;
        }

        // The local outcome was updated after each press above, so this tests the final state and
        // not the first pop-up.
        if (outcome != Launch.MainMenu)
        {
            // A pop-up that stops the game stays, and the menu never opens.
            launch.Hold(4f);
            Assert.Equal(outcome, launch.Outcome);
            Assert.True(Save.IsSavingDisabled.Value);
        }
        else
        {
            // A start that reaches the menu must have saving switched on, including after a pop-up
            // was answered on the way.
            Assert.False(Save.IsSavingDisabled.Value);
            Assert.True(Game.IsInitialized);
        }
        return launch.Outcome;
    }

    /// <summary>
    /// Describes the real server's data: one version entry that matches the client, plus whatever
    /// the scenario adds. Only "an inactive version" changes that entry's status.
    /// </summary>
    private static ServerSettings ServerSettingsFor(string scenario)
    {
        var settings = new ServerSettings
        {
            TokenLifetimeHours = 1,
            Versions =
            {
                new VersionEntry
                {
                    Id = 1, Version = Ids.Version, Alias = "play",
                    Status = scenario == "an inactive version" ? "Inactive" : VersionEntry.ActiveStatus,
                },
            },
        };
        // A second active version beside the client's own makes the start offer an update without
        // requiring it.
        if (scenario == "a newer version, No Thanks")
            settings.Versions.Add(new VersionEntry { Id = 2, Version = "1.0.10", Alias = "next", Status = VersionEntry.ActiveStatus });
        if (scenario == "two notices")
        {
            settings.Notices.Add(new NoticeEntry { Id = 1, Title = "Spring event", Description = "<b>Double</b> gold all week", ConfirmText = "Nice" });
            settings.Notices.Add(new NoticeEntry { Id = 2, Title = "Maintenance soon", Description = "Back in an hour" });
        }
        if (scenario == "a notice that disables the game")
            settings.Notices.Add(new NoticeEntry { Id = 1, Title = "Closed for repairs", Description = "Come back later", DisableGame = true });
        return settings;
    }

    /// <summary>
    /// Gives the scripted server its reply for a method and path. A null reply leaves the request
    /// unanswered, so the start runs into its timeout. The banned and alias scenarios replace a
    /// single answer and pass other paths to the ordinary script. The alias carries a slash and a
    /// question mark: joined in front of ".game.example" it would give
    /// "evil.example/steal?x=.game.example", whose host is evil.example.
    /// </summary>
    private static Func<string, string, (int Status, string Body)?> ScriptFor(string scenario) => scenario switch
    {
        "a server that never answers" => static (_, _) => null,
        "a banned player" => static (method, path) =>
            path == "/player" ? (200, "{\"Status\":\"Banned\"}") : ScriptedServer.Ordinary(method, path),
        "a hostile alias" => static (method, path) => path.StartsWith("/version/", StringComparison.Ordinal)
            ? (200, "{\"Version\":\"1.0.0\",\"Alias\":\"evil.example/steal?x=\",\"Status\":\"Active\"}")
            : ScriptedServer.Ordinary(method, path),
        _ => ScriptedServer.Ordinary,
    };

    /// <summary>
    /// Null means that no server URL is configured at all, which differs from an address where
    /// nothing listens: the first ends in the main menu, the second in the loading error.
    /// </summary>
    private static string? AddressFor(string scenario, TestServer server, ScriptedServer scripted) => scenario switch
    {
        "an unreachable server" => "http://127.0.0.1:" + ClosedPort() + "/",
        "a server that never answers" or "a banned player" or "a hostile alias" => scripted.BaseAddress,
        "no server at all" => null,
        _ => server.BaseAddress.AbsoluteUri,
    };

    /// <summary>
    /// The silent server gets the shortest permitted timeout because that scenario has to wait it
    /// out; the others get 15 seconds, so a slow machine does not turn an answer into an error.
    /// </summary>
    private static AppSettings SettingsFor(string? address, string scenario)
    {
        var settings = new AppSettings
        {
            ApiTimeoutSeconds = scenario == "a server that never answers" ? AppSettings.MinApiTimeoutSeconds : 15f,
            ServerDomain = "game.example",
            StorePageUrl = "https://store.example/brimvale",
            ServicesPlatformFails = scenario == "a services platform that fails to start",
        };
        if (address is not null)
        {
            // Every environment gets the same address, so the test reaches its server whichever
            // one the game selects.
            foreach (var environment in Enum.GetValues<BrimvaleEnvironment>())
                settings.SetServerUrl(environment, address);
        }
        return settings;
    }

    /// <summary>A first start that plays a little and saves on the device; its save text.</summary>
    private string FirstRunSavesLocally(AppSettings settings)
    {
        using var launch = new Launch(_folder, settings, openSplash: false);
        // Adds the difference, so the total is LocalGold whatever the game starts with: holding
        // 100, it adds 400.
        Game.CurrencyManager.Gold.Add(LocalGold - Game.CurrencyManager.Gold.Available.Value);
        // Forced and local only: the text must be on disk for the next line to read, and the
        // server must not receive a save before the test posts its own.
        Save.DoSave(null, local: true, cloud: false, force: true);
        return Save.Store!.ReadCurrent()!;
    }

    /// <summary>
    /// Returns the text to post as the cloud save, or null when the scenario has none. Except for
    /// the corrupt text and the new installation, it is the local save with its date, gold and
    /// sometimes game id changed.
    /// </summary>
    private string? CloudTextFor(string scenario, string? localText)
    {
        // PostCloudSave recognises this text by its "bogus" ending and then accepts whatever the
        // server replies.
        if (scenario == "a corrupt cloud save")
            return "H4sIAAAAAAAAA0tMSgYAd2+e5AMAAAA=bogus";
        if (scenario == "a new installation whose device has a cloud save")
        {
            // An earlier installation on this device saved to the server; this one starts with nothing of its own.
            using (new Launch(_folder, new AppSettings(), openSplash: false))
            {
                Game.CurrencyManager.Gold.Add(CloudGold - Game.CurrencyManager.Gold.Available.Value);
                Save.DoSave(null, local: true, cloud: false, force: true);
                localText = Save.Store!.ReadCurrent()!;
            }
            var text = Compression.Zip(Compression.Unzip(localText));
            // Comes after the launch is disposed and its text read. Only the saves and preferences
            // go, so the next start finds no local progress and no stored player id.
            Directory.Delete(Path.Combine(_folder, "saves"), recursive: true);
            File.Delete(Path.Combine(_folder, "preferences.json"));
            return text;
        }
        if (localText is null || !scenario.Contains("cloud save", StringComparison.Ordinal))
            return null;
        var root = JObject.Parse(Compression.Unzip(localText));
        var general = (JObject)root["General"]!;
        var saved = general["LastSavedDate"]!.ToObject<DateTime>();
        // The order of the tests matters: "a cloud save of another game newer by 11 s" matches the
        // first and gets 11, while "a cloud save of another game, Load Local" falls through to 0,
        // so only its game id differs. The hostile save gets 60, which would raise the newer-save
        // question if its content were accepted.
        var newer = scenario.Contains("by 11 s", StringComparison.Ordinal) ? 11 : scenario.Contains("by 10 s", StringComparison.Ordinal) ? 10
            : scenario.Contains("another game", StringComparison.Ordinal) ? 0 : 60;
        general["LastSavedDate"] = saved.AddSeconds(newer);
        if (scenario.Contains("another game", StringComparison.Ordinal))
            general["GameId"] = Guid.NewGuid().ToString("N");
        var json = root.ToString();
        // 1e400 is valid JSON but lies beyond the range of a double, whose largest value is about
        // 1.8e308.
        json = scenario == "a hostile cloud save" ? SetGold(json, "1e400") : SetGold(json, CloudGold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Compression.Zip(json);
    }

    /// <summary>
    /// Writes the number as raw text, because a value like 1e400 cannot be held as a float and
    /// serialised. A marker string goes in first, then the marker and its quotes are replaced:
    /// "Available": "GOLD-HERE" becomes "Available": 1e400.
    /// </summary>
    private static string SetGold(string json, string number)
    {
        var root = JObject.Parse(json);
        root["GameData"]!["Default"]!["CurrencyManager"]!["Gold"]!["Available"] = "GOLD-HERE";
        return root.ToString().Replace("\"GOLD-HERE\"", number, StringComparison.Ordinal);
    }

    /// <summary>
    /// Posts the save as an earlier client would. Normally that is the same player on another
    /// device; with claimDevice it is a new player on this device, which lets the start find the
    /// save through the device alone.
    /// </summary>
    private async Task PostCloudSave(TestServer server, string playerId, string deviceId, string text, bool claimDevice)
    {
        using var earlier = new TestClient(server.BaseAddress.AbsoluteUri, new TestIdentity
        {
            PlayerId = claimDevice ? Guid.NewGuid().ToString("N") : playerId,
            DeviceId = claimDevice ? deviceId : TestIdentity.NewDeviceId(),
        });
        var calls = new Calls<object>();
        await earlier.Client.AwaitablePost<object>("player/save", text, calls.Success, calls.Error);
        if (text.EndsWith("bogus", StringComparison.Ordinal))
            return;
        Assert.Empty(calls.Errors);
        if (claimDevice)
            Assert.True(DeviceIdentity.StoreSecret(_folder, earlier.Identity.DeviceSecret));
    }

    /// <summary>
    /// Opens the preferences anew from the folder, so it sees what the last run wrote; an absent id
    /// becomes an empty string.
    /// </summary>
    private string StoredPlayerId() => new Preferences(_folder).GetString(Ids.PlayerIdKey) ?? "";

    private static float GoldOnTheDevice()
    {
        var text = Save.Store!.ReadCurrent()!;
        return JObject.Parse(Compression.Unzip(text))["GameData"]!["Default"]!["CurrencyManager"]!["Gold"]!["Available"]!.Value<float>();
    }

    /// <summary>
    /// Port 0 makes the system choose a free port; the listener is stopped before the number is
    /// used, so a connection to it finds nobody listening.
    /// </summary>
    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
