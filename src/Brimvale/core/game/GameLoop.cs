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
    public RTrigger OnStartFrameFixedTick { get; } = new();

    public RTrigger OnMidFrameFixedTick { get; } = new();

    public RTrigger OnEndFrameFixedTick { get; } = new();

    /// <summary>The current UTC time in Unix milliseconds, read afresh on every call.</summary>
    public static long ActualTimestamp => WallClock.UnixMilliseconds;

    public long Timestamp => ActualTimestamp;

    /// <summary>Told the name of each manager step just before it runs; for tracing the loop.</summary>
    internal Action<string>? StepObserver { get; set; }

    /// <summary>Once per rendered frame.</summary>
    public void UpdateTick()
    {
        Step("GameManager.UpdateTick");
        Game.GameManager.UpdateTick();
        Step("StatsManager.UpdateTick");
        Game.StatsManager.UpdateTick();
        if (Game.RoundManager.IsStarted.Value)
        {
            Step("RoundManager.IsStarted_UpdateTick");
            Game.RoundManager.IsStarted_UpdateTick();
        }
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
        OnStartFrameFixedTick.Trigger();
        Step("MonsterManager.StartFrame_FixedTick");
        Game.MonsterManager.StartFrame_FixedTick();
        Step("HeroManager.StartFrame_FixedTick");
        Game.HeroManager.StartFrame_FixedTick();
        Step("ProjectileManager.FixedTick");
        Game.ProjectileManager.FixedTick();
        OnMidFrameFixedTick.Trigger();
        Step("HeroManager.EndFrame_FixedTick");
        Game.HeroManager.EndFrame_FixedTick();
        Step("MonsterManager.EndFrame_FixedTick");
        Game.MonsterManager.EndFrame_FixedTick();
        Step("CurrencyManager.EndFrame_FixedTick");
        Game.CurrencyManager.EndFrame_FixedTick();
        Step("RoundManager.IsRunning_EndFrame_FixedTick");
        Game.RoundManager.IsRunning_EndFrame_FixedTick();
        OnEndFrameFixedTick.Trigger();
    }

    private void Step(string name) => StepObserver?.Invoke(name);
}
