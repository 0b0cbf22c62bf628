namespace Reactivity;

/// <summary>Something that re-runs when what it read changes: an effect or a computed value.</summary>
public interface IReactiveEffect
{
    void Invalidate();

    void AddDependency(IReactiveDependency dependency);
}
