namespace Reactivity;

/// <summary>An action that runs at once and re-runs whenever a value it read changes.</summary>
public class ReactiveEffect : ReactiveEffectBase
{
    private readonly Action _effectAction;

    public ReactiveEffect(Action effectAction)
    {
        ArgumentNullException.ThrowIfNull(effectAction);
        _effectAction = effectAction;
        RunEffect();
    }

    public sealed override void Invalidate() => RunEffect();

    internal override void Invalidate(EffectStack? stack)
    {
        // A derived effect may add to its runs, so only a plain one skips the virtual call.
        if (GetType() == typeof(ReactiveEffect))
            Run(stack);
        else
            RunEffect();
    }

    /// <summary>Runs the action from no dependencies, collecting exactly what this run reads.</summary>
    public virtual void RunEffect() => Run(null);

    // The thread's stack when the caller has it at hand.
    private void Run(EffectStack? stack)
    {
        // Unsubscribes from what the last run read, keeping the links for this run's reads.
        BeginRun();
        stack = DependencyTracker.Enter(this, stack);
        try
        {
            _effectAction();
        }
        finally
        {
            // A throwing action must not stay on the stack and steal the reads of later runs.
            stack.Pop();
            EndRun();
        }
    }
}
