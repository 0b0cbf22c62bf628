using Reactivity.Types;

namespace Reactivity;

/// <summary>An observable table: any notifying change of the held table notifies like a change of value.</summary>
public class RDictionary<TKey, TValue> : Ref<RefDictionary<TKey, TValue>>
    where TKey : notnull
{
    public RDictionary()
        : this(new RefDictionary<TKey, TValue>())
    {
    }

    /// <summary>Holds this very table and becomes its owner.</summary>
    public RDictionary(RefDictionary<TKey, TValue> value)
        : base(value)
    {
        ArgumentNullException.ThrowIfNull(value);
        value.SetRef(this);
    }

    /// <summary>Notifies every dependant although the held table is the same; for changes made silently.</summary>
    public void Changed() => ForceSet(Value);
}
