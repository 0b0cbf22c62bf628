using System.Globalization;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Identity;
using Brimvale.Logging;
using Brimvale.Managers;
using Reactivity;

namespace Brimvale.Saving;

/// <summary>
/// Saving and loading the save tree: every 5 seconds to the device and every 60 seconds to the server
/// as one compressed text, read back once at start, replaced by a save from the server, or wiped.
/// </summary>
/// <remarks>
/// The device keeps the text and the save before it in files of their own (<see cref="SaveStore"/>). A
/// text that cannot be read or fails the load check (<see cref="SaveValidation"/>) is set aside, never
/// overwritten, and the previous save is loaded in its place; with neither the game starts new, so the
/// start-up can still look for a save on the server. Only a save that loads becomes the backup.
/// </remarks>
public static partial class Save
{
    public const long LocalSaveFrequency = 5000;
    public const long CloudSaveFrequency = 60000;
    public const string CloudSaveEndpoint = "player/save";

    public const string SavingFailedTitle = "Saving failed";
    public const string SavingFailedText = "Your progress could not be saved on this computer. The game keeps trying.";
    public const string SavingWorksTitle = "Saving again";
    public const string SavingWorksText = "Your progress is being saved on this computer again.";

    private const string SavingNoticeTopic = "Save";
    private const string SavingWorksKey = "works";

    private static SaveData? _latest;
    private static long _lastLocalSave;
    private static long _lastCloudSave;
    private static bool? _currentIsClean;

    /// <summary>
    /// While raised, timed and ordinary saves are skipped; a forced save still writes. Raise and lower it
    /// with <c>Save.IsSavingDisabled++</c> and <c>--</c> (the setter exists for those, which hand back the same flag).
    /// </summary>
    public static Stackabool IsSavingDisabled { get; set; } = new();

    /// <summary>The newest tree, read from the device or last written; reading it loads from the device first when there is none.</summary>
    public static SaveData? Latest
    {
        get
        {
            if (_latest is null)
                LoadLocal();
            return _latest;
        }
    }

    /// <summary>The tree loaded from the device or last written to it.</summary>
    public static SaveData? Local { get; private set; }

    /// <summary>The tree last sent to the server.</summary>
    public static SaveData? Cloud { get; private set; }

    /// <summary>The last device read found no save it could use.</summary>
    public static bool IsNewGame { get; private set; }

    /// <summary>A device read is running.</summary>
    public static bool RetrievingSaveData { get; private set; }

    /// <summary>The key of the save: "saveData_" and the server environment's name.</summary>
    public static string SaveName => string.Format(CultureInfo.InvariantCulture, "saveData_{0}", Utilities.BV_Environment);

    /// <summary>Raised for every save asked for, with whether it goes to the device and to the server.</summary>
    public static event Action<bool, bool>? SaveRequested;

    /// <summary>The device's copies of the save; none without a running engine (nothing is then stored).</summary>
    public static SaveStore? Store =>
        EngineHost.IsRunning ? new SaveStore(EngineHost.Current.PreferencesFolder, SaveName) : null;

    /// <summary>The timed saves, once per frame.</summary>
    public static void CheckSave()
    {
        if (IsSavingDisabled.Value || !Game.IsInitialized || ManagerHub.SceneManager.IsSwapping)
            return;
        var local = GameLoop.ActualTimestamp > _lastLocalSave + LocalSaveFrequency;
        var cloud = GameLoop.ActualTimestamp > _lastCloudSave + CloudSaveFrequency;
        if (local || cloud)
            DoSave(null, local, cloud, false);
    }

