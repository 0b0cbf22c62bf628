/*
 * Runs EmbeddedServer.StartIfNeeded against fresh settings in three situations: an address is
 * configured, none is, and none is but the server cannot start. The tests that may start a server
 * point the process-wide XDG_DATA_HOME at a temporary folder, so the database is looked for there,
 * and put the old value back in a finally block. That shared variable, and the static list of
 * player notices, are why the class sits in the statics collection, whose tests do not run in
 * parallel with each other.
 */
using Brimvale.Api.Models.ApiVersions;
using Brimvale.Desktop;
using Brimvale.Helpers;
using Brimvale.Identity;
using Brimvale.Settings;
using Brimvale.Tests.Api;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Settings;

/// <summary>The program's own server, started when the settings name no server.</summary>
[Collection(StaticsCollection.Name)]
public sealed class EmbeddedServerTests
{
    [Fact]
    public void AConfiguredAddressStartsNoServer()
    {
        var settings = new AppSettings();
        settings.SetServerUrl(Utilities.BV_Environment, "https://game.example/");

        Assert.Null(EmbeddedServer.StartIfNeeded(settings));
        Assert.Equal("https://game.example/", settings.ServerUrlFor(Utilities.BV_Environment));
    }

    [Fact]
    public async Task WithoutAnAddressTheProgramServesItselfOnLoopbackAndItsShippedVersionIsActive()
    {
        using var log = new LogCapture();
        var dataHome = Directory.CreateTempSubdirectory("brimvale-embedded-").FullName;
        // Null when the variable was not set; passing null back to SetEnvironmentVariable in the
        // finally block then removes it again.
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);
        try
        {
            var settings = new AppSettings();
            // A using block, not a using declaration, so the server is disposed before the pools
            // are cleared and the folder is deleted.
            using (var server = EmbeddedServer.StartIfNeeded(settings))
            {
                Assert.NotNull(server);
                var address = settings.ServerUrlFor(Utilities.BV_Environment);
                // The port is left open, so the test reads the address from the settings, where
                // StartIfNeeded has put it.
                Assert.Matches("^http://127\\.0\\.0\\.1:[0-9]+/$", address);
                Assert.True(File.Exists(Path.Combine(dataHome, "brimvale", EmbeddedServer.FolderName, EmbeddedServer.DatabaseFileName)));

                using var installation = new TestClient(address);
                var versions = new Calls<ApiVersion>();
                await installation.Client.AwaitableGet<ApiVersion>("version/" + Ids.Version, versions.Success, versions.Error);
                Assert.Equal("Active", Assert.Single(versions.Results).Status);
                // The alias the server gives for its version must lead back to the server itself,
                // so the base URL stays the loopback address.
                Assert.True(installation.Client.SetBaseURLFromAlias(versions.Results[0].Alias));
                Assert.Equal(address, installation.Client.BaseURL);
            }
            // Pooled connections keep the database file open after they are closed, and on Windows
            // an open file cannot be deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
            Directory.Delete(dataHome, recursive: true);
        }
    }

    [Theory]
    [InlineData("its folder is a file")]
    [InlineData("its database is damaged")]
    public void AServerThatCannotStartLeavesTheGameOfflineWithOneLineAndANotice(string damage)
    {
        using var log = new LogCapture();
        var dataHome = Directory.CreateTempSubdirectory("brimvale-embedded-").FullName;
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);
        try
        {
            var folder = Path.Combine(dataHome, "brimvale", EmbeddedServer.FolderName);
            // Only the parent is created, which leaves the folder's own path free to be taken by a
            // file.
            Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
            if (damage == "its folder is a file")
            {
                File.WriteAllText(folder, "not a folder");
            }
            else
            {
                Directory.CreateDirectory(folder);
                // These 8192 equal bytes lack the header every SQLite database begins with, so the
                // file exists but cannot be opened as one.
                File.WriteAllBytes(Path.Combine(folder, EmbeddedServer.DatabaseFileName), Enumerable.Repeat((byte)0x5a, 8192).ToArray());
            }
            var settings = new AppSettings();

            using var server = EmbeddedServer.StartIfNeeded(settings);

            Assert.Null(server);
            Assert.Equal("", settings.ServerUrlFor(Utilities.BV_Environment));
            Assert.Single(log.Entries, line => line.Contains("EmbeddedServer.StartIfNeeded | The game's own server did not start, playing offline"));
            // Looks for the notice among the others, as the pending list is static and may hold
            // more than this one.
            Assert.Contains((EmbeddedServer.OfflineTitle, EmbeddedServer.OfflineText), Brimvale.Managers.PlayerNotices.Pending);
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
            Directory.Delete(dataHome, recursive: true);
        }
    }
}
