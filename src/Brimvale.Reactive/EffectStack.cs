namespace Reactivity;

/// <summary>One thread's runs in progress, innermost on top.</summary>
internal sealed class EffectStack
{
    // A run of the core's own is kept apart from one of any other effect, so a read needs no
    // interface call and a push stores one reference.
    private struct Frame
    {
        public ReactiveEffectBase? Own;
        public IReactiveEffect? Other;
    }

    private Frame[] _frames = new Frame[16];

    public int Depth;

    // Snapshots of notifying subscriber lists, stacked for nested notifications, so that a
    // notification allocates nothing. Entries are structs, so storing one needs no array type check.
    public Snapshot[] Snapshots = new Snapshot[64];

    public int SnapshotsUsed;

    /// <summary>A notified effect: the core's own, or any other one.</summary>
    public struct Snapshot
    {
        public ReactiveEffectBase? Own;
        public IReactiveEffect? Other;
    }

    public IReactiveEffect? Top
    {
        get
        {
            if (Depth == 0)
                return null;
            ref var top = ref _frames[Depth - 1];
            return (IReactiveEffect?)top.Own ?? top.Other;
        }
    }

    /// <summary>Pushes one of the core's own runs.</summary>
    public void PushOwn(ReactiveEffectBase effect)
    {
        var depth = Depth;
        var frames = _frames;
        if ((uint)depth >= (uint)frames.Length)
        {
            Array.Resize(ref _frames, depth * 2);
            frames = _frames;
        }
        frames[depth].Own = effect;
        Depth = depth + 1;
    }

    public void Push(IReactiveEffect? effect)
    {
        var depth = Depth;
        if (depth == _frames.Length)
            Array.Resize(ref _frames, depth * 2);
        if (effect is ReactiveEffectBase own)
            _frames[depth].Own = own;
        else
            _frames[depth].Other = effect;
        Depth = depth + 1;
    }

    /// <summary>Removes the top entry, whichever it is; nothing when the stack is empty.</summary>
    public void Pop()
    {
        var depth = Depth;
        if (depth == 0)
            return;
        depth--;
        _frames[depth] = default;
        Depth = depth;
    }

    public void Read(IReactiveDependency dependency, ref SubscriberList? subscribers)
    {
        ref var top = ref _frames[Depth - 1];
        if (top.Own is { } own)
            own.Track(dependency, subscribers ??= new SubscriberList());
        else
            top.Other?.AddDependency(dependency);
    }
}
