/*
 * Sends pointer input through a headless stage and checks which button, if any, turns it into a
 * click. Each test builds its buttons on the stage canvas, counts their callbacks in local
 * variables, and sends presses, moves and releases that are handled when the engine runs a frame.
 * Order matters in two ways: of two overlapping buttons the one made later is on top, and the
 * stage helpers give a press, a move and a release a frame each.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;

namespace Brimvale.Tests.UI.Kit;

[Collection(StaticsCollection.Name)]
public class ButtonTests
{
    /// <summary>
    /// In canvas units. Doubled it gives 2160 x 4500, four times the stage's 540 x 1125 window, so
    /// one window pixel spans four canvas units.
    /// </summary>
    private static readonly Vector2 Center = new(1080, 2250);
    private static readonly Vector2 Size = new(800, 300);

    public enum Case
    {
        PressAndRelease,
        /// <summary>
        /// Slides in window pixels, one on each side of the limit: 29 still gives a click, 30 does
        /// not. At four units per pixel the 300 high button reaches 37.5 pixels from its centre, so
        /// the pointer is still on it after 30 and the distance alone cancels the click.
        /// </summary>
        Slide29,
        Slide30,
        Disabled,
        ClickDisabled,
        PressTimeAction,
        ReleaseOutside,
    }

    [Theory]
    // case, clicks after the press, clicks after the release, disabled clicks, pressed in after the press
    [InlineData(Case.PressAndRelease, 0, 1, 0, true)]
    [InlineData(Case.Slide29, 0, 1, 0, true)]
    [InlineData(Case.Slide30, 0, 0, 0, true)]
    [InlineData(Case.Disabled, 0, 0, 1, false)]
    [InlineData(Case.ClickDisabled, 0, 0, 1, false)]
    [InlineData(Case.PressTimeAction, 1, 1, 0, true)]
    [InlineData(Case.ReleaseOutside, 0, 0, 0, true)]
    public void APressBecomesAClickOnlyWhenItEndsOnTheButton(Case kind, int clicksOnPress, int clicksAfter, int disabledClicks, bool animates)
    {
        using var stage = new KitStage();
        var button = KitBuilder.At(KitBuilder.Button(stage.Canvas, "Button", Vector2.Zero, Size, text: "Go"), Center);
        var clicks = 0;
        var disabled = 0;
        button.OnClick += () => clicks++;
        button.OnDisabledClick += () => disabled++;
        button.IsDisabled = kind == Case.Disabled;
        button.ClickDisabled = kind == Case.ClickDisabled;
        button.ExecuteOnMouseDown = kind == Case.PressTimeAction;
        var start = stage.Window(Center);

        stage.PressWindow(start);
        // Checked between press and release, because only here can a click made by
        // ExecuteOnMouseDown be told from one made by the release.
        Assert.Equal(clicksOnPress, clicks);
        // Both ways of disabling keep the button out of its down state, though the press and
        // release still end in one OnDisabledClick.
        Assert.Equal(animates, button.Animator!.CurrentState == RButton.ButtonDownState);
        var end = kind switch
        {
            Case.Slide29 => start + new Vector2(29, 0),
            Case.Slide30 => start + new Vector2(0, 30),
            Case.ReleaseOutside => start + new Vector2(0, 200),
            _ => start,
        };
        stage.MoveWindow(end);
        stage.ReleaseWindow(end);

        Assert.Equal(clicksAfter, clicks);
        Assert.Equal(disabledClicks, disabled);
        Assert.False(button.IsMouseDown);
    }

    /// <summary>
    /// The front button covers the back one exactly. After SetDisabled(true) it still takes the
    /// press and reports it as a disabled click; with Enabled = false it no longer takes part, so
    /// the third click reaches the back one.
    /// </summary>
    [Fact]
    public void TheTopmostButtonTakesThePressAndADisabledOneStillShieldsWhatIsBehind()
    {
        using var stage = new KitStage();
        var back = KitBuilder.At(KitBuilder.Button(stage.Canvas, "Back", Vector2.Zero, Size), Center);
        var front = KitBuilder.At(KitBuilder.Button(stage.Canvas, "Front", Vector2.Zero, Size), Center);
        var pressed = new List<string>();
        back.OnClick += () => pressed.Add("back");
        front.OnClick += () => pressed.Add("front");
        front.OnDisabledClick += () => pressed.Add("front disabled");

        stage.Click(Center);
        front.SetDisabled(true);
        stage.Click(Center);
        front.Enabled = false;
        stage.Click(Center);

        Assert.Equal(["front", "front disabled", "back"], pressed);
    }

    [Fact]
    public void AButtonHiddenWhileHeldTakesTheNextPressOnceShownAgain()
    {
        using var stage = new KitStage();
        var button = KitBuilder.At(KitBuilder.Button(stage.Canvas, "Tab", Vector2.Zero, Size), Center);
        var clicks = 0;
        button.OnClick += () => clicks++;

        stage.Press(Center);
        // The release arrives while the object is inactive. It must neither count as a click nor
        // leave the button held, or the total would not be exactly 1.
        button.SceneObject.SetActive(false);
        stage.Release(Center);
        button.SceneObject.SetActive(true);
        stage.Click(Center);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressAndReleaseWithinOneFrameIsAClickAndLeavesTheButtonFree()
    {
        using var stage = new KitStage();
        var button = KitBuilder.At(KitBuilder.Button(stage.Canvas, "Quick", Vector2.Zero, Size), Center);
        var clicks = 0;
        button.OnClick += () => clicks++;

        // Both events are queued before a single frame runs. The Click helper would not do here,
        // since it runs a frame between them.
        stage.Host.Input.PressPointer(stage.Window(Center));
        stage.Host.Input.ReleasePointer(stage.Window(Center));
        stage.Engine.Frames(1);

        Assert.Equal(1, clicks);
        Assert.False(button.IsMouseDown);
        stage.Click(Center);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ARetriggeredClickPressesAndReleasesAtTheLastPosition()
    {
        using var stage = new KitStage();
        var button = KitBuilder.At(KitBuilder.Button(stage.Canvas, "Again", Vector2.Zero, Size), Center);
        var clicks = 0;
        button.OnClick += () => clicks++;
        stage.Click(Center);

        // No frame runs after this call, so the second click and the freeing of the button both
        // have to happen inside it.
        stage.Clicks.RetriggerLastClick();

        Assert.Equal(2, clicks);
        Assert.False(button.IsMouseDown);
    }

    [Fact]
    public void AMonsterBodyUnderAButtonDoesNotStopItsPress()
    {
        using var stage = new KitStage();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var button = KitBuilder.At(KitBuilder.Button(stage.Canvas, "Buy", Vector2.Zero, Size), Center);
        var monster = new SceneObject("Monster");
        // Puts the collider at the world point that the camera maps to the button's centre, so the
        // click position falls on both.
        monster.LocalPosition = new Vector3(camera.CanvasToWorld(Center), 0f);
        monster.AddComponent<CircleCollider2D>().Radius = 5f;
        var clicks = 0;
        button.OnClick += () => clicks++;

        stage.Click(Center);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ABoundedButtonPassesPressesOutsideItsViewToTheButtonBehind()
    {
        using var stage = new KitStage();
        var behind = KitBuilder.At(KitBuilder.Button(stage.Canvas, "Behind", Vector2.Zero, Size), Center);
        var view = KitBuilder.Node(stage.Canvas, "View", Vector2.Zero, new Vector2(800, 100));
        // The view spans y 2400 to 2500, and the row, centred in it but 300 high, spans 2300 to
        // 2600. The button behind spans 2100 to 2400. A press at 2350 is on both buttons but
        // outside the view; one at 2450 is on the row and inside it.
        KitBuilder.At(view.RectTransform!, Center + new Vector2(0, 200));
        view.SetActive(true);
        var row = KitBuilder.Button(view, "Row", Vector2.Zero, Size);
        view.AddComponent<ButtonBounder>().BoundButtons();
        var pressed = new List<string>();
        behind.OnClick += () => pressed.Add("behind");
        row.OnClick += () => pressed.Add("row");

        // Both buttons lie under the first press, the row on top but outside its view.
        stage.Click(Center + new Vector2(0, 100));
        stage.Click(Center + new Vector2(0, 200));

        Assert.Equal(["behind", "row"], pressed);
        Assert.Same(view.RectTransform, row.MustBeInsideRect);
    }

    [Fact]
    public void EveryPressCountsAsActivityEvenOnNothing()
    {
        using var stage = new KitStage();
        var clock = new ManualClock(1_000);
        // The clock is static, so the finally block must restore the system clock or later tests
        // would read this manual one.
        WallClock.Current = clock;
        try
        {
            clock.Advance(5_000);
            stage.Click(new Vector2(100, 100));
            Assert.Equal(WallClock.UtcNow, Brimvale.Core.ManagerHub.LastActivity);
        }
        finally
        {
            WallClock.UseSystemClock();
        }
    }

    [Fact]
    public void TheStyledButtonPaintsItsPaletteColourGreyWhileDisabledAndWarnsOnAWrongSetter()
    {
        using var log = new Brimvale.Tests.Logging.LogCapture();
        using var stage = new KitStage();
        var button = KitBuilder.Button(stage.Canvas, "Buy", Vector2.Zero, Size, ButtonType.LabelAndCurrencyCost, ButtonColor.Orange, "Upgrade");

        Assert.Equal(Brimvale.Palette.Colors.Buttons.Orange, button.LightContainer!.Color);
        Assert.Equal(Brimvale.Helpers.ExtensionUtilities.Darken(Brimvale.Palette.Colors.Buttons.Orange, 0.35f), button.DarkContainer!.Color);
        Assert.True(button.Text!.SceneObject.ActiveInHierarchy);
        Assert.True(button.CurrencyCost!.SceneObject.ActiveInHierarchy);
        Assert.False(button.IconWithText!.SceneObject.ActiveSelf);

        var repaints = button.Repaints;
        // The button is already enabled, so this call changes nothing and must not add a repaint.
        button.SetDisabled(false);
        Assert.Equal(repaints, button.Repaints);
        button.SetDisabled(true);
        Assert.Equal(Brimvale.Palette.Colors.Buttons.Disabled, button.LightContainer.Color);

        // A setter that does not fit the button's type logs a warning with the object's path and
        // does not throw, unlike an undefined colour below.
        button.SetIcon((Sprite?)null);
        Assert.Contains(log.Entries, e => e.EndsWith("Button is not an icon button | (/Canvas/Buy)"));
        button.SetType(ButtonType.IconOnly);
        button.SetText("x");
        Assert.Contains(log.Entries, e => e.EndsWith("Button is not a text button | (/Canvas/Buy)"));
        button.SetDisabled(false);
        Assert.Throws<NotImplementedException>(() => { button.SetColor((ButtonColor)77); });
    }
}
