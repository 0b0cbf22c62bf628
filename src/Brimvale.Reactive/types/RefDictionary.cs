namespace Reactivity.Types;

/// <summary>
/// The table an <see cref="RDictionary{TKey, TValue}"/> holds. Only <see cref="Add"/>,
/// <see cref="Remove"/> and <see cref="Clear"/> make the owner notify; writes through the indexer are
/// silent until the owner's <see cref="RDictionary{TKey, TValue}.Changed"/> is called.
/// </summary>
public class RefDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    private RDictionary<TKey, TValue>? _rDictionary;

    public void SetRef(RDictionary<TKey, TValue> rDictionary) => _rDictionary = rDictionary;

    /// <summary>A key already present fails with the duplicate-key error and notifies nothing.</summary>
    public new void Add(TKey key, TValue value)
    {
        base.Add(key, value);
        _rDictionary?.Changed();
    }

    /// <summary>Notifies whether or not the key was present.</summary>
    public new bool Remove(TKey key)
    {
        var removed = base.Remove(key);
        _rDictionary?.Changed();
        return removed;
    }

    public new void Clear()
    {
        base.Clear();
        _rDictionary?.Changed();
    }
}
