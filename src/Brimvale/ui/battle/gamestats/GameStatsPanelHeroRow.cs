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

    /// <summary>Opens the card's details; the totals row has no card.</summary>
    public void ClickedInfo()
    {
        if (HeroImage is not null && HeroImage.SceneObject.ActiveSelf)
            Cards.UI.CardPopup.Find()?.Open(CardId);
    }
}
