namespace Brimvale.Engine;

/// <summary>
/// One facade's share of the process-wide state, made on its first read after each
/// <see cref="ProcessState.Reset"/>. State that is <see cref="IDisposable"/> is released by the next reset.
/// </summary>
public sealed class ProcessSlot<T>
    where T : class
{
    private readonly Func<T> _create;
    private readonly object _gate = new();
    private T? _value;
    private int _generation = -1;

    public ProcessSlot(Func<T> create)
    {
        _create = create;
    }

    public T Value
    {
        get
        {
            // Threads that queue work may be first to read a slot after a reset: only one of them fills it.
            if (Volatile.Read(ref _generation) != ProcessState.Generation)
            {
                lock (_gate)
                {
                    if (_generation != ProcessState.Generation)
                        Fill(_create());
                }
            }
            return _value!;
        }
    }

    private void Fill(T value)
    {
        _value = value;
        Volatile.Write(ref _generation, ProcessState.Generation);
        if (value is IDisposable releasable)
            ProcessState.Hold(releasable);
    }
}
