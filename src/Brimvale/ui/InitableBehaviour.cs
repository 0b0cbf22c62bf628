using Brimvale.Engine;

namespace Brimvale.UI;

/// <summary>
/// A component whose one-time set-up runs on the first of three paths: its creation, a scene's
/// <see cref="Initiator"/>, or an explicit <see cref="Init"/> (as the manager hub's getters call it).
/// A set-up that throws leaves it not done, so the next path tries again.
/// </summary>
public abstract class InitableBehaviour : Component
{
    public bool InitCompleted { get; set; }

    public void Init()
    {
        if (InitCompleted)
            return;
        InitHandler();
        InitCompleted = true;
    }

    protected abstract void InitHandler();

    protected internal override void OnCreated() => Init();
}
