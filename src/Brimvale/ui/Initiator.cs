using Brimvale.Engine;

namespace Brimvale.UI;

/// <summary>
/// Placed once in each scene: when created it sets up every initable object of the loaded scenes that
/// is still waiting, inactive ones included, behaviours before screen elements.
/// </summary>
public class Initiator : Component
{
    protected internal override void OnCreated()
    {
        foreach (var behaviour in Host.Scenes.FindAll<InitableBehaviour>(includeInactive: true))
            behaviour.Init();
        foreach (var element in Host.Scenes.FindAll<InitableRComponent>(includeInactive: true))
            element.Init();
    }
}
