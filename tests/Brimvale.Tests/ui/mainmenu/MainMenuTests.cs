/*
 * Checks the main menu's frame: footer tabs, header amounts, the hamburger menu and the gear
 * badge, along with buying an upgrade and opening the artifacts tab. Most tests build a MenuStage,
 * change the game's state through Game, advance a frame so the views catch up, and then read what
 * is shown by its path in the scene. The badge is checked through pure functions and needs no
 * menu.
 */
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Managers;
using Brimvale.Palette;
using Brimvale.Saving;
using Brimvale.Tests.Logging;
using Brimvale.UI.MainMenu;
using Brimvale.UI.Popups;

namespace Brimvale.Tests.UI.MainMenu;

[Collection(StaticsCollection.Name)]
public sealed class MainMenuTests
{
    [Theory]
    [InlineData("GearButton", MainMenuTabType.Gear, "Gear")]
    [InlineData("UpgradesButton", MainMenuTabType.Upgrades, "Upgrades")]
    [InlineData("ShopButton", MainMenuTabType.Shop, "Shop")]
    public void AFooterButtonShowsItsTabAloneAndNamesItInTheHeader(string button, MainMenuTabType type, string title)
    {
        using var menu = new MenuStage();
        // The tab objects are named after the enum value plus "Tab", so renaming either one breaks
        // these lookups.
        var stage = menu.Stage.ExpectShown("BattleTab").ExpectHidden(type + "Tab");
        Assert.Equal("Battle", stage.TextOf("Header/Title"));

        stage.Press(button).ExpectShown(type + "Tab").ExpectHidden("BattleTab");

        Assert.Equal(type, MainMenuHub.ActiveTab.Value);
        Assert.Equal(title, stage.TextOf("Header/Title"));
        // The button's height is the visible sign of the active tab, so exactly one of the two
        // compared here may be tall.
        Assert.Equal(FooterTab.ActiveHeight, stage.Find(button).RectTransform!.SizeDelta.Y);
        Assert.Equal(FooterTab.InactiveHeight, stage.Find("BattleButton").RectTransform!.SizeDelta.Y);
        stage.Press("BattleButton").ExpectShown("BattleTab").ExpectHidden(type + "Tab");
    }

    [Fact]
    public void TheUpgradesTabSellsLevelsForGold()
    {
        using var menu = new MenuStage();
        var stage = menu.Stage.Press("UpgradesButton").ExpectShown("UpgradesTab/Upgrades");
        var damage = Brimvale.Upgrades.CachedUpgrades.HeroesDamage.Value!;
        // The row is found by its upgrade and not by its position, so reordering the list does not
        // disturb the test.
        var row = menu.Hub.Upgrades!.Rows.Single(r => r.Upgrade == damage);
        var price = damage.UpgradeCost.Value;
        // Exactly the price is added, so an available balance of zero at the end shows both that
        // the full cost was charged and that nothing else was.
        Game.CurrencyManager.Gold.Add(price);
        var level = damage.Level.Value;

        // The frame lets the button notice the new gold before the click. The click goes through
        // window coordinates and so also needs the button to be on screen and uncovered.
        stage.Frame().Click(stage.Host.Graphics.WindowBounds(row.UpgradeButton!.SceneObject.RectTransform!).Center);

        Assert.Equal(level + 1, damage.Level.Value);
        Assert.Equal(0f, Game.CurrencyManager.Gold.Available.Value, 3);
    }

    [Fact]
    public void LockedArtifactsExplainTheirLockAndOpenOnceUnlocked()
    {
        using var menu = new MenuStage();
        var stage = menu.Stage.ExpectShown("ArtifactsButton/Body/Lock");
        // A locked button dims its icon to half opacity, and unlocking restores it to 1.
        Assert.Equal(0.5f, stage.Find<Image>("ArtifactsButton/Body/Icon").Color.A);

        stage.Press("ArtifactsButton").ExpectShown("InfoPopup");

        // The press on a locked tab must only explain itself; the active tab stays where it was.
        Assert.Equal(MainMenuTabType.Battle, MainMenuHub.ActiveTab.Value);
        Assert.Equal("Artifacts", stage.TextOf("InfoPopup/Panel/Body/Header/Title"));
        Assert.Equal("Artifacts are powerful upgrades that help you progress further in the game. They are unlocked at wave 30.",
            stage.TextOf("InfoPopup/Panel/Body/Description"));

        // The open pop-up has to be gone before the next press can reach the footer button.
        stage.Press("InfoPopup/Panel/Body/CloseButton").WaitUntil(() => !PopupHub.HasOpenPopup, "the info pop-up to close");
        Game.ArtifactManager.WritableIsUnlocked.Set(true);
        stage.Frame().ExpectHidden("ArtifactsButton/Body/Lock");
        Assert.Equal(1f, stage.Find<Image>("ArtifactsButton/Body/Icon").Color.A);
        stage.Press("ArtifactsButton").ExpectShown("ArtifactsTab").ExpectHidden("InfoPopup");
        Assert.Equal("Artifacts", stage.TextOf("Header/Title"));
    }

    /// <summary>
    /// The first non-zero count wins and is shown as it is: new cards in red, then possible
    /// level-ups in green. With (0, 3, true) the news is outranked and the badge reads 3. News
    /// alone gives a red exclamation mark, and an empty text means there is nothing to show.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false, "2", BadgeColor.Red)]
    [InlineData(0, 3, true, "3", BadgeColor.Green)]
    [InlineData(0, 0, true, "!", BadgeColor.Red)]
    [InlineData(0, 0, false, "", BadgeColor.Green)]
    public void TheGearBadgeRanksNewCardsThenLevelUpsThenGearNews(int newCards, int canLevelUp, bool gearNews, string text, BadgeColor color)
    {
        Assert.Equal(text, FooterTab.GearBadgeText(newCards, canLevelUp, gearNews));
        Assert.Equal(color, FooterTab.GearBadgeColor(newCards, canLevelUp, gearNews));
    }

    [Fact]
    public void TheHeaderCountsGoldAndGemsAndItsMenuOpensTheSettings()
    {
        using var menu = new MenuStage();
        var stage = menu.Stage;
        Game.CurrencyManager.Gold.Add(12_345f);
        Game.ShopManager.Gems.Add(75f);
        stage.Frame();
        // The expected text comes from the game's own formatter, so the test checks which value
        // and options the header uses, not the notation.
        Assert.Equal(12_345f.Format(new FormatOptions { TruncateDecimals = true }), stage.TextOf("Header/Gold/Amount"));
        Assert.Equal("75", stage.TextOf("Header/Gems/Amount"));

        stage.ExpectHidden("HamburgerMenu").Press("MenuButton").ExpectShown("HamburgerMenu/Panel/SettingsButton").ExpectHidden("DevToolsButton");
        stage.Press("SettingsButton").ExpectHidden("HamburgerMenu").ExpectShown("SettingsPopup").Frames(15);
        stage.Press("SettingsPopup/Panel/Body/CloseButton").ExpectHidden("SettingsPopup");

        // A shipped game leaves the tools out even when the mode's flag is somehow on.
        Game.GameManager.ToggleDeveloperMode();
        stage.Press("MenuButton").ExpectShown("HamburgerMenu/Panel/SettingsButton").ExpectHidden("DevToolsButton").Click(stage.Host.Graphics.CanvasToWindow(new System.Numerics.Vector2(200f, 2000f))).ExpectHidden("HamburgerMenu");
    }
}
