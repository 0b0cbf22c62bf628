/*
 * Plays the tutorial on a simulated battle screen and main menu, following the speech bubble from
 * step to step as a player would. Most tests build a screen, wait until the bubble's title names
 * the expected step, then press, click or let frames pass and check the pop-up, the cut-out and
 * the round's pause. The pop-up, the managers and the screens are reached through static state, so
 * settings that decide whether a step appears are made before the scene or menu is built.
 */
using System.Numerics;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Milestones;
using Brimvale.Tests.Harness;
using Brimvale.Tests.UI.Battle;
using Brimvale.Tests.UI.MainMenu;
using Brimvale.Tutorial;
using Brimvale.Tutorial.UI;
using Brimvale.UI.MainMenu;
using Brimvale.UI.Popups;

namespace Brimvale.Tests.UI.Tutorial;

/// <summary>
/// Tests in one xunit collection do not run in parallel, which these need because they share the
/// static game state.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class TutorialTests
{
    private const string Title = "SpeechBubble/Title";
    private const string Action = "SpeechBubble/Action/Text";

    // As the menu sends a new player in: the round reset to its starting silver.
    private static BattleScreen FirstBattle()
    {
        // The scene is deferred so that the round is already reset when the screen is built over
        // it.
        var screen = new BattleScreen(new BattleHarnessOptions { ShowTutorial = true }, deferScene: true);
        Game.RoundManager.Reset();
        screen.BuildScene();
        return screen;
    }

    private static bool PausedByGame => Game.RoundManager.IsPausedByGame.Value.Value;

    /// <summary>
    /// Finds the pop-up even after it has closed, which is why tests ask IsOpen. It throws only if
    /// none exists yet, so call it after waiting for a first step.
    /// </summary>
    private static TutorialPopup Popup => TutorialPopup.Find() ?? throw new InvalidOperationException("No tutorial pop-up");

    [Fact]
    public void TheFirstBattleWelcomesThenAsksForFourHeroesThenForPlayPausedOnlyWhileAStepShows()
    {
        using var screen = FirstBattle();
        var stage = screen.Stage.WaitUntil(() => ShowingIn(screen) == "Welcome", "the welcome step");
        Assert.True(PausedByGame);
        Assert.Equal("Continue in 2s", stage.TextOf(Action));
        // A step waiting for a tap holds back the presses around it.
        stage.Press("PurchaseHero");
        Assert.Equal(0, Game.HeroManager.HeroesMergeTierSum.Value);
        // The countdown moves with the frames: 53 take it from two seconds to one, and 50 more to
        // the tap prompt. Elsewhere 110 frames are used to get past the whole countdown.
        stage.Frames(53);
        Assert.Equal("Continue in 1s", stage.TextOf(Action));
        stage.Frames(50);
        Assert.Equal(TutorialPopup.TapToContinue, stage.TextOf(Action));

        // Neither Escape nor the hub's overlay press closes a step; the pause it holds stays with it.
        stage.Host.Input.PressKey(Key.Escape);
        stage.Frame();
        stage.Host.Input.ReleaseKey(Key.Escape);
        Assert.False(PopupHub.Find()!.TryCloseTopPopup());
        Popup.Close();
        stage.Frame().ExpectShown("TutorialPopup/SpeechBubble");
        Assert.Equal("Welcome", stage.TextOf(Title));

        // The countdown has run out by now, so a click on the bubble counts as the tap that moves
        // on.
        stage.Click(stage.WindowOf("SpeechBubble/Description")).WaitUntil(() => ShowingIn(screen) == "Summon Heroes", "the summon step");
        Assert.True(PausedByGame);
        var hole = stage.Drawn.Single("Shade").Hole!.Value;
        Assert.True(hole.Contains(stage.WindowOf("PurchaseHero")), "the cut-out shows the purchase button");
        Assert.False(hole.Contains(stage.WindowOf("Play")));

        // Through the cut-out presses reach the button; Play waits, disabled by the pause this step holds.
        stage.Press("Play");
        Assert.False(Game.RoundManager.IsStarted.Value);
        // Each purchase adds one to the tier sum, so four presses give 4, which meets the summon
        // step.
        for (var i = 0; i < 4; i++)
            stage.Press("PurchaseHero");
        Assert.Equal(4, Game.HeroManager.HeroesMergeTierSum.Value);

        stage.WaitUntil(() => ShowingIn(screen) == "Start", "the start step");
        // Unlike the two steps before it, this one must not pause the round, or the Play button it
        // points at would stay disabled.
        Assert.False(PausedByGame);
        Assert.True(stage.Drawn.Single("Shade").Hole!.Value.Contains(stage.WindowOf("Play")));
        stage.Press("Play").WaitUntil(() => !Popup.IsOpen, "the tutorial to close");
        Assert.True(Game.RoundManager.IsRunning.Value);
        Assert.False(PausedByGame);
    }

    [Fact]
    public void SkipRunsTheRestOfTheBatchThroughAndLeavesTheRoundFreeToStart()
    {
        using var screen = FirstBattle();
        var stage = screen.Stage.WaitUntil(() => ShowingIn(screen) == "Welcome", "the welcome step");
        stage.Press("SkipButton").WaitUntil(() => !Popup.IsOpen, "the tutorial to close");
        Assert.False(PausedByGame);
        // Skipping must drop the queued steps as well as the shown one; a step left over could
        // pause the round again.
        Assert.Empty(Popup.PendingSteps);
        Assert.Null(Popup.CurrentStep);
        stage.Press("Play");
        Assert.True(Game.RoundManager.IsRunning.Value);
    }

    [Fact]
    public void APopupTakenDownMidStepLetsGoOfThePauseItsStepHeld()
    {
        using var screen = FirstBattle();
        var stage = screen.Stage.WaitUntil(() => ShowingIn(screen) == "Welcome", "the welcome step");
        Assert.True(PausedByGame);
        // Closing through the hub with the pop-up named does take it down, unlike its own Close or
        // the hub's request to close the top pop-up. The step never finishes here, so the pause
        // has to be released by the closing itself.
        PopupHub.Find()!.Close(Popup);
        stage.Frame();
        Assert.False(Popup.IsOpen);
        Assert.False(PausedByGame);
        Assert.Null(Popup.CurrentStep);
    }

    [Fact]
    public void WithTheTutorialSwitchedOffOrABattleWonTheBattleShowsNoStep()
    {
        // Each case has its own using block, so the first screen is gone before the second sets up
        // the same static state.
        using (var screen = new BattleScreen())
        {
            screen.Stage.Frames(10);
            Assert.Null(TutorialPopup.Find());
            Assert.False(PausedByGame);
        }
        using (var won = new BattleScreen(new BattleHarnessOptions { ShowTutorial = true }, deferScene: true))
        {
            // The win is recorded before the scene is built, so the battle already counts as won
            // when it could start the tutorial.
            Game.StatsManager.WritableBattlesCompleted.Set(1);
            won.BuildScene();
            won.Stage.Frames(10);
            Assert.Null(TutorialPopup.Find());
        }
    }

    [Fact]
    public void TheBubbleCentresWithoutACutOutAndGoesBelowATargetUpTopAndAboveOneNearTheBottom()
    {
        using var screen = FirstBattle();
        var stage = screen.Stage.WaitUntil(() => ShowingIn(screen) == "Welcome", "the welcome step");
        var bubble = Popup.SpeechBubble!;
        var rect = bubble.Rect!;
        Assert.False(Popup.Cutout!.IsShown);
        // With no target, the bubble's own middle sits on its anchor.
        Assert.Equal((new Vector2(0.5f, 0.5f), Vector2.Zero), (rect.Pivot, rect.AnchoredPosition));

        // The step type stays Welcome because only the target rectangle matters for the placement.
        Popup.Cutout.SetStepReference(new TutorialStepReference { Type = TutorialStepType.Welcome, Rect = screen.Scene.StatsButton.SceneObject.RectTransform });
        bubble.Reposition();
        Assert.Equal(new Vector2(0.5f, 1f), rect.Pivot);
        var cut = Popup.Cutout.Rect!;
        // A pivot of 1 puts the bubble's top edge at its position, so it hangs below the target.
        // With a cut-out centred at 100 and 40 high, the lower edge is 80 and the bubble starts at
        // 80 minus the offset.
        Assert.Equal(cut.AnchoredPosition.Y - cut.SizeDelta.Y / 2f - TutorialSpeechBubble.Offset, rect.AnchoredPosition.Y, 0.01f);

        Popup.Cutout.SetStepReference(new TutorialStepReference { Type = TutorialStepType.Welcome, Rect = screen.Scene.PurchaseButton.SceneObject.RectTransform });
        bubble.Reposition();
        Assert.Equal(new Vector2(0.5f, 0f), rect.Pivot);
        // The mirror case: a pivot of 0 places the bubble's bottom edge, so the same cut-out gives
        // 120 plus the offset.
        Assert.Equal(cut.AnchoredPosition.Y + cut.SizeDelta.Y / 2f + TutorialSpeechBubble.Offset, rect.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void TheMergeStepsCutOutFramesTheBoardThroughTheCamera()
    {
        using var screen = FirstBattle();
        var stage = screen.Stage.WaitUntil(() => ShowingIn(screen) == "Welcome", "the welcome step");
        // Takes the merge step's own reference from the pop-up, so its cut-out can be tested
        // without playing up to that step.
        Popup.Cutout!.SetStepReference(Popup.StepReferenceMap[TutorialStepType.MergeHeroes]);
        stage.Frame();
        var hole = stage.Drawn.Single("Shade").Hole!.Value;
        // The tiles are placed in the window through the camera, so the hole has to follow the
        // same projection to contain them.
        foreach (var tile in new[] { "1-1", "3-5", "2-3" })
            Assert.True(hole.Contains(screen.WindowOfTile(tile)), $"tile {tile} lies outside the cut-out");
        Assert.False(hole.Contains(stage.WindowOf("PurchaseHero")));
    }

    [Fact]
    public void WithTheTutorialDisabledNoBatchOpensThePopup()
    {
        using var screen = FirstBattle();
        var stage = screen.Stage.WaitUntil(() => ShowingIn(screen) == "Welcome", "the welcome step");
        stage.Press("SkipButton").WaitUntil(() => !Popup.IsOpen, "the tutorial to close");
        // Switched off only after Welcome has been shown and skipped, because the pop-up must
        // exist before steps can be handed to it.
        Game.GameManager.DisableTutorial = true;
        Popup.OpenAndShowSteps([TutorialData.Steps.Cards()]);
        stage.Frames(3);
        Assert.False(Popup.IsOpen);
    }

    /// <summary>
    /// Pins both sides of each limit: 150 and 300 characters still belong to the narrower width,
    /// and one more moves up to the next.
    /// </summary>
    [Theory]
    [InlineData(150, 1400f)]
    [InlineData(151, 1700f)]
    [InlineData(300, 1700f)]
    [InlineData(301, 2000f)]
    public void TheBubbleWidensWithItsDescription(int characters, float width) =>
        Assert.Equal(width, TutorialSpeechBubble.WidthFor(characters));

    [Fact]
    public void TheSameStepStartedTwiceWhilePendingIsQueuedOnce()
    {
        using var screen = FirstBattle();
        var stage = screen.Stage.WaitUntil(() => ShowingIn(screen) == "Welcome", "the welcome step");
        var step = TutorialData.Steps.Cards();
        // Welcome is still showing, so the step has to wait in the queue, where the second call
        // finds it.
        Popup.OpenAndShowSteps([step]);
        Popup.OpenAndShowSteps([step]);
        stage.Frame();
        // Compares by reference, so other steps waiting in the queue do not affect the count.
        Assert.Single(Popup.PendingSteps, s => ReferenceEquals(s, step));
    }

    [Fact]
    public void AfterTheFirstBattleTheMenuLeadsFromTheChapterThroughTheMilestonesToTheGearPages()
    {
        using var menu = new MenuStage(deferMenu: true, options: new BattleHarnessOptions { ShowTutorial = true });
        // The best wave is set before the menu is built, so the menu opens with a milestone to
        // claim and the chapters step to show.
        Game.StatsManager.GetWritableBestWaveForChapter(1).Set(12);
        menu.BuildMenu();
        var stage = menu.Stage.WaitUntil(() => Showing(menu.Stage) == "Chapters", "the chapters step");
        Assert.True(Game.MilestoneManager.HasClaimableMilestones.Value);
        var hole = stage.Drawn.Single("Shade").Hole!.Value;
        Assert.True(hole.Contains(stage.WindowOf("Emblem")));

        // The step asks for the milestones; with them open the next step shows over them.
        FullscreenPopupHub.Find()!.Open(PopupType.Milestones);
        stage.WaitUntil(() => Showing(stage) == "Milestones", "the milestones step");
        Assert.Same(menu.Hub, TutorialScreens.MainMenu);

        // The gear steps wait for the milestones to close, then follow the gear tab's pages.
        Game.MilestoneManager.Claimed(1, 1, isPremium: false);
        stage.Frames(3);
        // The milestone is claimed but its pop-up is still open, so no bubble may appear yet.
        Assert.Null(Showing(stage));
        FullscreenPopupHub.Find()!.Close();
        stage.WaitUntil(() => Showing(stage) == "Gear", "the gear step");
        menu.Hub.Tab.Set(MainMenuTabType.Gear);
        // The extra frames run the tap countdown out; a click before that would not move the step
        // on.
        stage.WaitUntil(() => Showing(stage) == "Cards", "the cards step").Frames(110);
        stage.Click(stage.WindowOf("SpeechBubble/Description")).WaitUntil(() => Popup.CurrentStep?.Type == TutorialStepType.OpenEquipment, "the open-equipment step");
        stage.Click(stage.WindowOf("EquipmentTabButton"));
        stage.WaitUntil(() => Popup.CurrentStep?.Type == TutorialStepType.Equipment, "the equipment step").Frames(110);
        stage.Click(stage.WindowOf("SpeechBubble/Description")).WaitUntil(() => !Popup.IsOpen, "the tutorial to close");
    }

    private static string? ShowingIn(BattleScreen screen) => Showing(screen.Stage);

    /// <summary>
    /// Null while the bubble is hidden, so a wait for a title simply goes on until the bubble
    /// appears.
    /// </summary>
    private static string? Showing(ScreenStage stage) =>
        stage.Shows("TutorialPopup/SpeechBubble") ? stage.TextOf(Title) : null;
}
