using Reactivity;

namespace Brimvale.Tests.Reactive;

// How re-runs re-collect their dependencies: a run starts from none, so until it reads a value again
// it is not subscribed to it, and each read moves it to the end of that value's subscribers.
public class TrackingOrderTests
{
    // Stands in for an effect written outside the core: it sees only the interface calls.
    private sealed class RecordingEffect : IReactiveEffect
    {
        public int Invalidations { get; private set; }

        public List<IReactiveDependency> Added { get; } = new();

        public void Invalidate() => Invalidations++;

        public void AddDependency(IReactiveDependency dependency) => Added.Add(dependency);
    }

    // Stands in for a value written outside the core.
    private sealed class RecordingDependency(string name, List<string> log) : IReactiveDependency
    {
        public List<IReactiveEffect> Subscribers { get; } = new();

        public DisposableAction Register(Action? action, bool runImmediately = true) => new(null);

        public void Unregister(Action? action)
        {
        }

        public void UnregisterAll()
        {
        }

        public void Subscribe(IReactiveEffect effect)
        {
            log.Add($"subscribe {name}");
            Subscribers.Add(effect);
        }

        public void Unsubscribe(IReactiveEffect effect)
        {
            log.Add($"unsubscribe {name}");
            Subscribers.Remove(effect);
        }

        public void Cleanup()
        {
        }

        public void Read() => DependencyTracker.Current?.AddDependency(this);
    }

    [Fact]
    public void WriteBeforeTheRunReadsAValueAgainDoesNotReRunIt()
    {
        var trigger = new Ref<int>(0);
        var target = new Ref<int>(0);
        var runs = 0;
        _ = new ReactiveEffect(() =>
        {
            runs++;
            if (trigger.Value > 0)
                target.Set(trigger.Value);
            _ = target.Value;
        });

        trigger.Set(1);
        Assert.Equal(2, runs);

        // Subscribed again by the read after the write.
        target.Set(5);
        Assert.Equal(3, runs);
        Assert.Equal(1, target.SubscriberCount);
    }

    [Fact]
    public void NestedReRunOfTheSameEffectKeepsOneSubscriptionPerValue()
    {
        var clamped = new Ref<int>(5);
        var other = new Ref<int>(0);
        var seen = new List<string>();
        var effect = new ReactiveEffect(() =>
        {
            var v = clamped.Value;
            if (v > 3)
                clamped.Set(3);
            seen.Add($"{v},{other.Value}");
        });

        Assert.Equal(new[] { "3,0", "5,0" }, seen);
        Assert.Equal(2, effect.DependencyCount);
        Assert.Equal(1, clamped.SubscriberCount);
        Assert.Equal(1, other.SubscriberCount);

        seen.Clear();
        other.Set(1);
        clamped.Set(4);
        Assert.Equal(new[] { "3,1", "3,1", "4,1" }, seen);
        Assert.Equal(2, effect.DependencyCount);
        Assert.Equal(1, clamped.SubscriberCount);
    }

    [Fact]
    public void ReadAgainInTheSameRunAfterTheValueDroppedItsSubscribersDoesNotSubscribe()
    {
        var value = new Ref<int>(0);
        var runs = 0;
        var effect = new ReactiveEffect(() =>
        {
            runs++;
            _ = value.Value;
            value.UnsubscribeAll();
            _ = value.Value;
        });

        value.Set(1);
        Assert.Equal(1, runs);
        Assert.Equal(1, effect.DependencyCount);

        // The next run starts from no dependencies, so its first read subscribes again.
        effect.RunEffect();
        Assert.Equal(0, value.SubscriberCount);
    }

    [Fact]
    public void ThrowingRunDropsWhatItHadNotReadYet()
    {
        var fail = new Ref<bool>(false);
        var before = new Ref<int>(0);
        var after = new Ref<int>(0);
        var effect = new ReactiveEffect(() =>
        {
            _ = fail.Value;
            _ = before.Value;
            if (fail.Value)
                throw new InvalidOperationException("run");
            _ = after.Value;
        });

        Assert.Throws<InvalidOperationException>(() => fail.Set(true));

        Assert.Equal(2, effect.DependencyCount);
        Assert.Equal(1, before.SubscriberCount);
        Assert.Equal(0, after.SubscriberCount);
        Assert.Equal(0, DependencyTracker.Depth);
    }

    // Each string is the order in which one run reads the values a to d.
    [Theory]
    [InlineData("abc", "cab", "bd", "abcd", "dcba", "a")]
    [InlineData("a", "ba", "cba", "c", "", "dab")]
    public void RunsReadingInAnotherOrderFollowExactlyWhatTheyRead(params string[] orders)
    {
        var values = "abcd".ToDictionary(name => name, _ => new Ref<int>(0));
        var order = "";
        var runs = 0;
        var effect = new ReactiveEffect(() =>
        {
            runs++;
            foreach (var name in order)
                _ = values[name].Value;
        });

        foreach (var next in orders)
        {
            order = next;
            effect.RunEffect();
            Assert.Equal(next.Length, effect.DependencyCount);
            // Twice each, so the second change meets the run that read in the same order.
            foreach (var (name, value) in values)
            {
                for (var change = 0; change < 2; change++)
                {
                    var before = runs;
                    value.Set(value.Value + 1);
                    Assert.Equal(next.Contains(name) ? before + 1 : before, runs);
                }
                Assert.Equal(next.Contains(name) ? 1 : 0, value.SubscriberCount);
            }
        }
    }

