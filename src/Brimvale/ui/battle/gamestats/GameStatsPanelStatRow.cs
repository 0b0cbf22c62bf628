using Brimvale.Engine;
using Reactivity.Engine.Components;

namespace Brimvale.UI.GameStats;

/// <summary>A label and a live value, with a divider above unless it is the first row of its group.</summary>
public class GameStatsPanelStatRow : RComponent
{
    public SceneObject? DividerGO { get; set; }

    public RText? LabelText { get; set; }

    public RText? ValueText { get; set; }

    public void Setup(Func<string> labelGetter, Func<string> valueGetter, Func<bool>? isActiveGetter, bool isFirst)
    {
        if (isActiveGetter is not null)
            SetActive(isActiveGetter);
        DividerGO?.SetActive(!isFirst);
        LabelText?.Text(labelGetter);
        ValueText?.Text(valueGetter);
    }
}
