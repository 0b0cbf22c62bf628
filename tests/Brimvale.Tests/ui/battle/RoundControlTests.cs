/*
 * Drives a whole battle screen through its play, end, buy and view-game controls, then compares
 * the round state with what the screen shows. Each test builds its own BattleScreen, sends input
 * by canvas position or by object name, lets frames run where the views need them, and reads
 * results from the static Game managers and the scene. As those managers are shared, the class
 * belongs to the statics collection, whose tests xUnit runs one after another. Tests that need a
 * particular price or silver amount write it to the managers before the step that depends on it.
 */
using Brimvale.Artifacts;
using Brimvale.Core;
using Brimvale.Rounds.UI;
using Brimvale.UI.Battle;

namespace Brimvale.Tests.UI.Battle;

[Collection(StaticsCollection.Name)]
public sealed class RoundControlTests
{
    [Fact]
    public void PressingPlayStartsTheRoundThenPausesAndResumesIt()
    {
        using var screen = new BattleScreen();
        var round = Game.RoundManager;
        var play = screen.Scene.PlayButton;
        var image = screen.Scene.Round.PlayButtonImage;
        Assert.Equal((false, RoundController.PlayColor), (play.IsDisabled, play.Color));
        Assert.Same(screen.Scene.Round.PlayIcon, image.Sprite);

        // The same spot is clicked three times and means start, pause and resume in turn. No frame
        // is run in between, so colour and icon must follow the round state as soon as the click
        // returns.
        screen.ClickCanvas(BattleScene.PlayCenter);
        Assert.True(round.IsStarted.Value);
        Assert.Equal(1, round.Wave.Value);
        Assert.Equal(RoundController.RunningColor, play.Color);
        Assert.Same(screen.Scene.Round.PauseIcon, image.Sprite);

        screen.ClickCanvas(BattleScene.PlayCenter);
        Assert.True(round.IsPausedByPlayer.Value);
        Assert.Equal(RoundController.PlayColor, play.Color);
        Assert.Same(screen.Scene.Round.PlayIcon, image.Sprite);

        screen.ClickCanvas(BattleScene.PlayCenter);
        Assert.True(round.IsRunning.Value);
        Assert.Same(screen.Scene.Round.PauseIcon, image.Sprite);
    }

    [Fact]
    public void APauseByTheGameDisablesPlayAndKeepsThePauseIconUnlessThePlayerPausedToo()
    {
        using var screen = new BattleScreen();
        var round = Game.RoundManager;
        screen.ClickCanvas(BattleScene.PlayCenter);
        // This pause comes from the round manager and not from a click. It disables the button,
        // but the icon follows only the player's own pause and so still shows the pause sign.
        round.RaiseGamePause();
        screen.Battle.Frame();

        Assert.True(screen.Scene.PlayButton.IsDisabled);
        Assert.Same(screen.Scene.Round.PauseIcon, screen.Scene.Round.PlayButtonImage.Sprite);
        // Called directly because the button is disabled by now and a click could not toggle
        // anything. Both pauses then hold at once, and the icon changes without another frame.
        round.TogglePause();
        Assert.Same(screen.Scene.Round.PlayIcon, screen.Scene.Round.PlayButtonImage.Sprite);
    }

    [Fact]
    public void EndWhileRunningEndsTheRoundAndTheRoundFinishedScreenShowsItsGeneralStatistics()
    {
        using var screen = new BattleScreen();
        var round = Game.RoundManager;
        // The finished screen has to be hidden while the round runs, otherwise finding it shown
        // after End would prove nothing.
        var stage = screen.Stage.Press("Play").Frames(10).ExpectHidden("RoundFinished");

        // The round need not end within the press itself; it gets at most 20 frames to do so.
        stage.Press("End").WaitUntil(() => round.IsEnded.Value, "the round to end", maxFrames: 20)
            .ExpectShown("RoundFinished").ExpectShown("RoundFinished/Safe/Popup/GameStatsPanel/Scroll/Content/GeneralTab");

        Assert.True(screen.Scene.PlayButton.IsDisabled);
        Assert.Equal(Brimvale.UI.GameStats.GameStatsTabType.General, screen.Scene.RoundFinished.GameStatsPanel!.ActiveTab.Value);
    }

