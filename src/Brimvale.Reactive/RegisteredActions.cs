using Brimvale.Engine;

namespace Reactivity;

/// <summary>
/// The actions registered on one value. The membership list serves the duplicate and removal tests;
/// the combined delegate is what runs, and being immutable it is its own snapshot when a phase begins.
/// Only ever used as a private field of its owner, so it is never copied.
/// </summary>
internal struct RegisteredActions
{
    private List<Action?>? _registeredActions;
    private Action? _valueChanged;

    public readonly int Count => _registeredActions?.Count ?? 0;

    public DisposableAction Register(IReactiveDependency owner, string ownerKind, Action? action, bool runImmediately)
    {
        if (runImmediately)
            action?.Invoke();
        var registered = _registeredActions ??= new List<Action?>(2);
        if (IndexOf(registered, action) >= 0)
        {
            EngineLog.Warning($"Warning: Registering the same method multiple times to {ownerKind}. Method: {MethodName(action)}");
        }
        _valueChanged += action;
        registered.Add(action);
        ReactivityManager.Collected(owner, action);
        return new DisposableAction(() => owner.Unregister(action));
    }

    public void Unregister(string ownerKind, Action? action)
    {
        var registered = _registeredActions;
        var index = registered is null ? -1 : IndexOf(registered, action);
        if (index < 0)
        {
            EngineLog.Warning($"Warning: Trying to unregister a method that was not registered to {ownerKind}. Method: {MethodName(action)}");
            return;
        }
        // Delegate removal takes out the most recently added equal action.
        _valueChanged -= action;
        registered!.RemoveAt(index);
    }

    public void UnregisterAll(string ownerKind)
    {
        while (_registeredActions is { Count: > 0 } registered)
            Unregister(ownerKind, registered[0]);
    }

    public readonly IReadOnlyList<Action?> Actions => _registeredActions ?? (IReadOnlyList<Action?>)[];

    public readonly bool Contains(Action? action) => _registeredActions is { } registered && IndexOf(registered, action) >= 0;

    /// <summary>Runs the actions registered at this moment, in registration order.</summary>
    public readonly void Run() => _valueChanged?.Invoke();

    // Two actions are equal when they call the same method on the same object.
    private static int IndexOf(List<Action?> registered, Action? action)
    {
        for (var i = 0; i < registered.Count; i++)
        {
            if (Equals(registered[i], action))
                return i;
        }
        return -1;
    }

    private static string MethodName(Action? action) => action?.Method.Name ?? "";
}
