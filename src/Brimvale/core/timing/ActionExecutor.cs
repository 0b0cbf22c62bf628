using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Logging;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Timing;

/// <summary>
/// Runs a callback every <see cref="Interval"/> seconds of fixed-step time. A callback that refuses (no
/// target, say) leaves the executor due, so it retries every step without piling up credit.
/// </summary>
public class ActionExecutor : ActionExecutorSaveData
{
    public class InitOptions
    {
        public Func<bool>? TryExecute { get; set; }

        public CFloat? Interval { get; set; }

        public bool RunImmediately { get; set; }
    }

    /// <summary>Seconds between runs; read at every comparison, so a change takes effect at once.</summary>
    [JsonIgnore]
    public CFloat Interval { get; private set; } = new(() => 0f);

    /// <summary>True when it did its work, false when it did not act.</summary>
    [JsonIgnore]
    public Func<bool> TryExecuteCallback { get; private set; } = () => false;

    public void Init(InitOptions options)
    {
        TryExecuteCallback = options.TryExecute ?? throw new ArgumentNullException(nameof(options), "TryExecute");
        Interval = options.Interval ?? throw new ArgumentNullException(nameof(options), "Interval");

        if (options.RunImmediately)
        {
            TimeSinceLastExecution = Interval.Value;
            TryExecute();
        }
    }

    /// <summary>One fixed step: the step's time counts toward the next run, then runs what is due.</summary>
    public void FixedTick()
    {
        TimeSinceLastExecution += Time.DeltaTime;
        TryExecute();
    }

    /// <summary>Runs the callback once per whole interval due; true when it ran successfully at least once.</summary>
    public bool TryExecute()
    {
        var interval = Interval.Value;
        if (interval <= 0f)
        {
            Logger.LogError("ActionExecutor: Interval is <= 0, skipping execution.");
            return false;
        }

        bool ran = false;
        // Compared in single precision: fifty 0.02f steps sum to a hair under 1, so a 1 s timer runs
        // on the 51st step, and the battle's timings are counted that way.
        // A callback that drops the interval to 0 mid-loop stops it instead of spinning for ever.
        while (interval > 0f && TimeSinceLastExecution >= interval)
        {
            if (!TryExecuteCallback())
            {
                TimeSinceLastExecution -= Time.DeltaTime;
                return ran;
            }

            LastExecutionTime = GameLoop.ActualTimestamp;
            TimeSinceLastExecution -= interval;
            ran = true;
            // Read again after every run: the callback may change it.
            interval = Interval.Value;
        }

        return ran;
    }

    public ActionExecutorSaveData Save() => new()
    {
        TimeSinceLastExecution = TimeSinceLastExecution,
        LastExecutionTime = LastExecutionTime,
    };

    /// <summary>The owner's JSON round trip has already put the saved fields in place.</summary>
    public ActionExecutor Load() => this;
}
