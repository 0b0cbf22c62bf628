namespace Brimvale.Core;

/// <summary>
/// One manager's work in a phase of the loop: where in the phase it runs, its name for tracing, and
/// the condition it runs under (always when none).
/// </summary>
public sealed class LoopStep
{
    internal LoopStep(LoopPhase phase, int order, string name, Action<object> run, Func<object, bool>? when)
    {
        Phase = phase;
        Order = order;
        Name = name;
        Run = run;
        When = when;
    }

    public LoopPhase Phase { get; }

    /// <summary>Steps of a phase run by ascending order.</summary>
    public int Order { get; }

    public string Name { get; }

    /// <summary>The row of the manager it runs on.</summary>
    public ManagerRow Row { get; internal set; } = null!;

    internal Action<object> Run { get; }

    internal Func<object, bool>? When { get; }
}
