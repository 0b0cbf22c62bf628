using System.Runtime.CompilerServices;

namespace Reactivity;

/// <summary>The dependency list shared by effects and computed values.</summary>
public abstract class ReactiveEffectBase : IReactiveEffect
{
    // The values the latest run read, in the order it first read them, each once: the first
    // _dependencyCount links. While a run is in progress the links after them, up to _linkCount, are
    // those of the run before that this run has not read again: already unsubscribed, kept in their
    // old order so that a run reading the same values in the same order finds each where it left it.
    private Link?[]? _dependencies;
    private int _dependencyCount;
    private int _linkCount;

    // Links to values outside the core, which are told of every unsubscription.
    private int _outsideLinks;

    // One link kept back from a dropped dependency, for the next new one.
    private Link? _spare;

    protected ReactiveEffectBase()
    {
    }

    internal int DependencyCount => _dependencyCount;

    // Bumped when a run begins; a link read by the run carries the same number.
    internal int RunVersion;

    // Direct subscriptions of this effect (made by Subscribe, not by a read), which a new run must
    // also undo.
    internal int DirectSubscriptions;

    public void AddDependency(IReactiveDependency dependency)
    {
        if (dependency is ITrackedDependency tracked)
        {
            Track(dependency, tracked.Subscribers);
            return;
        }
        var links = _dependencies;
        for (var i = 0; i < _dependencyCount; i++)
        {
            if (ReferenceEquals(links![i]!.Dependency, dependency))
                return;
        }
        if (TakeBack(dependency) is null)
        {
            var link = NewLink(dependency, null);
            _outsideLinks++;
            Insert(link);
        }
        dependency.Subscribe(this);
    }

    public abstract void Invalidate();

    /// <summary>
    /// <see cref="Invalidate"/> from a notification of the core, which hands on this thread's stack of
    /// runs when it has it.
    /// </summary>
    internal virtual void Invalidate(EffectStack? stack) => Invalidate();

    /// <summary>Unsubscribes from everything the last run read, in the order it read them.</summary>
    public void Cleanup()
    {
        var links = _dependencies;
        var count = _dependencyCount;
        if (count == 0)
            return;
        for (var i = 0; i < count; i++)
        {
            var link = links![i]!;
            if (link.Subscribers is { } subscribers)
                subscribers.Leave(link);
            else
                link.Dependency!.Unsubscribe(this);
        }
        for (var i = 0; i < count; i++)
        {
            var link = links![i]!;
            if (link.Subscribers is null)
                _outsideLinks--;
            Release(link);
        }
        // During a run, the links of the run before that it has not read again move up.
        var rest = _linkCount - count;
        Array.Copy(links!, count, links!, 0, rest);
        Array.Clear(links!, rest, count);
        Renumber(links!, 0, rest);
        _linkCount = rest;
        _dependencyCount = 0;
    }

    /// <summary>
    /// A read by this run of one of the core's own values: records it once and subscribes to it.
    /// </summary>
    internal void Track(IReactiveDependency dependency, SubscriberList subscribers)
    {
        var count = _dependencyCount;
        // A read moves this run's link to the end of the value's list: the value's own list finds it
        // without a look into this run's list, whether this run has read the value already or reads
        // next what the last run read next.
        if (subscribers.Last is { } last && ReferenceEquals(last.Owner, this))
        {
            if (last.Version == RunVersion)
                return;
            if (last.Index == count)
            {
                _dependencyCount = count + 1;
                last.Version = RunVersion;
                if (DirectSubscriptions > 0)
                    subscribers.Join(last);
                return;
            }
        }
        // A value notifying its subscribers in order finds the one re-running at its head.
        if (subscribers.First is { } first && ReferenceEquals(first.Owner, this) && first.Index == count)
        {
            _dependencyCount = count + 1;
            first.Version = RunVersion;
            subscribers.Join(first);
            return;
        }
        var links = _dependencies;
        if (count < _linkCount && links![count] is { } next && ReferenceEquals(next.Dependency, dependency))
        {
            _dependencyCount = count + 1;
            next.Version = RunVersion;
            subscribers.Join(next);
            return;
        }
        if (count > 0 && ReferenceEquals(links![count - 1]!.Dependency, dependency))
            return;
        TrackAgain(dependency, subscribers);
    }

