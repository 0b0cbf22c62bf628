using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brimvale.Server;

namespace Brimvale.Tests.Server;

/// <summary>What the server leaves on disk and what it refuses before it listens.</summary>
public sealed class ServerFilesAndStartTests : IDisposable
{
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode PrivateFolder = Private | UnixFileMode.UserExecute;

    private readonly string _root = Directory.CreateTempSubdirectory("brimvale-server-files-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheDatabaseItsJournalFilesAndTheFoldersMadeForThemAreTheUsersOnly(bool leftByAnOlderBuild)
    {
        if (OperatingSystem.IsWindows())
            return;
        var data = Path.Combine(_root, "share", "server");
        var database = Path.Combine(data, "brimvale-server.db");
        if (leftByAnOlderBuild)
        {
            Directory.CreateDirectory(data);
            foreach (var file in new[] { database, database + "-wal", database + "-shm" })
            {
                await File.WriteAllBytesAsync(file, []);
                File.SetUnixFileMode(file, Private | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            }
        }

        await using (var server = await GameServer.StartAsync(new GameServerOptions { DatabasePath = database, Embedded = true }))
        {
            using var http = new HttpClient { BaseAddress = server.BaseAddress };
            var token = await ServerCalls.LogIn(http, ServerCalls.NewPlayerId());
            using var saved = await ServerCalls.Send(http, "POST", "player/save", "Bearer " + token, "\"QUJD\"");
            Assert.Equal(HttpStatusCode.NoContent, saved.StatusCode);

            foreach (var file in new[] { database, database + "-wal", database + "-shm" })
                Assert.Equal((file, Private), (file, File.GetUnixFileMode(file)));
        }
        if (!leftByAnOlderBuild)
        {
            foreach (var folder in new[] { Path.Combine(_root, "share"), data })
                Assert.Equal((folder, PrivateFolder), (folder, File.GetUnixFileMode(folder)));
        }
    }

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
        start.Environment["Kestrel__Endpoints__Http__Url"] = url;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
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
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
