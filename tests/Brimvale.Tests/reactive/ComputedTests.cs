/*
 * Tests Computed, a value derived from reactive sources: it is lazy until the first read, then
 * follows its sources and re-evaluates as soon as one changes. Most tests count getter runs and
 * record what effects and registered actions see, since the timing and number of notifications
 * matter as much as the result. Reading Value inside a getter or effect is what creates a
 * subscription. A second class checks the warnings logged for wrong registrations.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Tests.Logging;
using Reactivity;

namespace Brimvale.Tests.Reactive;

public class ComputedTests
{
    [Fact]
    public void NothingRunsUntilTheFirstReadWhichEvaluatesOnce()
    {
        var source = new Ref<int>(2);
        var evaluations = 0;
        var doubled = new Computed<int>(() =>
        {
            evaluations++;
            return source.Value * 2;
        });

        source.Set(3);
        // Before the first read the source has no subscriber, so its changes cost nothing. The
        // read then sees the latest 3 and gives 6, and the second read reuses that result.
        Assert.Equal(0, evaluations);
        Assert.Equal(0, source.SubscriberCount);

        Assert.Equal(6, doubled.Value);
        Assert.Equal(6, doubled.Value);
        Assert.Equal(1, evaluations);
    }

    /// <summary>
    /// The three evaluations are the first read and one for each Set, although nobody reads in
    /// between. An expensive getter therefore runs on every source change once it has been read.
    /// </summary>
    [Fact]
    public void SourceChangeReEvaluatesAtOnceEvenWhenNobodyReads()
    {
        var source = new Ref<int>(1);
        var evaluations = 0;
        var parity = new Computed<int>(() =>
        {
            evaluations++;
            return source.Value % 2;
        });
        _ = parity.Value;

        source.Set(3);
        source.Set(4);

        Assert.Equal(3, evaluations);
        Assert.False(parity.IsDirty);
    }

    [Fact]
    public void DependantsHearOnlyOfAChangedResultSubscribersFirst()
    {
        var source = new Ref<int>(1);
        var parity = new Computed<int>(() => source.Value % 2);
        var order = new List<string>();
        _ = new ReactiveEffect(() => order.Add($"effect {parity.Value}"));
        parity.Register(() => order.Add($"action {parity.Value}"), runImmediately: false);
        // Creating the effect already runs it, so those entries are dropped before the changes
        // under test.
        order.Clear();

        // Going from 1 to 3 leaves the parity at 1, so nobody is notified. Going to 4 turns it to
        // 0, which reaches the effect first and the registered action second.
        source.Set(3);
        Assert.Empty(order);

        source.Set(4);
        Assert.Equal(new[] { "effect 0", "action 0" }, order);
    }

    /// <summary>
    /// Sources are collected again on each evaluation. Once useA is false, the getter no longer
    /// reads a, so changing a causes no third run and a has lost its subscriber.
    /// </summary>
    [Fact]
    public void StopsFollowingASourceItsLatestBranchDidNotRead()
    {
        var useA = new Ref<bool>(true);
        var a = new Ref<int>(1);
        var b = new Ref<int>(10);
        var evaluations = 0;
        var pick = new Computed<int>(() =>
        {
            evaluations++;
            return useA.Value ? a.Value : b.Value;
        });
        _ = pick.Value;

        useA.Set(false);
        a.Set(2);

        Assert.Equal(2, evaluations);
        Assert.Equal(10, pick.Value);
        Assert.Equal(0, a.SubscriberCount);
    }

    // The first evaluation compares against the default of the type.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void FirstEvaluationNotifiesOnlyAResultOtherThanTheDefault(bool result, int expectedActionRuns)
    {
        var flag = new Computed<bool>(() => result);
        var actionRuns = 0;
        // Registering alone evaluates nothing; it is the read below that runs the getter and may
        // notify.
        flag.Register(() => actionRuns++, runImmediately: false);

        Assert.Equal(result, flag.Value);
        Assert.Equal(expectedActionRuns, actionRuns);
    }

    // Results that look alike: a vector with a NaN component equals nothing, so it is news every time; a
    // colour's NaN channel equals NaN, and -0 equals 0 in both.
    public static TheoryData<string, Func<int>, int> LookAlikeResults => new()
    {
        { "vector with NaN", () => ActionRunsOverTwoEvaluations(_ => new Vector2(float.NaN, 1f)), 2 },
        { "vector 0 then -0", () => ActionRunsOverTwoEvaluations(n => new Vector2(n == 0 ? 0f : -0f, 1f)), 1 },
        { "colour with NaN", () => ActionRunsOverTwoEvaluations(_ => new Color(float.NaN, 0f, 0f)), 1 },
        { "colour 0 then -0", () => ActionRunsOverTwoEvaluations(n => new Color(n == 0 ? 0f : -0f, 1f, 0f)), 1 },
    };

    /// <summary>
    /// The first evaluation accounts for one run in each row. An expected 2 therefore means that
    /// the second result counted as a change, and 1 that it counted as equal.
    /// </summary>
    [Theory]
    [MemberData(nameof(LookAlikeResults))]
    public void ReEvaluationNotifiesByTheEqualityOfTheResultType(string _, Func<int> actionRuns, int expected)
    {
        Assert.Equal(expected, actionRuns());
    }

    // The first evaluation differs from the default and notifies; a source change then evaluates again.
    private static int ActionRunsOverTwoEvaluations<T>(Func<int, T> result)
    {
        var source = new Ref<int>(0);
        var computed = new Computed<T>(() => result(source.Value));
        var runs = 0;
        computed.Register(() => runs++, runImmediately: false);
        _ = computed.Value;
        source.Set(1);
        return runs;
    }

    /// <summary>
    /// The effect is already subscribed when its read triggers the first evaluation. A result of 5
    /// differs from the default 0 and notifies the effect, which runs a second time; a result of 0
    /// is no change, so one run is enough.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(0, 1)]
    public void EffectFirstReadingAComputedRunsAgainWhenTheResultIsNotTheDefault(int result, int expectedRuns)
    {
        var number = new Computed<int>(() => result);
        var runs = 0;

        _ = new ReactiveEffect(() =>
        {
            _ = number.Value;
            runs++;
        });

        Assert.Equal(expectedRuns, runs);
    }

    /// <summary>
    /// The getter runs for the first read, for the change, and once more when the action reads
    /// during the notification. That last run yields 4 again and must not notify, or the action
    /// would keep calling itself.
    /// </summary>
    [Fact]
    public void ActionReadingDuringItsNotificationRunsTheGetterOnceMoreAndNotifiesNoMore()
    {
        var source = new Ref<int>(1);
        var evaluations = 0;
        var doubled = new Computed<int>(() =>
        {
            evaluations++;
            return source.Value * 2;
        });
        _ = doubled.Value;
        var seen = new List<int>();
        doubled.Register(() => seen.Add(doubled.Value), runImmediately: false);

        source.Set(2);

        Assert.Equal(new[] { 4 }, seen);
        Assert.Equal(3, evaluations);
        Assert.False(doubled.IsDirty);
    }

    /// <summary>
    /// Each new list differs from the one before by reference, so every evaluation looks like a
    /// change. If the effect's read during a notification notified again, this would never end.
    /// </summary>
    [Fact]
    public void AGetterBuildingANewObjectEachTimeCanBeReadWhileItNotifies()
    {
        var source = new Ref<int>(1);
        var evaluations = 0;
        var list = new Computed<List<int>>(() =>
        {
            evaluations++;
            return new List<int> { source.Value };
        });
        var seen = new List<int>();
        _ = new ReactiveEffect(() => seen.Add(list.Value[0]));
        evaluations = 0;
        seen.Clear();

        source.Set(2);

        // One evaluation for the change, one for the effect's re-read during the notification.
        Assert.Equal(2, evaluations);
        Assert.Equal(new[] { 2 }, seen);
        Assert.False(list.IsDirty);
        source.Set(3);
        Assert.Equal(new[] { 2, 3 }, seen);
    }

    /// <summary>
    /// The action changes the source while it is being notified of 4. That change must not be
    /// swallowed: a second notification delivers 6. The check for 2 keeps the action from setting
    /// the source over and over.
    /// </summary>
    [Fact]
    public void ASourceChangedDuringTheNotificationStillNotifiesAgain()
    {
        var source = new Ref<int>(1);
        var doubled = new Computed<int>(() => source.Value * 2);
        _ = doubled.Value;
        var seen = new List<int>();
        doubled.Register(() =>
        {
            seen.Add(doubled.Value);
            if (source.Value == 2)
                source.Set(3);
        }, runImmediately: false);

        source.Set(2);

        Assert.Equal(new[] { 4, 6 }, seen);
        Assert.Equal(6, doubled.Value);
    }

    /// <summary>
    /// The first registration stays silent and the second runs its action at once, adding 10.
    /// Neither reads the value, so the computed follows no source yet and the change to 2 reaches
    /// nobody.
    /// </summary>
    [Fact]
    public void RegisteringWithoutRunningDoesNotEvaluate()
    {
        var source = new Ref<int>(1);
        var evaluations = 0;
        var copy = new Computed<int>(() =>
        {
            evaluations++;
            return source.Value;
        });
        var actionRuns = 0;

        copy.Register(() => actionRuns++, runImmediately: false);
        copy.Register(() => actionRuns += 10);
        source.Set(2);

        Assert.Equal(0, evaluations);
        Assert.Equal(10, actionRuns);
    }

    /// <summary>
    /// Cleanup cuts an evaluated value off from its source, so live keeps 1 and its action does not
    /// run again. A value that was never read has nothing to cut: it evaluates on its first read
    /// afterwards and follows the source as usual.
    /// </summary>
    [Fact]
    public void CleanupFreezesALiveValueButNotAFreshOne()
    {
        var source = new Ref<int>(1);
        var live = new Computed<int>(() => source.Value);
        var fresh = new Computed<int>(() => source.Value * 10);
        var liveActions = 0;
        live.Register(() => liveActions++, runImmediately: false);
        _ = live.Value;

        live.Cleanup();
        fresh.Cleanup();
        source.Set(2);

        Assert.Equal(1, live.Value);
        Assert.Equal(1, liveActions);
        Assert.Equal(20, fresh.Value);
        source.Set(3);
        Assert.Equal(30, fresh.Value);
    }

    /// <summary>
    /// One source change updates the two values in turn, and each notifies the effect. The first
    /// run sees the new 6 beside the old 3, so an effect over several computed values must cope
    /// with such a mix for a moment.
    /// </summary>
    [Fact]
    public void EffectOverTwoComputedValuesSeesThemChangeOneAtATime()
    {
        var source = new Ref<int>(1);
        var plusOne = new Computed<int>(() => source.Value + 1);
        var plusTwo = new Computed<int>(() => source.Value + 2);
        var seen = new List<string>();
        _ = plusOne.Value;
        _ = plusTwo.Value;
        _ = new ReactiveEffect(() => seen.Add($"{plusOne.Value},{plusTwo.Value}"));
        seen.Clear();

        source.Set(5);

        Assert.Equal(new[] { "6,3", "6,7" }, seen);
    }

    /// <summary>
    /// The exception surfaces from Set, because that is where the getter runs. The value stays
    /// dirty and can recover on the next change. The tracker must be empty again, or later reads
    /// would be credited to the failed evaluation. The three calls are the first read, the failure
    /// and the recovery.
    /// </summary>
    [Fact]
    public void ThrowingGetterKeepsTheOldResultAndStaysDirty()
    {
        var source = new Ref<int>(1);
        var calls = 0;
        var checkedValue = new Computed<int>(() =>
        {
            calls++;
            return source.Value == 2 ? throw new InvalidOperationException("two") : source.Value;
        });
        _ = checkedValue.Value;

        Assert.Throws<InvalidOperationException>(() => source.Set(2));
        Assert.True(checkedValue.IsDirty);
        Assert.Null(DependencyTracker.Current);

        source.Set(3);
        Assert.Equal(3, checkedValue.Value);
        Assert.Equal(3, calls);
    }

    /// <summary>
    /// Converting to text counts as a read, so it evaluates and starts following the source. A null
    /// value gives null, not an empty string.
    /// </summary>
    [Fact]
    public void ToStringReadsAndEvaluates()
    {
        var source = new Ref<string?>("a");
        var text = new Computed<string?>(() => source.Value);

        Assert.Equal("a", text.ToString());
        source.Set(null);
        Assert.Null(text.ToString());
    }
}

/// <summary>
/// The log is captured through shared static state, so these tests join the same collection as the
/// others that use statics, while ComputedTests stays outside it.
/// </summary>
[Collection(StaticsCollection.Name)]
public class ComputedWarningTests
{
    /// <summary>
    /// A named method rather than a lambda, because the expected warnings contain its name.
    /// </summary>
    private void OnChanged()
    {
    }

    [Fact]
    public void WarningsNameTheComputedKindAndTheMethod()
    {
        using var log = new LogCapture();
        var computed = new Computed<int>(() => 1);

        computed.Register(OnChanged, runImmediately: false);
        computed.Register(OnChanged, runImmediately: false);
        // Removes every registration at once, so the Unregister after it finds nothing and warns.
        // Comparing the whole log also shows that the first Register and this call write no
        // warning.
        computed.UnregisterAll();
        computed.Unregister(OnChanged);

        Assert.Equal(
            new[]
            {
                "warning: 2025-03-02 09:05:03.250 | Warning: Registering the same method multiple times to Computed. Method: OnChanged",
                "warning: 2025-03-02 09:05:03.250 | Warning: Trying to unregister a method that was not registered to Computed. Method: OnChanged",
            },
            log.Entries);
    }
}
