using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimvale.Engine;

/// <summary>
/// Stored preferences: whole numbers, floats and texts by key, kept in one file that only the user can
/// read. Every change is written through at once: to a temporary file, flushed to disk, then renamed
/// over the old file, so a write cut short leaves the previous file as it was.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private const UnixFileMode FileMode0600 = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode FolderMode0700 = FileMode0600 | UnixFileMode.UserExecute;

    /// <summary>Far above what the game stores; a larger file is not read into memory.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    public const string UnreadableSuffix = ".unreadable";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly PreferencesFiles _files;

    // Set when an unreadable file could not be moved aside: it is kept, so nothing may replace it.
    private bool _holdWrites;

    /// <summary>Opens the store in a folder, reading what an earlier run left there.</summary>
    public Preferences(string folder)
        : this(folder, new PreferencesFiles())
    {
    }

    internal Preferences(string folder, PreferencesFiles files)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _files = files;
        Folder = folder;
        FilePath = System.IO.Path.Combine(folder, FileName);
        Read();
    }

    public string Folder { get; }

    public string FilePath { get; }

    public const string NoDataFolderMessage =
        "No data folder: XDG_DATA_HOME or HOME must name an absolute folder for the game's saves and settings.";

    /// <summary>
    /// The user's data folder for the game: $XDG_DATA_HOME/brimvale, else ~/.local/share/brimvale; throws
    /// when neither names an absolute folder, so nothing is ever written under the current directory.
    /// </summary>
    public static string DefaultFolder() => FindDefaultFolder() ?? throw new InvalidOperationException(NoDataFolderMessage);

    /// <summary>The folder of <see cref="DefaultFolder"/>, or null when there is none.</summary>
    public static string? FindDefaultFolder()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !System.IO.Path.IsPathFullyQualified(dataHome))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home) || !System.IO.Path.IsPathFullyQualified(home))
                return null;
            dataHome = System.IO.Path.Combine(home, ".local", "share");
        }
        return System.IO.Path.Combine(dataHome, "brimvale");
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var value) && value is float number ? number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    /// <summary>Stores and writes through; false when the file could not be written (the value is kept in memory).</summary>
    public bool SetInt(string key, int value) => Set(key, value);

    public bool SetFloat(string key, float value) => Set(key, value);

    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Set(key, value);
    }

    public bool DeleteKey(string key) => !_values.Remove(key) || Write();

    public bool DeleteAll()
    {
        _values.Clear();
        return Write();
    }

    /// <summary>
    /// Writes the store now; false (and a logged line) when the file could not be replaced, or (silently,
    /// as the reading said so) while an unreadable file that could not be moved aside is kept.
    /// </summary>
    public bool Write()
    {
        if (_holdWrites)
            return false;
        var temporary = FilePath + ".tmp";
        try
        {
            CreateFolder();
            if (File.Exists(temporary))
                File.Delete(temporary);
            var bytes = new UTF8Encoding(false).GetBytes(Serialize());
            using (var stream = new FileStream(temporary, TemporaryFileOptions()))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Preferences.Write | Could not write {FilePath}: {exception.Message}");
            return false;
        }
    }

    private bool Set(string key, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _values[key] = value;
        return Write();
    }

    private void Read()
    {
        try
        {
            if (_files.Read(FilePath, MaxFileBytes) is not { } bytes)
                return;
            // Texts stay texts: a stored date must not come back as a parsed date.
            using var reader = new JsonTextReader(new StringReader(new UTF8Encoding(false, true).GetString(bytes)))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
            };
            var root = JObject.Load(reader);
            foreach (var (key, token) in root)
            {
                object? value = token?.Type switch
                {
                    JTokenType.Integer => (int)Math.Clamp(token.Value<long>(), int.MinValue, int.MaxValue),
                    JTokenType.Float => token.Value<float>(),
                    JTokenType.String => token.Value<string>(),
                    _ => null,
                };
                if (value is not null)
                    _values[key] = value;
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException
                                              or InvalidCastException or ArgumentException)
        {
            _values.Clear();
            SetAside(exception.Message);
        }
    }

    /// <summary>Keeps the unreadable file for inspection instead of overwriting it with the next change.</summary>
    private void SetAside(string problem)
    {
        var aside = FilePath + UnreadableSuffix;
        try
        {
            _files.Move(FilePath, aside);
            EngineLog.Error($"Preferences.Read | {FilePath} is unreadable, moved to {aside}: {problem}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _holdWrites = true;
            EngineLog.Error($"Preferences.Read | {FilePath} is unreadable ({problem}) and could not be moved aside " +
                            $"({exception.Message}); it is kept and this run stores nothing");
        }
    }

    private string Serialize()
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Newtonsoft.Json.Formatting.Indented })
        {
            json.WriteStartObject();
            foreach (var (key, value) in _values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                json.WritePropertyName(key);
                switch (value)
                {
                    case int number:
                        json.WriteValue(number);
                        break;
                    case float number:
                        json.WriteValue(number);
                        break;
                    default:
                        json.WriteValue((string)value);
                        break;
                }
            }
            json.WriteEndObject();
        }
        return text.ToString();
    }

    private void CreateFolder()
    {
        if (Directory.Exists(Folder))
            return;
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(Folder);
        else
            Directory.CreateDirectory(Folder, FolderMode0700);
    }

    private static FileStreamOptions TemporaryFileOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = FileMode0600;
        return options;
    }
}