    /// <summary>
    /// The start of a run: the same as <see cref="Cleanup"/>, except that the links stay, counted as
    /// unsubscribed until this run reads their values again.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected void BeginRun()
    {
        RunVersion++;
        if (_dependencyCount == 0)
            return;
        if (_outsideLinks > 0 || DirectSubscriptions > 0)
            UnsubscribeElsewhere();
        _dependencyCount = 0;
    }

    // Values outside the core, and lists this effect also stands in directly, are told at once.
    private void UnsubscribeElsewhere()
    {
        var links = _dependencies!;
        for (var i = 0; i < _dependencyCount; i++)
        {
            var link = links[i]!;
            if (link.Subscribers is { } subscribers)
            {
                if (DirectSubscriptions > 0)
                    subscribers.Leave(link);
            }
            else
            {
                link.Dependency!.Unsubscribe(this);
            }
        }
    }

    /// <summary>The end of a run, also one that threw: drops what it did not read again.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected void EndRun()
    {
        if (_dependencyCount != _linkCount)
            DropUnread();
    }

    private void DropUnread()
    {
        var count = _dependencyCount;
        var total = _linkCount;
        var links = _dependencies!;
        for (var i = count; i < total; i++)
        {
            var link = links[i]!;
            links[i] = null;
            if (link.Subscribers is { } subscribers)
                subscribers.Drop(link);
            else
                _outsideLinks--;
            Release(link);
        }
        _linkCount = count;
    }

    private void TrackAgain(IReactiveDependency dependency, SubscriberList subscribers)
    {
        var links = _dependencies;
        var count = _dependencyCount;
        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(links![i]!.Dependency, dependency))
                return;
        }
        var link = TakeBack(dependency);
        if (link is null)
        {
            link = NewLink(dependency, subscribers);
            Insert(link);
        }
        subscribers.Join(link);
    }

    /// <summary>Moves a link of the run before, read again out of order, behind this run's reads.</summary>
    private Link? TakeBack(IReactiveDependency dependency)
    {
        var links = _dependencies;
        var count = _dependencyCount;
        for (var i = count; i < _linkCount; i++)
        {
            var link = links![i]!;
            if (ReferenceEquals(link.Dependency, dependency))
            {
                Array.Copy(links, count, links, count + 1, i - count);
                links[count] = link;
                Renumber(links, count, i + 1);
                _dependencyCount = count + 1;
                link.Version = RunVersion;
                return link;
            }
        }
        return null;
    }

    /// <summary>Adds a new link behind this run's reads, before the links of the run before.</summary>
    private void Insert(Link link)
    {
        var links = _dependencies;
        var count = _dependencyCount;
        var total = _linkCount;
        if (links is null)
        {
            links = _dependencies = new Link?[2];
        }
        else if (total == links.Length)
        {
            Array.Resize(ref _dependencies, total * 2);
            links = _dependencies;
        }
        Array.Copy(links, count, links, count + 1, total - count);
        links[count] = link;
        Renumber(links, count, total + 1);
        _dependencyCount = count + 1;
        _linkCount = total + 1;
    }

    private static void Renumber(Link?[] links, int from, int to)
    {
        for (var i = from; i < to; i++)
            links[i]!.Index = i;
    }

    private Link NewLink(IReactiveDependency dependency, SubscriberList? subscribers)
    {
        var link = _spare ?? new Link();
        _spare = null;
        link.Dependency = dependency;
        link.Subscribers = subscribers;
        link.Subscriber = this;
        link.Owner = this;
        link.Version = RunVersion;
        return link;
    }

    private void Release(Link link)
    {
        link.Clear();
        _spare = link;
    }
}
