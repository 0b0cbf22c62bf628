using Brimvale.Engine;
using Reactivity.Engine.Components;

namespace Brimvale.UI.GameStats;

/// <summary>One card of the active deck: its picture, name, the tiers on the board and the damage it dealt.</summary>
public class GameStatsPanelHeroRow : Component
{
    public RImage? HeroImage { get; set; }

    public RText? HeroName { get; set; }

    public RText? CountText { get; set; }

    public RText? HeroDamage { get; set; }

    public CardId CardId { get; set; }

    /// <summary>The card pop-up comes with the card screens; until then the row has nothing to open.</summary>
    public void ClickedInfo()
    {
    }
}