    /// <summary>
    /// Two tall windows, about 2.1 and 2.2 times as high as wide, and one wide window, so the
    /// layout is tried both where width is scarce and where height is.
    /// </summary>
    [Theory]
    [InlineData(540, 1125)]
    [InlineData(1080, 2400)]
    [InlineData(1280, 720)]
    public void TheRoundFinishedTitleSitsOnItsPopUpBelowTheTopBar(int width, int height)
    {
        using var screen = new BattleScreen();
        var graphics = screen.Battle.Host.Graphics;
        // The window size is set before the first frames, so the layout can take it on before
        // anything is pressed.
        graphics.FillWindow = true;
        graphics.Screen = new Brimvale.Engine.FixedScreen(width, height);
        var round = Game.RoundManager;
        var stage = screen.Stage.Frames(2).Press("Play").Frames(10);
        stage.Press("End").WaitUntil(() => round.IsEnded.Value, "the round to end", maxFrames: 20).Frames(2);

        // Boxes are in window units, the same as width and height, with Y growing downwards: Y
        // plus Height is the lower edge.
        Brimvale.Engine.RectangleF Box(string name) => graphics.WindowBounds(stage.Find(name).RectTransform!);
        var popup = Box("RoundFinished/Safe/Popup");
        var title = Box("RoundFinished/Safe/Popup/Title");
        var hud = Box("Hud");
        Assert.True(title.Y >= popup.Y && title.Y + title.Height <= popup.Y + popup.Height, $"title {title} outside {popup}");
        // Touching edges pass: a bar from 0 to 100 allows a pop-up that starts at exactly 100.
        Assert.True(popup.Y >= hud.Y + hud.Height, $"pop-up {popup} over the top bar {hud}");
        Assert.True(popup.X >= 0 && popup.X + popup.Width <= width && popup.Y + popup.Height <= height, $"pop-up {popup} cut off");
    }

    [Fact]
    public void HoldingTheViewGameSpotHidesTheScreenUntilTheRelease()
    {
        using var screen = new BattleScreen();
        var stage = screen.Stage.Press("Play");
        Game.RoundManager.ForceEnd();
        stage.WaitUntil(() => Game.RoundManager.IsEnded.Value, "the round to end", maxFrames: 20);
        var finished = screen.Scene.RoundFinished;
        // The point is kept because the release below is measured from it.
        var spot = stage.WindowOf("ViewGame");

        // Down without Up keeps the press held, so these checks see the screen in the middle of
        // the hold.
        stage.Down(spot).ExpectHidden("RoundFinished/Overlay").ExpectHidden("RoundFinished/Safe/Popup");
        Assert.True(finished.IsHiding.Value);
        // The spot stays readable while held: its words stay, only its plate fades.
        Assert.Equal(1f, finished.ViewGameText!.Color.A);
        Assert.Equal(RoundFinished.HeldPlateAlpha, finished.ViewGamePlate!.Color.A);

        // Window Y grows downwards, so the release happens 300 units above the spot. A finger that
        // slid away must still end the hold.
        stage.Up(spot + new System.Numerics.Vector2(0f, -300f)).ExpectShown("RoundFinished/Overlay").ExpectShown("RoundFinished/Safe/Popup");
        Assert.False(finished.IsHiding.Value);
        Assert.Equal(RoundFinished.PlateAlpha, finished.ViewGamePlate.Color.A);
    }

    [Fact]
    public void ContinueAfterTheRoundLeavesForTheMainMenuAndClearsTheBoardAndItsViews()
    {
        using var screen = new BattleScreen();
        screen.ClickCanvas(BattleScene.PlayCenter);
        // Two heroes on two tiles give the clearing something to remove; on an empty board the
        // checks below would pass without it.
        screen.Place(CardId.Archer, "1-2");
        screen.Place(CardId.Rogue, "2-3");
        Game.RoundManager.ForceEnd();
        screen.Battle.RunUntil(() => Game.RoundManager.IsEnded.Value, 20);

        screen.Scene.RoundFinished.ClickedContinue();
        screen.Battle.Frame();

        Assert.False(Game.RoundManager.IsEnded.Value || Game.RoundManager.IsStarted.Value);
        Assert.Empty(Game.HeroManager.Heroes);
        Assert.Empty(screen.Heroes.HeroControllers);
        // One frame does not settle how far the change of scene has come, so both a swap in
        // progress and a finished arrival in the main menu are accepted.
        Assert.True(ManagerHub.SceneManager.IsSwapping || screen.Battle.Host.Scenes.Active.Name == Brimvale.Managers.SceneManager.MainMenuSceneName);
    }

