using Reactivity.Engine.Components;

namespace Brimvale.Upgrades.UI;

/// <summary>The battle's upgrades panel: a frame around the silver screen that the battle shows and hides.</summary>
public class UpgradesPanel : RComponent
{
    public UpgradesController Upgrades { get; set; } = null!;

    /// <summary>Shows the panel when hidden, hides it when shown.</summary>
    public void Toggle() => SceneObject.SetActive(!SceneObject.ActiveSelf);

    public void Close() => SceneObject.SetActive(false);
}
