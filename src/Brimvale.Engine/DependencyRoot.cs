using System.Diagnostics.CodeAnalysis;

namespace Brimvale.Engine;

/// <summary>
/// Provides values to every object below it: a scene's or a pop-up's root holds one, and the components
/// under it ask for what they use (<see cref="Component.Resolve{T}"/>) instead of reaching for statics
/// or having a builder hand each of them its references. A value is looked up by the exact type it was
/// provided as; the nearest root that has it wins, so a pop-up's root can shadow its scene's.
/// </summary>
public sealed class DependencyRoot : Component
{
    private readonly Dictionary<Type, object> _values = new();
    private readonly Dictionary<Type, Func<object>> _factories = new();

    /// <summary>Provides a value as type T to this object and everything below it.</summary>
    public DependencyRoot Provide<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[typeof(T)] = value;
        _factories.Remove(typeof(T));
        return this;
    }

    /// <summary>
    /// Provides a value read afresh on every request: one that may not exist yet when the root is built,
    /// or may be replaced while it lives (the game after a reset).
    /// </summary>
    public DependencyRoot Provide<T>(Func<T> read) where T : class
    {
        ArgumentNullException.ThrowIfNull(read);
        _values.Remove(typeof(T));
        _factories[typeof(T)] = read;
        return this;
    }

    public bool Provides<T>() where T : class => _values.ContainsKey(typeof(T)) || _factories.ContainsKey(typeof(T));

    public bool TryGet<T>([NotNullWhen(true)] out T? value) where T : class
    {
        if (!_values.TryGetValue(typeof(T), out var found) && _factories.TryGetValue(typeof(T), out var read))
            found = read();
        value = found as T;
        return value is not null;
    }

    public T Get<T>() where T : class =>
        TryGet<T>(out var value) ? value : throw new InvalidOperationException($"{SceneObject.Path} does not provide {typeof(T).Name}");

    /// <summary>The root at the top of one of the scene's root objects that provides T, first root first.</summary>
    public static DependencyRoot? Of<T>(Scene scene) where T : class
    {
        foreach (var o in scene.RootObjects)
        {
            if (o.GetComponent<DependencyRoot>() is { } root && root.Provides<T>())
                return root;
        }
        return null;
    }

    /// <summary>The value T of the active scene's root, else of the persistent scene's; none when neither provides it.</summary>
    public static T? InScenes<T>(EngineHost host) where T : class
    {
        var root = Of<T>(host.Scenes.Active) ?? Of<T>(host.Scenes.Persistent);
        return root is not null && root.TryGet<T>(out var value) ? value : null;
    }
}
