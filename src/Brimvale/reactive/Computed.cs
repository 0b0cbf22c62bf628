namespace Reactivity;

/// <summary>
/// A value derived by a getter and cached. Nothing runs until the first read; from then on every
/// change of what the getter read re-evaluates it at once, and dependants hear of it only when the
/// result differs from the cached one.
/// </summary>
public class Computed<T> : ReactiveEffectBase, IReactiveDependency
{
    private const string Kind = "Computed";

    private static readonly EqualityComparer<T> Comparer = EqualityComparer<T>.Default;

    private readonly Func<T> _getter;
    private T _cachedValue = default!;
    private SubscriberList _subscribers;
    private bool _isDirty = true;
    private RegisteredActions _registeredActions;

    public Computed(Func<T> getter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        _getter = getter;
    }

    public T Value
    {
        get
        {
            // Subscribe the reader first, so a first evaluation that changes the result reaches it.
            DependencyTracker.Current?.AddDependency(this);
            if (_isDirty)
            {
                Evaluate();
            }
            return _cachedValue;
        }
    }

    internal bool IsDirty => _isDirty;

    internal int SubscriberCount => _subscribers.Count;

    public override string? ToString() => Value?.ToString();

    public override void Invalidate()
    {
        _isDirty = true;
        Evaluate();
    }

    public void Subscribe(IReactiveEffect effect) => _subscribers.Add(effect);

    public void Unsubscribe(IReactiveEffect effect) => _subscribers.Remove(effect);

    /// <summary>Does not read or evaluate the value; with <paramref name="runImmediately"/> it only runs the action.</summary>
    public DisposableAction Register(Action? action, bool runImmediately = true) =>
        _registeredActions.Register(this, Kind, action, runImmediately);

    public void Unregister(Action? action) => _registeredActions.Unregister(Kind, action);

    public void UnregisterAll() => _registeredActions.UnregisterAll(Kind);

    private void Evaluate()
    {
        if (!_isDirty)
        {
            return;
        }
        Cleanup();
        var oldValue = _cachedValue;
        DependencyTracker.Push(this);
        try
        {
            _cachedValue = _getter();
        }
        finally
        {
            // A throwing getter must not stay on the stack and steal the reads of later runs.
            DependencyTracker.Pop();
        }
        if (!Comparer.Equals(oldValue, _cachedValue))
        {
            // Still dirty here: a dependant that reads during the notification evaluates once more,
            // finds the same result and notifies nobody.
            _subscribers.Notify();
            _registeredActions.Run();
        }
        _isDirty = false;
    }
}
