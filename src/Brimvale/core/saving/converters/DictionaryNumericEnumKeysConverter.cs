/*
 * Turns enum-keyed dictionaries into JSON objects with numeric property names and back. ShapeOf
 * works out the key and value types of a dictionary type, and CanConvert, WriteJson and ReadJson
 * all rely on its cached answer. Writing goes through the non-generic IDictionary; reading passes
 * each property name through TryParseKey before its value is deserialized. Entries already in an
 * existing dictionary stay unless the JSON has the same key.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using Brimvale.Logging;
using Newtonsoft.Json;

namespace Brimvale.Saving.Converters;

/// <summary>
/// Writes a dictionary keyed by an enumeration with the keys' numbers ("1001"), so a renamed value keeps
/// its entries. Reading fills the dictionary in place and drops, with one logged line each, keys that
/// are no value of the enumeration, so an entry the game cannot look up never reaches it.
/// </summary>
public sealed class DictionaryNumericEnumKeysConverter : JsonConverter
{
    /// <summary>
    /// Shared by all instances; a null shape is cached too, so rejected types are also inspected
    /// once.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (Type Key, Type Value)?> Shapes = new();

    public override bool CanConvert(Type objectType) => ShapeOf(objectType) is not null;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        // The runtime type is checked, not the declared one: a member declared as IDictionary<,>
        // may hold a class without the non-generic interface.
        if (value is not IDictionary dictionary || ShapeOf(value.GetType()) is not { } shape)
            throw new JsonSerializationException($"Can't parse value type '{value.GetType().Name}' as a supported dictionary type.");

        var underlying = Enum.GetUnderlyingType(shape.Key);
        writer.WriteStartObject();
        foreach (DictionaryEntry entry in dictionary)
        {
            // Converted to the underlying number first, since an enum turned straight into text
            // would give its name: a key numbered 1001 becomes "1001".
            var number = Convert.ChangeType(entry.Key, underlying, CultureInfo.InvariantCulture);
            writer.WritePropertyName(Convert.ToString(number, CultureInfo.InvariantCulture)!);
            serializer.Serialize(writer, entry.Value);
        }
        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return existingValue;
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException($"Expected an object for {objectType.Name}, found {reader.TokenType}");
        var (keyType, valueType) = ShapeOf(objectType)!.Value;
        var dictionary = (IDictionary)(existingValue ?? Create(objectType, keyType, valueType));

        while (reader.Read() && reader.TokenType != JsonToken.EndObject)
        {
            var text = (string)reader.Value!;
            // Moves from the property name to its value, where both Skip and Deserialize must
            // start.
            reader.Read();
            if (!TryParseKey(keyType, text, out var key))
            {
                Logger.LogWarning($"SaveData.Load | Dropped the unknown {keyType.Name} key \"{text}\" at {reader.Path}");
                reader.Skip();
                continue;
            }
            // Assigned through the indexer, so a key that occurs twice keeps the later value
            // instead of throwing.
            dictionary[key] = serializer.Deserialize(reader, valueType);
        }
        return dictionary;
    }

    /// <summary>
    /// Accepts a number or an exact, case-sensitive name. Enum.ToObject takes numbers that no
    /// member has, so IsDefined makes the final decision: with members 1 and 2, "2" passes and "7"
    /// is refused.
    /// </summary>
    private static bool TryParseKey(Type keyType, string text, out object key)
    {
        key = null!;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            key = Enum.ToObject(keyType, number);
        else if (Enum.TryParse(keyType, text, ignoreCase: false, out var named))
            key = named!;
        return key is not null && Enum.IsDefined(keyType, key);
    }

    private static object Create(Type objectType, Type keyType, Type valueType) =>
        objectType.IsInterface
            ? Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, valueType))!
            : Activator.CreateInstance(objectType)!;

    /// <summary>The key and value types of a dictionary type keyed by an enumeration, or none.</summary>
    private static (Type Key, Type Value)? ShapeOf(Type type) => Shapes.GetOrAdd(type, static t =>
    {
        var dictionary = t.IsInterface && t.IsGenericType && t.GetGenericTypeDefinition() == typeof(IDictionary<,>)
            ? t
            : t.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>));
        // An interface passes because Create supplies a Dictionary<,> for it; a class must itself
        // implement IDictionary.
        if (dictionary is null || (!t.IsInterface && !typeof(IDictionary).IsAssignableFrom(t)))
            return null;
        var arguments = dictionary.GetGenericArguments();
        return arguments[0].IsEnum ? (arguments[0], arguments[1]) : null;
    });
}
