namespace Brimvale.Engine;

/// <summary>
/// The synchronization context of the engine's main thread. Work posted from any thread waits in a
/// queue that the frame loop runs once per frame, so an awaited task continues on the main thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object _lock = new();
    private List<(SendOrPostCallback Callback, object? State)> _queue = new();
    private List<(SendOrPostCallback Callback, object? State)> _running = new();
    private bool _pumping;

    public MainThreadContext()
    {
        ThreadId = Environment.CurrentManagedThreadId;
    }

    public int ThreadId { get; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == ThreadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_lock)
            _queue.Add((d, state));
    }

    /// <summary>Runs at once on the main thread; from another thread, waits until a frame has run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception exception)
            {
                failure = exception;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure is not null)
            throw new InvalidOperationException("Work sent to the main thread failed", failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>
    /// Runs what was posted before this call, in order, outside the lock; work posted meanwhile waits for
    /// the next pump. A failing callback is logged and the rest still run.
    /// </summary>
    public void Pump()
    {
        if (_pumping)
            return;
        lock (_lock)
        {
            if (_queue.Count == 0)
                return;
            (_queue, _running) = (_running, _queue);
        }
        _pumping = true;
        try
        {
            RunTaken();
        }
        finally
        {
            _running.Clear();
            _pumping = false;
        }
    }

    private void RunTaken()
    {
        foreach (var (callback, state) in _running)
        {
            try
            {
                callback(state);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }
}
