/*
 * Lets observable collections appear in JSON as plain collections, with each subclass naming the
 * open generic type it serves. CanConvert looks for that type along the inheritance chain.
 * MembersOf then finds the Value property and a matching constructor by reflection, WriteJson
 * serializes what Value holds, and ReadJson deserializes to the property's type and wraps the
 * result.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;

namespace Brimvale.Saving.Converters;

/// <summary>
/// Writes an observable collection as the collection it holds and reads it back as a new observable
/// around a newly read inner collection, made by the constructor that takes the inner collection.
/// </summary>
public abstract class RCollectionConverter : JsonConverter
{
    private readonly Type _genericType;
    private readonly ConcurrentDictionary<Type, (PropertyInfo? Value, ConstructorInfo? Wrap)> _members = new();

    protected RCollectionConverter(Type genericType)
    {
        _genericType = genericType;
    }

    public override bool CanConvert(Type objectType) => FindGeneric(objectType) is not null;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // A null observable and a null inner collection both end up as JSON null, which ReadJson
        // answers with the existing value.
        var inner = value is null ? null : MembersOf(value.GetType()).Value?.GetValue(value);
        if (inner is null)
            writer.WriteNull();
        else
            serializer.Serialize(writer, inner);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return existingValue;
        var (value, wrap) = MembersOf(objectType);
        if (value is null || wrap is null)
            throw new JsonSerializationException($"{objectType.Name} has no constructor that takes its {value?.PropertyType.Name}");
        var inner = serializer.Deserialize(reader, value.PropertyType);
        return inner is null ? existingValue : wrap.Invoke([inner]);
    }

    /// <summary>
    /// Walks up the base classes, so a class derived from a closed form of the generic type matches
    /// as well.
    /// </summary>
    private Type? FindGeneric(Type? type)
    {
        for (; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == _genericType)
                return type;
        }
        return null;
    }

    private (PropertyInfo? Value, ConstructorInfo? Wrap) MembersOf(Type type) => _members.GetOrAdd(type, static t =>
    {
        var value = t.GetProperty("Value", BindingFlags.Public | BindingFlags.Instance);
        // The lookup uses the property's declared type, the same type ReadJson deserializes to, so
        // the result fits the constructor.
        var wrap = value is null ? null : t.GetConstructor([value.PropertyType]);
        return (value, wrap);
    });
}
