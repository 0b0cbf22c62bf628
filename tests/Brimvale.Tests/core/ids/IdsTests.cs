/*
 * Checks where each id comes from, where it is kept and what it survives. A restart is played by
 * disposing the host, resetting the static ids and opening another host on the same temporary
 * folder, so a value that comes back must have been read from disk. Tests that leave out the reset
 * check what a new host changes by itself.
 */
using Brimvale.Engine;
using Brimvale.Saving;
using Brimvale.Tests.Core;
using Brimvale.Tests.Engine;
using IdsOf = Brimvale.Identity.Ids;

namespace Brimvale.Tests.Core.Ids;

[Collection(StaticsCollection.Name)]
public sealed class IdsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test has a folder of its own and sees
    /// no ids stored by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brimvale-ids-").FullName;

    public IdsTests()
    {
        IdsOf.Reset();
        Save.Reset();
    }

    public void Dispose()
    {
        IdsOf.Reset();
        Save.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ThePlayerIdIsMadeOnceStoredAndReadBackAfterARestart()
    {
        string first;
        using (Host())
        {
            first = IdsOf.PlayerId;
            Assert.Matches("^[0-9a-f]{32}$", first);
            Assert.Equal(first, EngineHost.Current.Preferences.GetString(IdsOf.PlayerIdKey));
            Assert.Equal(first, IdsOf.PlayerId);
        }

        // Drops the id held in memory; without this the next check would pass even if nothing had
        // been stored.
        IdsOf.Reset();
        using (Host())
            Assert.Equal(first, IdsOf.PlayerId);
    }

    [Fact]
    public void AStoredPlayerIdIsAdoptedAndAnEmptyOneDeletesTheStoredKey()
    {
        using var host = Host();
        // Has to be stored before the first read of PlayerId, which would otherwise make an id and
        // store that.
        host.Preferences.SetString(IdsOf.PlayerIdKey, "from-an-earlier-install");

        Assert.Equal("from-an-earlier-install", IdsOf.PlayerId);

        IdsOf.SetPlayerId(null, true);
        // Checked before PlayerId is read again, because that read makes a new id and stores it
        // under the same key.
        Assert.False(host.Preferences.HasKey(IdsOf.PlayerIdKey));
        Assert.NotEqual("from-an-earlier-install", IdsOf.PlayerId);
    }

    [Fact]
    public void TheGameIdComesFromTheLatestSaveOrIsMadeAndKeptUntilReplaced()
    {
        using var engine = new TestEngine();
        var made = IdsOf.GameId;
        Assert.Matches("^[0-9a-f]{32}$", made);
        Assert.Equal(made, IdsOf.GameId);

        // Both resets are needed: the first forgets the id just made, the second gives a fresh
        // save tree to put another id in.
        IdsOf.Reset();
        Save.Reset();
        Save.Latest!.General.GameId = "saved-game";
        Assert.Equal("saved-game", IdsOf.GameId);

        // An id set by hand wins over the one in the latest save.
        IdsOf.GameId = "imported-game";
        Assert.Equal("imported-game", IdsOf.GameId);
    }

    [Fact]
    public void TheDeviceIdLivesInItsOwnFileAndOutlivesThePreferences()
    {
        string first;
        using (var host = Host())
        {
            first = IdsOf.DeviceId;
            host.Preferences.DeleteAll();
        }
        // Written after the host is disposed, so the next host meets a preferences file it cannot
        // parse and the device id can only come from its own file.
        File.WriteAllText(Path.Combine(_folder, Preferences.FileName), "{ not json");

        IdsOf.Reset();
        using (Host())
        {
            Assert.Matches("^[0-9a-f]{32}$", first);
            Assert.Equal(first, IdsOf.DeviceId);
            Assert.Equal(first, IdsOf.EngineUserId);
        }
    }

    [Fact]
    public void TheDeviceSecretIsKeptBesideTheIdForItsUserOnlyAndOutlivesThePreferences()
    {
        const string secret = "c2JwmfT9WW4dQIFaTK3vBQYgD5FxRmCooJ09cOPkq4OybpHq";
        using (var host = Host())
        {
            Assert.Equal("", IdsOf.DeviceSecret);
            IdsOf.DeviceSecret = secret;
            host.Preferences.DeleteAll();
        }
        var path = Path.Combine(_folder, DeviceIdentity.SecretFileName);
        // Unix file modes do not exist on Windows, where this call throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

        IdsOf.Reset();
        using (Host())
            Assert.Equal(secret, IdsOf.DeviceSecret);

        // Content that does not pass as a secret must read as none at all, without an exception.
        File.WriteAllText(path, "not a secret\n");
        IdsOf.Reset();
        using (Host())
            Assert.Equal("", IdsOf.DeviceSecret);
    }

    [Fact]
    public void ADamagedDeviceFileIsReplacedByANewId()
    {
        File.WriteAllText(Path.Combine(_folder, DeviceIdentity.FileName), "garbage");
        using var host = Host();

        var id = IdsOf.DeviceId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        // The file holds the bare id, with no line end after it.
        Assert.Equal(id, File.ReadAllText(Path.Combine(_folder, DeviceIdentity.FileName)));
    }

    [Fact]
    public void EachRunOfTheEngineIsANewSessionCountedAcrossRuns()
    {
        long firstId;
        using (Host())
        {
            firstId = IdsOf.SessionId;
            Assert.True(firstId > 0);
            Assert.Equal(1, IdsOf.SessionCount);
        }

        // The ids are not reset between the two runs, so the new host alone must change the
        // session id and raise the count from 1 to 2.
        using (Host())
        {
            Assert.Equal(2, IdsOf.SessionCount);
            Assert.NotEqual(firstId, IdsOf.SessionId);
        }
    }

    [Fact]
    public void WithoutAnEngineTheIdsStillAnswerAndANewSaveTreeNeedsNoEngine()
    {
        // The precondition of the test: a host left running by another test would make the checks
        // below meaningless.
        Assert.False(EngineHost.IsRunning);

        var tree = new SaveData();

        Assert.Equal(IdsOf.Version, tree.General.AppVersion);
        Assert.Null(tree.General.PlayerId);
        // Reads the id twice: with no preferences to store it in, it must still stay the same
        // within the process.
        Assert.Equal(IdsOf.PlayerId, IdsOf.PlayerId);
        Assert.Equal(IdsOf.DeviceId, IdsOf.DeviceId);
        Assert.Equal(0, IdsOf.SessionId);
        // On other systems both sides are the same literal, so the platform name is checked on
        // Linux only.
        Assert.Equal("Linux", OperatingSystem.IsLinux() ? IdsOf.Platform : "Linux");
    }

    [Fact]
    public void EveryGameBuildHandsThePlayerAndGameIdsToTheCrashReporter()
    {
        // Building the test game starts the engine and then the manager hub, and the ids must have
        // reached the reporter by the time the constructor returns.
        using var game = new TestGame();

        var metadata = game.Engine.Host.CrashReporter.Metadata;
        Assert.Equal(IdsOf.PlayerId, metadata["PlayerId"]);
        Assert.Equal(IdsOf.GameId, metadata["GameId"]);
    }

    /// <summary>
    /// Every host of a test opens the same folder, and the caller disposes one before opening the
    /// next, so the later host finds what the earlier one left.
    /// </summary>
    private EngineHost Host() => new(new EngineHostOptions { PreferencesFolder = _folder });
}
