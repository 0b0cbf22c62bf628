namespace Reactivity;

/// <summary>Something that can be read and observed: an observable or a computed value.</summary>
public interface IReactiveDependency
{
    /// <summary>Attaches an action that runs after each change; disposing the handle detaches it.</summary>
    DisposableAction Register(Action? action, bool runImmediately = true);

    void Unregister(Action? action);

    void UnregisterAll();

    /// <summary>Attaches an effect; made only by the tracking of reads inside a run.</summary>
    void Subscribe(IReactiveEffect effect);

    void Unsubscribe(IReactiveEffect effect);

    void Cleanup();
}
