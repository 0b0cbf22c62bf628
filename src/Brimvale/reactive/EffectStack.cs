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

    // Runs in progress on the thread that made the first stack (the main thread), changed by that
    // thread alone, and on all other threads, changed atomically. While both are 0 no thread has a run
    // to record a read for, so a read need not look up its thread's stack.
    internal static int OwnerRuns;
    internal static int OtherRuns;
    private static int _ownerTaken;

    private readonly bool _isOwner = Interlocked.Exchange(ref _ownerTaken, 1) == 0;

    private Frame[] _frames = new Frame[16];

    public int Depth;

    internal static bool AnyRuns => (OwnerRuns | OtherRuns) != 0;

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
        CountRun(1);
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
        CountRun(1);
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
        CountRun(-1);
    }

    private void CountRun(int change)
    {
        if (_isOwner)
            OwnerRuns += change;
        else
            Interlocked.Add(ref OtherRuns, change);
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
