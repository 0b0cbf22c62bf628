using Reactivity.Engine.Components;

namespace Brimvale.UI;

/// <summary>
/// The screen-element form of <see cref="InitableBehaviour"/>: the element's own creation hook runs
/// first, then its one-time set-up, which any later path skips.
/// </summary>
public abstract class InitableRComponent : RComponent
{
    public bool InitCompleted { get; set; }

    public void Init()
    {
        if (InitCompleted)
            return;
        InitHandler();
        InitCompleted = true;
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Init();
    }

    protected abstract void InitHandler();
}