    [Fact]
    public void EndBeforeTheStartLeavesForTheMainMenuAndResetsTheRound()
    {
        using var screen = new BattleScreen();
        // Play was not pressed, so End meets a round that has not started and leaves at once, with
        // no finished screen in between.
        screen.ClickCanvas(BattleScene.EndCenter);

        Assert.False(Game.RoundManager.IsStarted.Value);
        Assert.Equal(0, Game.RoundManager.Wave.Value);
        // No frame has run since the click, so the load is still queued here.
        Assert.True(screen.Battle.Host.Scenes.IsLoadPending);
        Assert.True(ManagerHub.SceneManager.IsSwapping);
    }

    [Fact]
    public void BackInABattleLoadedFromASaveTheBuyButtonReadsTheSavedPriceBeforeAndAfterBuying()
    {
        // As after three purchases, a pause and a restart: the saved price is not the starting one.
        using var screen = new BattleScreen(deferScene: true);
        // The reset comes first so that it cannot undo the two values written after it, and all
        // three come before BuildScene so that the button's first text is made from the saved
        // price.
        Game.RoundManager.Reset();
        Game.HeroManager.WritableNextHeroCost.Set(12);
        Game.CurrencyManager.Silver.WritableAvailable.Set(18f);
        screen.BuildScene();
        screen.Battle.Frame();
        var label = screen.Scene.PurchaseButton.IconWithText!.Text!;
        Assert.Equal("12", label.Value);

        screen.ClickCanvas(BattleScene.PurchaseCenter);

        // 18 silver less the price of 12 leaves 6.
        Assert.Equal(6f, Game.CurrencyManager.Silver.Available.Value);
        Assert.Equal(Game.HeroManager.NextHeroCost.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Value);
        // Without this check, a label and a manager that both stayed at 12 would pass.
        Assert.NotEqual("12", label.Value);
    }

    [Fact]
    public void TheBuyButtonPlacesTheNextHeroOnAFreeTileAndReadsFreeOrTheCost()
    {
        using var screen = new BattleScreen();
        Game.RoundManager.Reset();
        screen.ClickCanvas(BattleScene.PlayCenter);
        // Silver and cost are read once the round is running, so the test does not depend on the
        // starting amounts.
        var silver = Game.CurrencyManager.Silver.Available.Value;
        var cost = Game.HeroManager.NextHeroCost.Value;
        // The purchase below needs enough silver; this makes a changed starting balance fail here,
        // with a clear cause.
        Assert.True(silver >= cost);
        Assert.False(screen.Scene.PurchaseButton.IsDisabled);
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.Scene.PurchaseButton.IconWithText!.Text!.Value);

        screen.ClickCanvas(BattleScene.PurchaseCenter);

        // Single returns the only element, so this also proves that one click bought one hero and
        // that its view holds the very same object.
        var hero = Assert.Single(Game.HeroManager.Heroes);
        Assert.Same(hero, Assert.Single(screen.Heroes.HeroControllers).Hero);
        Assert.Equal(silver - cost, Game.CurrencyManager.Silver.Available.Value);

        Game.HeroManager.WritableIsNextHeroFree.Set(true);
        screen.Battle.Frame();
        Assert.Equal("Free", screen.Scene.PurchaseButton.IconWithText.Text.Value);
    }

    [Fact]
    public void WithNoFreeTileTheBuyButtonIsDisabledEvenWhenTheHeroIsFree()
    {
        using var screen = new BattleScreen();
        screen.ClickCanvas(BattleScene.PlayCenter);
        // Filling every unlocked tile leaves no free one, whatever number of tiles the battle
        // starts with.
        foreach (var tile in Game.HeroGridManager.Tiles.Where(t => t.IsUnlocked.Value))
            screen.Place(CardId.Archer, tile.Id);
        // A free hero rules out the price as the reason for the disabled button, which leaves the
        // full board.
        Game.HeroManager.WritableIsNextHeroFree.Set(true);
        screen.Battle.Frame();

        Assert.True(screen.Scene.PurchaseButton.IsDisabled);
        var count = Game.HeroManager.Heroes.Count;
        screen.ClickCanvas(BattleScene.PurchaseCenter);
        Assert.Equal(count, Game.HeroManager.Heroes.Count);
    }
}
