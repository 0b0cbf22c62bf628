using Newtonsoft.Json;

namespace Reactivity;

/// <summary>
/// An observable value. Reading <see cref="Value"/> inside a run records a dependency; a change
/// re-runs every dependant at once and then runs the registered actions in registration order.
/// </summary>
public class Ref<T> : IReadOnlyRef<T>, ITrackedDependency, IRegistrationList
{
    private const string Kind = "Ref";

    private T _value;

    // Made on the first subscription: values that nothing observes carry no list.
    private SubscriberList? _subscribers;
    private RegisteredActions _registeredActions;

    public Ref()
    {
        _value = default!;
    }

    public Ref(T initialValue)
    {
        _value = initialValue;
    }

    /// <summary>Saved even though its setter is private, so a JSON round trip fills the value in place.</summary>
    [JsonProperty]
    public T Value
    {
        get
        {
            _ = DependencyTracker.Read(this, ref _subscribers);
            return _value;
        }
        private set
        {
            if (!ValueEquality.Same(value, _value))
                ForceSet(value);
        }
    }

    internal int SubscriberCount => _subscribers?.Count ?? 0;

    SubscriberList ITrackedDependency.Subscribers => _subscribers ??= new SubscriberList();

    internal int RegisteredCount => _registeredActions.Count;

    /// <summary>Stores and notifies only when the new value differs from the held one.</summary>
    public void Set(T newValue) => Value = newValue;

    /// <summary>Stores and notifies without comparing; the collections re-publish through this.</summary>
    protected void ForceSet(T newValue)
    {
        _value = newValue;
        _subscribers?.Notify(null);
        _registeredActions.Run();
    }

    public override string? ToString() => Value?.ToString();

    public void Subscribe(IReactiveEffect effect) => (_subscribers ??= new SubscriberList()).Subscribe(this, effect);

    public void Unsubscribe(IReactiveEffect effect) => _subscribers?.Unsubscribe(effect);

    /// <summary>Drops every subscribed effect without telling it.</summary>
    public void UnsubscribeAll() => _subscribers?.Clear();

    public DisposableAction Register(Action? action, bool runImmediately = true) =>
        _registeredActions.Register(this, Kind, action, runImmediately);

    public void Unregister(Action? action) => _registeredActions.Unregister(Kind, action);

    public void UnregisterAll() => _registeredActions.UnregisterAll(Kind);

    bool IRegistrationList.IsRegistered(Action? action) => _registeredActions.Contains(action);

    IReadOnlyList<Action?> IRegistrationList.RegisteredActions => _registeredActions.Actions;

    /// <summary>Detaches every action and effect; the value stays.</summary>
    public void Cleanup()
    {
        UnregisterAll();
        UnsubscribeAll();
    }

    public void CopyTo(Ref<T>? other)
    {
        other?.Set(Value);
    }

    public void CopyFrom(Ref<T>? other)
    {
        if (other is not null)
            Set(other.Value);
    }

    public bool IsSame(Ref<T>? other) => other is not null && ValueEquality.Same(Value, other.Value);

    public bool IsSame(T other) => ValueEquality.Same(Value, other);
}
