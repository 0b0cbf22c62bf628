using Brimvale.Currencies;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.UI.MainMenu;
using Reactivity.Engine.Components;

namespace Brimvale.Artifacts.UI;

/// <summary>
/// The artifacts tab: the token balance over the sections. Leaving the tab after the player has seen it
/// marks it viewed, which clears the footer's new-artifact badge until the tokens change again.
/// </summary>
public class ArtifactsTab : RComponent
{
    private bool _wasSeen;

    public Text? ArtifactTokensText { get; set; }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var tokens = Resolve<CurrencyManager>().ArtifactTokens.Available;
        RegisterExternalDependency(tokens, () =>
        {
            if (ArtifactTokensText is not null)
                ArtifactTokensText.Value = tokens.Value.Format(new FormatOptions { TruncateDecimals = true });
        });
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        // The menu shows every body for a moment while it starts; only a showing of the artifacts tab counts.
        _wasSeen = TryResolve<MainMenuHub>() is not { } hub || hub.Tab.Value == MainMenuTabType.Artifacts;
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        if (!_wasSeen)
            return;
        _wasSeen = false;
        Resolve<ArtifactManager>().WritableHasViewedArtifactsTab.Set(true);
    }
}
