/*
 * Converts Ref<T> with an enum T to a bare number and back, using reflection because T is known
 * only at run time. Writing reads Value and converts it to the enum's underlying type; reading
 * deserializes the enum and passes it to the one-argument constructor. Each reflection result is
 * cached per type.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Saving.Converters;

/// <summary>An observable enumeration value (<c>Ref&lt;T&gt;</c> itself, not a type derived from it), written as its number.</summary>
public sealed class RefConverter : JsonConverter
{
    private readonly ConcurrentDictionary<Type, bool> _accepts = new();
    private readonly ConcurrentDictionary<Type, PropertyInfo> _valueProperties = new();
    private readonly ConcurrentDictionary<Type, ConstructorInfo> _constructors = new();

    /// <summary>
    /// The match is exact because ReadJson takes the enum from objectType's own generic arguments,
    /// which a derived type need not have.
    /// </summary>
    public override bool CanConvert(Type objectType) => _accepts.GetOrAdd(objectType, static type =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Ref<>) && type.GetGenericArguments()[0].IsEnum);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        var type = value.GetType();
        var property = _valueProperties.GetOrAdd(type, static t => t.GetProperty(nameof(Ref<int>.Value))!);
        var enumValue = property.GetValue(value)!;
        writer.WriteValue(Convert.ChangeType(enumValue, Enum.GetUnderlyingType(enumValue.GetType()), System.Globalization.CultureInfo.InvariantCulture));
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return existingValue;
        var enumType = objectType.GetGenericArguments()[0];
        // JSON null, or a value that deserializes to null, leaves the existing observable in
        // place; otherwise a new one replaces it.
        if (serializer.Deserialize(reader, enumType) is not { } value)
            return existingValue;
        var constructor = _constructors.GetOrAdd(objectType, static t => t.GetConstructor([t.GetGenericArguments()[0]])!);
        return constructor.Invoke([value]);
    }
}
