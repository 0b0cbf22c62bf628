/*
 * Checks the upgrade rows in the two places they appear: the menu, where gold buys permanent
 * levels one at a time, and the battle panel, where silver buys the chosen quantity. Tests build
 * either a menu body on a bare stage or a whole battle screen, give the player an amount of
 * currency, and click the real buttons by position. They then compare the row's texts and buttons
 * with the upgrade's own values. Upgrades, currencies and managers are static, so the tests run in
 * the shared collection, and a frame is stepped after a direct change of currency before a row is
 * read.
 */
using System.Numerics;
using Brimvale.Core;
using Brimvale.Tests.Harness;
using Brimvale.Tests.UI.Battle;
using Brimvale.Tutorial;
using Brimvale.UI.Battle;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups;
using Brimvale.Upgrades;
using Brimvale.Upgrades.UI;
using static Brimvale.Tests.Battle.Harness.BattleSetup;

namespace Brimvale.Tests.UI.Upgrades;

[Collection(StaticsCollection.Name)]
public sealed class UpgradeScreenTests
{
    /// <summary>
    /// The price matters only for a single level: five levels at 1234 still read "x5", and no
    /// quantity gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(UpgradeQuantityType.One, 30f, "30")]
    [InlineData(UpgradeQuantityType.Five, 1234f, "x5")]
    [InlineData(UpgradeQuantityType.Ten, 10f, "x10")]
    [InlineData(UpgradeQuantityType.None, 10f, "")]
    public void TheBuyButtonShowsAPriceForOneLevelAndTheCountForMore(UpgradeQuantityType quantity, float cost, string text) =>
        Assert.Equal(text, UpgradeController.CostText(quantity, cost));

    [Fact]
    public void IncreasesReadAsSignedStepsAndAMultipliersStepDropsItsX()
    {
        using var stage = new ScreenStage();
        Assert.Equal("+0.1", UpgradeController.IncreaseText(CachedUpgrades.HeroesCritMult.Value!, 2f));
        Assert.Equal("+5%", UpgradeController.IncreaseText(CachedUpgrades.HeroesAttackSpeed.Value!, 0f));
    }