    // Effects a to d subscribe in that order; re-running some of them, in the order given, moves
    // each behind the others, whether it stood first, last or between.
    [Theory]
    [InlineData("", "abcd")]
    [InlineData("a", "bcda")]
    [InlineData("d", "abcd")]
    [InlineData("b", "acdb")]
    [InlineData("ca", "bdca")]
    [InlineData("abcd", "abcd")]
    [InlineData("dcba", "dcba")]
    [InlineData("bbdb", "acdb")]
    public void ReRunEffectsMoveBehindTheOtherSubscribers(string reRuns, string expected)
    {
        var value = new Ref<int>(0);
        var seen = new List<char>();
        var effects = "abcd".ToDictionary(name => name, name => new ReactiveEffect(() =>
        {
            _ = value.Value;
            seen.Add(name);
        }));
        foreach (var name in reRuns)
            effects[name].RunEffect();
        seen.Clear();

        value.Set(1);
        Assert.Equal(expected, new string(seen.ToArray()));
        // The notification re-ran them in that order, which leaves them in it.
        seen.Clear();
        value.Set(2);
        Assert.Equal(expected, new string(seen.ToArray()));
        Assert.Equal(4, value.SubscriberCount);
    }

    [Fact]
    public void ReEvaluatedComputedMovesBehindTheOtherSubscribersOfItsSource()
    {
        var source = new Ref<int>(1);
        var plusOne = new Computed<int>(() => source.Value + 1);
        var plusTwo = new Computed<int>(() => source.Value + 2);
        _ = plusOne.Value;
        _ = plusTwo.Value;
        var seen = new List<string>();
        _ = new ReactiveEffect(() => seen.Add($"{plusOne.Value},{plusTwo.Value}"));

        // Same result, so nobody hears of it, but it now stands after plusTwo.
        plusOne.Invalidate();
        seen.Clear();
        source.Set(5);

        Assert.Equal(new[] { "2,7", "6,7" }, seen);
    }

    [Fact]
    public void SubscribersAddedByAnEarlierSubscriberWaitForTheNextChange()
    {
        var source = new Ref<int>(0);
        var order = new List<string>();
        var made = new List<ReactiveEffect>();
        _ = new ReactiveEffect(() =>
        {
            order.Add($"maker {source.Value}");
            var name = $"made {made.Count}";
            made.Add(new ReactiveEffect(() => order.Add($"{name} sees {source.Value}")));
        });
        _ = new ReactiveEffect(() => order.Add($"last {source.Value}"));
        order.Clear();

        source.Set(1);

        // The effect made during the notification runs only its first run; the one made before runs again.
        Assert.Equal(new[] { "maker 1", "made 1 sees 1", "made 0 sees 1", "last 1" }, order);
        Assert.Equal(4, source.SubscriberCount);
    }

    [Fact]
    public void NextRunEndsADirectSubscriptionToAValueItListsButKeepsOthers()
    {
        var value = new Ref<int>(0);
        var other = new Ref<int>(0);
        var skipValue = new Ref<bool>(false);
        var runs = 0;
        var effect = new ReactiveEffect(() =>
        {
            runs++;
            if (!skipValue.Value)
                _ = value.Value;
        });

        value.Subscribe(effect);
        Assert.Equal(1, value.SubscriberCount);

        // Dropped by the value, subscribed again directly: the effect still lists the value.
        value.UnsubscribeAll();
        value.Subscribe(effect);
        other.Subscribe(effect);

        skipValue.Set(true);
        Assert.Equal(2, runs);
        Assert.Equal(0, value.SubscriberCount);
        value.Set(1);
        Assert.Equal(2, runs);

        // The value it never read keeps it through the run.
        Assert.Equal(1, other.SubscriberCount);
        other.Set(1);
        Assert.Equal(3, runs);
    }

    [Fact]
    public void EffectsOutsideTheCoreAreInvalidatedThroughTheInterface()
    {
        var value = new Ref<int>(0);
        var outside = new RecordingEffect();
        var order = new List<string>();
        _ = new ReactiveEffect(() => order.Add($"inside {value.Value}"));

        value.Subscribe(outside);
        value.Subscribe(outside);
        Assert.Equal(2, value.SubscriberCount);

        DependencyTracker.Push(outside);
        _ = value.Value;
        DependencyTracker.Pop();
        Assert.Equal(new IReactiveDependency[] { value }, outside.Added);

        value.Set(1);
        Assert.Equal(1, outside.Invalidations);
        value.Unsubscribe(outside);
        value.Set(2);
        Assert.Equal(1, outside.Invalidations);
        Assert.Equal(new[] { "inside 0", "inside 1", "inside 2" }, order);
    }

    [Fact]
    public void ValuesOutsideTheCoreAreSubscribedOnceAndDroppedInListOrderOnEachRun()
    {
        var log = new List<string>();
        var first = new RecordingDependency("first", log);
        var second = new RecordingDependency("second", log);
        var inside = new Ref<int>(0);
        var effect = new ReactiveEffect(() =>
        {
            second.Read();
            _ = inside.Value;
            first.Read();
            second.Read();
        });

        Assert.Equal(new[] { "subscribe second", "subscribe first" }, log);
        Assert.Equal(3, effect.DependencyCount);

        log.Clear();
        inside.Set(1);
        Assert.Equal(new[] { "unsubscribe second", "unsubscribe first", "subscribe second", "subscribe first" }, log);

        log.Clear();
        effect.Cleanup();
        Assert.Equal(new[] { "unsubscribe second", "unsubscribe first" }, log);
        Assert.Empty(first.Subscribers);
        Assert.Equal(0, inside.SubscriberCount);
    }
}
