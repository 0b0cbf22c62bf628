/*
 * Plays the artifacts tab through its real screen: finding artifacts, upgrading them, buying slots
 * and folding sections. OpenArtifacts prepares the game state, builds the menu on it and opens the
 * tab; the tests then press buttons by path, run frames and compare the screen with the managers.
 * The small helpers look up tiles and rows and step through the two pop-ups. The state sits behind
 * the static Game, so the class belongs to the statics collection, whose tests xunit does not run
 * in parallel with each other.
 */
using Brimvale.Artifacts;
using Brimvale.Artifacts.UI;
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Heroes.UI;
using Brimvale.Managers;
using Brimvale.Tests.Harness;
using Brimvale.Tests.UI.BattleTab;
using Brimvale.Tests.UI.MainMenu;
using Brimvale.UI.Battle;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;
using Brimvale.UI.Popups.Info;
using Reactivity;

namespace Brimvale.Tests.UI.Artifacts;

/// <summary>The main menu's artifacts tab, played as a player who has reached wave 30.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ArtifactScreenTests
{
    /// <summary>
    /// Slot1 holds this offer only while the player has one upgrade slot. With two slots it moves
    /// to Slot2.
    /// </summary>
    private const string NewArtifactTile = "SlotsCollection/Content/Tiles/Slot1/Button";

    /// <summary>
    /// Read from Game at each use, so a test sees the manager of the stage it has just set up.
    /// </summary>
    private static ArtifactManager Manager => Game.ArtifactManager;

    private static float Tokens => Game.CurrencyManager.ArtifactTokens.Available.Value;

    private static float Gems => Game.ShopManager.Gems.Available.Value;

    /// <summary>The menu over a game past wave 30, opened on the artifacts tab.</summary>
    private static MenuStage OpenArtifacts(Action? before = null)
    {
        // The menu is deferred so that the wave, the unlock and the caller's changes are in place
        // before the screen is built from them.
        var menu = new MenuStage(deferMenu: true);
        try
        {
            ((RInt)Game.StatsManager.GetBestWaveForChapter(1)).Set(ArtifactManager.UnlockWave);
            // Comes after the best wave is set to the unlock wave and before the caller's step,
            // which may already need artifacts that can be acquired.
            Manager.Unlock();
            before?.Invoke();
            menu.BuildMenu();
            menu.Stage.Press("ArtifactsButton").ExpectShown("ArtifactsTab/Artifacts");
            return menu;
        }
        catch
        {
            // The caller's using only covers a menu that was returned, so a failure on the way has
            // to dispose it here.
            menu.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Relies on the scene naming each section after its enum value, such as "OwnedCollection" for
    /// Owned.
    /// </summary>
    private static ArtifactCollection Section(ScreenStage stage, ArtifactCollectionType type) =>
        stage.Find<ArtifactCollection>(type + "Collection");

    private static ArtifactSlot Tile(ScreenStage stage, int index) =>
        stage.Find<ArtifactSlot>("SlotsCollection/Content/Tiles/Slot" + index);

    /// <summary>
    /// Skips inactive tiles and keeps the order of the slots. The comparisons therefore check which
    /// tiles show, in what order and in what state.
    /// </summary>
    private static List<ArtifactSlotState> ShownTiles(ScreenStage stage) =>
        stage.Find<ArtifactSlots>("SlotsCollection/Content/Tiles").Slots
            .Where(s => s.SceneObject.ActiveSelf).Select(s => s.State.Value).ToList();

    /// <summary>
    /// Inactive rows are passed over, and Single fails if the artifact has no visible row or more
    /// than one.
    /// </summary>
    private static ArtifactRow RowOf(ScreenStage stage, ArtifactId id) =>
        Section(stage, ArtifactCollectionType.Owned).Rows.Single(r => r.SceneObject.ActiveSelf && r.Artifact?.Id == id);

    /// <summary>
    /// Compares the whole question, price included, before pressing, so a wrong price fails here
    /// and not later in the balance. The ten frames let the answer take effect.
    /// </summary>
    private static void Confirm(ScreenStage stage, string text)
    {
        stage.WaitUntil(() => stage.Shows("ConfirmPopup"), "the confirm pop-up");
        Assert.Equal(text, stage.TextOf("ConfirmPopup/Panel/Body/Description"));
        stage.Press("ConfirmPopup/Panel/Body/ConfirmButton").Frames(10);
    }

    /// <summary>
    /// Waits for the pop-up instead of expecting it at once, and ends only when it is hidden again,
    /// so the next press reaches the tab.
    /// </summary>
    private static void CloseFound(ScreenStage stage, string title)
    {
        stage.WaitUntil(() => stage.Shows("NewArtifactPopup"), "the new-artifact pop-up");
        Assert.Equal(title, stage.TextOf("NewArtifactPopup/Panel/Body/Row/Title"));
        stage.Press("NewArtifactPopup/Panel/Body/CloseButton").Frames(10).ExpectHidden("NewArtifactPopup");
    }

    /// <summary>Buys artifacts on the new-artifact tile, the first one free and the rest for tokens after the question.</summary>
    private static void FindArtifacts(ScreenStage stage, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Read before the press, because the purchase raises the price of the next find.
            var cost = Manager.NewArtifactTokenCost.Value;
            // ToList fixes the owned set now. A lazy query would run again after the purchase,
            // include the new artifact and leave Except with nothing.
            var before = Manager.Artifacts.Where(a => a.IsOwned.Value).ToList();
            stage.Press(NewArtifactTile);
            // A free find asks no question, so waiting for the pop-up would fail.
            if (cost > 0)
                Confirm(stage, $"Purchase a new random artifact for {cost} artifact tokens.");
            // The find is random, so it is identified as the one artifact that was not owned
            // before.
            var found = Assert.Single(Manager.Artifacts.Where(a => a.IsOwned.Value).Except(before));
            CloseFound(stage, found.Title);
        }
    }

    [Fact]
    public void TheFirstFindIsFreeWithoutAQuestionAndTheNextOneCostsTokensAfterIt()
    {
        // Ten tokens are exactly the price of the second find, so a charge for the free first one
        // would show.
        using var menu = OpenArtifacts(() => Game.CurrencyManager.ArtifactTokens.Add(10));
        var stage = menu.Stage;
        Assert.Equal("10", stage.TextOf("ArtifactsTab/Artifacts/Tokens/Balance/Amount"));
        // One slot for upgrades, then the offer of a new artifact, then the offer of a second
        // slot.
        Assert.Equal([ArtifactSlotState.NoUpgradeInProgress, ArtifactSlotState.NewArtifact, ArtifactSlotState.UnlockNewSlot], ShownTiles(stage));
        Assert.Equal("Free", Tile(stage, 1).NewArtifactTokenCost!.IconWithText!.Text!.Value);
        stage.ExpectShown("OwnedCollection/Content/NoItems");

        stage.Press(NewArtifactTile);
        // Checked before the found pop-up is closed: a free find goes straight to its result.
        Assert.False(stage.Shows("ConfirmPopup"));
        CloseFound(stage, "Grid Tiles");
        Assert.True(CachedArtifacts.GridTiles.IsOwned.Value);
        // All ten tokens are still there after the free find.
        Assert.Equal(10f, Tokens);
        stage.ExpectHidden("OwnedCollection/Content/NoItems");
        Assert.Equal("Level 1", RowOf(stage, ArtifactId.GridTiles).LevelText!.Value);

        stage.Press(NewArtifactTile);
        Confirm(stage, "Purchase a new random artifact for 10 artifact tokens.");
        Assert.Equal(0f, Tokens);
        Assert.Equal(2, Manager.OwnedArtifactCount.Value);
        stage.WaitUntil(() => stage.Shows("NewArtifactPopup"), "the new-artifact pop-up");
        // The second find is random, so its title is looked up from what is owned now. Three
        // artifacts can come up at this wave.
        var found = Manager.Artifacts.Single(a => a.IsOwned.Value && a.Id != ArtifactId.GridTiles);
        Assert.Contains(found.Id, new[] { ArtifactId.GameSpeed, ArtifactId.AutoMerge, ArtifactId.SellHeroes });
        Assert.Equal(found.Title, stage.TextOf("NewArtifactPopup/Panel/Body/Row/Title"));
        stage.Press("NewArtifactPopup/Panel/Body/CloseButton").Frames(10);

        // 25 tokens for the next one, and none in hand: the tile takes no press.
        Assert.True(Tile(stage, 1).Button!.ClickDisabled);
        // Presses the disabled tile anyway, to show that neither a question nor a purchase
        // follows.
        stage.Press(NewArtifactTile).Frames(5);
        Assert.False(stage.Shows("ConfirmPopup"));
        Assert.Equal(2, Manager.OwnedArtifactCount.Value);
    }

    [Fact]
    public void AnUpgradeCountsDownOnTheClockAndIsFinishedForTheGemsItsTimeLeftCosts()
    {
        using var menu = OpenArtifacts(() =>
        {
            // Gives the artifact directly, so the tokens and gold added here are left for the
            // upgrade.
            CachedArtifacts.GridTiles.Value!.ArtifactAcquired();
            Game.CurrencyManager.ArtifactTokens.Add(1000);
            Game.CurrencyManager.Gold.Add(1_000_000);
            Game.ShopManager.Gems.Add(10);
        });
        var stage = menu.Stage;
        var tiles = CachedArtifacts.GridTiles.Value!;
        var clock = stage.Battle.Clock;
        const string row = "OwnedCollection/Content/Rows/ArtifactRow";
        Assert.Equal("5m 0s", stage.TextOf(row + "/Time/Text"));
        stage.ExpectHidden(row + "/FinishButton").ExpectHidden(row + "/Progress/UpgradeBar");
        var gold = Game.CurrencyManager.Gold.Available.Value;
        // Balance and price are both read before the upgrade starts, so the difference is measured
        // against the old values.
        var goldCost = tiles.GoldUpgradeCost.Value;

        stage.Press(row + "/UpgradeButton").Frames(60);
        Assert.True(tiles.IsUpgrading.Value);
        Assert.Equal(gold - goldCost, Game.CurrencyManager.Gold.Available.Value);
        stage.ExpectHidden(row + "/UpgradeButton").ExpectHidden(row + "/Time").ExpectShown(row + "/FinishButton").ExpectShown(row + "/Progress/UpgradeBar");
        // Only the first tile changes. The two offers stay while an upgrade runs.
        Assert.Equal([ArtifactSlotState.UpgradeInProgress, ArtifactSlotState.NewArtifact, ArtifactSlotState.UnlockNewSlot], ShownTiles(stage));
        Assert.Equal("Grid Tiles", Tile(stage, 0).UpgradeInProgressTitleText!.Value);
        // No second upgrade can start while the only slot is taken.
        Assert.False(CachedArtifacts.GridTiles.Value!.CanUpgrade.Value);

        // 61 seconds before the end the countdown reads a minute and finishing costs 4 gems; 5 seconds before, 1 gem.
        clock.Advance(tiles.UpgradeTargetTimestamp - 61_000 - clock.UnixMilliseconds);
        stage.Frames(2);
        Assert.Equal("1m 0s", stage.TextOf(row + "/Progress/UpgradeBar"));
        Assert.Equal("1m 0s", stage.TextOf("SlotsCollection/Content/Tiles/Slot0/Button/Body/Face/UpgradeInProgress/Bar/UpgradeBar"));
        Assert.Equal("4", stage.Find<RButtonComponent>(row + "/FinishButton").CurrencyCost!.IconWithText!.Text!.Value);
        var bar = stage.Find<Brimvale.UI.Components.ProgressBar>(row + "/Progress/UpgradeBar/Bar");
        // The upgrade takes 5 minutes, or 300 seconds. With about 61 left, 239 of 300 have passed,
        // which is 0.797 of the bar.
        Assert.InRange(bar.Bar!.RectTransform!.AnchorMax.X, 0.78f, 0.81f);
        // Set 5 seconds before the end, the countdown reads 4s after the two frames, and the price
        // has fallen from 4 gems to 1.
        clock.Advance(tiles.UpgradeTargetTimestamp - 5_000 - clock.UnixMilliseconds);
        stage.Frames(2);
        Assert.Equal("4s", stage.TextOf(row + "/Progress/UpgradeBar"));
        Assert.Equal("1", stage.Find<RButtonComponent>(row + "/FinishButton").CurrencyCost!.IconWithText!.Text!.Value);

        stage.Press(row + "/FinishButton").Frames(2);
        Assert.False(tiles.IsUpgrading.Value);
        Assert.Equal(2, tiles.Level.Value);
        // Ten gems less the one that finishing cost.
        Assert.Equal(9f, Gems);
        Assert.Equal("Level 2", stage.TextOf(row + "/Level"));
        // The row now shows the time of the next upgrade, 30 minutes where the first took 5.
        Assert.Equal("30m 0s", stage.TextOf(row + "/Time/Text"));
        stage.ExpectShown(row + "/UpgradeButton").ExpectHidden(row + "/FinishButton");
        Assert.Equal([ArtifactSlotState.NoUpgradeInProgress, ArtifactSlotState.NewArtifact, ArtifactSlotState.UnlockNewSlot], ShownTiles(stage));
    }

    [Fact]
    public void AnUpgradeWhoseTimeRunsOutCompletesWithoutGems()
    {
        using var menu = OpenArtifacts(() =>
        {
            // No gems are added here, so the level can only come from the time running out.
            CachedArtifacts.GameSpeed.Value!.ArtifactAcquired();
            Game.CurrencyManager.ArtifactTokens.Add(1000);
            Game.CurrencyManager.Gold.Add(1_000_000);
        });
        var stage = menu.Stage;
        var speed = CachedArtifacts.GameSpeed.Value!;
        stage.Press("OwnedCollection/Content/Rows/ArtifactRow/UpgradeButton").Frames(2);
        Assert.True(speed.IsUpgrading.Value);

        // Moves exactly to the target time. The frames that follow let the game notice it and
        // complete the upgrade.
        stage.Battle.Clock.Advance(speed.UpgradeTargetTimestamp - stage.Battle.Clock.UnixMilliseconds);
        stage.Frames(2);
        Assert.False(speed.IsUpgrading.Value);
        Assert.Equal(2, speed.Level.Value);
        // Level 2 shows x2, where the first level gives 1.5.
        Assert.Equal("x2", stage.TextOf("OwnedCollection/Content/Rows/ArtifactRow/Value/Current"));
        Assert.Equal(ArtifactSlotState.NoUpgradeInProgress, Tile(stage, 0).State.Value);
    }

    [Fact]
    public void ASlotIsBoughtForGemsAfterTheQuestionAndTheNextOneIsPricedHigher()
    {
        // Adds exactly the price of the second slot, 200 gems, so the balance must end at zero.
        using var menu = OpenArtifacts(() => Game.ShopManager.Gems.Add(ArtifactManager.GetSlotUnlockCost(1)));
        var stage = menu.Stage;
        Assert.Equal("200", Tile(stage, 2).UnlockNewSlotGemCost!.IconWithText!.Text!.Value);
        Assert.False(Tile(stage, 2).Button!.ClickDisabled);

        stage.Press("SlotsCollection/Content/Tiles/Slot2/Button");
        Confirm(stage, "Unlock an additional artifact slot for upgrades for 200 gems.");
        // The new slot takes a place in the row and pushes both offers one tile on, to Slot2 and
        // Slot3.
        Assert.Equal(2, Manager.SlotCount.Value);
        Assert.Equal(0f, Gems);
        Assert.Equal(
            [ArtifactSlotState.NoUpgradeInProgress, ArtifactSlotState.NoUpgradeInProgress, ArtifactSlotState.NewArtifact, ArtifactSlotState.UnlockNewSlot],
            ShownTiles(stage));
        // The next slot costs 500 gems with none left, so its tile is disabled, and the press
        // below must open no question.
        var offer = Tile(stage, 3);
        Assert.Equal("500", offer.UnlockNewSlotGemCost!.IconWithText!.Text!.Value);
        Assert.True(offer.Button!.ClickDisabled);
        stage.Press("SlotsCollection/Content/Tiles/Slot3/Button").Frames(5);
        Assert.False(stage.Shows("ConfirmPopup"));
    }

    [Fact]
    public void WithEverySlotBoughtAndEveryArtifactFoundBothOffersLeave()
    {
        using var menu = OpenArtifacts(() =>
        {
            // Sets the count directly, without paying for each slot in turn.
            Manager.WritableSlotCount.Set(ArtifactManager.MaxSlotCount);
            foreach (var artifact in Manager.Artifacts.Where(a => a.IsUnlocked.Value))
                artifact.ArtifactAcquired();
        });
        var stage = menu.Stage;
        // As many tiles as there are slots and nothing else: with no slot left to buy and nothing
        // left to find, neither offer is shown.
        Assert.Equal(Enumerable.Repeat(ArtifactSlotState.NoUpgradeInProgress, ArtifactManager.MaxSlotCount), ShownTiles(stage));
        // Each unlocked artifact is owned now, so the section for those not yet found is empty.
        stage.ExpectShown("NotFoundCollection/Content/NoItems");
        // Four artifacts are unlocked at this wave. The rest are counted in the locked section
        // below.
        Assert.Equal(4, Section(stage, ArtifactCollectionType.Owned).Rows.Count(r => r.SceneObject.ActiveSelf));
        var locked = Section(stage, ArtifactCollectionType.Locked).Tiles.Where(t => t.SceneObject.ActiveSelf).ToList();
        Assert.Equal(Manager.Artifacts.Count(a => !a.IsUnlocked.Value), locked.Count);
        // The first locked tile names the chapter and wave that will unlock its artifact.
        Assert.Equal("Chapter 1", locked[0].LockedArtifactChapterText!.Value);
        Assert.Equal("Wave 75", locked[0].LockedArtifactWaveText!.Value);
    }

    [Fact]
    public void AnArtifactAtItsLastLevelShowsTheLabelAndNoIncreaseTimeOrUpgrade()
    {
        using var menu = OpenArtifacts(() =>
        {
            var tiles = CachedArtifacts.GridTiles.Value!;
            // The artifact is not acquired first. The forced upgrades alone bring it among the
            // owned rows and up to its last level.
            for (var level = 0; level < tiles.MaxLevel; level++)
                tiles.ForceUpgrade();
        });
        var stage = menu.Stage;
        const string row = "OwnedCollection/Content/Rows/ArtifactRow";
        // At the last level the label takes the place of the parts that describe a further
        // upgrade.
        stage.ExpectShown(row + "/MaxLevel").ExpectHidden(row + "/Value/Increase").ExpectHidden(row + "/Time")
            .ExpectHidden(row + "/UpgradeButton").ExpectHidden(row + "/UpgradeCosts").ExpectHidden(row + "/FinishButton");
    }

    [Fact]
    public void ACollapsedSectionStaysCollapsedInTheNextMenu()
    {
        using var menu = OpenArtifacts();
        var stage = menu.Stage;
        stage.ExpectShown("LockedCollection/Content");
        stage.Press("LockedCollection/Heading").ExpectHidden("LockedCollection/Content");
        // The state is kept in the manager and not in the screen, which is how it can reach a menu
        // built later.
        Assert.False(Manager.IsCollectionExpanded[ArtifactCollectionType.Locked]);

        // Makes the scene build a fresh menu over the same game when it loads, so the sections are
        // created anew.
        stage.Host.Scenes.Register(SceneManager.MainMenuSceneName, _ => menu.BuildMenu());
        stage.Host.Scenes.Load(SceneManager.MainMenuSceneName);
        stage.Frames(5).Press("ArtifactsButton");
        // The owned section is checked as well, to show that only the folded one was remembered.
        stage.ExpectHidden("LockedCollection/Content").ExpectShown("OwnedCollection/Content");
        stage.Press("LockedCollection/Heading").ExpectShown("LockedCollection/Content");
    }

    [Fact]
    public void LeavingTheTabMarksItViewedWhichClearsTheFootersBadge()
    {
        // This visit starts unviewed: opening the tab does not mark it, leaving it does.
        using var menu = OpenArtifacts(() => Game.CurrencyManager.ArtifactTokens.Add(10));
        var stage = menu.Stage;
        var badge = stage.Find<Brimvale.UI.Components.Badge>("ArtifactsButton/Body/Badge");
        // Building the menu showed every tab's body for a moment; only the player's visit counts.
        Assert.False(Manager.HasViewedArtifactsTab.Value);
        Assert.Equal("!", badge.Text.Value);

        // Going to another tab is what counts as the end of the visit.
        stage.Press("BattleButton");
        Assert.True(Manager.HasViewedArtifactsTab.Value);
        Assert.Equal("", badge.Text.Value);
    }

    [Fact]
    public void OwningTheStarterArtifactsShowsSpeedAndAutoMergeAndMakesSellingWorkInTheNextBattle()
    {
        // The finds cost nothing, then 10 and 25, which leaves 100 of the 135 tokens for the
        // fourth.
        using var menu = OpenArtifacts(() => Game.CurrencyManager.ArtifactTokens.Add(135));
        var stage = menu.Stage;
        // Four is the number of artifacts unlocked at this wave, so the random order does not
        // matter and the three checked below are certain to be owned.
        FindArtifacts(stage, 4);
        Assert.True(CachedArtifacts.SellHeroes.IsOwned.Value);
        Assert.True(CachedArtifacts.GameSpeed.IsOwned.Value);
        Assert.True(CachedArtifacts.AutoMerge.IsOwned.Value);

        // The battle scene has to be registered before Play is pressed, because that press loads
        // it.
        BattleScene.Register(stage.Host, new SpriteFactory());
        stage.Press("BattleButton").Press("BattleTab/Play");
        // Waits for the scene and for its purchase button, since the name can change before the
        // screen is up.
        stage.WaitUntil(() => SceneManager.CurrentScene == SceneManager.GameSceneName && stage.Shows("PurchaseHero"), "the battle");
        stage.ExpectShown("GameSpeed/GameSpeedButton").ExpectShown("AutoMerge");

        // Creates the hero without a purchase, so no silver is spent and the cost is fixed at 30.
        var hero = Game.HeroManager.CreateHero(new HeroManager.CreateHeroOptions
        {
            CardId = Game.DeckManager.ActiveDeck.Value.CardIds[0],
            GridTile = Game.HeroGridManager.GetTileById("1-2"),
            MergeTier = 1,
            TotalCost = 30,
        });
        stage.Frames(2);
        // Read before the sale, so the refund is the only change measured.
        var silver = Game.CurrencyManager.Silver.Available.Value;
        var graphics = stage.Host.Graphics;
        var tile = Game.HeroGridManager.GetTileById("1-2")!.Position;
        // The tile is a place in the world and the drop point one on the canvas, so each needs its
        // own conversion to window coordinates. The check runs while the hero is still held, as
        // selling depends on the drag.
        stage.Drag(graphics.WorldToWindow(tile), graphics.CanvasToWindow(BattleScene.NextHeroCenter), beforeRelease: () =>
            Assert.True(ControllerHub.Current.HeroesController.CanSellHero.Value));

        Assert.DoesNotContain(hero, Game.HeroManager.Heroes);
        Assert.Equal(silver + hero.RefundAmount, Game.CurrencyManager.Silver.Available.Value);
        // Without this, a refund of zero would satisfy the balance check above.
        Assert.True(hero.RefundAmount > 0);

        // The speed steps up to the artifact's first level, 1.5, and the merge button joins two equal heroes.
        stage.Press("GameSpeed/GameSpeedButton");
        Assert.Equal(1.5f, ControllerHub.Game.GameSpeed.Value);
        var card = Game.DeckManager.ActiveDeck.Value.CardIds[0];
        // The sale left the grid empty. Two heroes of the same card and tier are what the merge
        // needs.
        foreach (var tileId in new[] { "1-1", "1-3" })
        {
            Game.HeroManager.CreateHero(new HeroManager.CreateHeroOptions
            {
                CardId = card,
                GridTile = Game.HeroGridManager.GetTileById(tileId),
                MergeTier = 1,
                TotalCost = 30,
            });
        }
        stage.Frames(2).Press("AutoMerge").Frames(2);
        // Two heroes of tier 1 become a single one of tier 2.
        Assert.Equal(2, Assert.Single(Game.HeroManager.Heroes).MergeTier.Value);
    }
}
