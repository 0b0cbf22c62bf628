/*
 * Decides when a premium item's tile is visible and when it counts as owned. OnCreated asks
 * IsVisible and IsOwned once for a function chosen by Type, then hands these to the tile, its
 * marker and its button, which read live values through them. Type, Button and ActiveGO therefore
 * have to be set before OnCreated runs.
 */
using Brimvale.Artifacts;
using Brimvale.Chapters;
using Brimvale.Engine;
using Brimvale.Milestones;
using Brimvale.Quests;
using Brimvale.UI.Components.Buttons;
using Reactivity.Engine.Components;

namespace Brimvale.Shop.UI.PremiumDeals;

/// <summary>One premium item's tile: shown once its feature is reached, marked and locked once owned.</summary>
public class ShopPremiumDeal : RComponent
{
    public PremiumDealType Type { get; set; }

    public RButtonComponent? Button { get; set; }

    /// <summary>The owned marker.</summary>
    public SceneObject? ActiveGO { get; set; }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var visible = IsVisible();
        SetActive(visible);
        var owned = IsOwned();
        if (ActiveGO is { } marker)
            RegisterEffect(() => marker.SetActive(owned()));
        // Owning the item disables the click through the same function that shows the marker, so
        // the two agree.
        Button?.SetClickDisabled(owned);
    }

    private Func<bool> IsVisible()
    {
        switch (Type)
        {
            // The second pass stays hidden while the highest visible chapter is 3 or less and
            // appears at 4.
            case PremiumDealType.PremiumPass4to6:
            {
                var highest = Resolve<ChapterManager>().HighestVisibleChapter;
                return () => highest.Value > 3;
            }
            case PremiumDealType.QuestRewardsDoubler:
            {
                var unlocked = Resolve<QuestManager>().IsUnlocked;
                return () => unlocked.Value;
            }
            case PremiumDealType.ArtifactsDoubler or PremiumDealType.ArtifactsTripler:
            {
                var unlocked = Resolve<ArtifactManager>().IsUnlocked;
                return () => unlocked.Value;
            }
            // Types without a case, such as the first pass and the gold items, are visible from
            // the start.
            default:
                return static () => true;
        }
    }

    /// <summary>
    /// Passes are looked up by the first chapter they cover, 1 or 4; an unlisted type is never
    /// owned.
    /// </summary>
    private Func<bool> IsOwned()
    {
        var shop = Resolve<ShopManager>();
        var milestones = Resolve<MilestoneManager>();
        return Type switch
        {
            PremiumDealType.PremiumPass1to3 => () => milestones.HasPremiumPass(1),
            PremiumDealType.PremiumPass4to6 => () => milestones.HasPremiumPass(4),
            PremiumDealType.QuestRewardsDoubler => () => shop.HasQuestDoubler.Value,
            PremiumDealType.AdSkipper => () => shop.HasAdSkipper.Value,
            PremiumDealType.GoldDoubler => () => shop.HasGoldDoubler.Value,
            PremiumDealType.GoldTripler => () => shop.HasGoldTripler.Value,
            PremiumDealType.ArtifactsDoubler => () => shop.HasArtifactsDoubler.Value,
            PremiumDealType.ArtifactsTripler => () => shop.HasArtifactsTripler.Value,
            _ => static () => false,
        };
    }
}
