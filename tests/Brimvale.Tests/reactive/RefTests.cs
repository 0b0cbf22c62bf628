/*
 * Checks the contract of a ref: which values count as a change, who is told and in what order, and
 * what registering, copying and cleaning up do. A Set that differs stores the value first, then
 * runs the effects and invalidates the computeds that read it, then runs the registered actions,
 * all before it returns. Each of the two phases works on the subscribers present when it begins.
 * The second class covers the warnings about repeated or missing registrations by capturing the
 * log.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Tests.Logging;
using Reactivity;

namespace Brimvale.Tests.Reactive;

public class RefTests
{
    /// <summary>
    /// Overrides no equality, so two instances with the same contents are unequal.
    /// </summary>
    private sealed class Thing
    {
        public int Contents { get; init; }
    }

    private sealed class ForcingRef<T>(T value) : Ref<T>(value)
    {
        public void Force(T next) => ForceSet(next);
    }

    /// <summary>
    /// The columns are the first value, the next one and whether Set must notify. NaN equals NaN
    /// for a float, 0 equals -0, strings compare by characters, and DateTime ignores its Kind, so a
    /// UTC and a local time with the same clock reading are no change.
    /// </summary>
    public static TheoryData<object?, object?, bool> Changes => new()
    {
        { 3, 3, false },
        { 3, 4, true },
        { float.NaN, float.NaN, false },
        { 0f, -0f, false },
        { 1f, float.NaN, true },
        { "abc", new string("abc".ToCharArray()), false },
        { "abc", "abd", true },
        { new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc), new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Local), false },
        { new DateTime(2025, 1, 1), new DateTime(2025, 1, 1, 0, 0, 1), true },
        { DayOfWeek.Monday, DayOfWeek.Monday, false },
        { DayOfWeek.Monday, DayOfWeek.Friday, true },
        // A vector compares by its components, so a NaN component never equals; a colour compares each
        // channel as a float, so NaN equals NaN.
        { new Vector2(float.NaN, 1f), new Vector2(float.NaN, 1f), true },
        { new Vector2(0f, 1f), new Vector2(-0f, 1f), false },
        { new Color(float.NaN, 0f, 0f), new Color(float.NaN, 0f, 0f), false },
        { new Color(0f, 0f, 0f), new Color(-0f, 0f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void OnlyAnUnequalValueNotifies(object? initial, object? next, bool notifies)
    {
        // Dispatch to the typed value so each case compares by its own type's equality.
        var notified = initial switch
        {
            int i => Notifications(i, (int)next!),
            float f => Notifications(f, (float)next!),
            string s => Notifications(s, (string)next!),
            DateTime d => Notifications(d, (DateTime)next!),
            DayOfWeek w => Notifications(w, (DayOfWeek)next!),
            Vector2 v => Notifications(v, (Vector2)next!),
            Color c => Notifications(c, (Color)next!),
            _ => throw new ArgumentException("no such case"),
        };

        Assert.Equal(notifies ? 2 : 0, notified);
    }

    [Fact]
    public void DifferentObjectWithEqualContentsNotifiesAndForceSetAlwaysNotifies()
    {
        var thing = new Thing { Contents = 1 };
        Assert.Equal(2, Notifications(thing, new Thing { Contents = 1 }));
        Assert.Equal(0, Notifications<Thing?>(null, null));

        var forced = new ForcingRef<int>(3);
        var runs = 0;
        _ = new ReactiveEffect(() =>
        {
            _ = forced.Value;
            runs++;
        });
        forced.Register(() => runs += 10, runImmediately: false);
        // The value is already 3, yet both are told: 1 for the first run, 1 for the re-run and 10
        // for the action make 12.
        forced.Force(3);
        Assert.Equal(12, runs);
    }

    // Counts the re-runs of one effect plus the runs of one action that a single Set causes.
    private static int Notifications<T>(T initial, T next)
    {
        var value = new Ref<T>(initial);
        // Starts at -1 to cancel the run made by the effect's constructor.
        var count = -1;
        _ = new ReactiveEffect(() =>
        {
            _ = value.Value;
            count++;
        });
        value.Register(() => count++, runImmediately: false);
        value.Set(next);
        return count;
    }

    [Fact]
    public void EffectsRunInsideTheChangeInSubscriptionOrderThenActionsInRegistrationOrder()
    {
        var value = new Ref<int>(1);
        var doubled = new Computed<int>(() => value.Value * 2);
        var order = new List<string>();
        var first = new ReactiveEffect(() => order.Add($"first {value.Value}"));
        _ = new ReactiveEffect(() => order.Add($"second {value.Value}"));
        value.Register(() => order.Add($"action A sees {doubled.Value}"), runImmediately: false);
        value.Register(() => order.Add("action B"), runImmediately: false);
        // Makes the computed hold 2 before the change, so the 4 that action A sees shows it was
        // invalidated before that action ran.
        _ = doubled.Value;
        // Re-running the first effect moves it behind the second in the subscriber list.
        first.RunEffect();
        order.Clear();

        value.Set(2);
        order.Add("Set returned");

        Assert.Equal(
            new[] { "second 2", "first 2", "action A sees 4", "action B", "Set returned" },
            order);
    }

    [Fact]
    public void RegisterRunsTheActionOnceBeforeRegisteringIt()
    {
        var value = new Ref<int>(1);
        var runs = 0;

        // The action runs before it is on the list, so its own Set(5) does not call it again and
        // runs stays 1.
        value.Register(() =>
        {
            runs++;
            value.Set(5);
        });

        Assert.Equal(1, runs);
        Assert.Equal(5, value.Value);
        value.Set(6);
        // The action sets 5 again, which is a change of its own and runs it once more.
        Assert.Equal(3, runs);
        Assert.Equal(5, value.Value);
    }

    [Fact]
    public void ActionsOfAPhaseAreThoseRegisteredWhenItBegins()
    {
        var value = new Ref<int>(0);
        var order = new List<string>();
        Action late = () => order.Add("late");
        Action second = () => order.Add("second");
        value.Register(() =>
        {
            order.Add("first");
            value.Register(late, runImmediately: false);
            value.Unregister(second);
        }, runImmediately: false);
        value.Register(second, runImmediately: false);

        // During this change the first action adds late and removes second, but the phase keeps to
        // its starting list: second still runs and late does not.
        value.Set(1);
        Assert.Equal(new[] { "first", "second" }, order);

        order.Clear();
        // Also drops the registration of late made by the first action; otherwise late would run
        // twice below.
        value.UnregisterAll();
        value.Register(late, runImmediately: false);
        value.Set(2);
        Assert.Equal(new[] { "late" }, order);
    }

    [Fact]
    public void ActionChangingTheValueRunsANestedNotificationBeforeTheRestOfThePhase()
    {
        var value = new Ref<int>(0);
        var order = new List<string>();
        value.Register(() =>
        {
            order.Add($"A {value.Value}");
            if (value.Value == 1)
                value.Set(2);
        }, runImmediately: false);
        value.Register(() => order.Add($"B {value.Value}"), runImmediately: false);

        // A sees 1 and sets 2, whose own phase runs A and B in full. Then the outer phase reaches
        // B, which reads the current value, so B never sees 1.
        value.Set(1);

        Assert.Equal(new[] { "A 1", "A 2", "B 2", "B 2" }, order);
    }

    [Fact]
    public void EffectSubscribingDuringANotificationIsNotInvalidatedByIt()
    {
        var value = new Ref<int>(0);
        var lateRuns = 0;
        ReactiveEffect? late = null;
        _ = new ReactiveEffect(() =>
        {
            if (value.Value == 1 && late is null)
            {
                late = new ReactiveEffect(() =>
                {
                    _ = value.Value;
                    lateRuns++;
                });
            }
        });

        // The late effect runs once from its constructor, and though it subscribes to the value at
        // that point, this same change does not run it a second time.
        value.Set(1);
        Assert.Equal(1, lateRuns);
        value.Set(2);
        Assert.Equal(2, lateRuns);
    }

    [Fact]
    public void ThrowingSubscriberKeepsTheValueAndSkipsTheActions()
    {
        var value = new Ref<int>(0);
        var actionRuns = 0;
        _ = new ReactiveEffect(() =>
        {
            if (value.Value == 1)
                throw new InvalidOperationException("effect");
        });
        value.Register(() => actionRuns++, runImmediately: false);

        // The value is stored before the effects run, so it stays 1; the exception leaves Set
        // before the actions have their turn.
        Assert.Throws<InvalidOperationException>(() => value.Set(1));

        Assert.Equal(1, value.Value);
        Assert.Equal(0, actionRuns);
        Assert.Null(DependencyTracker.Current);
    }

    [Fact]
    public void CleanupDetachesEverythingUntilReadAgain()
    {
        var value = new Ref<int>(0);
        var runs = 0;
        var effect = new ReactiveEffect(() =>
        {
            _ = value.Value;
            runs++;
        });
        value.Register(() => runs += 100, runImmediately: false);

        // Drops effects and actions alike but leaves the effect's own record of the ref, hence the
        // dependency count of 1. RunEffect is run two and subscribes the effect again, so the next
        // Set makes run three; the action, which would add 100, stays gone.
        value.Cleanup();
        value.Set(1);
        Assert.Equal(1, runs);
        Assert.Equal(1, effect.DependencyCount);

        effect.RunEffect();
        value.Set(2);
        Assert.Equal(3, runs);
    }

    [Fact]
    public void ToStringIsATrackedRead()
    {
        var value = new Ref<int>(7);
        var absent = new Ref<string?>();
        var texts = new List<string?>();
        // Converting to text reads the value, so the effect re-runs on a change. A null value
        // gives null, not an empty string.
        _ = new ReactiveEffect(() => texts.Add(value.ToString()));

        value.Set(8);

        Assert.Equal(new[] { "7", "8" }, texts);
        Assert.Null(absent.ToString());
    }

    [Fact]
    public void CopiesAndComparisonsIgnoreAnAbsentOther()
    {
        var a = new Ref<int>(1);
        var b = new Ref<int>(2);
        var notified = 0;
        b.Register(() => notified++, runImmediately: false);

        a.CopyTo(null);
        a.CopyFrom(null);
        Assert.False(a.IsSame((Ref<int>?)null));
        Assert.False(a.IsSame(b));

        a.CopyTo(b);
        Assert.Equal(1, b.Value);
        Assert.True(a.IsSame(b));
        Assert.True(a.IsSame(1));
        // The values are already equal, so this copy does not notify and the count stays at the 1
        // from CopyTo.
        b.CopyFrom(a);
        Assert.Equal(1, notified);

        b.Set(9);
        a.CopyFrom(b);
        Assert.Equal(9, a.Value);
    }
}

[Collection(StaticsCollection.Name)]
public class RefWarningTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the count starts at zero in both.
    /// </summary>
    private int _runs;

    /// <summary>
    /// A named method, since the warnings quote the method's name and a repeated registration has
    /// to pass the same method.
    /// </summary>
    private void OnChanged() => _runs++;

    [Fact]
    public void DuplicateRegistrationWarnsOnceAndRunsPerRegistration()
    {
        using var log = new LogCapture();
        var value = new Ref<int>(0);

        var first = value.Register(OnChanged, runImmediately: false);
        var second = value.Register(OnChanged, runImmediately: false);
        value.Set(1);
        Assert.Equal(2, _runs);

        // Removes one of the two registrations, so the next Set adds one run, not two.
        first.Dispose();
        value.Set(2);
        Assert.Equal(3, _runs);

        second.Dispose();
        value.Set(3);
        Assert.Equal(3, _runs);

        Assert.Equal(
            new[] { "warning: 2025-03-02 09:05:03.250 | Warning: Registering the same method multiple times to Ref. Method: OnChanged" },
            log.Entries);
    }

    [Fact]
    public void UnregisteringWhatIsNotRegisteredWarnsAndChangesNothing()
    {
        using var log = new LogCapture();
        var value = new Ref<int>(0);
        value.UnregisterAll();
        Assert.Empty(log.Entries);

        value.Unregister(OnChanged);
        var handle = value.Register(OnChanged);
        // Cleanup drops the registration, so disposing the handle afterwards gives the second
        // warning. The single run counted below comes from Register itself, not from Set.
        value.Cleanup();
        handle.Dispose();
        value.Set(1);

        Assert.Equal(1, _runs);
        Assert.Equal(
            new[]
            {
                "warning: 2025-03-02 09:05:03.250 | Warning: Trying to unregister a method that was not registered to Ref. Method: OnChanged",
                "warning: 2025-03-02 09:05:03.250 | Warning: Trying to unregister a method that was not registered to Ref. Method: OnChanged",
            },
            log.Entries);
    }
}
