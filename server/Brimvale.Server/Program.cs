using Brimvale.Server;

// The game's server on its own, for a shared install: 127.0.0.1 only, by default on port 5080.
var port = 5080;
// The same folder the game keeps its own server's data in: $XDG_DATA_HOME/brimvale/server.
var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
    dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
var dataFolder = Path.Combine(dataHome, "brimvale", "server");
var settingsPath = Path.Combine(AppContext.BaseDirectory, ServerSettings.FileName);
for (var i = 0; i < args.Length; i++)
{
    var value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--port" when int.TryParse(value, out var chosen) && chosen is >= 0 and <= 65535:
            port = chosen;
            i++;
            break;
        case "--data" when value is not null:
            dataFolder = value;
            i++;
            break;
        case "--settings" when value is not null:
            settingsPath = value;
            i++;
            break;
        default:
            await Console.Error.WriteLineAsync("usage: Brimvale.Server [--port N] [--data FOLDER] [--settings FILE]");
            return 2;
    }
}

GameServer server;
try
{
    var settings = ServerSettings.Load(settingsPath);
    if (Environment.GetEnvironmentVariable(ServerSettings.PostgresConnectionStringVariable) is { Length: > 0 } database)
        settings.PostgresConnectionString = database;
    server = await GameServer.StartAsync(new GameServerOptions
    {
        Port = port,
        DatabasePath = Path.Combine(dataFolder, "brimvale-server.db"),
        Settings = settings,
    });
}
catch (InvalidDataException refused)
{
    // A setting that is wrong: its message says which and why, a stack trace would say nothing more.
    await Console.Error.WriteLineAsync("Brimvale server: " + refused.Message);
    return 1;
}
await using var running = server;
Console.WriteLine($"Brimvale server listening on {server.BaseAddress}");
await server.WaitForShutdownAsync();
return 0;
