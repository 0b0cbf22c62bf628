using Reactivity.Types;

namespace Reactivity;

/// <summary>An observable list: any notifying change of the held list notifies like a change of value.</summary>
public class RList<T> : Ref<RefList<T>>
{
    public RList()
        : this(new RefList<T>())
    {
    }

    /// <summary>Holds this very list and becomes its owner.</summary>
    public RList(RefList<T> value)
        : base(value)
    {
        ArgumentNullException.ThrowIfNull(value);
        value.SetRef(this);
    }

    /// <summary>Holds a copy of the items, so later changes of <paramref name="value"/> are not seen.</summary>
    public RList(List<T> value)
        : this(new RefList<T>(value))
    {
    }

    /// <summary>Notifies every dependant although the held list is the same; for changes made silently.</summary>
    public void Changed() => ForceSet(Value);
}
