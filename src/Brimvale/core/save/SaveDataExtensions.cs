using Newtonsoft.Json;

namespace Brimvale.Saving;

public static class SaveDataExtensions
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        ObjectCreationHandling = ObjectCreationHandling.Auto,
    };

    /// <summary>Writes a save record as JSON and reads it back as a new object of its live class.</summary>
    public static T ReserializeAs<T>(this object saveData)
    {
        var json = JsonConvert.SerializeObject(saveData, Settings);
        return JsonConvert.DeserializeObject<T>(json, Settings)
            ?? throw new JsonSerializationException($"SaveDataExtensions.ReserializeAs | {typeof(T).Name} read back as null");
    }
}
