namespace Brimvale.Server;

/// <summary>
/// At most a number of permits per key in each window of time, counted from the key's first use. The counts
/// are this process's own: enough for a store that only one server process uses.
/// </summary>
public sealed class FixedWindowLimiter : IRequestLimiter
{
    private const int PruneAbove = 10_000;

    private readonly int _permits;
    private readonly TimeSpan _window;
    private readonly TimeProvider _clock;
    private readonly Dictionary<string, (DateTimeOffset Start, int Count)> _windows = new(StringComparer.Ordinal);
    private readonly object _lock = new();

    public FixedWindowLimiter(int permits, TimeSpan window, TimeProvider clock)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(permits, 1);
        _permits = permits;
        _window = window;
        _clock = clock;
    }

    public ValueTask<bool> TryAcquireAsync(string key) => ValueTask.FromResult(TryAcquire(key));

    private bool TryAcquire(string key)
    {
        var now = _clock.GetUtcNow();
        lock (_lock)
        {
            if (_windows.Count > PruneAbove)
                Prune(now);
            if (!_windows.TryGetValue(key, out var entry) || now - entry.Start >= _window)
                entry = (now, 0);
            if (entry.Count >= _permits)
                return false;
            _windows[key] = (entry.Start, entry.Count + 1);
            return true;
        }
    }

    private void Prune(DateTimeOffset now)
    {
        foreach (var key in _windows.Where(pair => now - pair.Value.Start >= _window).Select(pair => pair.Key).ToList())
            _windows.Remove(key);
    }
}
