using Brimvale.Engine;
using Brimvale.Logging;
using Brimvale.Saving;

namespace Brimvale.Identity;

/// <summary>
/// Every identifier the game reports: its version, the platform, the analytics session, the device, the
/// player and the current game. Usable without a running engine (a unit test building a save tree needs
/// none): the player and device ids are then made and kept for the process only, the session is empty.
/// </summary>
public static class Ids
{
    public const string PackageName = "com.kestrune.brimvale";

    public const string PlayerIdKey = "PlayerId";

    // In the process state, so one reset clears them.
    private static readonly ProcessSlot<Cached> State = new(() => new Cached());

    private static string? _playerId
    {
        get => State.Value.PlayerId;
        set => State.Value.PlayerId = value;
    }

    private static string? _gameId
    {
        get => State.Value.GameId;
        set => State.Value.GameId = value;
    }

    private static string? _deviceIdWithoutEngine
    {
        get => State.Value.DeviceIdWithoutEngine;
        set => State.Value.DeviceIdWithoutEngine = value;
    }

    private static string? _deviceSecretWithoutEngine
    {
        get => State.Value.DeviceSecretWithoutEngine;
        set => State.Value.DeviceSecretWithoutEngine = value;
    }

    private static ChangelogManager? _changelog
    {
        get => State.Value.Changelog;
        set => State.Value.Changelog = value;
    }

    /// <summary>The change log the version comes from; one per process, as the text is built into the program.</summary>
    public static ChangelogManager Changelog => _changelog ??= new ChangelogManager();

    /// <summary>The running version, "1.4.2" (no "v").</summary>
    public static string Version => Changelog.CurrentVersion;

    /// <summary>The name of the operating system the game runs on: "Linux", "Windows", "macOS", "Android", "iOS".</summary>
    public static string Platform =>
        OperatingSystem.IsAndroid() ? "Android"
        : OperatingSystem.IsIOS() ? "iOS"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsLinux() ? "Linux"
        : "Unknown";

    public static long SessionId => EngineHost.IsRunning ? EngineHost.Current.AnalyticsSession.SessionId : 0;

    public static long SessionCount => EngineHost.IsRunning ? EngineHost.Current.AnalyticsSession.SessionCount : 0;

    public static string EngineUserId => EngineHost.IsRunning ? EngineHost.Current.AnalyticsSession.UserId : "";

    public static string DeviceId =>
        EngineHost.IsRunning ? EngineHost.Current.DeviceId : _deviceIdWithoutEngine ??= DeviceIdentity.NewId();

    /// <summary>The device's proof to the game's server, kept beside the device id; empty until the server gives one.</summary>
    public static string DeviceSecret
    {
        get => EngineHost.IsRunning ? EngineHost.Current.DeviceSecret : _deviceSecretWithoutEngine ?? "";
        set
        {
            if (EngineHost.IsRunning)
                EngineHost.Current.DeviceSecret = value;
            else
                _deviceSecretWithoutEngine = value;
        }
    }

    /// <summary>
    /// The player id: the one cached, else the stored one, else the one in the device's save (the stored
    /// preferences were lost, the save was not), else a new one; one found in the save or made is stored at once.
    /// </summary>
    public static string PlayerId
    {
        get
        {
            var stored = Store?.GetString(PlayerIdKey) ?? "";
            if (string.IsNullOrEmpty(_playerId) && !string.IsNullOrEmpty(stored))
                SetPlayerId(stored, false);
            if (string.IsNullOrEmpty(_playerId) && SavedPlayerId() is { } saved)
            {
                Logger.LogWarning("Ids.PlayerId | The stored player id was missing; took the one in the save");
                SetPlayerId(saved, true);
            }
            if (string.IsNullOrEmpty(_playerId))
                SetPlayerId(GenerateGUID(), true);
            return _playerId!;
        }
        set => SetPlayerId(value, true);
    }

    /// <summary>The current game's id: the cached one, else the latest save's, else a new one kept in the cache until the next save writes it.</summary>
    public static string? GameId
    {
        get
        {
            if (string.IsNullOrEmpty(_gameId))
                _gameId = Save.Latest?.General.GameId;
            if (string.IsNullOrEmpty(_gameId))
                _gameId = GenerateGUID();
            return _gameId;
        }
        set => _gameId = value;
    }

    /// <summary>Caches the id and, when asked, stores it; an empty or missing id deletes the stored one.</summary>
    public static void SetPlayerId(string? playerId, bool setPlayerPref)
    {
        _playerId = playerId;
        if (!setPlayerPref || Store is not { } store)
            return;
        if (string.IsNullOrEmpty(playerId))
            store.DeleteKey(PlayerIdKey);
        else
            store.SetString(PlayerIdKey, playerId);
    }

    /// <summary>The save's player id when it looks like one (printable, bounded); none while the save is being read.</summary>
    private static string? SavedPlayerId()
    {
        if (Save.RetrievingSaveData || Save.Latest?.General.PlayerId is not { Length: > 0 and <= MaxPlayerIdLength } id)
            return null;
        return id.All(static c => c is > ' ' and <= '~') ? id : null;
    }

    private const int MaxPlayerIdLength = 128;

    /// <summary>A random 128-bit id as 32 lower-case hexadecimal digits.</summary>
    public static string GenerateGUID() => DeviceIdentity.NewId();

    /// <summary>Forgets every cached id; tests start from scratch with it.</summary>
    internal static void Reset()
    {
        _playerId = null;
        _gameId = null;
        _deviceIdWithoutEngine = null;
        _deviceSecretWithoutEngine = null;
        _changelog = null;
    }

    private static Preferences? Store => EngineHost.IsRunning ? EngineHost.Current.Preferences : null;

    private sealed class Cached
    {
        public string? PlayerId;
        public string? GameId;
        public string? DeviceIdWithoutEngine;
        public string? DeviceSecretWithoutEngine;
        public ChangelogManager? Changelog;
    }
}
