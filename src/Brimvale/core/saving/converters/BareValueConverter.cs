using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Saving.Converters;

/// <summary>
/// Writes a typed observable value as its bare JSON value and reads it back as a new observable holding
/// it. A derived type (a trigger is an integer) is rebuilt as itself.
/// </summary>
public abstract class BareValueConverter<TRef, T> : JsonConverter
    where TRef : Ref<T>
{
    public override bool CanConvert(Type objectType) => typeof(TRef).IsAssignableFrom(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is TRef reactive)
            WriteValue(writer, reactive.Value, serializer);
        else
            writer.WriteNull();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return existingValue;
        // Null also when the value did not fit and the error was handled (and logged) while reading it.
        if (serializer.Deserialize(reader, typeof(T)) is not T value)
            return existingValue;
        if (objectType == typeof(TRef))
            return Create(value);
        var derived = (TRef)Activator.CreateInstance(objectType)!;
        derived.Set(value);
        return derived;
    }

    protected abstract TRef Create(T value);

    protected virtual void WriteValue(JsonWriter writer, T value, JsonSerializer serializer) =>
        serializer.Serialize(writer, value);
}
