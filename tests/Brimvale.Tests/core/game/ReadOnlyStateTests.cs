using System.Reflection;
using Brimvale.Core;
using Reactivity;

namespace Brimvale.Tests.Core;

/// <summary>
/// What the game hands out can be read and listened to, not set: from the containers' getters, through
/// every public member of the managers and of the objects they hand out, no settable reactive value is
/// reachable, so a screen cannot write model state.
/// </summary>
public class ReadOnlyStateTests
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [Fact]
    public void NoPublicMemberOfTheModelHandsOutASettableReactiveValue()
    {
        var settable = SettableMembers([typeof(Brimvale.Core.Game), typeof(ManagerHub)]);

        Assert.True(settable.Count == 0, "Settable reactive values handed out:\n" + string.Join("\n", settable));
    }

    [Fact]
    public void TheSearchFindsASettableValueOnAPublicMember()
    {
        Assert.Equal(["Brimvale.Tests.Core.ReadOnlyStateTests+Leaky.Count (property Reactivity.RInt)",
                "Brimvale.Tests.Core.ReadOnlyStateTests+Leaky.Table (property System.Collections.Generic.Dictionary`2[System.Int32,Reactivity.RFloat])",
                "Brimvale.Tests.Core.ReadOnlyStateTests+Leaky.Tier(Int32) (returns Reactivity.IReadOnlyRef`1[Reactivity.RBool])",
                "Brimvale.Tests.Core.ReadOnlyStateTests+LeakyKind.Hidden (property Reactivity.RBool)"],
            SettableMembers([typeof(Leaky)], typeof(Leaky).Assembly));
    }

    /// <summary>Every public member that gives out a settable value, over the types reachable from <paramref name="roots"/>.</summary>
    private static List<string> SettableMembers(Type[] roots, Assembly? ours = null)
    {
        ours ??= typeof(Brimvale.Core.Game).Assembly;
        var found = new List<string>();
        var seen = new HashSet<Type>();
        var queue = new Queue<Type>(roots);
        while (queue.TryDequeue(out var type))
        {
            if (!seen.Add(type))
                continue;
            // What is handed out as a base type may be any of its kinds (a hero type, a currency).
            foreach (var derived in ours.GetTypes().Where(t => t.BaseType == type || t.GetInterfaces().Contains(type)))
                queue.Enqueue(derived);
            for (var level = type; level is not null && level.Assembly == ours; level = level.BaseType)
            {
                foreach (var (name, kind, handedOut) in PublicMembers(level))
                {
                    if (IsSettable(handedOut))
                        found.Add($"{level.FullName}.{name} ({kind} {handedOut})");
                    foreach (var reached in Parts(handedOut).Where(t => t.Assembly == ours))
                        queue.Enqueue(reached);
                }
            }
        }

        found = found.Distinct().ToList();
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    private static IEnumerable<(string Name, string Kind, Type HandedOut)> PublicMembers(Type type)
    {
        foreach (var property in type.GetProperties(Public))
            yield return (property.Name, "property", property.PropertyType);
        foreach (var field in type.GetFields(Public).Where(f => !f.IsLiteral))
            yield return (field.Name, "field", field.FieldType);
        foreach (var method in type.GetMethods(Public).Where(m => !m.IsSpecialName && m.ReturnType != typeof(void)))
            yield return ($"{method.Name}({string.Join(", ", method.GetParameters().Select(p => p.ParameterType.Name))})", "returns", method.ReturnType);
    }

    /// <summary>A settable value itself, or something that holds one: a table, a list or a read face of them.</summary>
    private static bool IsSettable(Type type) => Parts(type).Any(IsRef);

    private static bool IsRef(Type type)
    {
        for (var level = type; level is not null; level = level.BaseType)
        {
            if (level.IsGenericType && level.GetGenericTypeDefinition() == typeof(Ref<>))
                return true;
        }
        return false;
    }

    /// <summary>The type and the types it is made of: element types, type arguments.</summary>
    private static IEnumerable<Type> Parts(Type type)
    {
        yield return type;
        var inner = type.HasElementType ? [type.GetElementType()!] : type.IsGenericType ? type.GetGenericArguments() : [];
        foreach (var part in inner.SelectMany(Parts))
            yield return part;
    }

    private sealed class Leaky
    {
        public RInt Count { get; } = new();

        public CInt Doubled { get; } = new(() => 2);

        public IReadOnlyRef<int> Seen { get; } = new RInt();

        public Dictionary<int, RFloat> Table { get; } = new();

        public IReadOnlyRef<RBool> Tier(int index) => new Ref<RBool>(new RBool());

        public LeakyBase Shape { get; } = new LeakyKind();
    }

    private class LeakyBase
    {
        public IReadOnlyRef<bool> Shown { get; } = new RBool();
    }

    private sealed class LeakyKind : LeakyBase
    {
        public RBool Hidden { get; } = new();
    }
}
