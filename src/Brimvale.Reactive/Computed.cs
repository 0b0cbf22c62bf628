namespace Reactivity;

/// <summary>
/// A value derived by a getter and cached. Nothing runs until the first read; from then on every
/// change of what the getter read re-evaluates it at once, and dependants hear of it only when the
/// result differs from the cached one.
/// </summary>
public class Computed<T> : ReactiveEffectBase, IReadOnlyRef<T>, ITrackedDependency, IRegistrationList
{
    private const string Kind = "Computed";

    private readonly Func<T> _getter;
    private T _cachedValue = default!;
    private SubscriberList? _subscribers;
    private bool _isDirty = true;
    private int _notifying;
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
            var stack = DependencyTracker.Read(this, ref _subscribers);
            if (_isDirty)
                Evaluate(stack, isRead: true);
            return _cachedValue;
        }
    }

    internal bool IsDirty => _isDirty;

    internal int SubscriberCount => _subscribers?.Count ?? 0;

    SubscriberList ITrackedDependency.Subscribers => _subscribers ??= new SubscriberList();

    public override string? ToString() => Value?.ToString();

    public sealed override void Invalidate() => Invalidate(null);

    internal override void Invalidate(EffectStack? stack)
    {
        _isDirty = true;
        Evaluate(stack, isRead: false);
    }

    public void Subscribe(IReactiveEffect effect) => (_subscribers ??= new SubscriberList()).Subscribe(this, effect);

    public void Unsubscribe(IReactiveEffect effect) => _subscribers?.Unsubscribe(effect);

    /// <summary>Does not read or evaluate the value; with <paramref name="runImmediately"/> it only runs the action.</summary>
    public DisposableAction Register(Action? action, bool runImmediately = true) =>
        _registeredActions.Register(this, Kind, action, runImmediately);

    public void Unregister(Action? action) => _registeredActions.Unregister(Kind, action);

    public void UnregisterAll() => _registeredActions.UnregisterAll(Kind);

    bool IRegistrationList.IsRegistered(Action? action) => _registeredActions.Contains(action);

    IReadOnlyList<Action?> IRegistrationList.RegisteredActions => _registeredActions.Actions;

    // The thread's stack when the caller has it at hand.
    private void Evaluate(EffectStack? stack, bool isRead)
    {
        if (!_isDirty)
            return;
        // Unsubscribes from what the last evaluation read, keeping the links for this one's reads.
        BeginRun();
        var oldValue = _cachedValue;
        stack = DependencyTracker.Enter(this, stack);
        var newValue = RunGetter(stack);
        stack.Pop();
        EndRun();
        _cachedValue = newValue;
        // Still dirty while notifying: a dependant that reads during the notification evaluates once
        // more and normally finds the same result. A getter that builds a new object each time never
        // finds it equal, so a re-read inside our own notification takes the result without notifying
        // again; the notification under way already tells everyone. Only a source change re-notifies.
        if (!ValueEquality.Same(oldValue, newValue) && !(isRead && _notifying > 0))
            NotifyChanged(stack);
        _isDirty = false;
    }

    // Apart from the evaluation, whose locals then stay in registers.
    private T RunGetter(EffectStack stack)
    {
        try
        {
            return _getter();
        }
        catch
        {
            // A throwing getter must not stay on the stack and steal the reads of later runs.
            stack.Pop();
            EndRun();
            throw;
        }
    }

    private void NotifyChanged(EffectStack stack)
    {
        _notifying++;
        try
        {
            _subscribers?.Notify(stack);
            _registeredActions.Run();
        }
        finally
        {
            _notifying--;
        }
    }
}
