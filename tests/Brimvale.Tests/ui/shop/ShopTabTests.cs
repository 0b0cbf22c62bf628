/*
 * Drives the main menu's shop tab through simulated presses and drags, then checks what the tiles
 * show against the balances, deals and flags held by the static managers. OpenShop starts each
 * test: it builds the menu, opens the tab and waits for the opening scroll to end. The test then
 * acts through the menu's stage, runs frames so the tiles redraw, and reads texts, colours and
 * visibility by scene path. Because the game state is static, the class belongs to a shared
 * collection, and each test disposes the menu it was given.
 */
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Rewards;
using Brimvale.Shop;
using Brimvale.Shop.UI;
using Brimvale.Tests.App.Services;
using Brimvale.Tests.Harness;
using Brimvale.Tests.UI.MainMenu;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;

namespace Brimvale.Tests.UI.Shop;

/// <summary>The shop tab of the main menu, scrolled, pressed and bought from as a player would.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ShopTabTests
{
    /// <summary>
    /// Reads the live balance on each call, so a test that compares before and after must first
    /// copy it into a local.
    /// </summary>
    private static float Gems => Game.ShopManager.Gems.Available.Value;

    private static DailyDealsManager Deals => Game.ShopManager.DailyDealsManager;

    /// <summary>
    /// Building the menu is deferred so that the optional action can set balances first and the
    /// tiles are drawn from them the first time. The wait runs two frames beyond the mute period,
    /// so scroll events count again when the test begins. The caller owns the returned menu and
    /// must dispose it.
    /// </summary>
    private static (MenuStage Menu, ShopTab Shop) OpenShop(Action? before = null)
    {
        var menu = new MenuStage(deferMenu: true);
        before?.Invoke();
        menu.BuildMenu();
        menu.Stage.Press("ShopButton").Frames(ShopTab.ScrollMuteFrames + 2);
        return (menu, menu.Hub.ShopTab!);
    }

    /// <summary>
    /// Y grows upwards here, so Max.Y is a top edge and a positive result means the section starts
    /// below the top of the view. With the view's top at 900 and the section's at 880, the result
    /// is 20.
    /// </summary>
    private static float TopBelowView(ScreenStage stage, string section)
    {
        var view = stage.Find("Shop/Scroll").RectTransform!.WorldBounds;
        return view.Max.Y - stage.Find(section).RectTransform!.WorldBounds.Max.Y;
    }

    /// <summary>
    /// The tab's name is built from the enum member, so Heroes looks up "HeroesSectionTab";
    /// renaming either one breaks the lookup.
    /// </summary>
    private static Color TabColor(ScreenStage stage, ShopSectionType type) =>
        stage.Find<ShopFooterTab>(type + "SectionTab").Container!.Color;

    [Fact]
    public void TheShopOpensOnTheDailyDealsAndFollowsTheScrollingToTheHeroChests()
    {
        var (menu, shop) = OpenShop();
        using var _ = menu;
        var stage = menu.Stage;

        Assert.Equal(ShopSectionType.DailyDeals, shop.ActiveSection.Value);
        // Layout and scroll arithmetic are in floats, so the position only has to agree within one
        // unit.
        Assert.Equal(ShopTab.ScrollOffset, TopBelowView(stage, "DailyDealsSection"), 1f);
        Assert.True(stage.Find<ShopFooterTab>("DailyDealsSectionTab").Button!.ClickDisabled);

        // Drag the hero chests' title up to where the deals' title was: no programmatic scroll runs.
        stage.Find<ScrollRect>("Shop/Scroll").Inertia = false;
        // With inertia off, the content stays where the drag leaves it instead of coasting on
        // after the release and perhaps into another section.
        stage.Drag(stage.WindowOf("HeroesSection/Heading"), stage.WindowOf("DailyDealsSection/Heading"));
        Assert.Equal(ShopSectionType.Heroes, shop.ActiveSection.Value);
        // This tells the two ways of changing section apart: the drag alone moved the active
        // section, with no scroll started by a tab.
        Assert.False(shop.IsScrolling);
        Assert.Equal(stage.Find<ShopFooterTab>("HeroesSectionTab").ActiveColor, TabColor(stage, ShopSectionType.Heroes));
        Assert.Equal(stage.Find<ShopFooterTab>("DailyDealsSectionTab").InactiveColor, TabColor(stage, ShopSectionType.DailyDeals));
        Assert.True(stage.Find<ShopFooterTab>("HeroesSectionTab").Button!.ClickDisabled);
        Assert.False(stage.Find<ShopFooterTab>("DailyDealsSectionTab").Button!.ClickDisabled);
    }

    [Fact]
    public void ASectionTabScrollsToItsSectionAndScrollEventsDuringTheScrollChooseNoSection()
    {
        var (menu, shop) = OpenShop();
        using var _ = menu;
        var stage = menu.Stage;
        var scroll = stage.Find<ScrollRect>("Shop/Scroll");

        stage.Press("PremiumDealsSectionTab");
        Assert.Equal(ShopSectionType.PremiumDeals, shop.ActiveSection.Value);
        Assert.True(shop.IsScrolling);
        // Moves the content close to the bottom (0 is the bottom, 1 the top) while the scroll is
        // still running. Without the muting, this event would choose a lower section.
        scroll.VerticalNormalizedPosition = 0.2f;
        Assert.Equal(ShopSectionType.PremiumDeals, shop.ActiveSection.Value);

        stage.Frames(ShopTab.ScrollMuteFrames + 1);
        Assert.False(shop.IsScrolling);
        // The premium deals are the topmost section, so the finished scroll rests at 1 and the 0.2
        // written midway has been overridden.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // Leaving the tab and coming back scrolls to the same section again.
        stage.Press("BattleButton").Press("ShopButton").Frames(ShopTab.ScrollMuteFrames + 1);
        Assert.Equal(ShopSectionType.PremiumDeals, shop.ActiveSection.Value);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void AHiddenSectionIsNeverTheOneScrolledTo()
    {
        var (menu, shop) = OpenShop();
        using var _ = menu;
        var content = shop.ScrollRect!.Content!;
        var view = shop.ScrollRect.ViewRect.Height;

        // The bottom of the content belongs to the gems while they are shown, which makes the
        // change after hiding them meaningful.
        Assert.Equal(ShopSectionType.Gems, shop.VisibleSection(content.Height, view, 0f));
        // Both sections are hidden because with only the gems gone the equipment chests could
        // still be picked ahead of the heroes.
        shop.GemsRect!.SceneObject.SetActive(false);
        shop.EquipmentRect!.SceneObject.SetActive(false);
        Assert.Equal(ShopSectionType.Heroes, shop.VisibleSection(content.Height, view, 0f));
        Assert.Equal(ShopSectionType.PremiumDeals, shop.VisibleSection(content.Height, view, 1f));
    }

    [Fact]
    public void TheFreeDealIsCollectedOnceAndShowsItsGemsThenOnlyItsCollectedMark()
    {
        var (menu, _) = OpenShop();
        using var __ = menu;
        var stage = menu.Stage;
        const string tile = "DailyDealsSection/Tiles/DailyDeal0";
        // The rest of the test relies on the free deal being the first one, which is also the tile
        // named DailyDeal0.
        Assert.True(Deals.DailyDeals[0].IsFree);
        stage.ExpectShown(tile + "/Button/Body/Face/Price/Free").ExpectHidden(tile + "/Button/Body/Face/Price/CollectedText");
        Assert.Equal("Gems", stage.TextOf(tile + "/Button/Body/Face/Top/Title"));
        Assert.Equal("!", stage.Find<Brimvale.UI.Components.Badge>(tile + "/Badge").Text.Value);
        Assert.Equal("!", stage.Find<Brimvale.UI.Components.Badge>("DailyDealsSectionTab/Body/Badge").Text.Value);
        var gems = Gems;

        stage.Press(tile + "/Button");
        // The gems are credited by the press itself, before the reward pop-up is waited for.
        Assert.Equal(gems + DailyDealsManager.FreeGems, Gems);
        stage.WaitUntil(() => stage.Shows("RewardPopup"), "the reward pop-up");
        FullscreenPopupHub.RewardPopup!.FullscreenPopup!.Close();
        stage.Frames(3).ExpectHidden("RewardPopup");

        stage.ExpectHidden(tile + "/Button/Body/Face/Price/Free").ExpectShown(tile + "/Button/Body/Face/Price/CollectedText")
            .ExpectShown(tile + "/Button/Body/Face/Price/CollectedIcon");
        stage.ExpectHidden(tile + "/Badge").ExpectHidden("DailyDealsSectionTab/Body/Badge");
        Assert.True(stage.Find<RButtonComponent>(tile + "/Button").ClickDisabled);

        // The second press lands on a disabled button, so neither the balance nor the pop-up may
        // change.
        stage.Press(tile + "/Button").Frames(3);
        Assert.Equal(gems + DailyDealsManager.FreeGems, Gems);
        stage.ExpectHidden("RewardPopup");
        // Calling the deal directly goes around the button: a collected deal refuses by itself and
        // returns null, so the rule does not rest on the UI alone.
        Assert.Null(Deals.DailyDeals[0].Collect());
    }

    [Fact]
    public void ACardDealThePlayerCannotPayForShowsItsCostInRedAndCannotBePressed()
    {
        var (menu, _) = OpenShop();
        using var __ = menu;
        var stage = menu.Stage;
        var index = Deals.DailyDeals.FindIndex(d => d.Type == DailyDealType.Cards && d.GoldCost > 0);
        // FindIndex gives -1 when nothing matches and the free deal holds index 0, so anything
        // above 0 is a real gold card deal.
        Assert.True(index > 0, "a gold card deal is on offer");
        var deal = Deals.DailyDeals[index];
        var gold = Game.CurrencyManager.Gold;
        // Spending the whole balance leaves 0, which makes a deal of any positive cost
        // unaffordable whatever gold the game starts with.
        gold.Spend(gold.Available.Value);
        var tile = "DailyDealsSection/Tiles/DailyDeal" + index;
        stage.Frame();

        stage.ExpectShown(tile + "/Button/Body/Face/CardReward").ExpectHidden(tile + "/Button/Body/Face/GemsReward")
            .ExpectHidden(tile + "/Button/Body/Face/Price/Free");
        Assert.Equal("x" + deal.Quantity, stage.TextOf(tile + "/Button/Body/Face/CardReward/Quantity"));
        var cost = stage.Find<Brimvale.UI.Components.CurrencyCost>(tile + "/Button/Body/Face/Price/CurrencyCost");
        Assert.Equal(Brimvale.Palette.Colors.General.RedCannotAfford, cost.IconWithText!.Text!.Color);
        Assert.True(stage.Find<RButtonComponent>(tile + "/Button").ClickDisabled);

        stage.Press(tile + "/Button").Frames(3);
        Assert.False(deal.IsCollected.Value);
        stage.ExpectHidden("RewardPopup");

        // Tops the empty balance up to exactly the cost, so this also checks the boundary: having
        // just enough counts as affordable.
        gold.Add(deal.GoldCost);
        stage.Frame();
        Assert.Equal(Color.White, cost.IconWithText!.Text!.Color);
        Assert.False(stage.Find<RButtonComponent>(tile + "/Button").ClickDisabled);
    }

    [Fact]
    public void TheRefreshAdDrawsNewDealsOnceADay()
    {
        var (menu, _) = OpenShop();
        using var __ = menu;
        var stage = menu.Stage;
        var network = new ScriptedAdNetwork();
        ManagerHub.AdManager.Connect(network);
        network.Available();
        // Collecting the free deal first gives the refresh something visible to undo, since its
        // tile must go from collected back to free.
        Deals.DailyDeals[0].Collect();
        stage.Frame().ExpectShown("DailyDeal0/Button/Body/Face/Price/CollectedText");
        var refresh = stage.Find<RButtonComponent>("DailyDealsSection/Heading/RefreshButton");
        Assert.False(refresh.IsDisabled);

        stage.Press("DailyDealsSection/Heading/RefreshButton");
        Assert.Equal(1, network.Shows);
        // The press only shows the ad; the script then reports its opening, reward and closing in
        // the order a watched ad goes through.
        network.Opened();
        network.Rewarded();
        network.Closed();
        stage.Frames(3);

        Assert.True(ManagerHub.AdManager.AdWatched.Value is { Reason: Brimvale.Managers.Ads.AdRequestReason.RefreshDailyDeals });
        Assert.False(Deals.CanAdRefresh);
        // The component was found before the refresh, so the same button must have become disabled
        // after its one use for the day.
        Assert.True(refresh.IsDisabled);
        // New deals, a fresh free one among them, redrawn on every tile.
        Assert.False(Deals.DailyDeals[0].IsCollected.Value);
        stage.ExpectShown("DailyDeal0/Button/Body/Face/Price/Free").ExpectHidden("DailyDeal0/Button/Body/Face/Price/CollectedText");
    }

    [Fact]
    public void AHeroChestTilesButtonOpensTheChestPopupWhereBuyingGrantsTheChest()
    {
        // The chest costs 400, so 500 gems cover it and leave the 100 checked below, which also
        // relies on the balance starting at 0.
        var (menu, _) = OpenShop(() => Game.ShopManager.Gems.Add(500));
        using var __ = menu;
        var stage = menu.Stage;
        // Sums the copies over all cards, since the check needs only to see that the total grew,
        // not which cards the chest held.
        var cards = Game.CardManager.Cards.Sum(c => c.Quantity.Value);
        stage.Press("HeroesSectionTab").Frames(ShopTab.ScrollMuteFrames + 1);
        Assert.Equal("400", stage.TextOf("BronzeHeroesChest/PriceButton/Body/GemsCost"));

        stage.Press("BronzeHeroesChest/ChestStage/ChestButton").ExpectShown("ChestPopup");
        Assert.Equal(ChestType.BronzeHeroes, PopupHub.ChestPopup!.ChestType);
        stage.Press("ChestPopup/Panel/Body/PurchaseButton");

        Assert.Equal(100f, Gems);
        Assert.True(Game.CardManager.Cards.Sum(c => c.Quantity.Value) > cards);
        stage.ExpectHidden("ChestPopup").WaitUntil(() => stage.Shows("RewardPopup"), "the reward pop-up");
        Assert.Equal(ChestType.BronzeHeroes, FullscreenPopupHub.RewardPopup!.ChestButton!.Type);
    }

    /// <summary>
    /// With no keys the tile asks for gems and has no badge. With 3 keys it asks for all 3, and
    /// with 25 it asks for 10, the most that one purchase takes.
    /// </summary>
    [Theory]
    [InlineData(0f, null, "")]
    [InlineData(3f, "3", "!")]
    [InlineData(25f, "10", "!")]
    public void AnEquipmentChestTileCostsKeysWhileKeysAreAtHand(float keys, string? keyCost, string badge)
    {
        var (menu, _) = OpenShop(() => Game.EquipmentManager.Currencies.BronzeKeys.Add(keys));
        using var __ = menu;
        var stage = menu.Stage;
        const string tile = "BronzeEquipmentChest";
        if (keyCost is null)
        {
            stage.ExpectHidden(tile + "/PriceButton/Body/KeysCost");
            Assert.Equal("30", stage.TextOf(tile + "/PriceButton/Body/GemsCost"));
        }
        else
        {
            stage.ExpectHidden(tile + "/PriceButton/Body/GemsCost");
            Assert.Equal(keyCost, stage.TextOf(tile + "/PriceButton/Body/KeysCost"));
        }
        // The tile and the footer tab of its section carry the same badge, so both are held to one
        // expectation; an empty expected text means the badge is hidden.
        foreach (var shown in new[] { tile + "/Badge", "EquipmentSectionTab/Body/Badge" })
        {
            Assert.Equal(badge != "", stage.Shows(shown));
            if (badge != "")
                Assert.Equal(badge, stage.Find<Brimvale.UI.Components.Badge>(shown).Text.Value);
        }
        // Bronze keys must not light up the silver chest.
        stage.ExpectHidden("SilverEquipmentChest/Badge");
    }

    [Fact]
    public void PremiumTilesFollowTheirFeaturesAndShowWhatIsOwned()
    {
        var (menu, _) = OpenShop();
        using var __ = menu;
        var stage = menu.Stage;
        stage.ExpectHidden("PremiumPass4to6").ExpectShown("PremiumPass1to3").ExpectHidden("PremiumPass1to3/Button/Owned");

        // Chapter 4 is the first one the second pass covers, so reaching it is what brings that
        // tile out.
        Game.ChapterManager.WritableHighestVisibleChapter.Set(4);
        // Sets ownership directly, without a purchase, so the tile has to follow the flag itself.
        Game.ShopManager.WritableHasGoldDoubler.Set(true);
        stage.Frame();

        stage.ExpectShown("PremiumPass4to6").ExpectShown("GoldDoubler/Button/Owned").ExpectHidden("GoldTripler/Button/Owned");
        Assert.True(stage.Find<RButtonComponent>("GoldDoubler/Button").ClickDisabled);
        // Owning the doubler must leave the tripler open for purchase.
        Assert.False(stage.Find<RButtonComponent>("GoldTripler/Button").ClickDisabled);
    }
}