    /// <summary>
    /// Writes a tree, or a fresh snapshot of the running game, to the device when <paramref name="local"/> or
    /// <paramref name="cloud"/> and to the server when <paramref name="cloud"/>. A write that fails is logged and
    /// tried again at the next timed save.
    /// </summary>
    public static void DoSave(SaveData? saveData = null, bool local = true, bool cloud = true, bool force = false)
    {
        SaveRequested?.Invoke(local, cloud);
        if (IsSavingDisabled.Value && !force)
            return;
        saveData ??= SaveData.Save();
        _latest = saveData;
        var text = Compression.ZipJson(writer => SaveSerializer.Serialize(writer, saveData));
        if (local || cloud)
        {
            if (WriteLocal(text))
                Local = saveData;
            _lastLocalSave = GameLoop.ActualTimestamp;
        }
        if (cloud)
            DoCloudSave(text);
    }

    /// <summary>Posts a save text to the server without waiting for the answer.</summary>
    public static void DoCloudSave(string compressed)
    {
        // Stamped first: a post that fails at once still waits for the next timed cloud save.
        _lastCloudSave = GameLoop.ActualTimestamp;
        Cloud = _latest;
        ManagerHub.ApiClient.Post(CloudSaveEndpoint, compressed);
    }

    /// <summary>Saves on the device as the program closes, so quitting loses nothing.</summary>
    public static void SaveOnQuit()
    {
        if (Game.IsInitialized)
            DoSave(null, local: true, cloud: false, force: false);
    }

    /// <summary>Reads the tree from the device into <see cref="Latest"/>; a new tree when the device holds none it can read.</summary>
    public static void LoadLocal()
    {
        if (RetrievingSaveData)
        {
            RetrievingSaveData = false;
            return;
        }
        RetrievingSaveData = true;
        Logger.Log("SaveData.LoadLocal | Loading local save data");
        try
        {
            var tree = ReadDevice();
            IsNewGame = tree is null;
            if (tree is not null)
            {
                _latest = tree;
                Local = tree;
                Logger.Log("SaveData.LoadLocal | Loaded save data");
            }
            else
            {
                _latest = new SaveData();
                Logger.Log("SaveData.LoadLocal | No save data found, initialized new save data");
            }
        }
        catch (Exception exception)
        {
            Logger.Log("SaveData.LoadLocal | Exception caught: " + exception.Message);
            EngineLog.Exception(exception);
        }
        finally
        {
            RetrievingSaveData = false;
        }
        Logger.Log("SaveData.LoadLocal | Finished");
    }

    /// <summary>Decodes a save text, the device's or the server's; none for an empty text or one that cannot be read (logged).</summary>
    public static SaveData? Decompress(string? compressed)
    {
        if (string.IsNullOrEmpty(compressed))
            return null;
        if (TryDecode(compressed, out var tree, out var error))
            return tree;
        Logger.LogWarning("Save.Decompress | The save text could not be read: " + error);
        return null;
    }

    /// <summary>
    /// Adopts a tree from the server: once it is known to rebuild a game this program can run, it becomes
    /// the device's save (also while saving is disabled) and the game is rebuilt from it. A tree that
    /// fails leaves the device's save as it was.
    /// </summary>
    public static void ImportSaveFromCloud(SaveData? saveData)
    {
        if (saveData is null)
            return;
        if (SaveValidation.Problem(saveData) is { } problem)
        {
            Logger.LogError("Save.ImportSaveFromCloud | The cloud save was not imported: " + problem);
            return;
        }
        DoSave(saveData, local: true, cloud: false, force: true);
        // The imported game keeps its own id; the cached one would relabel it at the next save.
        Ids.GameId = saveData.General.GameId;
        Game.ClearInstance();
    }

    /// <summary>Wipes the player's state on the device: the save and its copies, the player and game ids, the server token.</summary>
    public static void DoHardReset()
    {
        _latest = null;
        Local = null;
        Cloud = null;
        ManagerHub.ApiClient.RemoveAuthToken();
        Ids.PlayerId = null!;
        Ids.GameId = null;
        try
        {
            Store?.DeleteAll();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Logger.LogError("Save.DoHardReset | Could not delete the local save: " + exception.Message);
        }
        Game.ClearInstance();
    }

