/*
 * Exercises the preferences store against real files: values outliving the store, failed writes,
 * and files that cannot be read. A restart is played by opening a second Preferences on the same
 * folder, so what it returns must have come from disk. xUnit makes a new instance for each test,
 * which gives each its own temporary folder and log list. The log sink and the environment
 * variables are shared by the process, so they are put back afterwards and the class runs in the
 * shared collection.
 */
using Brimvale.Engine;

namespace Brimvale.Tests.Engine;

[Collection(StaticsCollection.Name)]
public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// The inner "data" folder does not exist yet, so the first write has to create it; tests that
    /// plant a file beforehand create it themselves. Dispose deletes the temporary folder above it.
    /// </summary>
    private readonly string _folder = Path.Combine(Directory.CreateTempSubdirectory("brimvale-prefs-").FullName, "data");
    private readonly List<string> _log = new();

    public PreferencesTests() => EngineLog.Sink = _log.Add;

    public void Dispose()
    {
        EngineLog.Reset();
        Directory.Delete(Path.GetDirectoryName(_folder)!, recursive: true);
    }

    [Fact]
    public void ValuesSurviveARestartOfTheStore()
    {
        var store = new Preferences(_folder);
        store.SetInt("PlayMusic", 0);
        store.SetFloat("Volume", 0.1f);
        store.SetString("saveData_Production", "H4sIAAAAAAAA/+y9B2AcSZYlJi9tynt/SvOcKh");
        store.SetString("RequestRating_LastRequestDate", "2024-05-01T10:00:00.0000000Z");
        store.SetString("Gone", "x");
        store.DeleteKey("Gone");

        // No save is called before this, so each Set and DeleteKey must have written the file
        // itself.
        var reopened = new Preferences(_folder);

        Assert.Equal(0, reopened.GetInt("PlayMusic", 1));
        Assert.Equal(0.1f, reopened.GetFloat("Volume"));
        Assert.Equal("H4sIAAAAAAAA/+y9B2AcSZYlJi9tynt/SvOcKh", reopened.GetString("saveData_Production"));
        Assert.Equal("2024-05-01T10:00:00.0000000Z", reopened.GetString("RequestRating_LastRequestDate"));
        Assert.False(reopened.HasKey("Gone"));
        // A value of another kind reads as absent.
        Assert.Equal(7, reopened.GetInt("Volume", 7));
        Assert.Equal("none", reopened.GetString("PlayMusic", "none"));
        Assert.Empty(_log);
    }

    [Fact]
    public void TheFileIsReadableByTheUserOnlyAndLeavesNoTemporaryFile()
    {
        new Preferences(_folder).SetInt("PlayMusic", 1);

        var path = Path.Combine(_folder, Preferences.FileName);
        // File.GetUnixFileMode is not supported on Windows, so only the check for leftover files
        // runs there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.Equal([Preferences.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void AWriteCutShortBeforeTheRenameLeavesThePreviousFileIntact()
    {
        var store = new Preferences(_folder);
        store.SetString("PlayerId", "0123456789abcdef0123456789abcdef");
        var path = Path.Combine(_folder, Preferences.FileName);
        var before = File.ReadAllText(path);

        // A crash mid-write leaves a partial temporary file behind.
        File.WriteAllText(path + ".tmp", "{\"PlayerId\": \"trunc");
        Assert.Equal("0123456789abcdef0123456789abcdef", new Preferences(_folder).GetString("PlayerId"));

        // A temporary file that cannot be written stops the write before the rename.
        File.Delete(path + ".tmp");
        // A folder in the place of the temporary file makes opening it for writing fail, and the
        // file inside keeps the folder from being removed as an empty one.
        Directory.CreateDirectory(path + ".tmp");
        File.WriteAllText(Path.Combine(path + ".tmp", "blocker"), "");
        Assert.False(store.Write());
        // The write fails, but the new value stays in memory, which is what the later successful
        // Write saves.
        store.SetString("PlayerId", "ffffffffffffffffffffffffffffffff");

        Assert.Equal(before, File.ReadAllText(path));
        Assert.Equal("0123456789abcdef0123456789abcdef", new Preferences(_folder).GetString("PlayerId"));
        Assert.Contains(_log, line => line.StartsWith("Preferences.Write | Could not write"));
        // The store itself keeps the newer value and writes it once the disk lets it.
        Directory.Delete(path + ".tmp", recursive: true);
        Assert.True(store.Write());
        Assert.Equal("ffffffffffffffffffffffffffffffff", new Preferences(_folder).GetString("PlayerId"));
    }

    [Fact]
    public void AnUnreadableFileIsSetAsideNotOverwritten()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, Preferences.FileName);
        File.WriteAllText(path, "not json at all");

        var store = new Preferences(_folder);
        store.SetInt("PlayMusic", 1);

        // The bad file is renamed, not deleted, so its content can still be recovered while the
        // store starts afresh under the usual name.
        Assert.Equal("not json at all", File.ReadAllText(path + ".unreadable"));
        Assert.Equal(1, new Preferences(_folder).GetInt("PlayMusic"));
        Assert.Single(_log);
    }

    /// <summary>
    /// Each failure is thrown before the base call, so the real file stays untouched; whatever is
    /// not set to fail goes to the disk as usual.
    /// </summary>
    private sealed class FailingFiles(bool readFails, bool moveFails) : PreferencesFiles
    {
        public override byte[]? Read(string path, long maxBytes) =>
            readFails ? throw new UnauthorizedAccessException("Access to the path is denied.") : base.Read(path, maxBytes);

        public override void Move(string from, string to)
        {
            if (moveFails)
                throw new IOException("Read-only file system");
            base.Move(from, to);
        }
    }

    [Theory]
    [InlineData("a file it may not read")]
    [InlineData("a corrupt file that cannot be moved aside")]
    [InlineData("a file of a gigabyte")]
    public void AFileThatCannotBeUsedIsLoggedOnceAndKept(string kind)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, Preferences.FileName);
        PreferencesFiles files = new();
        switch (kind)
        {
            case "a file it may not read":
                File.WriteAllText(path, "{ \"PlayMusic\": 1 }");
                files = new FailingFiles(readFails: true, moveFails: false);
                break;
            case "a corrupt file that cannot be moved aside":
                File.WriteAllText(path, "not json at all");
                files = new FailingFiles(readFails: false, moveFails: true);
                break;
            default:
                // SetLength gives the file its size of 1,073,741,824 bytes without the test
                // writing any content. The using closes it before the store opens it.
                using (var big = File.Create(path))
                    big.SetLength(1L << 30);
                break;
        }
        var length = new FileInfo(path).Length;
        // The counter covers only the current thread, so the store must be built on this same
        // thread for the difference to mean anything.
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        var store = new Preferences(_folder, files);

        // The limit is 16 MiB, so reading the gigabyte file into memory would go far beyond it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < 16 << 20, "the file was read into memory");
        Assert.Single(_log);
        Assert.False(store.HasKey("PlayMusic"));
        // A file that cannot be read can still be renamed, so only the case with the failing Move
        // keeps it under its own name.
        var kept = kind == "a corrupt file that cannot be moved aside" ? path : path + Preferences.UnreadableSuffix;
        Assert.Equal(length, new FileInfo(kept).Length);
        if (kind == "a corrupt file that cannot be moved aside")
        {
            // With the corrupt file still in place, a write would destroy it, so the store refuses
            // and reports false.
            Assert.False(store.SetInt("PlayMusic", 1));
            Assert.Equal("not json at all", File.ReadAllText(path));
        }
        else
        {
            Assert.True(store.SetInt("PlayMusic", 1));
            Assert.Equal(1, new Preferences(_folder).GetInt("PlayMusic"));
        }
        // Neither the refused nor the successful Set may add a second line.
        Assert.Single(_log);
    }

    [Fact]
    public void ASetThatCannotBeWrittenSaysSo()
    {
        var store = new Preferences(_folder);
        Assert.True(store.SetString("PlayerId", "a"));
        var path = Path.Combine(_folder, Preferences.FileName);
        Directory.CreateDirectory(path + ".tmp");
        File.WriteAllText(Path.Combine(path + ".tmp", "blocker"), "");

        Assert.False(store.SetString("PlayerId", "b"));
        // Deleting an existing key needs a write and so fails like a Set. A key that is not there
        // leaves nothing to write, so that call succeeds even while the file is blocked.
        Assert.False(store.DeleteKey("PlayerId"));
        Assert.True(store.DeleteKey("NotThere"));
    }

    [Fact]
    public void TheDefaultFolderIsTheUsersDataFolder()
    {
        // The variable belongs to the whole process, so its value is kept and restored in finally
        // even if an assertion fails; a null removes it again.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data/home");
            Assert.Equal("/data/home/brimvale", Preferences.DefaultFolder());
            // Without the variable the folder falls back to .local/share under the user's home.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "brimvale"), Preferences.DefaultFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is treated like a missing one, so the lookup moves on to the home
    /// folder, which is relative here too.
    /// </summary>
    [Theory]
    [InlineData("relative/data", "relative-home")]
    [InlineData(null, "relative-home")]
    public void WithoutAnAbsoluteDataFolderThereIsNoDefaultFolder(string? dataHome, string home)
    {
        var savedData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var savedHome = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);
            Environment.SetEnvironmentVariable("HOME", home);
            if (Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } found && Path.IsPathFullyQualified(found))
                return; // the platform found the home folder elsewhere: there is an absolute folder after all

            Assert.Null(Preferences.FindDefaultFolder());
            // The same situation shows in two ways: FindDefaultFolder returns null, while
            // DefaultFolder throws with the fixed message.
            Assert.Equal(Preferences.NoDataFolderMessage, Assert.Throws<InvalidOperationException>(Preferences.DefaultFolder).Message);
        }
        finally
        {
            // Runs after the early return above as well, so both variables are restored on every
            // path.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedData);
            Environment.SetEnvironmentVariable("HOME", savedHome);
        }
    }
}
