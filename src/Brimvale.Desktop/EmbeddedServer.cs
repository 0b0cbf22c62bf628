using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Logging;
using Brimvale.Managers;
using Brimvale.Server;
using Brimvale.Settings;
using Microsoft.Extensions.Logging;

namespace Brimvale.Desktop;

/// <summary>
/// The game's own server inside the program, for when no server address is configured: it listens on a
/// free port of 127.0.0.1, keeps its database in the user's data folder, and the settings point the
/// client at it. Disposing it stops the server.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    public const string FolderName = "server";
    public const string DatabaseFileName = "brimvale-server.db";
    public const string OfflineTitle = "Playing offline";
    public const string OfflineText = "The game's server could not start on this computer. You can play on; your progress is saved on this computer.";

    private readonly GameServer _server;

    private EmbeddedServer(GameServer server)
    {
        _server = server;
    }

    public Uri BaseAddress => _server.BaseAddress;

    /// <summary>
    /// Starts the server when the chosen environment has no address; null when it has one, or when the
    /// server cannot start (a damaged database, a file where its folder goes, a read-only or full disk):
    /// the game then plays offline, with one line in the log and a notice to the player.
    /// </summary>
    public static EmbeddedServer? StartIfNeeded(AppSettings settings)
    {
        var environment = Utilities.BV_Environment;
        if (!string.IsNullOrEmpty(settings.ServerUrlFor(environment)))
            return null;
        try
        {
            return Start(settings, environment);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            var cause = exception is AggregateException { InnerException: { } inner } ? inner : exception;
            Logger.LogError($"EmbeddedServer.StartIfNeeded | The game's own server did not start, playing offline: {cause.GetType().Name}: {cause.Message}");
            PlayerNotices.Post(nameof(EmbeddedServer), "offline", OfflineTitle, OfflineText);
            return null;
        }
    }

    private static EmbeddedServer Start(AppSettings settings, BrimvaleEnvironment environment)
    {
        var folder = Path.Combine(Preferences.DefaultFolder(), FolderName);
        // A settings file in the data folder wins over the one shipped beside the program.
        var ownSettings = Path.Combine(folder, ServerSettings.FileName);
        var settingsPath = File.Exists(ownSettings) ? ownSettings : Path.Combine(AppContext.BaseDirectory, ServerSettings.FileName);
        var server = GameServer.StartAsync(new GameServerOptions
        {
            Port = 0,
            DatabasePath = Path.Combine(folder, DatabaseFileName),
            Settings = ServerSettings.Load(settingsPath),
            Embedded = true,
            ConfigureLogging = logging => logging.AddSimpleConsole(console => console.SingleLine = true)
                .SetMinimumLevel(Microsoft.Extensions.Logging.LogLevel.Warning),
        }).GetAwaiter().GetResult();
        settings.SetServerUrl(environment, server.BaseAddress.AbsoluteUri);
        return new EmbeddedServer(server);
    }

    public void Dispose() => _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
