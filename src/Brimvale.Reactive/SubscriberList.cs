namespace Reactivity;

/// <summary>
/// The effects subscribed to one value, in order of subscription, each once: a ring of the
/// subscriptions themselves, so joining, leaving and moving to the end cost the same at any length,
/// and the first moving to the end, as each does when a notification re-runs them in turn, is a turn
/// of the ring.
/// A link whose owner has begun a run and not read this value again stays in the list but counts as
/// absent; the owner's run takes it out at its end unless it reads the value again.
/// </summary>
internal sealed class SubscriberList
{
    // The first and the last link of the ring; absent when it is empty.
    private Link? _head;
    private Link? _tail;
    private int _listed;

    // Listed links of direct subscriptions: while there are none, an effect's own link is the only
    // place where it can stand in the list, so no search is needed.
    private int _direct;

    /// <summary>The link that joined last, active or not.</summary>
    public Link? Last => _tail;

    /// <summary>The link that has stood here longest, active or not.</summary>
    public Link? First => _head;

    public int Count
    {
        get
        {
            var count = 0;
            if (_head is not { } head)
                return 0;
            var link = head;
            do
            {
                if (link.IsActive)
                    count++;
                link = link.NextSubscriber!;
            }
            while (!ReferenceEquals(link, head));
            return count;
        }
    }

    /// <summary>A tracked read by the owner of <paramref name="link"/>: it now stands at the end.</summary>
    public void Join(Link link)
    {
        if (_direct > 0 && FindActive(link.Subscriber!, link) is not null)
        {
            // Subscribed directly already, which keeps its place.
            if (link.Listed)
                Detach(link);
            return;
        }
        if (link.Listed)
        {
            if (ReferenceEquals(_tail, link))
                return;
            if (ReferenceEquals(_head, link))
            {
                _head = link.NextSubscriber;
                _tail = link;
                return;
            }
            Detach(link);
        }
        Append(link);
    }

    /// <summary>The owner of <paramref name="link"/> no longer depends on this value.</summary>
    public void Leave(Link link)
    {
        if (link.Listed)
            Detach(link);
        if (link.Owner!.DirectSubscriptions > 0 && FindActive(link.Subscriber!, null) is { } direct)
            Detach(direct);
    }

    /// <summary>Takes out a link that its owner's run did not read again.</summary>
    public void Drop(Link link)
    {
        if (link.Listed)
            Detach(link);
    }

    /// <summary>A direct subscription: appended unless the effect already stands here.</summary>
    public void Subscribe(IReactiveDependency owner, IReactiveEffect effect)
    {
        if (FindActive(effect, null) is not null)
            return;
        var link = new Link { Dependency = owner, Subscribers = this, Subscriber = effect };
        Append(link);
    }

    public void Unsubscribe(IReactiveEffect effect)
    {
        if (FindActive(effect, null) is { } link)
            Detach(link);
    }

    /// <summary>Drops every subscriber; their dependency lists still name the value.</summary>
    public void Clear()
    {
        while (_head is { } link)
            Detach(link);
    }

    /// <summary>
    /// Invalidates the effects subscribed when the call begins, in order. Effects re-subscribe while
    /// this runs, so it walks a snapshot. <paramref name="stack"/> is this thread's stack of runs when
    /// the caller has it at hand, handed on to the core's own effects.
    /// </summary>
    public void Notify(EffectStack? stack)
    {
        var head = _head;
        if (head is null)
            return;
        if (ReferenceEquals(head.NextSubscriber, head))
        {
            if (head.IsActive)
                Invalidate(head.Owner, head.Subscriber!, stack);
            return;
        }
        NotifyAll(head, stack);
    }

    private static void Invalidate(ReactiveEffectBase? own, IReactiveEffect subscriber, EffectStack? stack)
    {
        // A link with an owner is that effect's own: a virtual call, with the stack, instead of one
        // through the interface.
        if (own is not null)
            own.Invalidate(stack);
        else
            subscriber.Invalidate();
    }

    private void NotifyAll(Link head, EffectStack? stack)
    {
        // One lookup of this thread's stack for the whole walk, handed on to every subscriber.
        stack ??= DependencyTracker.Stack;
        var start = stack.SnapshotsUsed;
        var snapshots = stack.Snapshots;
        if (start + _listed > snapshots.Length)
        {
            // Outer notifications keep walking the array they started on.
            snapshots = new EffectStack.Snapshot[Math.Max(64, (start + _listed) * 2)];
            stack.Snapshots = snapshots;
        }
        var end = start;
        var link = head;
        do
        {
            if (link.IsActive)
            {
                // One reference stored per entry: the other field is clear already.
                ref var entry = ref snapshots[end++];
                if (link.Owner is { } own)
                    entry.Own = own;
                else
                    entry.Other = link.Subscriber;
            }
            link = link.NextSubscriber!;
        }
        while (!ReferenceEquals(link, head));
        stack.SnapshotsUsed = end;
        try
        {
            for (var i = start; i < end; i++)
            {
                ref var entry = ref snapshots[i];
                if (entry.Own is { } own)
                    own.Invalidate(stack);
                else
                    entry.Other!.Invalidate();
            }
        }
        finally
        {
            Array.Clear(snapshots, start, end - start);
            stack.SnapshotsUsed = start;
        }
    }

    private Link? FindActive(IReactiveEffect effect, Link? except)
    {
        if (_head is not { } head)
            return null;
        var link = head;
        do
        {
            if (ReferenceEquals(link.Subscriber, effect) && !ReferenceEquals(link, except) && link.IsActive)
                return link;
            link = link.NextSubscriber!;
        }
        while (!ReferenceEquals(link, head));
        return null;
    }

    private void Append(Link link)
    {
        if (_head is not { } head)
        {
            link.PreviousSubscriber = link;
            link.NextSubscriber = link;
            _head = link;
        }
        else
        {
            var tail = _tail!;
            link.PreviousSubscriber = tail;
            link.NextSubscriber = head;
            tail.NextSubscriber = link;
            head.PreviousSubscriber = link;
        }
        _tail = link;
        link.Listed = true;
        _listed++;
        if (link.Owner is null)
        {
            _direct++;
            if (link.Subscriber is ReactiveEffectBase effect)
                effect.DirectSubscriptions++;
        }
    }

    private void Detach(Link link)
    {
        var next = link.NextSubscriber!;
        if (ReferenceEquals(next, link))
        {
            _head = null;
            _tail = null;
        }
        else
        {
            var previous = link.PreviousSubscriber!;
            previous.NextSubscriber = next;
            next.PreviousSubscriber = previous;
            if (ReferenceEquals(_head, link))
                _head = next;
            if (ReferenceEquals(_tail, link))
                _tail = previous;
        }
        link.PreviousSubscriber = null;
        link.NextSubscriber = null;
        link.Listed = false;
        _listed--;
        if (link.Owner is null)
        {
            _direct--;
            if (link.Subscriber is ReactiveEffectBase effect)
                effect.DirectSubscriptions--;
        }
    }
}
