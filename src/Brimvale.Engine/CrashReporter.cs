namespace Brimvale.Engine;

/// <summary>
/// The crash reporter's side of the engine: the user metadata a crash report would carry. There is no
/// report service behind it yet; the values are kept so the program and tests can read them.
/// </summary>
public sealed class CrashReporter
{
    private readonly Dictionary<string, string> _metadata = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Metadata => _metadata;

    public void SetUserMetadata(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _metadata[key] = value ?? "";
    }
}