    /// <summary>Forgets every tree and time stamp; tests start each game from scratch with it.</summary>
    internal static void Reset()
    {
        _latest = null;
        Local = null;
        Cloud = null;
        IsNewGame = false;
        RetrievingSaveData = false;
        _lastLocalSave = 0;
        _lastCloudSave = 0;
        _currentIsClean = null;
        IsSavingDisabled = new Stackabool();
    }

    private static bool TryDecode(string compressed, out SaveData? tree, out string error)
    {
        tree = null;
        error = "";
        try
        {
            if (compressed.Length > SaveStore.MaxTextBytes)
            {
                error = "it is longer than any save";
                return false;
            }
            var root = ReadRoot(Compression.Unzip(compressed));
            if (root is null)
            {
                error = "it holds no save";
                return false;
            }
            if (SaveValidation.ShapeProblem(root) is { } shape)
            {
                error = shape;
                return false;
            }
            tree = FromRoot<SaveData>(root);
            if (tree is null)
            {
                error = "it holds no save";
            }
            else if (SaveValidation.ValueProblem(tree) is { } problem)
            {
                tree = null;
                error = problem;
            }
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException or Newtonsoft.Json.JsonException
                                              or ArgumentException)
        {
            error = exception.Message;
        }
        return tree is not null;
    }

    /// <summary>The current save, else the one before it; an unreadable copy is set aside with one logged line.</summary>
    private static SaveData? ReadDevice()
    {
        if (Store is not { } store)
            return null;
        foreach (var path in new[] { store.CurrentPath, store.BackupPath })
        {
            string? text;
            string error;
            try
            {
                text = path == store.CurrentPath ? store.ReadCurrent() : store.ReadBackup();
                if (string.IsNullOrEmpty(text))
                    continue;
                if (TryDecode(text, out var tree, out error))
                {
                    if (path == store.BackupPath)
                        Logger.LogWarning("SaveData.LoadLocal | Loaded the previous save from " + path);
                    else
                        _currentIsClean = true;
                    return tree;
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                error = exception.Message;
            }
            Logger.LogError($"SaveData.LoadLocal | Exception caught: {error} | {SetAside(store, path)}");
        }
        return null;
    }

    /// <summary>Whether the device's current save loads; only such a save may become the backup. Read once, then known.</summary>
    private static bool CurrentLoadsClean(SaveStore store)
    {
        if (_currentIsClean is { } known)
            return known;
        string? text;
        try
        {
            text = store.ReadCurrent();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            text = null;
        }
        _currentIsClean = string.IsNullOrEmpty(text) || TryDecode(text, out _, out _);
        return _currentIsClean.Value;
    }

    private static string SetAside(SaveStore store, string path)
    {
        try
        {
            return "kept as " + store.SetAside(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return "could not be moved aside: " + exception.Message;
        }
    }

    private static bool WriteLocal(string text)
    {
        if (Store is not { } store)
            return false;
        try
        {
            var currentIsClean = CurrentLoadsClean(store);
            if (!currentIsClean && File.Exists(store.CurrentPath))
                Logger.LogError($"SaveData.DoSave | The current save does not load | {SetAside(store, store.CurrentPath)}");
            store.Write(text, replaceBackup: currentIsClean);
            _currentIsClean = true;
            if (PlayerNotices.LastKey(SavingNoticeTopic) is { } last && last != SavingWorksKey)
                PlayerNotices.Post(SavingNoticeTopic, SavingWorksKey, SavingWorksTitle, SavingWorksText);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Logger.LogError("SaveData.DoSave | Could not write the local save: " + exception.Message);
            // Once per cause: the timed saves keep trying every few seconds.
            var cause = exception.GetType().Name + ":" + exception.HResult.ToString(CultureInfo.InvariantCulture);
            PlayerNotices.Post(SavingNoticeTopic, cause, SavingFailedTitle, SavingFailedText + " (" + exception.Message + ")");
            return false;
        }
    }
}
