/*
 * Checks the server from the outside: the modes of the files and folders it creates, how it takes
 * over a database with an older devices table, and its refusal of an endpoint setting. The first
 * two tests start GameServer inside the test process and talk to it over HTTP through ServerCalls.
 * The last one runs the server program as a child process, because it needs the exit code and the
 * two output streams. The tests put their data under _root, a temporary folder made with the
 * instance and deleted by Dispose.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brimvale.Server;
using Microsoft.Data.Sqlite;

namespace Brimvale.Tests.Server;

/// <summary>What the server leaves on disk and what it refuses before it listens.</summary>
public sealed class ServerFilesAndStartTests : IDisposable
{
    /// <summary>
    /// 0600 for files. The checks compare for equality, so a missing owner bit fails them just as
    /// an extra group or other bit does.
    /// </summary>
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode PrivateFolder = Private | UnixFileMode.UserExecute;

    /// <summary>
    /// xunit builds a new instance for each test case, so the two runs of a theory never meet each
    /// other's files.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("brimvale-server-files-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheDatabaseItsJournalFilesAndTheFoldersMadeForThemAreTheUsersOnly(bool leftByAnOlderBuild)
    {
        // Unix file modes are not supported on Windows, so there the case ends here and counts as
        // passed.
        if (OperatingSystem.IsWindows())
            return;
        // Neither "share" nor "server" exists yet. Unless the test makes them below, the server
        // has to create both levels, and both are checked at the end.
        var data = Path.Combine(_root, "share", "server");
        var database = Path.Combine(data, "brimvale-server.db");
        if (leftByAnOlderBuild)
        {
            Directory.CreateDirectory(data);
            foreach (var file in new[] { database, database + "-wal", database + "-shm" })
            {
                // A file of zero bytes is a valid empty SQLite database, so the server can open
                // what is laid out here.
                await File.WriteAllBytesAsync(file, []);
                // Sets 0644 explicitly, so the starting mode does not depend on the umask and the
                // server has something to narrow.
                File.SetUnixFileMode(file, Private | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            }
        }

        await using (var server = await GameServer.StartAsync(new GameServerOptions { DatabasePath = database, Embedded = true }))
        {
            using var http = new HttpClient { BaseAddress = server.BaseAddress };
            var token = await ServerCalls.LogIn(http, ServerCalls.NewPlayerId());
            // The body is a JSON string, quotes included. The write makes SQLite create its -wal
            // and -shm files before their modes are read.
            using var saved = await ServerCalls.Send(http, "POST", "player/save", "Bearer " + token, "\"QUJD\"");
            Assert.Equal(HttpStatusCode.NoContent, saved.StatusCode);

            // Must run while the server is still open, since SQLite removes -wal and -shm when the
            // last connection closes. Comparing tuples puts the file's path into the failure
            // message.
            foreach (var file in new[] { database, database + "-wal", database + "-shm" })
                Assert.Equal((file, Private), (file, File.GetUnixFileMode(file)));
        }
        // In the other case the test made the folders itself with the default mode, so they say
        // nothing about the server.
        if (!leftByAnOlderBuild)
        {
            foreach (var folder in new[] { Path.Combine(_root, "share"), data })
                Assert.Equal((folder, PrivateFolder), (folder, File.GetUnixFileMode(folder)));
        }
    }

    [Fact]
    public async Task ADeviceEntryFromBeforeSecretsIsFoundOnlyAfterItsOwnersNextSave()
    {
        var database = Path.Combine(_root, "old.db");
        var (owner, device) = (ServerCalls.NewPlayerId(), "d" + ServerCalls.NewPlayerId());
        // Without pooling, disposing the connection really closes the file before the server opens
        // it.
        using (var old = new SqliteConnection("Data Source=" + database + ";Pooling=False"))
        {
            old.Open();
            using var command = old.CreateCommand();
            // This devices table has no column for a secret, and its one row links the device to
            // the owner's save 'T0xE'.
            command.CommandText =
                $"""
                CREATE TABLE players (public_id INTEGER PRIMARY KEY AUTOINCREMENT, player_id TEXT NOT NULL UNIQUE, status TEXT NOT NULL,
                    platform TEXT, app_version TEXT, created_ms INTEGER NOT NULL, last_activity_ms INTEGER NOT NULL);
                CREATE TABLE saves (id INTEGER PRIMARY KEY AUTOINCREMENT, player_id TEXT NOT NULL, created_ms INTEGER NOT NULL, data TEXT NOT NULL);
                CREATE TABLE devices (device_id TEXT PRIMARY KEY, player_id TEXT NOT NULL, updated_ms INTEGER NOT NULL);
                INSERT INTO players (player_id, status, created_ms, last_activity_ms) VALUES ('{owner}', 'Active', 0, 0);
                INSERT INTO saves (player_id, created_ms, data) VALUES ('{owner}', 0, 'T0xE');
                INSERT INTO devices (device_id, player_id, updated_ms) VALUES ('{device}', '{owner}', 0);
                """;
            command.ExecuteNonQuery();
        }

        await using var server = await GameServer.StartAsync(new GameServerOptions { DatabasePath = database, Embedded = true });
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        var newcomer = "Bearer " + await ServerCalls.LogIn(http, ServerCalls.NewPlayerId());
        var path = "player/save/by-device-id/" + device;
        // The old row has no secret to compare with, so whatever the caller sends is answered with
        // 403.
        using (var refused = await ServerCalls.Send(http, "GET", path, newcomer, deviceId: device, deviceSecret: "any-secret-at-all-0123"))
            Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);

        string secret;
        // The owner's save names the device, and the answer to it carries the newly issued secret.
        using (var saved = await ServerCalls.Send(http, "POST", "player/save", "Bearer " + await ServerCalls.LogIn(http, owner), "\"TkVX\"",
                   deviceId: device))
        {
            secret = ServerCalls.IssuedSecret(saved)!;
        }
        // The newcomer is not the owner: device id and secret together open the save. The text is
        // the new 'TkVX', not the old 'T0xE'.
        using var found = await ServerCalls.Send(http, "GET", path, newcomer, deviceId: device, deviceSecret: secret);
        Assert.Equal("TkVX", await found.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The loopback address is among the cases because the setting itself is refused, whatever
    /// address it names.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:{0}")]
    [InlineData("http://*:{0}")]
    [InlineData("http://127.0.0.1:{0}")]
    public async Task AnEndpointSettingStopsTheServerProgramBeforeItListens(string endpoint)
    {
        var port = FreePort();
        var url = string.Format(System.Globalization.CultureInfo.InvariantCulture, endpoint, port);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Brimvale.Server.dll"), "--port", "0", "--data", _root })
            start.ArgumentList.Add(argument);
        // .NET configuration reads a double underscore in a variable's name as a colon, so this
        // sets Kestrel:Endpoints:Http:Url.
        start.Environment["Kestrel__Endpoints__Http__Url"] = url;
        using var process = Process.Start(start)!;
        // Both streams are drained from the start. A child that fills an unread pipe blocks on it
        // and would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // Killing the process closes its end of the pipe, which lets the pending read of the
            // output finish for the message.
            process.Kill();
            Assert.Fail("the server program kept running: " + await output);
        }

        Assert.Equal(1, process.ExitCode);
        Assert.Equal($"Brimvale server: The endpoint setting Kestrel:Endpoints:Http ('{url}') is refused: the server listens only " +
            "on 127.0.0.1, at the port it is started with. Remove the setting.", (await error).Trim());
        Assert.DoesNotContain("listening", await output, StringComparison.OrdinalIgnoreCase);
    }

    private static int FreePort()
    {
        // Port 0 makes the system pick an unused port. The listener is closed on return, so the
        // number is free again for the child.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
