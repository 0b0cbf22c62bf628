/*
 * Works on the save files of a running test game. SaveWithGold writes saves that differ in their
 * gold, a test then cuts, moves or overwrites files by hand, and LoadedGold drops the state in
 * memory and reads the balance of the game built from disk. That balance tells which file was
 * used, with 0 for a new game. The other tests replace the running game by an import or a hard
 * reset and check the ids, the files and the listeners left afterwards. The static state is
 * shared, so the class joins the statics collection.
 */
using System.IO.Compression;
using System.Text;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Saving;
using Brimvale.Tests.Logging;
using IdsOf = Brimvale.Identity.Ids;

namespace Brimvale.Tests.Core.Saving;

/// <summary>What the device's save survives: cut-off writes, damaged files, a damaged preferences file, imports and resets.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SaveDeviceTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TestGame _game = new();

    public SaveDeviceTests() => _game.Frame();

    public void Dispose()
    {
        _game.Dispose();
        _log.Dispose();
        IdsOf.Reset();
    }

    private static SaveStore Store => Save.Store!;

    /// <summary>Saves the running game with this much gold, returning the text written.</summary>
    private static string SaveWithGold(float gold)
    {
        var wallet = Game.CurrencyManager.Gold;
        // Add takes a change and not a balance, so the difference is added: from 500 to 1 that is
        // -499.
        wallet.Add(gold - wallet.Available.Value);
        Save.DoSave(null, local: true, cloud: false, force: true);
        return Store.ReadCurrent()!;
    }

    /// <summary>
    /// Acts as a restart: save state and game are both dropped, and reading the wallet needs a game
    /// loaded from the files.
    /// </summary>
    private static float LoadedGold()
    {
        Save.Reset();
        Game.ClearInstance();
        return Game.CurrencyManager.Gold.Available.Value;
    }

    private int Errors(string text) => _log.Entries.Count(line => line.StartsWith("error: ", StringComparison.Ordinal) && line.Contains(text));

    [Fact]
    public void EachSaveKeepsThePreviousOneAsTheBackup()
    {
        var first = SaveWithGold(10);
        var second = SaveWithGold(20);

        Assert.Equal(second, Store.ReadCurrent());
        Assert.Equal(first, Store.ReadBackup());
    }

    [Theory]
    [InlineData("cut before the swap")] // the new text half-written to the temporary file
    [InlineData("cut between the moves")] // the current save already moved to the backup
    public void AWriteCutShortLeavesTheLastOrThePreviousSave(string moment)
    {
        SaveWithGold(10);
        var last = SaveWithGold(20);
        if (moment == "cut before the swap")
        {
            // The current file is still whole, so the half text beside it must be ignored.
            File.WriteAllText(Store.CurrentPath + AtomicFile.TemporarySuffix, last[..(last.Length / 2)]);
            Assert.Equal(20f, LoadedGold());
        }
        else
        {
            // The move overwrites the backup of 10, so the save of 20 now exists only as the
            // backup. Loading must find it there and not start a new game.
            File.Move(Store.CurrentPath, Store.BackupPath, overwrite: true);
            Assert.Equal(20f, LoadedGold());
            Assert.False(Save.IsNewGame);
        }
    }

    [Fact]
    public void AnUnreadableSaveIsSetAsideAndThePreviousSaveLoads()
    {
        SaveWithGold(10);
        SaveWithGold(20);
        // The hyphens are not in the Base64 alphabet, so this text already fails at decoding.
        File.WriteAllText(Store.CurrentPath, "H4sIAAAAAAAA-not-a-save");

        Assert.Equal(10f, LoadedGold());

        Assert.False(Save.IsNewGame);
        Assert.Equal("H4sIAAAAAAAA-not-a-save", File.ReadAllText(Store.CurrentPath + SaveStore.UnreadableSuffix));
        Assert.Equal(1, Errors("SaveData.LoadLocal | Exception caught:"));
    }

    [Fact]
    public void WithNoReadableSaveTheGameStartsNewAndTheTimedSavesLeaveTheUnreadableTextsAlone()
    {
        SaveWithGold(10);
        // The two files fail at different steps: this text is not Base64, while the backup below
        // is Base64 but not gzip. Each gives one error line, hence the two counted at the end.
        File.WriteAllText(Store.CurrentPath, "garbage one");
        File.WriteAllText(Store.BackupPath, Convert.ToBase64String(Encoding.UTF8.GetBytes("not gzip")));

        Assert.Equal(0f, LoadedGold());

        Assert.True(Save.IsNewGame);
        Assert.NotNull(Save.Latest);
        // No save is asked for here; the frames alone must bring one about, which the next line
        // finds on disk.
        _game.Frames(700, 16);
        Assert.NotNull(Store.ReadCurrent());
        Assert.Equal("garbage one", File.ReadAllText(Store.CurrentPath + SaveStore.UnreadableSuffix));
        Assert.Equal(2, Errors("SaveData.LoadLocal | Exception caught:"));
    }

    [Fact]
    public void ASecondUnreadableSaveIsKeptBesideTheFirst()
    {
        // A single save leaves no backup, so once its text is damaged there is nothing to fall
        // back on and the balance is 0.
        SaveWithGold(10);
        File.WriteAllText(Store.CurrentPath, "first damage");
        Assert.Equal(0f, LoadedGold());
        SaveWithGold(20);
        File.WriteAllText(Store.CurrentPath, "second damage");

        Assert.Equal(0f, LoadedGold());

        Assert.Equal("first damage", File.ReadAllText(Store.CurrentPath + SaveStore.UnreadableSuffix));
        // The name of the first set-aside text is taken, so the second gets a number and both stay
        // readable for a later look.
        Assert.Equal("second damage", File.ReadAllText(Store.CurrentPath + SaveStore.UnreadableSuffix + "_2"));
    }

    [Fact]
    public void ADamagedPreferencesFileDoesNotTakeTheSaveWithIt()
    {
        SaveWithGold(42);
        var folder = EngineHost.Current.PreferencesFolder;
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), "{ broken");

        // Opens the broken file as a new start would. It must count as having no keys and not
        // throw.
        var reopened = new Preferences(folder);

        Assert.False(reopened.HasKey(IdsOf.PlayerIdKey));
        Assert.Equal(42f, LoadedGold());
    }

    [Fact]
    public void AHardResetWipesTheSaveItsCopiesAndThePlayerButNotTheDevice()
    {
        SaveWithGold(10);
        SaveWithGold(20);
        // Puts a set-aside text beside the current save and the backup, so the wipe has all three
        // kinds of file to remove.
        File.WriteAllText(Store.CurrentPath + SaveStore.UnreadableSuffix, "old");
        var player = IdsOf.PlayerId;
        var device = IdsOf.DeviceId;
        var oldGame = Game.Instance;

        Save.DoHardReset();

        Assert.NotSame(oldGame, Game.Instance);
        Assert.True(Save.IsNewGame);
        Assert.Empty(Directory.GetFiles(Store.Folder));
        Assert.NotEqual(player, EngineHost.Current.Preferences.GetString(IdsOf.PlayerIdKey));
        Assert.Equal(0f, Game.CurrencyManager.Gold.Available.Value);
        // The next snapshot must carry a new player id in the usual form, and not an empty one or
        // the old one.
        var next = SaveData.Save();
        Assert.Matches("^[0-9a-f]{32}$", next.General.PlayerId);
        Assert.NotEqual(player, next.General.PlayerId);
        Assert.Equal(device, IdsOf.DeviceId);
    }

    [Fact]
    public void ACloudSaveIsImportedWithItsOwnGameIdAlsoWhileSavingIsDisabled()
    {
        var cloudText = SaveWithGold(500);
        var cloud = Save.Decompress(cloudText)!;
        cloud.General.GameId = "the-cloud-game";
        // The local save now holds 1, so a balance of 500 after the import can only come from the
        // cloud tree.
        SaveWithGold(1);
        // Saving is disabled by a count. The import must write its save all the same, which the
        // 500 read from the current file shows.
        Save.IsSavingDisabled++;

        Save.ImportSaveFromCloud(cloud);

        Assert.Equal(500f, Game.CurrencyManager.Gold.Available.Value);
        Assert.Equal("the-cloud-game", IdsOf.GameId);
        Assert.Equal(500f, Save.Decompress(Store.ReadCurrent())!.GameData.Default.CurrencyManager.GoldSaveData.Available.Value);
        Save.DoSave(null, local: true, cloud: false, force: true);
        Assert.Equal("the-cloud-game", Save.Decompress(Store.ReadCurrent())!.General.GameId);
    }

    [Theory]
    [InlineData("999.0.0")]
    [InlineData("not a version")]
    public void ACloudSaveThatCannotRunHereLeavesTheLocalSave(string version)
    {
        var local = SaveWithGold(7);
        var cloud = Save.Decompress(local)!;
        // One version is far too high and the other is no version at all; both must be refused
        // before the running game is replaced.
        cloud.General.AppVersion = version;
        var game = Game.Instance;

        Save.ImportSaveFromCloud(cloud);

        Assert.Same(game, Game.Instance);
        Assert.Equal(local, Store.ReadCurrent());
        Assert.Equal(1, Errors("Save.ImportSaveFromCloud | The cloud save was not imported"));
    }

    [Fact]
    public void ATextFromOutsideIsBoundedAndAnyFailureIsNoSaveWithOneLine()
    {
        // An empty or missing text means that there is no save, which is no error and so leaves no
        // log line.
        Assert.Null(Save.Decompress(""));
        Assert.Null(Save.Decompress(null));
        Assert.DoesNotContain(_log.Entries, line => line.Contains("Save.Decompress"));

        // Far more zeros than any save unpacks to, in a text of a few dozen kilobytes.
        using var packed = new MemoryStream();
        // Closing the gzip stream writes its last bytes, so the block has to end before the packed
        // bytes are read.
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            // The shift gives the limit in whole mebibytes, and one block more goes past it: a
            // limit of 10 MiB would get 11 blocks.
            for (var i = 0; i < (Compression.MaxUnzippedBytes >> 20) + 1; i++)
                gzip.Write(zeros);
        }
        var bomb = Convert.ToBase64String(packed.ToArray());

        // Each text fails at another step: too large, not Base64, not gzip, an array where an
        // object belongs, and JSON that breaks off.
        foreach (var text in new[] { bomb, "%%%", Convert.ToBase64String([1, 2, 3]), Compression.Zip("[1,2]"), Compression.Zip("{ \"General\": ") })
            Assert.Null(Save.Decompress(text));
        Assert.Equal(5, _log.Entries.Count(line => line.Contains("Save.Decompress | The save text could not be read")));
    }

    [Theory]
    [InlineData("import")]
    [InlineData("hard reset")]
    public void ReplacingTheGameEndsTheOldManagersRegistrations(string replacement)
    {
        var text = SaveWithGold(3);
        var ads = ManagerHub.AdManager;
        var oldStats = Game.StatsManager;
        // The ad manager outlives the game, so managers of a replaced game that stayed registered
        // would raise this count.
        var listeners = ads.WritableAdWatched.RegisteredCount;

        if (replacement == "import")
            Save.ImportSaveFromCloud(Save.Decompress(text));
        else
            Save.DoHardReset();
        ads.WritableAdWatched.Set(new Brimvale.Managers.Ads.AdRequest(Brimvale.Managers.Ads.AdRequestReason.GoldAdBonus));

        Assert.NotSame(oldStats, Game.StatsManager);
        Assert.Equal(listeners, ads.WritableAdWatched.RegisteredCount);
        // An import brings along the count of ads from the save and a hard reset starts at 0, so
        // only the import has the old count taken off. Either way the one ad watched must be
        // counted once.
        Assert.Equal(1, Game.StatsManager.AdsWatched.Value - (replacement == "import" ? oldStats.AdsWatched.Value : 0));
        Assert.Equal(0, oldStats.AdsWatched.Value);
    }
}
