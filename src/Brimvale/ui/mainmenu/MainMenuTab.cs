using Brimvale.Engine;
using Reactivity;

namespace Brimvale.UI.MainMenu;

/// <summary>The body of one tab, or a footer button: shown only while its tab is active unless told otherwise.</summary>
public class MainMenuTab : InitableRComponent
{
    public MainMenuTabType Type { get; set; }

    /// <summary>Off for objects that stay visible whatever the tab (the footer's buttons).</summary>
    public bool ToggleVisibility { get; set; } = true;

    protected Ref<MainMenuTabType> ActiveTab => MainMenuHub.Of(SceneObject).Tab;

    protected override void InitHandler()
    {
        if (ToggleVisibility)
            SetActive(() => ActiveTab.Value == Type);
    }
}
