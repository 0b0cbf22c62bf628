namespace Brimvale.Engine;

/// <summary>How the preferences store reads and moves its file; tests put failing ones in its place.</summary>
internal class PreferencesFiles
{
    /// <summary>The file's bytes, null when it does not exist; throws for a file that cannot be read or is too large.</summary>
    public virtual byte[]? Read(string path, long maxBytes) => AtomicFile.ReadAll(path, maxBytes);

    public virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);
}
