using Brimvale.Engine;
using Brimvale.Logging;

namespace Brimvale.Saving;

/// <summary>Loading and saving the save tree.</summary>
public static partial class Save
{
    private static SaveData? _latest
    {
        get => State.Value.Latest;
        set => State.Value.Latest = value;
    }

    /// <summary>The newest tree; reading it loads from the device first when there is none.</summary>
    public static SaveData? Latest
    {
        get
        {
            if (_latest is null)
                LoadLocal();
            return _latest;
        }
    }

    /// <summary>The last device read found no stored save.</summary>
    public static bool IsNewGame
    {
        get => State.Value.IsNewGame;
        private set => State.Value.IsNewGame = value;
    }

    /// <summary>
    /// Reads the tree from the device into <see cref="Latest"/>. Nothing is stored on the device yet,
    /// so every read starts a new tree.
    /// </summary>
    public static void LoadLocal()
    {
        Logger.Log("SaveData.LoadLocal | Loading local save data");
        IsNewGame = true;
        _latest = new SaveData();
        Logger.Log("SaveData.LoadLocal | No save data found, initialized new save data");
        Logger.Log("SaveData.LoadLocal | Finished");
    }

    /// <summary>The timed local and cloud saves, once per frame; they begin once the tree can be stored.</summary>
    public static void CheckSave()
    {
    }

    /// <summary>Raised for every save asked for, with whether it goes to the device and to the server.</summary>
    public static event Action<bool, bool>? SaveRequested
    {
        add => State.Value.SaveRequested += value;
        remove => State.Value.SaveRequested -= value;
    }

    /// <summary>
    /// Asks for a save of the given snapshot, or of a fresh one. Writing to the device and the server
    /// comes with the save tree; until then the request is only announced.
    /// </summary>
    public static void DoSave(SaveData? saveData = null, bool local = true, bool cloud = true, bool force = false) =>
        State.Value.SaveRequested?.Invoke(local, cloud);

    /// <summary>Forgets the tree; tests start each game from scratch.</summary>
    internal static void Reset()
    {
        _latest = null;
        IsNewGame = false;
    }
}
