namespace Reactivity;

/// <summary>The dependency list shared by effects and computed values.</summary>
public abstract class ReactiveEffectBase : IReactiveEffect
{
    // In the order the latest run first read them, each object once. Short, so searched linearly.
    private readonly List<IReactiveDependency> _dependencies = new();

    protected ReactiveEffectBase()
    {
    }

    internal int DependencyCount => _dependencies.Count;

    public void AddDependency(IReactiveDependency dependency)
    {
        var dependencies = _dependencies;
        for (var i = 0; i < dependencies.Count; i++)
        {
            if (ReferenceEquals(dependencies[i], dependency))
            {
                return;
            }
        }
        dependencies.Add(dependency);
        dependency.Subscribe(this);
    }

    public abstract void Invalidate();

    /// <summary>Unsubscribes from everything the last run read; the list keeps its capacity.</summary>
    public void Cleanup()
    {
        var dependencies = _dependencies;
        for (var i = 0; i < dependencies.Count; i++)
        {
            dependencies[i].Unsubscribe(this);
        }
        dependencies.Clear();
    }
}
