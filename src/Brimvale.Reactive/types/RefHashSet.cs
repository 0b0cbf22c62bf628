namespace Reactivity.Types;

/// <summary>
/// The items an <see cref="RHashSet{T}"/> holds: an ordered list that keeps duplicates, so one
/// <see cref="Remove"/> takes out one occurrence. Only <see cref="Add"/>, <see cref="Remove"/> and
/// <see cref="Clear"/> make the owner notify.
/// </summary>
public class RefHashSet<T> : List<T>
{
    private RHashSet<T>? _rHashSet;

    public void SetRef(RHashSet<T> rHashSet) => _rHashSet = rHashSet;

    public new void Add(T item)
    {
        base.Add(item);
        _rHashSet?.Changed();
    }

    /// <summary>Notifies whether or not an item was removed.</summary>
    public new bool Remove(T item)
    {
        var removed = base.Remove(item);
        _rHashSet?.Changed();
        return removed;
    }

    public new void Clear()
    {
        base.Clear();
        _rHashSet?.Changed();
    }
}
