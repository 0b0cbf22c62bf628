using System.Runtime.CompilerServices;

namespace Reactivity;

/// <summary>
/// The runs in progress on this thread, innermost on top. A read records itself for the top run only.
/// </summary>
public static class DependencyTracker
{
    // One thread-static reference, read once per operation: a thread-static access can cost a call
    // here, and every reference stored costs a write barrier, so both are kept to the least.
    [ThreadStatic]
    private static EffectStack? _effectStack;

    public static IReactiveEffect? Current => _effectStack?.Top;

    public static void Push(IReactiveEffect effect) => (_effectStack ??= new EffectStack()).Push(effect);

    /// <summary>Removes the top run, whichever it is; nothing when there is none.</summary>
    public static void Pop() => _effectStack?.Pop();

    /// <summary>This thread's stack, made on first use.</summary>
    internal static EffectStack Stack => _effectStack ??= new EffectStack();

    /// <summary>The depth of this thread's stack; tests use it to prove runs unwind.</summary>
    internal static int Depth => _effectStack?.Depth ?? 0;

    /// <summary>Pushes one of the core's own runs and returns the stack, for the matching pop.</summary>
    internal static EffectStack Enter(ReactiveEffectBase effect)
    {
        var stack = _effectStack ??= new EffectStack();
        stack.PushOwn(effect);
        return stack;
    }

    /// <summary>Pushes on the stack a read has already found (absent when this thread has none yet).</summary>
    internal static EffectStack Enter(ReactiveEffectBase effect, EffectStack? stack)
    {
        if (stack is null)
            return Enter(effect);
        stack.PushOwn(effect);
        return stack;
    }

    /// <summary>
    /// Records a read of one of the core's own values for the run in progress, if any, and returns
    /// this thread's stack, so that an evaluation the read causes need not look it up again.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static EffectStack? Read(IReactiveDependency dependency, ref SubscriberList? subscribers)
    {
        var stack = _effectStack;
        if (stack is not null && stack.Depth > 0)
            stack.Read(dependency, ref subscribers);
        return stack;
    }
}
