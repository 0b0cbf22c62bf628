using System.Globalization;
using Brimvale.Engine;
using Reactivity;

namespace Brimvale.Stored;

/// <summary>
/// A small typed value kept in the stored preferences under a key of its own, outside the save: read
/// when created, written back at every change, and recomputed from a getter when a dependency changes.
/// Reading it records no dependency. Booleans are stored as 1 or 0, enumerations and integers as
/// integers, dates as round-trip text.
/// </summary>
public class StoreVar<T>
{
    private readonly Preferences _store;
    private T _value = default!;

    public StoreVar(StoreVarOptions<T> options)
        : this(options, EngineHost.Current.Preferences)
    {
    }

    public StoreVar(StoreVarOptions<T> options, Preferences store)
    {
        _store = store;
        Key = options.Key;
        Dependencies = options.Dependencies;
        GetValue = options.GetValue;
        Value = _store.HasKey(Key) ? Read(options.DefaultValue) : options.DefaultValue;
        if (Dependencies is not null)
        {
            // Never ended: the variable lives as long as what it watches.
            foreach (var dependency in Dependencies)
                dependency.Register(() => Value = GetValue(), runImmediately: false);
        }
        DefaultValue = options.DefaultValue;
    }

    public string Key { get; }

    public List<IReactiveDependency>? Dependencies { get; }

    public Func<T> GetValue { get; }

    public T DefaultValue { get; }

    public T Value
    {
        get => _value;
        private set
        {
            _value = value;
            Write(value);
        }
    }

    public static implicit operator T(StoreVar<T> variable) => variable.Value;

    /// <summary>Stores the value and writes it to the preferences at once.</summary>
    public void Set(T value) => Value = value;

    private void Write(T value)
    {
        switch (value)
        {
            case Enum when typeof(T).IsEnum && Enum.GetUnderlyingType(typeof(T)) == typeof(int):
                _store.SetInt(Key, Convert.ToInt32(value, CultureInfo.InvariantCulture));
                break;
            case int number:
                _store.SetInt(Key, number);
                break;
            case float number:
                _store.SetFloat(Key, number);
                break;
            case string text:
                _store.SetString(Key, text);
                break;
            case bool flag:
                _store.SetInt(Key, flag ? 1 : 0);
                break;
            case DateTime date:
                _store.SetString(Key, date.ToString("O", CultureInfo.InvariantCulture));
                break;
            default:
                if (value is not null || !IsSupported)
                    EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "PreferenceWatcher: Type {0} not supported", typeof(T).Name));
                break;
        }
    }

    private T Read(T defaultValue)
    {
        var type = typeof(T);
        if (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int))
            return (T)Enum.ToObject(type, _store.GetInt(Key));
        if (type == typeof(int))
            return (T)(object)_store.GetInt(Key);
        if (type == typeof(float))
            return (T)(object)_store.GetFloat(Key);
        if (type == typeof(string))
            return (T)(object)_store.GetString(Key);
        if (type == typeof(bool))
            return (T)(object)(_store.GetInt(Key) == 1);
        if (type == typeof(DateTime))
        {
            var text = _store.GetString(Key);
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date))
                return (T)(object)(date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : date);
            // A text another program wrote must not stop the game from starting.
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "PreferenceWatcher: Key ({0}) holds \"{1}\", not a date; using the default", Key, text));
            return defaultValue;
        }
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "PreferenceWatcher: Type {0} for Key ({1}) not supported", type.Name, Key));
        return default!;
    }

    private static bool IsSupported =>
        (typeof(T).IsEnum && Enum.GetUnderlyingType(typeof(T)) == typeof(int))
        || typeof(T) == typeof(int) || typeof(T) == typeof(float) || typeof(T) == typeof(string)
        || typeof(T) == typeof(bool) || typeof(T) == typeof(DateTime);
}
