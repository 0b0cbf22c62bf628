/*
 * Checks that nothing of one game survives in static state once the game is cleared, and that
 * ProcessState.Reset restores the clock, the time scale, the host and the game. The first test
 * collects a game's managers, clears it, starts another round and then walks the object graph from
 * the library's static fields, looking for registered actions that still hold one of those
 * managers. The walk goes breadth first and carries a readable path, so a failure names the field
 * that leads to the leftover.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Tests.Harness;
using Reactivity;

namespace Brimvale.Tests.Core;

[Collection(StaticsCollection.Name)]
public sealed class ProcessStateTests : IDisposable
{
    /// <summary>
    /// DeclaredOnly leaves inherited fields out, so the walk climbs the base types itself; that
    /// also reaches private fields of base classes, which a derived type does not report.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                            BindingFlags.Static | BindingFlags.DeclaredOnly;

    public ProcessStateTests() => ProcessState.Reset();

    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void ASecondGameFindsNothingOfTheFirstRegisteredOnAnyProcessWideValue()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        // The managers must be collected before ClearInstance, because Game.Instance gives another
        // game afterwards.
        var first = ManagersOf(Game.Instance);

        Game.ClearInstance();
        battle.StartRound();

        var leftovers = new List<string>();
        foreach (var (path, value) in ProcessWideReactiveValues())
        {
            foreach (var action in value.RegisteredActions)
            {
                if (action is not null && Mentions(action.Target, first))
                    leftovers.Add($"{path}: {action.Method.DeclaringType?.Name}.{action.Method.Name}");
            }
        }

        // Guards against an empty pass: if no managers were collected, no action could mention one
        // and the leftovers would be empty whatever was registered.
        Assert.True(first.Count > 10, "the first game's managers were not found");
        Assert.True(leftovers.Count == 0, "Still registered from the first game:\n" + string.Join("\n", leftovers));
    }

    [Fact]
    public void AResetStartsEveryFacadeAfreshAndStopsARunningHost()
    {
        var clock = new ManualClock(5_000);
        WallClock.Current = clock;
        Time.TimeScale = 3f;
        var host = new EngineHost(new EngineHostOptions { PreferencesFolder = Path.GetTempPath() });
        var game = Game.Instance;

        ProcessState.Reset();

        Assert.NotSame(clock, WallClock.Current);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(EngineHost.IsRunning);
        Assert.False(Game.IsInitialized);
        Assert.NotSame(game, Game.Instance);
        // The reset has already stopped this host, so disposing it afterwards must be harmless for
        // the test to pass.
        host.Dispose();
    }

    /// <summary>Every reactive value reachable from a static member of the library, with the way to it.</summary>
    private static IEnumerable<(string Path, IRegistrationList Value)> ProcessWideReactiveValues()
    {
        // Compares by reference, so distinct objects that are equal by value are each visited and
        // cycles in the graph come to an end.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<(string Path, object Value, int Depth)>();
        foreach (var type in typeof(Game).Assembly.GetTypes())
        {
            // Static fields of an open generic type have no value until its type arguments are
            // given, and reading one throws.
            if (type.ContainsGenericParameters)
                continue;
            foreach (var field in type.GetFields(Everything).Where(f => f.IsStatic && !f.IsLiteral))
            {
                if (field.GetValue(null) is { } value)
                    queue.Enqueue(($"{type.Name}.{field.Name}", value, 0));
            }
        }

        while (queue.Count > 0)
        {
            var (path, value, depth) = queue.Dequeue();
            // The walk stops at a game, since what hangs below it belongs to that game and not to
            // the process.
            if (!seen.Add(value) || value is Game)
                continue;
            if (value is IRegistrationList list)
                yield return (path, list);
            // Comes after the yield, so a reactive value found at depth 8 is still reported but
            // not followed further.
            if (depth >= 8 || value is string || value.GetType().IsPrimitive)
                continue;
            if (value is IEnumerable items and not string)
            {
                var i = 0;
                foreach (var item in items)
                {
                    // Only items that are not null are counted, so the numbers in the path start
                    // at 1, and the limit keeps a huge collection from flooding the queue.
                    if (item is not null && i++ < 2000)
                        queue.Enqueue(($"{path}[{i}]", item, depth + 1));
                    // A key-value pair is a runtime type whose fields are not walked below, so its
                    // value is taken out here; the key is not followed.
                    if (item is not null && item.GetType().IsGenericType &&
                        item.GetType().GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
                    {
                        var inner = item.GetType().GetProperty("Value")!.GetValue(item);
                        if (inner is not null)
                            queue.Enqueue(($"{path}[{i}].Value", inner, depth + 1));
                    }
                }
            }

            // Fields are followed only in the library's own types and in closures; runtime
            // collections are covered by enumerating them above.
            if (!IsOurs(value.GetType()))
                continue;
            for (var type = value.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            {
                foreach (var field in type.GetFields(Everything).Where(f => !f.IsStatic))
                {
                    if (field.FieldType.IsValueType || field.GetValue(value) is not { } inner)
                        continue;
                    queue.Enqueue(($"{path}.{field.Name}", inner, depth + 1));
                }
            }
        }
    }

    private static bool IsOurs(Type type) => type.Assembly == typeof(Game).Assembly ||
                                             type.IsDefined(typeof(CompilerGeneratedAttribute), false);

    /// <summary>The target is one of the managers, or a closure that holds one.</summary>
    private static bool Mentions(object? target, HashSet<object> managers)
    {
        // An action made from a static method has no target and so cannot hold a manager.
        if (target is null)
            return false;
        if (managers.Contains(target))
            return true;
        if (!target.GetType().IsDefined(typeof(CompilerGeneratedAttribute), false))
            return false;
        // Looks one level into a closure: a lambda that captures a local variable holding a
        // manager has the closure as its target, with the manager in one of its fields.
        return target.GetType().GetFields(Everything).Any(f => !f.IsStatic && f.GetValue(target) is { } held &&
                                                                managers.Contains(held));
    }

    /// <summary>
    /// Takes only objects whose type name ends in Manager and compares them by reference, so an
    /// equal object of the second game is not mistaken for one of the first.
    /// </summary>
    private static HashSet<object> ManagersOf(Game game) =>
        new(game.Managers.Where(manager => manager.GetType().Name.EndsWith("Manager", StringComparison.Ordinal)),
            ReferenceEqualityComparer.Instance);
}
