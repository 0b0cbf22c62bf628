/*
 * Builds one row for each card of the active deck when the tab is created, then fills the separate
 * totals row. Names and pictures are set once, while counts and damage are given as getters over
 * the managers' values. The deck is read only in OnCreated, so a later change of deck adds or
 * removes no rows here.
 */
using System.Globalization;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Rounds;
using Brimvale.Heroes;
using Brimvale.Decks;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Reactivity.Engine.Components;

namespace Brimvale.UI.GameStats;

/// <summary>The active deck's cards, each with the tiers it has on the board and the damage it dealt, and a totals row.</summary>
public class GameStatsPanelHeroesTab : RComponent
{
    public SceneObject HeroRows { get; set; } = null!;

    /// <summary>Makes an empty row under the given parent.</summary>
    public Func<SceneObject, GameStatsPanelHeroRow> HeroRowTemplate { get; set; } = null!;

    public GameStatsPanelHeroRow? TotalsRow { get; set; }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        HeroRows.DestroyAllChildren();
        var heroes = Resolve<HeroManager>();
        var stats = Resolve<RoundManager>().StatsManager;
        var heroArt = Resolve<HeroAssets>();
        foreach (var cardId in Resolve<DeckManager>().ActiveDeck.Value.CardIds)
        {
            var row = HeroRowTemplate(HeroRows);
            // Set before the art lookup, so the row knows its card even when the rest of the loop
            // body is skipped.
            row.CardId = cardId;
            HeroArt? art = null;
            // A NotImplementedException from the lookup counts as having no art; any other
            // exception leaves OnCreated and stops the remaining rows.
            try
            {
                art = heroArt.GetHeroSO(cardId);
            }
            catch (NotImplementedException)
            {
            }
            // Without art the row stays in the list, but its picture, name, count and damage are
            // not filled.
            if (art is null)
                continue;
            row.HeroImage?.Sprite(art.Image);
            row.HeroName?.Text(art.SO.Name);
            var count = heroes.GetHeroCount(cardId);
            row.CountText?.Text(() => count.Value.ToString(CultureInfo.InvariantCulture));
            var damage = stats.GetTotalDamageForCardId(cardId);
            row.HeroDamage?.Text(() => damage.Value.Format());
        }
        if (TotalsRow is { } totals)
        {
            // Hiding the picture also disables the click: ClickedInfo opens a card only while the
            // picture's object is active.
            totals.HeroImage?.SceneObject.SetActive(false);
            totals.HeroName?.Text("Totals");
            totals.CountText?.Text(() => heroes.HeroesMergeTierSum.Value.ToString(CultureInfo.InvariantCulture));
            totals.HeroDamage?.Text(() => stats.TotalDamage.Value.Format());
        }
    }
}
