namespace Reactivity;

/// <summary>
/// The face of an observable or computed value for those who only read it: its value, and listening to
/// it. Only the owner holds the settable form, so a reader cannot change what it reads.
/// </summary>
public interface IReadOnlyRef<out T> : IReactiveDependency
{
    /// <summary>Reading inside a run records a dependency.</summary>
    T Value { get; }
}
