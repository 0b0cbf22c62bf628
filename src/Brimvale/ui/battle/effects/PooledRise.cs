using System.Collections;
using Brimvale.Engine;
using Brimvale.Pools;

namespace Brimvale.Effects.UI;

/// <summary>A pooled view that rises from where it stands ("MoveUp") and goes back to its pool when its life ends.</summary>
public abstract class PooledRise : Component
{
    private Routine? _life;

    public Animator Animator { get; set; } = null!;

    /// <summary>Starts the rise afresh from the current position; an earlier life still running is cut short.</summary>
    protected void Rise(float lifeSeconds)
    {
        Animator.Target.Capture();
        Animator.Play("MoveUp", 0, 0f);
        StopRoutine(_life);
        _life = StartRoutine(ReleaseAfter(lifeSeconds));
    }

    private IEnumerator ReleaseAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _life = null;
        PoolManager.ReleaseObject(SceneObject);
    }
}
