using Reactivity;

namespace Brimvale.Stored;

/// <summary>The set-up of a <see cref="StoreVar{T}"/>.</summary>
public class StoreVarOptions<T>
{
    /// <summary>The preference key.</summary>
    public string Key { get; set; } = null!;

    /// <summary>Sources whose change recomputes the value with <see cref="GetValue"/>.</summary>
    public List<IReactiveDependency>? Dependencies { get; set; } = new();

    public Func<T> GetValue { get; set; } = static () => default!;

    /// <summary>The value when the store has no entry for the key.</summary>
    public T DefaultValue { get; set; } = default!;
}
