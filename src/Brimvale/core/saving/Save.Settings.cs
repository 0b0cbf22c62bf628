using Brimvale.Logging;
using Brimvale.Saving.Converters;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimvale.Saving;

public static partial class Save
{
    /// <summary>Writing the save text: indented, none left out, enums as numbers, loops left out.</summary>
    internal static readonly JsonSerializerSettings SaveSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        Formatting = Newtonsoft.Json.Formatting.Indented,
        NullValueHandling = NullValueHandling.Ignore,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        Converters = Converters,
    };

    /// <summary>
    /// Reading a save text, ours or the server's. Keys match case-insensitively; a value that does not
    /// fit its member leaves that member at its constructor value with one logged line, instead of
    /// failing the whole save.
    /// </summary>
    internal static readonly JsonSerializerSettings LoadSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        ContractResolver = new SaveDataContractResolver(),
        Converters = Converters,
        DateParseHandling = DateParseHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MaxDepth = 64,
        Error = OnReadError,
    };

    /// <summary>A new list of the converters of the save text, in the order they are tried.</summary>
    public static List<JsonConverter> Converters =>
    [
        new RFloatConverter(),
        new RIntConverter(),
        new RLongConverter(),
        new RDateTimeConverter(),
        new RBoolConverter(),
        new RStringConverter(),
        new RListConverter(),
        new RHashSetConverter(),
        new RDictionaryConverter(),
        new RefConverter(),
        new DictionaryNumericEnumKeysConverter(),
    ];

    private static readonly JsonSerializer SaveSerializer = JsonSerializer.Create(SaveSettings);
    private static readonly JsonSerializer LoadSerializer = JsonSerializer.Create(LoadSettings);

    /// <summary>The JSON of a value written with the save settings.</summary>
    public static string ToJson(object value)
    {
        using var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        SaveSerializer.Serialize(text, value);
        return text.ToString();
    }

    /// <summary>
    /// Reads JSON with the load settings. The text must be well-formed JSON as a whole (a cut-off or
    /// garbled text is no value at all); single values that do not fit are left at their defaults.
    /// </summary>
    public static T? FromJson<T>(string json) where T : class => ReadRoot(json) is { } root ? FromRoot<T>(root) : null;

    /// <summary>The JSON's root object, or null when the root is another value; throws when it is no JSON.</summary>
    private static JObject? ReadRoot(string json)
    {
        JToken root;
        using (var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None, MaxDepth = 64 })
        {
            root = JToken.ReadFrom(reader);
            if (reader.Read())
                throw new JsonReaderException("Additional text after the save's JSON");
        }
        return root as JObject;
    }

    private static T? FromRoot<T>(JObject root) where T : class
    {
        using var tokens = new JTokenReader(root);
        return LoadSerializer.Deserialize<T>(tokens);
    }

    private static void OnReadError(object? sender, Newtonsoft.Json.Serialization.ErrorEventArgs args)
    {
        // The root itself failing is no save at all; anything below it keeps its default.
        if (string.IsNullOrEmpty(args.ErrorContext.Path))
            return;
        Logger.LogWarning($"SaveData.Load | Kept the default of {args.ErrorContext.Path}: {args.ErrorContext.Error.Message}");
        args.ErrorContext.Handled = true;
    }
}
