using Newtonsoft.Json;

namespace Brimvale.Saving;

public static class SaveDataExtensions
{
    /// <summary>
    /// No converters: a reactive value travels as {"Value": ...}, so reading into the live class fills
    /// the reactive values and collections its constructor made, in place.
    /// </summary>
    private static readonly JsonSerializerSettings PlainSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        Formatting = Newtonsoft.Json.Formatting.None,
        NullValueHandling = NullValueHandling.Include,
        ReferenceLoopHandling = ReferenceLoopHandling.Error,
    };

    /// <summary>Writes a save record as JSON and reads it back as a new object of its live class.</summary>
    public static T ReserializeAs<T>(this object saveData)
    {
        var json = JsonConvert.SerializeObject(saveData, PlainSettings);
        return JsonConvert.DeserializeObject<T>(json, PlainSettings)
            ?? throw new JsonSerializationException($"SaveDataExtensions.ReserializeAs | {typeof(T).Name} read back as null");
    }
}
