using Brimvale.Engine;
using Newtonsoft.Json;

namespace Brimvale.Managers;

/// <summary>
/// The player's music and sound-effect settings in the engine's stored preferences, which survive
/// restarts, and small helpers to keep booleans and JSON values there. Both settings are on until the
/// player turns them off.
/// </summary>
public class PreferencesManager
{
    public const string PlayMusicKey = "PlayMusic";
    public const string PlaySoundEffectsKey = "PlaySoundEffects";

    // In the process state, so one reset drops every listener.
    private static readonly ProcessSlot<Listeners> Shared = new(() => new Listeners());

    /// <summary>Raised after every write of <see cref="PlayMusic"/>, also one that changed nothing.</summary>
    public static event Action PlayMusicChanged
    {
        add => Shared.Value.Add(value);
        remove => Shared.Value.Remove(value);
    }

    public bool PlayMusic
    {
        get => GetBool(PlayMusicKey, true);
        set
        {
            SetBool(PlayMusicKey, value);
            Shared.Value.Raise();
        }
    }

    public bool PlaySoundEffects
    {
        get => GetBool(PlaySoundEffectsKey, true);
        set => SetBool(PlaySoundEffectsKey, value);
    }

    private static Preferences Store => EngineHost.Current.Preferences;

    /// <summary>True exactly when the key holds 1; <paramref name="defaultValue"/> when it is absent.</summary>
    public bool GetBool(string key, bool defaultValue) =>
        Store.HasKey(key) ? Store.GetInt(key) == 1 : defaultValue;

    public void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>Keeps the JSON text of a value.</summary>
    public static void Set<T>(string key, T value) => Store.SetString(key, JsonConvert.SerializeObject(value));

    /// <summary>The value kept by <see cref="Set{T}"/>; the default of T when the key is absent.</summary>
    public static T? Get<T>(string key) =>
        Store.HasKey(key) ? JsonConvert.DeserializeObject<T>(Store.GetString(key)) : default;

    /// <summary>The event's handlers, swapped whole so that adding, removing and raising never race.</summary>
    private sealed class Listeners
    {
        private Action _handlers = static () => { };

        public void Add(Action handler)
        {
            Action current, updated;
            do
            {
                current = _handlers;
                updated = (Action)Delegate.Combine(current, handler);
            }
            while (Interlocked.CompareExchange(ref _handlers, updated, current) != current);
        }

        public void Remove(Action handler)
        {
            Action current, updated;
            do
            {
                current = _handlers;
                updated = (Action?)Delegate.Remove(current, handler) ?? (static () => { });
            }
            while (Interlocked.CompareExchange(ref _handlers, updated, current) != current);
        }

        public void Raise() => Volatile.Read(ref _handlers)();
    }
}
