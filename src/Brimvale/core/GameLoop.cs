using Brimvale.Engine;
using Brimvale.Saving;
using Reactivity;

namespace Brimvale.Core;

/// <summary>
/// The game's per-frame work and the battle's fixed-step phases, driven by the manager hub, and the
/// clock of every game timer.
/// </summary>
public class GameLoop
{
    internal RTrigger WritableOnStartFrameFixedTick { get; } = new();

    public IReadOnlyRef<int> OnStartFrameFixedTick => WritableOnStartFrameFixedTick;

    internal RTrigger WritableOnMidFrameFixedTick { get; } = new();

    public IReadOnlyRef<int> OnMidFrameFixedTick => WritableOnMidFrameFixedTick;

    internal RTrigger WritableOnEndFrameFixedTick { get; } = new();

    public IReadOnlyRef<int> OnEndFrameFixedTick => WritableOnEndFrameFixedTick;

    /// <summary>The current UTC time in Unix milliseconds, read afresh on every call.</summary>
    public static long ActualTimestamp => WallClock.UnixMilliseconds;

    public long Timestamp => ActualTimestamp;

    /// <summary>Told the name of each manager step just before it runs; for tracing the loop.</summary>
    internal Action<string>? StepObserver { get; set; }

    // The managers' steps of each phase, read once from the manager table.
    private static readonly LoopStep[] UpdateSteps = ManagerTable.StepsOf(LoopPhase.Update);
    private static readonly LoopStep[] FixedStartSteps = ManagerTable.StepsOf(LoopPhase.FixedStart);
    private static readonly LoopStep[] FixedEndSteps = ManagerTable.StepsOf(LoopPhase.FixedEnd);

    /// <summary>Once per rendered frame.</summary>
    public void UpdateTick()
    {
        Run(UpdateSteps);
        Step("ThreadManager.Execute");
        ManagerHub.ThreadManager.Execute();
        Step("Save.CheckSave");
        Save.CheckSave();
    }

    /// <summary>
    /// Once per fixed step; nothing at all unless a round runs. Whether it runs is asked once: when a
    /// phase ends the round, the rest of the step still runs.
    /// </summary>
    public void FixedTick()
    {
        if (!Game.RoundManager.IsRunning.Value)
            return;
        WritableOnStartFrameFixedTick.Trigger();
        Run(FixedStartSteps);
        WritableOnMidFrameFixedTick.Trigger();
        Run(FixedEndSteps);
        WritableOnEndFrameFixedTick.Trigger();
    }

    private void Run(LoopStep[] steps)
    {
        foreach (var step in steps)
        {
            // Read afresh for every step, as a step may rebuild the game.
            var manager = Game.Instance.Managers[step.Row.Index];
            if (step.When is { } when && !when(manager))
                continue;
            Step(step.Name);
            step.Run(manager);
        }
    }

    private void Step(string name) => StepObserver?.Invoke(name);
}
