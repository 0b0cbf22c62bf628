namespace Reactivity;

/// <summary>The registration handles of one owner, ended together when the owner goes away.</summary>
public class ReactivityManager
{
    // Set only while an owner collects what it registers, as a game does while it is built.
    [ThreadStatic]
    private static ReactivityManager? _collector;

    private readonly List<DisposableAction> _registeredActions = new();

    internal int Count => _registeredActions.Count;

    public void Register(DisposableAction action) => _registeredActions.Add(action);

    /// <summary>
    /// Until the returned handle is disposed, every registration made on this thread on any reactive
    /// value is kept here as well, so that the owner that made them can end them together.
    /// </summary>
    public DisposableAction Collect()
    {
        var previous = _collector;
        _collector = this;
        return new DisposableAction(() => _collector = previous);
    }

    /// <summary>
    /// Hands a new registration to the owner collecting, if one is. Its handle ends the registration
    /// only while it lasts, so one already ended by its maker is passed over without a warning.
    /// </summary>
    internal static void Collected(IReactiveDependency owner, Action? action)
    {
        if (_collector is not { } collector)
            return;
        collector.Register(new DisposableAction(() =>
        {
            if (owner is not IRegistrationList list || list.IsRegistered(action))
                owner.Unregister(action);
        }));
    }

    /// <summary>Takes out the first entry that is this handle, without disposing it.</summary>
    public void Unregister(DisposableAction action)
    {
        var actions = _registeredActions;
        for (var i = 0; i < actions.Count; i++)
        {
            if (ReferenceEquals(actions[i], action))
            {
                actions.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>
    /// Disposes every live handle in order, then empties the list. When a dispose action throws the
    /// list is kept, so the next call skips the handles already disposed and retries the rest.
    /// </summary>
    public void UnregisterAll()
    {
        var actions = _registeredActions;
        for (var i = 0; i < actions.Count; i++)
            actions[i].Dispose();
        actions.Clear();
    }
}
