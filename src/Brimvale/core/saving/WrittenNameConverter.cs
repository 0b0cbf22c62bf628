using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Brimvale.Saving;

/// <summary>
/// Writes an enumeration value as its name, for people reading a save, and never reads it back: the
/// record's id is what counts, and a name the game no longer knows must not break a load.
/// </summary>
public sealed class WrittenNameConverter : JsonConverter
{
    private static readonly StringEnumConverter Names = new();

    public override bool CanConvert(Type objectType) => Names.CanConvert(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        Names.WriteJson(writer, value, serializer);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        reader.Skip();
        return existingValue;
    }
}
