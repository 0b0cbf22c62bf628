using System.Text.Json;

namespace Brimvale.Server;

/// <summary>
/// What the server answers that is not player data: the app versions it knows, the notices it shows, how
/// long a log-in lasts and the limits on requests. Read from a JSON file; a missing file means the defaults.
/// </summary>
public sealed class ServerSettings
{
    public const string FileName = "brimvale-server.json";

    public int TokenLifetimeHours { get; set; } = 24 * 30;

    /// <summary>Older tokens of a player beyond this many are dropped at the next log-in.</summary>
    public int LiveTokensPerPlayer { get; set; } = 10;

    public long MaxRequestBodyBytes { get; set; } = 2 * 1024 * 1024;

    public int SavesKeptPerPlayer { get; set; } = 5;

    public int DeviceLookupsPerMinutePerPlayer { get; set; } = 5;

    public int DeviceLookupsPerMinutePerAddress { get; set; } = 30;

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
            || DeviceLookupsPerMinutePerPlayer < 1 || DeviceLookupsPerMinutePerAddress < 1)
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
    }
}
