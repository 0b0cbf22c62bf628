/*
 * Checks how effects record what they read, through the tracker's stack of current runs. A run
 * puts its effect on top of the stack, a read of a ref subscribes whatever is on top, and the end
 * of the run, normal or by exception, takes it off again. The stack belongs to one thread and is
 * expected to be empty between runs, so a test that pushes must pop as often.
 */
using Reactivity;

namespace Brimvale.Tests.Reactive;

public class ReactiveEffectTests
{
    [Fact]
    public void ConstructorRunsTheActionOnceWithTheEffectAsCurrent()
    {
        IReactiveEffect? during = null;
        var runs = 0;

        var effect = new ReactiveEffect(() =>
        {
            runs++;
            during = DependencyTracker.Current;
        });

        Assert.Equal(1, runs);
        Assert.Same(effect, during);
        Assert.Null(DependencyTracker.Current);
    }

    [Fact]
    public void EachRunFollowsExactlyWhatItRead()
    {
        var useA = new Ref<bool>(true);
        var a = new Ref<int>(1);
        var b = new Ref<int>(1);
        var runs = 0;
        _ = new ReactiveEffect(() =>
        {
            runs++;
            if (useA.Value)
                _ = a.Value;
            _ = b.Value;
            _ = b.Value;
        });

        // Construction is run one and each Set adds one more: b is read twice in a run but re-runs
        // the effect once.
        a.Set(2);
        b.Set(2);
        Assert.Equal(3, runs);

        // Run four skips a, which drops that subscription, so the next change of a goes unnoticed.
        useA.Set(false);
        a.Set(3);
        Assert.Equal(4, runs);
        Assert.Equal(0, a.SubscriberCount);
        Assert.Equal(1, b.SubscriberCount);
    }

    [Fact]
    public void ReadAfterTheRunHasEndedRecordsNothing()
    {
        var value = new Ref<int>(1);
        Func<int>? later = null;
        var runs = 0;
        _ = new ReactiveEffect(() =>
        {
            runs++;
            later = () => value.Value;
        });

        // The read happens here, with no run in progress, although the lambda was made inside one.
        _ = later!();
        value.Set(2);

        Assert.Equal(1, runs);
        Assert.Equal(0, value.SubscriberCount);
    }

    [Fact]
    public void OnlyTheInnermostRunRecords()
    {
        var source = new Ref<int>(1);
        var outer = new Ref<int>(1);
        IReactiveEffect? insideGetter = null;
        Computed<int>? computed = null;
        computed = new Computed<int>(() =>
        {
            insideGetter = DependencyTracker.Current;
            return source.Value;
        });
        ReactiveEffect? inner = null;
        var innerReads = 0;

        var effect = new ReactiveEffect(() =>
        {
            // The computed records source for itself, so the effect depends on computed and outer
            // alone. Reading outer after the inner effect was built shows that the outer run is
            // current again.
            _ = computed.Value;
            inner ??= new ReactiveEffect(() => innerReads += outer.Value);
            _ = outer.Value;
        });

        Assert.Same(computed, insideGetter);
        Assert.Equal(1, source.SubscriberCount);
        Assert.Equal(2, effect.DependencyCount);
        Assert.Equal(1, inner!.DependencyCount);
        Assert.Null(DependencyTracker.Current);
    }

    [Fact]
    public void PopRemovesTheTopWhicheverItIsAndIgnoresAnEmptyStack()
    {
        var first = new ReactiveEffect(() => { });
        var second = new ReactiveEffect(() => { });

        // Pop on an empty stack does nothing; it takes no argument, so the order of pushes alone
        // decides what goes.
        DependencyTracker.Pop();
        Assert.Null(DependencyTracker.Current);

        DependencyTracker.Push(first);
        DependencyTracker.Push(second);
        DependencyTracker.Pop();
        Assert.Same(first, DependencyTracker.Current);
        DependencyTracker.Pop();
        Assert.Null(DependencyTracker.Current);
    }

    [Fact]
    public void CleanedUpEffectNoLongerRuns()
    {
        var value = new Ref<int>(1);
        var runs = 0;
        var effect = new ReactiveEffect(() =>
        {
            _ = value.Value;
            runs++;
        });

        // Removes the subscription made by the first run, which is what keeps Set from reaching
        // the effect.
        effect.Cleanup();
        value.Set(2);

        Assert.Equal(1, runs);
        Assert.Equal(0, value.SubscriberCount);
    }

    [Fact]
    public void ReadsOnAnotherThreadAreNotRecordedForThisThreadsRun()
    {
        var value = new Ref<int>(1);
        var runs = 0;
        _ = new ReactiveEffect(() =>
        {
            runs++;
            var reader = new Thread(() => _ = value.Value);
            reader.Start();
            // Join makes the read finish while the effect is still current on its own thread, so
            // timing cannot explain the missing subscription.
            reader.Join();
        });

        value.Set(2);

        Assert.Equal(1, runs);
    }

    [Fact]
    public void ThrowingGetterLeavesTrackingIntactForTheNextEffect()
    {
        var fail = new Ref<bool>(true);
        var source = new Ref<int>(1);
        var broken = new Computed<int>(() => fail.Value ? throw new InvalidOperationException("getter") : source.Value);

        Assert.Throws<InvalidOperationException>(() => new ReactiveEffect(() => _ = broken.Value));
        Assert.Null(DependencyTracker.Current);
        Assert.Equal(0, DependencyTracker.Depth);

        // Outside any run a read records nothing, for the broken computed least of all.
        var other = new Ref<int>(1);
        _ = other.Value;
        Assert.Equal(0, other.SubscriberCount);

        var seen = new List<int>();
        var next = new ReactiveEffect(() => seen.Add(other.Value));
        other.Set(2);

        Assert.Equal(new[] { 1, 2 }, seen);
        Assert.Equal(1, next.DependencyCount);
        // Only fail was read before the getter threw, so source is not among the dependencies yet.
        Assert.Equal(1, broken.DependencyCount);

        // The computed stayed dirty and recovers once its getter stops throwing.
        fail.Set(false);
        Assert.Equal(1, broken.Value);
        Assert.False(broken.IsDirty);
    }

    [Fact]
    public void ThrowingEffectActionLeavesTrackingIntact()
    {
        var value = new Ref<int>(1);
        Assert.Throws<InvalidOperationException>(() => new ReactiveEffect(() =>
        {
            _ = value.Value;
            throw new InvalidOperationException("action");
        }));
        Assert.Equal(0, DependencyTracker.Depth);

        var reads = new Ref<int>(1);
        var runs = 0;
        _ = new ReactiveEffect(() => runs += reads.Value);
        reads.Set(5);

        // The first run adds 1 and the re-run 5, making 6.
        Assert.Equal(6, runs);
        // The failed effect stays subscribed to what it read before throwing.
        Assert.Equal(1, value.SubscriberCount);
    }

    [Fact]
    public void EffectCleanedUpDuringANotificationIsStillInvalidatedByIt()
    {
        var value = new Ref<int>(1);
        ReactiveEffect? second = null;
        var secondRuns = 0;
        _ = new ReactiveEffect(() =>
        {
            if (value.Value == 2)
                second!.Cleanup();
        });
        second = new ReactiveEffect(() =>
        {
            _ = value.Value;
            secondRuns++;
        });

        // The first effect removes the second from the subscribers, but the notification works
        // through the list as it stood at the start. The second therefore still runs, and its read
        // subscribes it anew, giving two subscribers.
        value.Set(2);

        Assert.Equal(2, secondRuns);
        Assert.Equal(2, value.SubscriberCount);
    }
}
