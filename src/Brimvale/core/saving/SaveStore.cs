using System.Text;
using Brimvale.Engine;

namespace Brimvale.Saving;

/// <summary>
/// The device's copies of the save text, each in a file of its own in the "saves" folder beside the
/// preferences, so a damaged preferences file cannot take the save with it. Every write goes to a
/// temporary file first; then the current save is copied to the backup and the new text moved in its
/// place, each step atomic: a write cut short at any moment leaves the old or the new current save, and
/// the backup holds the one before. A text that cannot be read is moved aside instead of being overwritten.
/// </summary>
public sealed class SaveStore
{
    public const string FolderName = "saves";
    public const string BackupSuffix = "_backup";
    public const string UnreadableSuffix = "_unreadable";

    /// <summary>Far above any real save; a larger file is refused unread.</summary>
    public const long MaxTextBytes = 32 * 1024 * 1024;

    private readonly string _name;

    public SaveStore(string preferencesFolder, string name)
    {
        _name = name;
        Folder = Path.Combine(preferencesFolder, FolderName);
        CurrentPath = Path.Combine(Folder, name);
        BackupPath = CurrentPath + BackupSuffix;
    }

    public string Folder { get; }

    public string CurrentPath { get; }

    public string BackupPath { get; }

    /// <summary>The current save's text, or null when there is none; throws when it cannot be read.</summary>
    public string? ReadCurrent() => Read(CurrentPath);

    public string? ReadBackup() => Read(BackupPath);

    /// <summary>
    /// Stores a new current save, the one before it becoming the backup unless <paramref name="replaceBackup"/>
    /// is false (the current one is not known to load). Throws when it cannot.
    /// </summary>
    public void Write(string text, bool replaceBackup = true)
    {
        var temporary = CurrentPath + AtomicFile.TemporarySuffix;
        AtomicFile.WriteFlushed(temporary, Encoding.UTF8.GetBytes(text));
        // Copied, not moved: a current save then exists at every moment, and a restart never has to fall
        // back to the backup because a write was cut between two moves.
        if (replaceBackup && File.Exists(CurrentPath))
            AtomicFile.Write(BackupPath, File.ReadAllBytes(CurrentPath));
        File.Move(temporary, CurrentPath, overwrite: true);
    }

    /// <summary>
    /// Moves an unreadable copy out of the way, keeping its text for recovery (an earlier one set aside is
    /// kept too); returns where it went.
    /// </summary>
    public string SetAside(string path)
    {
        var aside = path + UnreadableSuffix;
        for (var n = 2; File.Exists(aside); n++)
            aside = path + UnreadableSuffix + "_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Deletes the save, its backup, any copy set aside and a temporary file left behind.</summary>
    public void DeleteAll()
    {
        if (!Directory.Exists(Folder))
            return;
        foreach (var path in Directory.GetFiles(Folder, _name + "*"))
            File.Delete(path);
    }

    private static string? Read(string path)
    {
        var bytes = AtomicFile.ReadAll(path, MaxTextBytes);
        return bytes is null ? null : Encoding.UTF8.GetString(bytes);
    }
}
