namespace Reactivity;

/// <summary>The registration handles of one owner, ended together when the owner goes away.</summary>
public class ReactivityManager
{
    private readonly List<DisposableAction> _registeredActions = new();

    internal int Count => _registeredActions.Count;

    public void Register(DisposableAction action) => _registeredActions.Add(action);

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
        {
            actions[i].Dispose();
        }
        actions.Clear();
    }
}
