/*
 * Checks who can reach the developer tools and what they do, in three settings: the main menu's
 * tools pop-up, the battle scene's DeveloperTools component, and the component's automatic
 * purchases. AppSettings.DeveloperMode decides whether the tools exist at all, and must be in
 * place before a stage or screen is built. The tests change static game state, hence the statics
 * collection.
 */
using Brimvale.Core;
using Brimvale.Developer;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Settings;
using Brimvale.Tests.Logging;
using Brimvale.UI.Components.Buttons;
using Brimvale.Tests.Harness;
using Brimvale.UI.Popups.DeveloperTools;
using Brimvale.UI.Popups.RequestRating;

namespace Brimvale.Tests.UI.Settings;

[Collection(StaticsCollection.Name)]
public sealed class DeveloperToolsTests
{
    [Fact]
    public void InADevelopmentBuildTheTitleTapsOpenToolsThatSwitchTheSkipperForceTheRequestAndSendTheLogs()
    {
        using var log = new LogCapture();
        using var settings = new SettingsStage(new AppSettings { DeveloperMode = true });
        var stage = settings.OpenSettings();
        // Ten quick taps on the title switch developer mode on, which is what makes the menu show
        // its tools button below.
        for (var i = 0; i < 10; i++)
            stage.Press(SettingsStage.SettingsTitle);
        stage.Press("SettingsPopup/Panel/Body/CloseButton").Frames(SettingsStage.PopInFrames);

        stage.Press("MenuButton").ExpectShown("DevToolsButton");
        settings.Open("DevToolsButton").ExpectShown("DeveloperToolsPopup");
        // The same button object is kept across both presses, so its colour must follow the flag:
        // red when off, green when on.
        var skipper = stage.Find<DeveloperToolsPopup>("DeveloperToolsPopup").AdSkipperButton!;
        Assert.Equal(ButtonColor.Red, skipper.ColorType);
        stage.Press("AdSkipperButton");
        Assert.True(Game.ShopManager.HasAdSkipper.Value);
        Assert.Equal(ButtonColor.Green, skipper.ColorType);
        stage.Press("AdSkipperButton");
        Assert.False(Game.ShopManager.HasAdSkipper.Value);

        stage.Press("SendLogsButton");
        Assert.Contains(log.Exceptions, e => e.Message == "Sending Logs from Developer Tools");

        stage.Press("RatingButton").Frames(SettingsStage.PopInFrames).ExpectShown("RequestRatingPopup");
        // A forced request is counted like a scheduled one.
        Assert.Equal(1, RequestRatingPopup.Find()!.RequestCount.Value);
    }

    /// <summary>
    /// A build that does not allow developer mode gets no component, so automatic play stays off
    /// even when its setting is on, as in the first row.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    public void TheBattleSceneCarriesTheToolsOnlyWhereDeveloperModeIsAllowed(bool allowed, bool autoPlay, bool carried, bool on)
    {
        // Set before the screen is built, because the scene decides during construction whether to
        // carry the tool.
        AppSettings.Current = new AppSettings { DeveloperMode = allowed, AutoPurchaseAndMerge = autoPlay };
        using var screen = new Brimvale.Tests.UI.Battle.BattleScreen();
        var tool = screen.Scene.Screen.SceneObject.GetComponent<DeveloperTools>();
        Assert.Equal(carried, tool is not null);
        Assert.Equal(on, tool?.AutoPurchaseAndMerge ?? false);
    }

    [Fact]
    public void AutoPurchaseBuysOneHeroAFrameInTheGameSceneAndNothingElsewhere()
    {
        using var battle = new BattleHarness();
        var scenes = battle.Host.Scenes;
        // The scenes are registered empty; only their names matter to the tool.
        scenes.Register(SceneManager.MainMenuSceneName, _ => { });
        scenes.Register(SceneManager.GameSceneName, _ => { });
        _ = ManagerHub.SceneManager;
        scenes.Load(SceneManager.MainMenuSceneName);
        battle.Frame();
        battle.StartRound();
        // Enough silver that money does not limit the purchases counted below.
        Game.CurrencyManager.Silver.Add(1_000_000f);
        var tool = new SceneObject("DeveloperTools").AddComponent<DeveloperTools>();
        tool.AutoPurchaseAndMerge = true;

        battle.Frames(3);
        Assert.Empty(Game.HeroManager.Heroes);

        scenes.Load(SceneManager.GameSceneName);
        battle.Frame();
        tool = new SceneObject("DeveloperTools").AddComponent<DeveloperTools>();
        tool.AutoPurchaseAndMerge = true;
        // Counted after the scene has loaded, so the difference is exactly one hero for each of
        // the three frames.
        var before = Game.HeroManager.Heroes.Count;
        battle.Frames(3);
        Assert.Equal(before + 3, Game.HeroManager.Heroes.Count);

        tool.AutoPurchaseAndMerge = false;
        battle.Frames(3);
        Assert.Equal(before + 3, Game.HeroManager.Heroes.Count);
    }
}
