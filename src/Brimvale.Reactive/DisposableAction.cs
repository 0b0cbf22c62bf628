namespace Reactivity;

/// <summary>The handle that ends a registration; its action runs once, on the first successful dispose.</summary>
public class DisposableAction : IDisposable
{
    private readonly Action? _disposeAction;
    private bool _disposed;

    public DisposableAction(Action? disposeAction)
    {
        _disposeAction = disposeAction;
    }

    public bool IsDisposed => _disposed;

    public virtual void Dispose()
    {
        if (_disposed)
            return;
        _disposeAction?.Invoke();
        // Set only after the action returns, so a throwing action is tried again next time.
        _disposed = true;
    }
}
