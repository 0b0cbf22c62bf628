using Reactivity.Types;

namespace Reactivity;

/// <summary>An observable bag of items in insertion order; duplicates are kept.</summary>
public class RHashSet<T> : Ref<RefHashSet<T>>
{
    public RHashSet()
        : this(new RefHashSet<T>())
    {
    }

    /// <summary>Holds this very collection and becomes its owner.</summary>
    public RHashSet(RefHashSet<T> value)
        : base(value)
    {
        ArgumentNullException.ThrowIfNull(value);
        value.SetRef(this);
    }

    /// <summary>Notifies every dependant although the held collection is the same; for changes made silently.</summary>
    public void Changed() => ForceSet(Value);
}
