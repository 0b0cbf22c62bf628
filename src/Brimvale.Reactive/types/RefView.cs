namespace Reactivity.Types;

/// <summary>
/// A read-only face of a reactive value whose held value is shown through <c>view</c> (a table of
/// settable values as a table of read faces, say). Listening goes to the value it was made over.
/// </summary>
public sealed class RefView<TSource, TValue>(IReadOnlyRef<TSource> source, Func<TSource, TValue> view) : IReadOnlyRef<TValue>
{
    public TValue Value => view(source.Value);

    public DisposableAction Register(Action? action, bool runImmediately = true) => source.Register(action, runImmediately);

    public void Unregister(Action? action) => source.Unregister(action);

    public void UnregisterAll() => source.UnregisterAll();

    public void Subscribe(IReactiveEffect effect) => source.Subscribe(effect);

    public void Unsubscribe(IReactiveEffect effect) => source.Unsubscribe(effect);

    public void Cleanup() => source.Cleanup();
}
