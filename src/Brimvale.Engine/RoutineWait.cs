namespace Brimvale.Engine;

/// <summary>A condition a routine can yield; the engine asks <see cref="KeepWaiting"/> once per frame.</summary>
public abstract class RoutineWait
{
    /// <summary>Called when a routine yields this wait; timed waits start counting here.</summary>
    protected internal virtual void Begin()
    {
    }

    public abstract bool KeepWaiting { get; }
}
