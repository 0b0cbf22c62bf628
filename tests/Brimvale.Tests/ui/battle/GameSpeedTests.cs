/*
 * Drives the speed control of a battle scene, through its controller or through clicks on the
 * canvas, and checks the chosen speed, the button text and the engine's time scale. The speed
 * lives in the static Game.GameManager, and the controls read the artifact and developer mode, so
 * tests that need either one build the screen with deferScene, change that state and only then
 * call BuildScene. The last test separates the chosen speed from the clock: the choice is stored
 * at once but reaches TimeScale only when a round is running.
 */
using Brimvale.Artifacts;
using Brimvale.Core;
using Brimvale.UI.Battle;

namespace Brimvale.Tests.UI.Battle;

[Collection(StaticsCollection.Name)]
public sealed class GameSpeedTests
{
    [Fact]
    public void WithoutTheArtifactOrDeveloperModeTheControlIsHiddenAndPressesChangeNothing()
    {
        using var screen = new BattleScreen();
        var controller = screen.Scene.GameController;
        Assert.False(controller.GameSpeedGO!.ActiveSelf);

        controller.ClickedIncrementGameSpeed();
        Assert.Equal(1f, controller.GameSpeed.Value);
        // The speed is set directly to 2 because the press above left it at 1; without this the
        // reset would have nothing to undo.
        controller.GameSpeed.Set(2f);
        controller.ClickedResetGameSpeed();
        Assert.Equal(1f, controller.GameSpeed.Value);
    }

    [Fact]
    public void InDeveloperModePressesOfTheSpeedButtonStepByHalvesToFiveAndWrapToOne()
    {
        using var screen = new BattleScreen(deferScene: true);
        Game.GameManager.WritableIsDeveloperMode.Set(true);
        screen.BuildScene();
        Assert.True(screen.Scene.GameController.GameSpeedGO!.ActiveSelf);

        var seen = new List<float>();
        // Eight presses of 0.5 lead from 1 to 5, and the ninth wraps to 1.
        for (var i = 0; i < 9; i++)
        {
            screen.ClickCanvas(BattleScene.SpeedCenter);
            seen.Add(Game.GameManager.GameSpeed.Value);
        }

        Assert.Equal([1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 4.5f, 5f, 1f], seen);
        Assert.Equal("x1.0", screen.Scene.SpeedButton.Text!.Value);
    }

    [Fact]
    public void TheArtifactsValueCapsTheStepsAndASavedSpeedAboveItHoldsUntilTheNextPress()
    {
        using var screen = new BattleScreen(deferScene: true);
        var speed = CachedArtifacts.GameSpeed.Value!;
        speed.Unlock();
        // A cap of at least 2 guarantees a step before the wrap, which the steps[^2] check below
        // relies on.
        while (CachedArtifacts.GameSpeed.CurrentValue < 2f)
            speed.Upgrade();
        var max = CachedArtifacts.GameSpeed.CurrentValue;
        Game.GameManager.SetGameSpeed(max + 1f);
        screen.BuildScene();
        var controller = screen.Scene.GameController;
        Assert.Equal(max + 1f, controller.GameSpeed.Value);
        Assert.Equal(GameController.FormatSpeed(max + 1f), screen.Scene.SpeedButton.Text!.Value);

        controller.ClickedIncrementGameSpeed();
        Assert.Equal(1f, controller.GameSpeed.Value);
        var steps = new List<float>();
        // Stops at the wrap to 1. Eight presses are enough for caps below 5, where the last step
        // is at most 4.5.
        for (var i = 0; i < 8 && (steps.Count == 0 || steps[^1] != 1f); i++)
        {
            controller.ClickedIncrementGameSpeed();
            steps.Add(controller.GameSpeed.Value);
        }
        Assert.All(steps, s => Assert.True(s <= max));
        Assert.Equal(1f, steps[^1]);
        // The highest step is the cap rounded down to a half: a cap of 2.3 gives 4.6, then 4, then
        // 2.
        Assert.Equal(MathF.Floor(max * 2f) / 2f, steps[^2]);
    }

    [Theory]
    [InlineData(1.5f, "x1.5")]
    [InlineData(3f, "x3.0")]
    [InlineData(1f, "x1.0")]
    public void TheSpeedReadsWithOneDecimal(float speed, string text) => Assert.Equal(text, GameController.FormatSpeed(speed));

    [Fact]
    public void TheChosenSpeedRunsTheClockOnlyWhileTheRoundRuns()
    {
        using var screen = new BattleScreen();
        var controller = screen.Scene.GameController;
        controller.GameSpeed.Set(3f);
        screen.Battle.Frame();
        Assert.Equal(3f, Game.GameManager.GameSpeed.Value);
        Assert.Equal(1f, Brimvale.Engine.Time.TimeScale);

        screen.ClickCanvas(BattleScene.PlayCenter);
        screen.Battle.Frame();
        Assert.Equal(3f, Brimvale.Engine.Time.TimeScale);
    }
}
