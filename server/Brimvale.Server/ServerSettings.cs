using System.Text.Json;
using Npgsql;

namespace Brimvale.Server;

/// <summary>
/// What the server answers that is not player data: the app versions it knows, the notices it shows, how
/// long a log-in lasts, the limits on requests and where the data is kept. Read from a JSON file; a missing
/// file means the defaults.
/// </summary>
public sealed class ServerSettings
{
    public const string FileName = "brimvale-server.json";

    /// <summary>Overrides <see cref="PostgresConnectionString"/>, so the password need not be in a file.</summary>
    public const string PostgresConnectionStringVariable = "BRIMVALE_POSTGRES_CONNECTION_STRING";

    /// <summary>A shared install's database; when empty, the server keeps its data in its own SQLite file.</summary>
    public string? PostgresConnectionString { get; set; }

    public int TokenLifetimeHours { get; set; } = 24 * 30;

    /// <summary>Older tokens of a player beyond this many are dropped at the next log-in.</summary>
    public int LiveTokensPerPlayer { get; set; } = 10;

    public long MaxRequestBodyBytes { get; set; } = 2 * 1024 * 1024;

    public int SavesKeptPerPlayer { get; set; } = 5;

    public int DeviceLookupsPerMinutePerPlayer { get; set; } = 5;

    public int DeviceLookupsPerMinutePerAddress { get; set; } = 30;

    public int AnalyticsPerMinutePerPlayer { get; set; } = 60;

    public int AnalyticsPerMinutePerAddress { get; set; } = 1200;

    /// <summary>Log-ins that make a new player; behind a proxy every caller has the proxy's address.</summary>
    public int NewPlayersPerMinutePerAddress { get; set; } = 120;

    public List<VersionEntry> Versions { get; set; } = new();

    public List<NoticeEntry> Notices { get; set; } = new();

    /// <summary>Reads the file; a file that does not exist gives the defaults, a file that is wrong fails loudly.</summary>
    public static ServerSettings Load(string path)
    {
        if (!File.Exists(path))
            return new ServerSettings();
        var settings = JsonSerializer.Deserialize<ServerSettings>(File.ReadAllText(path), WireJson.Options)
            ?? throw new InvalidDataException($"{path} holds no settings");
        settings.Validate(path);
        return settings;
    }

    public void Validate(string source)
    {
        if (TokenLifetimeHours < 1 || LiveTokensPerPlayer < 1 || MaxRequestBodyBytes < 1024 || SavesKeptPerPlayer < 1
            || DeviceLookupsPerMinutePerPlayer < 1 || DeviceLookupsPerMinutePerAddress < 1 || AnalyticsPerMinutePerPlayer < 1
            || AnalyticsPerMinutePerAddress < 1 || NewPlayersPerMinutePerAddress < 1)
        {
            throw new InvalidDataException($"{source}: a limit is below its minimum");
        }

        foreach (var version in Versions)
        {
            if (!IdFormats.IsVersion(version.Version))
                throw new InvalidDataException($"{source}: '{version.Version}' is not a dotted version of two to four numbers");
            if (!IdFormats.IsHostLabel(version.Alias))
                throw new InvalidDataException($"{source}: the alias of version {version.Version} is not a single host label");
        }
        if (Versions.GroupBy(v => v.Version).Any(g => g.Count() > 1))
            throw new InvalidDataException($"{source}: a version is listed twice");

        if (!string.IsNullOrEmpty(PostgresConnectionString))
        {
            try
            {
                _ = new NpgsqlConnectionStringBuilder(PostgresConnectionString);
            }
            catch (ArgumentException exception)
            {
                // The parser's message names a keyword or a place, never a value: the password stays out.
                throw new InvalidDataException($"{source}: the PostgreSQL connection string is not valid ({exception.Message})");
            }
        }
    }
}