    [Fact]
    public void AMenuRowBuysOneLevelWithGoldPerPressAtItsShownPrice()
    {
        using var stage = new ScreenStage();
        var screen = MenuBody(stage);
        var damage = CachedUpgrades.HeroesDamage.Value!;
        var row = RowOf(screen, damage);
        var price = damage.UpgradeCost.Value;
        // Three prices leave exactly two after one purchase: at a price of 10, the player has 30
        // and ends with 20. Any further level bought by the press would show in the remainder.
        GiveGold(price * 3f);
        stage.Frame();
        Assert.Equal(UpgradeController.CostText(UpgradeQuantityType.One, price), Cost(row));

        var level = damage.Level.Value;
        // The silver quantity is the battle's: the menu buys one level whatever it says.
        Game.UpgradeManager.SetSilverUpgradeQuantity(UpgradeQuantityType.Ten);
        PressBuy(stage, row);

        Assert.Equal(level + 1, damage.Level.Value);
        Assert.Equal(price * 2f, Game.CurrencyManager.Gold.Available.Value, 3);
        // The silver level began equal to the gold level and must stay there, since a gold
        // purchase in the menu does not touch the battle's own count.
        Assert.Equal(damage.SilverLevel.Value, level);
        Assert.Equal(UpgradeController.CostText(UpgradeQuantityType.One, damage.UpgradeCost.Value), Cost(row));
        Assert.Equal("Current: " + damage.FormatValue(damage.Value.Value), row.CurrentValue!.text);
        Assert.True(row.IncreaseValue!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AMenuRowThePlayerCannotPayIsDisabledAndBuysNothing()
    {
        using var stage = new ScreenStage();
        var screen = MenuBody(stage);
        var speed = CachedUpgrades.HeroesAttackSpeed.Value!;
        var row = RowOf(screen, speed);
        // One short of the price; the single coin added further down makes the amount exact, which
        // must be enough to enable the button.
        GiveGold(speed.UpgradeCost.Value - 1f);
        stage.Frame();

        Assert.True(row.UpgradeButton!.IsDisabled);
        // The click is sent although the button is disabled, to show that the press itself has no
        // effect.
        PressBuy(stage, row);
        Assert.Equal(speed.BaseLevel, speed.Level.Value);

        GiveGold(1f);
        stage.Frame();
        Assert.False(row.UpgradeButton.IsDisabled);
    }

    [Fact]
    public void ARowAtItsLastLevelShowsMaxAndNeitherButtonNorIncreaseInBothModes()
    {
        using var battle = new BattleScreen();
        GiveGold(1000f);
        // The critical chance row belongs to a group that starts locked, so the group is bought
        // before the upgrade is raised.
        Assert.True(Game.UpgradeManager.TryUnlockSubcategory(UpgradeSubcategory.Heroes_Crit));
        var crit = CachedUpgrades.HeroesCritChance.Value!;
        // Raises the level directly, without paying, until the upgrade reports its maximum.
        while (!crit.IsMaxLevel.Value)
            crit.DoUpgrade();
        // The reset follows the upgrades so that the battle row starts from the raised level and
        // shows the maximum too.
        Game.RoundManager.Reset();
        battle.Stage.Press("UpgradesButton");
        // The menu is built on the battle's stage, so both rows exist at once and go through the
        // same checks; the path in each message tells which one failed.
        var menu = MenuBody(battle.Stage);

        foreach (var row in new[] { RowOf(menu, crit), RowOf(battle.Scene.UpgradesPanel.Upgrades, crit) })
        {
            Assert.True(row.MaxLevelText!.SceneObject.ActiveSelf, row.SceneObject.Path);
            Assert.False(row.UpgradeButton!.SceneObject.ActiveSelf, row.SceneObject.Path);
            Assert.False(row.IncreaseValue!.SceneObject.ActiveSelf, row.SceneObject.Path);
        }
    }

    [Fact]
    public void UnlockingANewGroupShowsItsRowsAndMovesTheOfferOnUntilNoneIsLeft()
    {
        using var stage = new ScreenStage();
        var screen = MenuBody(stage);
        var offer = stage.Find<UpgradesNextSubcategory>("NextSubcategory");
        Assert.Equal("Unlock Critical Chance Upgrades", stage.TextOf("NextSubcategory/Title"));
        Assert.True(offer.PurchaseButton!.IsDisabled);
        // Only active rows are counted, because the rows of locked groups are also in the list.
        Assert.Equal(2, screen.Rows.Count(r => r.SceneObject.ActiveSelf));

        // Exactly the price of the first group: the purchase must leave nothing, and the offer
        // moves on to the next group.
        GiveGold(100f);
        stage.Frame().Press("NextSubcategory/Unlock");
        Assert.Equal(4, screen.Rows.Count(r => r.SceneObject.ActiveSelf));
        Assert.Equal("Unlock Merge Upgrades", stage.TextOf("NextSubcategory/Title"));
        Assert.Equal(0f, Game.CurrencyManager.Gold.Available.Value);

        stage.Press("UtilityCategory");
        Assert.Equal("Unlock Silver Upgrades", stage.TextOf("NextSubcategory/Title"));
        stage.ExpectShown("NoUpgrades");
        Assert.Equal("You do not have any Utility upgrades yet.", stage.TextOf("NoUpgrades"));

        GiveGold(1_000_000f);
        // Each unlock replaces the offer, so a frame passes before every press to let the button
        // take up the new one. Five presses use up the Utility offers, after which the offer is
        // hidden.
        foreach (var _ in Enumerable.Range(0, 5))
            stage.Frame().Press("NextSubcategory/Unlock");
        stage.ExpectHidden("NextSubcategory").ExpectHidden("NoUpgrades");
        Assert.Equal(UpgradeSubcategory.None, Game.UpgradeManager.NextUtilitySubcategory);
    }

    [Fact]
    public void TheBattlesUpgradesButtonOpensThePanelWhereSilverBuysTheChosenQuantity()
    {
        using var battle = new BattleScreen();
        var stage = battle.Stage.ExpectHidden("UpgradesPanel");
        stage.Press("UpgradesButton").ExpectShown("UpgradesPanel").ExpectHidden("NextSubcategory");
        var screen = battle.Scene.UpgradesPanel.Upgrades;
        Assert.Same(screen, ControllerHub.Upgrades);
        Assert.Same(screen, TutorialScreens.BattleUpgrades);

        var damage = CachedUpgrades.HeroesDamage.Value!;
        var row = RowOf(screen, damage);
        var silver = Game.CurrencyManager.Silver;
        // Empties the starting silver so that the amounts given below are exact.
        silver.Spend(silver.Available.Value, calledDirectly: true);
        var first = damage.SilverUpgradeCost.Value;
        GiveSilver(first);
        stage.Frame();
        var gold = damage.Level.Value;
        PressBuy(stage, row);
        // The silver level starts from the gold level and rises on its own, so a purchase in
        // battle leaves the permanent level as it was.
        Assert.Equal(gold + 1, damage.SilverLevel.Value);
        Assert.Equal(gold, damage.Level.Value);
        Assert.Equal(0f, silver.Available.Value, 3);
        Assert.True(row.UpgradeButton!.IsDisabled);

        // Silver for three more levels, each at its own rising price, and ten chosen: one press buys three.
        var prices = 0f;
        var price = damage.SilverUpgradeCost.Value;
        for (var i = 0; i < 3; i++)
        {
            prices += price;
            // Each price is worked out from the one before it, so the sum is that of three rising
            // prices and not three times the first.
            price = damage.GetNextSilverUpgradeCost(price);
        }
        // The spare coin keeps rounding in the sum from losing the third level, and is too little
        // to buy a fourth.
        GiveSilver(prices + 1f);
        stage.Press("Quantity10");
        Assert.Equal(UpgradeQuantityType.Ten, Game.UpgradeManager.SilverUpgradeQuantity.Value);
        Assert.Equal("x10", Cost(row));
        // The increase describes a single level, so it is hidden while ten are chosen and returns
        // with Quantity1.
        Assert.False(row.IncreaseValue!.SceneObject.ActiveSelf);
        PressBuy(stage, row);
        // One level from the first press and three from this one make four above the gold level;
        // the seven that could not be paid for are left out.
        Assert.Equal(gold + 4, damage.SilverLevel.Value);

        stage.Press("Quantity1");
        Assert.True(row.IncreaseValue.SceneObject.ActiveSelf);
        stage.Press("UpgradesPanel/Close").ExpectHidden("UpgradesPanel");
    }

    [Fact]
    public void AfterTheRoundHasEndedEveryBattleBuyButtonIsDisabled()
    {
        using var battle = new BattleScreen();
        // Enough silver for every shown row, so a button disabled later is disabled by the end of
        // the round and not by its price.
        GiveSilver(10_000f);
        var stage = battle.Stage.Press("UpgradesButton");
        // The list is fixed here, so the same rows are checked before and after the round ends.
        var rows = battle.Scene.UpgradesPanel.Upgrades.Rows.Where(r => r.SceneObject.ActiveSelf).ToList();
        Assert.All(rows, r => Assert.False(r.UpgradeButton!.IsDisabled));

        battle.Battle.StartRound();
        Game.RoundManager.ForceEnd();
        stage.Frame();
        Assert.All(rows, r => Assert.True(r.UpgradeButton!.IsDisabled));
    }

    [Fact]
    public void CategoryTabsSwitchTheRowsAndStandTallerWhileChosen()
    {
        using var battle = new BattleScreen();
        var stage = battle.Stage.Press("UpgradesButton");
        var screen = battle.Scene.UpgradesPanel.Upgrades;
        Assert.Equal(screen.ActiveHeight, screen.AttackButton!.LayoutElement!.PreferredHeight);
        Assert.Equal(screen.InactiveHeight, screen.UtilityButton!.LayoutElement!.PreferredHeight);

        stage.Press("UtilityCategory");
        // Read through the reference the tutorial uses, which must follow the tab the player
        // chose.
        Assert.Equal(UpgradeCategory.Utility, TutorialScreens.BattleUpgrades!.ShownCategory);
        Assert.Equal(screen.ActiveHeight, screen.UtilityButton.LayoutElement.PreferredHeight);
        Assert.Equal("You do not have any Utility upgrades yet.", stage.TextOf("NoUpgrades"));

        stage.Press("HeroesCategory").ExpectHidden("NoUpgrades");
        Assert.Equal(UpgradeCategory.Heroes, screen.ActiveCategory.Value);
        Assert.Equal(2, screen.Rows.Count(r => r.SceneObject.ActiveSelf));
    }

    [Fact]
    public void PressingARowOutsideItsButtonExplainsTheUpgradeAndBuysNothing()
    {
        using var battle = new BattleScreen();
        GiveSilver(10_000f);
        var stage = battle.Stage.Press("UpgradesButton");
        var speed = CachedUpgrades.HeroesAttackSpeed.Value!;
        var row = RowOf(battle.Scene.UpgradesPanel.Upgrades, speed);
        var bounds = stage.Host.Graphics.WindowBounds(row.SceneObject.RectTransform!);
        // A fifth of the way across the row and halfway down lies clear of the buy button. There
        // is silver to spare, so a click that reached the button would buy a level.
        stage.Click(new Vector2(bounds.X + bounds.Width * 0.2f, bounds.Center.Y));

        var info = PopupHub.InfoPopup!;
        Assert.True(info.SceneObject.ActiveInHierarchy);
        Assert.Equal(speed.Title, info.Title!.Value);
        Assert.Equal(speed.Description, info.Description!.Value);
        // The silver level starts equal to the gold level, so equality here means that nothing was
        // bought.
        Assert.Equal(speed.Level.Value, speed.SilverLevel.Value);
    }

    /// <summary>
    /// Builds the menu's upgrades page under a root of its own, without the rest of the menu, and
    /// returns its controller. The pop-ups are added before the root is shown.
    /// </summary>
    private static UpgradesController MenuBody(ScreenStage stage) => stage.Show(() =>
    {
        var root = ScreenRoot.Create("Menu", sortingOrder: 50);
        var body = UpgradesScreenBuilder.BuildMenuBody(root.Safe);
        root.AddPopups();
        root.Show();
        return body;
    });

    /// <summary>
    /// Throws unless exactly one row shows the upgrade, so a missing or doubled row fails the test
    /// at once.
    /// </summary>
    private static UpgradeController RowOf(UpgradesController screen, Upgrade upgrade) =>
        screen.Rows.Single(r => r.Upgrade == upgrade);

    private static string Cost(UpgradeController row) => row.UpgradeButton!.CurrencyCost!.IconWithText!.Text!.Value;

    /// <summary>
    /// Clicks the middle of this row's own button by window position, because every row has a buy
    /// button. The click goes through the stage's input even when the button is disabled.
    /// </summary>
    private static void PressBuy(ScreenStage stage, UpgradeController row)
    {
        var rect = row.UpgradeButton!.SceneObject.RectTransform!;
        stage.Click(stage.Host.Graphics.WindowBounds(rect).Center);
    }
}
