using Brimvale.Palette;
using Brimvale.UI.Components.Buttons;
using Reactivity.Engine.Components;

namespace Brimvale.UI.GameStats;

/// <summary>One tab's button: green while its tab shows, grey otherwise.</summary>
public class GameStatsPanelTabButton : RImage
{
    public GameStatsTabType Type { get; set; }

    public GameStatsPanel Panel { get; set; } = null!;

    /// <summary>The press that switches the tab.</summary>
    public RButton? Button { get; set; }

    public void Clicked() => Panel.ActiveTab.Set(Type);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Color(() => Panel.ActiveTab.Value == Type ? Colors.Buttons.Green : Colors.Buttons.Disabled);
        if (Button is not null)
            Button.OnClick += Clicked;
    }
}
