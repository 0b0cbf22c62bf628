namespace Brimvale.Timing;

/// <summary>The saved timer of an <see cref="ActionExecutor"/>.</summary>
public class ActionExecutorSaveData
{
    /// <summary>Seconds of fixed-step time accumulated toward the next run.</summary>
    public float TimeSinceLastExecution { get; set; }

    /// <summary>Unix milliseconds (UTC) of the last successful run.</summary>
    public long LastExecutionTime { get; set; }
}
