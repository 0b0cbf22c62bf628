namespace Reactivity.Types;

/// <summary>
/// The list an <see cref="RList{T}"/> holds. <see cref="Add"/>, <see cref="Remove"/>,
/// <see cref="RemoveAll"/> and <see cref="Clear"/> make the owner notify after the change; every other
/// list operation is silent, which is how loading fills it.
/// </summary>
public class RefList<T> : List<T>
{
    private RList<T>? _rList;

    public RefList()
    {
    }

    public RefList(IEnumerable<T> list)
        : base(list)
    {
    }

    public void SetRef(RList<T> rList) => _rList = rList;

    public new void Add(T item)
    {
        base.Add(item);
        _rList?.Changed();
    }

    /// <summary>Notifies whether or not an item was removed.</summary>
    public new bool Remove(T item)
    {
        var removed = base.Remove(item);
        _rList?.Changed();
        return removed;
    }

    /// <summary>Notifies only when something was removed.</summary>
    public new int RemoveAll(Predicate<T> match)
    {
        var removed = base.RemoveAll(match);
        if (removed > 0)
            _rList?.Changed();
        return removed;
    }

    public new void Clear()
    {
        base.Clear();
        _rList?.Changed();
    }
}
