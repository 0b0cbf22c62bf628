using System.Text.RegularExpressions;
using Brimvale.Helpers;

namespace Brimvale.Identity;

/// <summary>
/// Reads the change log shipped inside the program: every heading that names a version and a date
/// starts an entry, and the first entry is the running version. Versions starting with "v0" count only
/// in the beta environment.
/// </summary>
public sealed partial class ChangelogManager
{
    public const string ResourceName = "CHANGELOG";
    public const string NoVersion = "0.0.0";

    private readonly Func<string> _readText;
    private readonly Func<BrimvaleEnvironment> _environment;
    private List<ChangelogEntry>? _entries;

    /// <summary>Reads the change log compiled into the game library.</summary>
    public ChangelogManager()
        : this(ReadResource, () => Utilities.BV_Environment)
    {
    }

    public ChangelogManager(Func<string> readText, Func<BrimvaleEnvironment>? environment = null)
    {
        _readText = readText;
        _environment = environment ?? (() => Utilities.BV_Environment);
    }

    /// <summary>The entries in the order of the text; parsed on first use and kept.</summary>
    public IReadOnlyList<ChangelogEntry> Entries => _entries ??= Parse(_readText(), _environment());

    /// <summary>The first entry's version without its "v", or "0.0.0" when there is none.</summary>
    public string CurrentVersion => Entries.Count > 0 ? Entries[0].Version.Replace("v", "", StringComparison.Ordinal) : NoVersion;

    public static List<ChangelogEntry> Parse(string text, BrimvaleEnvironment environment)
    {
        var entries = new List<ChangelogEntry>();
        foreach (var rawLine in text.Split('\n'))
        {
            var line = rawLine.TrimEnd('\r');
            if (!line.StartsWith("##", StringComparison.Ordinal))
                continue;
            var match = VersionHeading().Match(line);
            if (!match.Success)
                continue;
            var version = match.Groups[1].Value;
            if (environment != BrimvaleEnvironment.Beta && version.StartsWith("v0", StringComparison.Ordinal))
                continue;
            entries.Add(new ChangelogEntry(version, match.Groups[2].Value));
        }
        return entries;
    }

    private static string ReadResource()
    {
        using var stream = typeof(ChangelogManager).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
            return "";
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [GeneratedRegex(@"(v[\d.]+) - (.+)")]
    private static partial Regex VersionHeading();
}
