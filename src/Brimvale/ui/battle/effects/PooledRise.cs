using Brimvale.Engine;
using Brimvale.Pools;

namespace Brimvale.Effects.UI;

/// <summary>A pooled view that rises from where it stands ("MoveUp") and goes back to its pool when its life ends.</summary>
public abstract class PooledRise : Component
{
    // A clock of its own rather than a routine, so a crowd's numbers make nothing new each time they rise.
    private float _endsAt;
    private bool _living;

    public Animator Animator { get; set; } = null!;

    /// <summary>Starts the rise afresh from the current position; an earlier life still running is cut short.</summary>
    protected void Rise(float lifeSeconds)
    {
        Animator.Target.Capture();
        Animator.Play("MoveUp", 0, 0f);
        _endsAt = Time.Elapsed + lifeSeconds;
        _living = true;
    }

    protected internal override void Update()
    {
        if (!_living || Time.Elapsed < _endsAt)
            return;
        _living = false;
        PoolManager.ReleaseObject(SceneObject);
    }
}
