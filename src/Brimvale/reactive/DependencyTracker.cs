namespace Reactivity;

/// <summary>
/// The runs in progress on this thread, innermost on top. A read records itself for the top run only.
/// </summary>
public static class DependencyTracker
{
    [ThreadStatic]
    private static Stack<IReactiveEffect>? _effectStack;

    public static IReactiveEffect? Current
    {
        get
        {
            var stack = _effectStack;
            return stack is { Count: > 0 } ? stack.Peek() : null;
        }
    }

    public static void Push(IReactiveEffect effect)
    {
        (_effectStack ??= new Stack<IReactiveEffect>()).Push(effect);
    }

    /// <summary>Removes the top run, whichever it is; nothing when there is none.</summary>
    public static void Pop()
    {
        var stack = _effectStack;
        if (stack is { Count: > 0 })
        {
            stack.Pop();
        }
    }

    /// <summary>The depth of this thread's stack; tests use it to prove runs unwind.</summary>
    internal static int Depth => _effectStack?.Count ?? 0;
}
