/*
 * Builds the property lists by which Newtonsoft reads save types under Save.LoadSettings. The base
 * CreateProperties makes its properties through the CreateProperty override, which applies the
 * preferred name, and the list then gains an alias for each older name. An alias sets the same
 * member, so an old key fills the renamed one.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Brimvale.Saving;

/// <summary>
/// Reads saves: names properties in lower camel case (matching is case-insensitive anyway) and leaves
/// dictionary keys as written; a member with <see cref="FallbackJsonProperty"/> is also read, never
/// written, under each of its older names.
/// </summary>
public sealed class SaveDataContractResolver : DefaultContractResolver
{
    public SaveDataContractResolver()
    {
        // Names given by JsonProperty attributes are camel-cased too, but a PreferredName stays as
        // written because it is assigned after the base call.
        NamingStrategy = new CamelCaseNamingStrategy { ProcessDictionaryKeys = false, OverrideSpecifiedNames = true };
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (member.GetCustomAttribute<FallbackJsonProperty>() is { } fallback)
            property.PropertyName = fallback.PreferredName;
        return property;
    }

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = base.CreateProperties(type, memberSerialization);
        // Collected apart, since adding to the list while the loop enumerates it would throw.
        var extra = new List<JsonProperty>();
        foreach (var property in properties)
        {
            var member = type.GetMember(property.UnderlyingName!, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .FirstOrDefault();
            if (member?.GetCustomAttribute<FallbackJsonProperty>() is not { } fallback)
                continue;
            foreach (var name in fallback.FallbackReadNames)
            {
                var alias = CreateProperty(member, memberSerialization);
                alias.PropertyName = name;
                alias.ShouldSerialize = static _ => false;
                extra.Add(alias);
            }
        }
        foreach (var alias in extra)
        {
            // A name already in the list wins: with a real property "gold", an alias "gold" is
            // dropped, while "Gold" is added because the comparison is ordinal.
            if (!properties.Any(p => string.Equals(p.PropertyName, alias.PropertyName, StringComparison.Ordinal)))
                properties.Add(alias);
        }
        return properties;
    }
}
