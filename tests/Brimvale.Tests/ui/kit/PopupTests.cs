/*
 * Checks how pop-ups stack, close and find their hub. Most tests build a PopupHub on a headless
 * stage, open pop-ups through its static properties, and then click, press keys or call Close to
 * see what remains open. The hub keeps the open pop-ups in a stack with one shared overlay and
 * holds queued actions until that stack is empty. Fullscreen pop-ups have a hub of their own,
 * which shows one at a time.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Tests.Logging;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups;
using Brimvale.UI.Popups.Info;

namespace Brimvale.Tests.UI.Kit;

[Collection(StaticsCollection.Name)]
public class PopupTests
{
    private static readonly Vector2 Middle = new(1080, 2250);
    private static readonly Vector2 Corner = new(120, 300);

    /// <summary>
    /// Reads the depth that the hub gives a pop-up; a closed one is back at 0.
    /// </summary>
    private static float Z(Component c) => c.SceneObject.RectTransform!.AnchoredPosition3D.Z;

    [Fact]
    public void TheOverlayLiesRightBehindTheTopPopupAndFollowsItDown()
    {
        using var stage = new KitStage();
        var hub = stage.Popups();
        var a = PopupHub.InfoPopup!;
        var b = PopupHub.ConfirmPopup!;
        var overlay = hub.Overlay!;

        a.Open("A", "first");
        b.Open(new ConfirmPopup.Options { Title = "B" });

        // Depths go up in steps of 10 with the overlay just below the top pop-up: first 10,
        // overlay 20, second 30. Once the second closes, the overlay drops to 10 and the first
        // moves to 20. The order of the children has to match.
        Assert.Equal((10f, 20f, 30f), (Z(a), overlay.RectTransform!.AnchoredPosition3D.Z, Z(b)));
        Assert.Equal([a.SceneObject, overlay, b.SceneObject], hub.SceneObject.Children.Where(c => c.ActiveSelf));

        b.Close();

        Assert.Equal((10f, 20f, 0f), (overlay.RectTransform.AnchoredPosition3D.Z, Z(a), Z(b)));
        Assert.False(b.SceneObject.ActiveSelf);
        a.Close();
        Assert.False(hub.SceneObject.ActiveSelf);
        Assert.False(PopupHub.HasOpenPopup);
    }

    /// <summary>
    /// One open pop-up that wants the overlay is enough, even when it is the lower one and the top
    /// one does not.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void TheOverlayShowsWhileAnyOpenPopupWantsIt(bool lower, bool upper, bool shown)
    {
        using var stage = new KitStage();
        var hub = stage.Popups();
        PopupHub.InfoPopup!.ShowOverlay = lower;
        PopupHub.ConfirmPopup!.ShowOverlay = upper;

        PopupHub.InfoPopup.Open("A", "");
        PopupHub.ConfirmPopup.Open(new ConfirmPopup.Options());

        Assert.Equal(shown, hub.Overlay!.ActiveSelf);
    }

    [Fact]
    public void APressOnTheOverlayClosesTheTopPopupButAPressOnItsPanelDoesNot()
    {
        using var stage = new KitStage();
        stage.Popups();
        var info = PopupHub.InfoPopup!;
        var confirm = PopupHub.ConfirmPopup!;
        info.Open("A", "");
        confirm.Open(new ConfirmPopup.Options());

        // The middle of the canvas lies on the confirm panel, while the corner lies outside it,
        // where the overlay takes the press. Only the top pop-up closes.
        stage.Click(Middle);
        Assert.True(confirm.IsOpen);

        stage.Click(Corner);
        Assert.False(confirm.IsOpen);
        Assert.True(info.IsOpen);
    }

    [Fact]
    public void TheLoadingPopupClosesNeitherByTheOverlayNorByEscape()
    {
        using var stage = new KitStage();
        stage.Popups();
        var loading = PopupHub.LoadingPopup!;
        loading.Open();

        stage.Click(Corner);
        stage.Key(Key.Escape);

        Assert.True(loading.IsOpen);
        Assert.False(loading.CloseOnOverlayClick);
    }

    [Fact]
    public void EscapeClosesTheTopPopupAndSkipsCtrlSInThatFrame()
    {
        using var stage = new KitStage();
        stage.Popups();
        var saves = 0;
        void Count(bool local, bool cloud) => saves++;
        Brimvale.Saving.Save.SaveRequested += Count;
        try
        {
            PopupHub.InfoPopup!.Open("A", "");
            PopupHub.ConfirmPopup!.Open(new ConfirmPopup.Options());

            // Control and S are pressed without running a frame, so they arrive in the same frame
            // as Escape. Escape must win: one pop-up closes and no save is requested.
            stage.Host.Input.PressKey(Key.LeftControl);
            stage.Host.Input.PressKey(Key.S);
            stage.Key(Key.Escape);
            Assert.Equal(0, saves);
            Assert.False(PopupHub.ConfirmPopup.IsOpen);
            Assert.True(PopupHub.InfoPopup.IsOpen);

            // S has to be released before it can count as a new press. The info pop-up is still
            // open, so an open pop-up alone does not block saving.
            stage.Host.Input.ReleaseKey(Key.S);
            stage.Key(Key.S, control: true);
            Assert.Equal(1, saves);
        }
        finally
        {
            // SaveRequested is static, so the handler has to come off even when an assertion
            // fails.
            Brimvale.Saving.Save.SaveRequested -= Count;
        }
    }

    [Fact]
    public void EscapeOverAPopupThatMayNotCloseClosesTheFullscreenPopupInstead()
    {
        using var stage = new KitStage();
        stage.Popups();
        var fullscreen = new SceneObject("FullscreenPopupHub", stage.Canvas).AddComponent<FullscreenPopupHub>();
        fullscreen.Open(PopupType.Quests);
        // With CloseOnOverlayClick false, Escape does not close this pop-up either, and passes on
        // to the fullscreen hub.
        PopupHub.ConfirmPopup!.Open(new ConfirmPopup.Options { HideButtons = true, CloseOnOverlayClick = false });

        stage.Key(Key.Escape);

        Assert.True(PopupHub.ConfirmPopup.IsOpen);
        Assert.Equal(PopupType.None, fullscreen.Active.Value);
        Assert.False(fullscreen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void QueuedActionsWaitForAnEmptyStackAndAFailingOneIsDroppedAndLogged()
    {
        using var log = new LogCapture();
        using var stage = new KitStage();
        var hub = stage.Popups();
        var ran = new List<string>();

        // Nothing is open yet, so this runs at once; the ones queued after Open have to wait.
        hub.QueueAction(() => ran.Add("now"));
        PopupHub.InfoPopup!.Open("A", "");
        hub.QueueAction(() => ran.Add("first"));
        hub.QueueAction(() => throw new InvalidOperationException("broken"));
        hub.QueueAction(() =>
        {
            ran.Add("opens");
            PopupHub.ConfirmPopup!.Open(new ConfirmPopup.Options());
        });
        hub.QueueAction(() => ran.Add("last"));
        Assert.Equal(["now"], ran);

        // Closing empties the stack and the queue runs in order. The failing action is logged and
        // skipped, then "opens" fills the stack again, so "last" stays queued until the confirm
        // pop-up closes.
        PopupHub.InfoPopup.Close();
        Assert.Equal(["now", "first", "opens"], ran);
        Assert.Single(hub.QueuedActions);

        PopupHub.ConfirmPopup!.Close();
        Assert.Equal(["now", "first", "opens", "last"], ran);
        Assert.Empty(hub.QueuedActions);
        Assert.Contains(log.Entries, e => e.Contains("PopupHub.CheckQueuedActions | A queued action failed: broken"));
    }

    [Fact]
    public void ConfirmAndCancelRunTheirCallbacksInOrder()
    {
        using var stage = new KitStage();
        stage.Popups();
        var confirm = PopupHub.ConfirmPopup!;
        var calls = new List<string>();
        ConfirmPopup.Options Question(string name) => new()
        {
            Title = name,
            OnConfirm = () => calls.Add($"{name} confirm, open {confirm.IsOpen}"),
            OnCancel = () => calls.Add($"{name} cancel"),
            OnFinally = () => calls.Add($"{name} finally"),
        };

        confirm.Open(Question("one"));
        stage.Click(confirm.ConfirmButton!.SceneObject.RectTransform!.WorldBounds.Center);
        confirm.Open(Question("two"));
        stage.Click(confirm.CancelButton!.SceneObject.RectTransform!.WorldBounds.Center);

        Assert.Equal(["one confirm, open False", "one finally", "two cancel", "two finally"], calls);
        Assert.False(confirm.IsOpen);
    }

    [Fact]
    public void AConfirmThatAsksASecondQuestionRunsOnlyTheSecondFinally()
    {
        using var stage = new KitStage();
        stage.Popups();
        var confirm = PopupHub.ConfirmPopup!;
        var calls = new List<string>();
        var second = new ConfirmPopup.Options { Title = "Sure?", ConfirmText = "I'm sure", OnFinally = () => calls.Add("second finally") };
        confirm.Open(new ConfirmPopup.Options
        {
            CloseOnConfirm = false,
            OnConfirm = () => confirm.Open(second),
            OnFinally = () => calls.Add("first finally"),
        });

        confirm.ClickedConfirm();

        Assert.Equal(["second finally"], calls);
        Assert.True(confirm.IsOpen);
        Assert.Same(second, confirm.CurrentOptions);
        Assert.Equal("I'm sure", confirm.ConfirmButton!.Text!.Value);
        Assert.Single(PopupHub.Find()!.ActivePopups);
    }

    [Fact]
    public void OpeningOneFullscreenPopupReplacesTheOneShowing()
    {
        using var stage = new KitStage();
        var hubObject = new SceneObject("FullscreenPopupHub", stage.Canvas);
        var hub = hubObject.AddComponent<FullscreenPopupHub>();
        FullscreenPopup Make(PopupType type)
        {
            var o = new SceneObject(type.ToString(), hubObject);
            // Made inactive first, so the type is set before Init runs.
            o.SetActive(false);
            var popup = o.AddComponent<FullscreenPopup>();
            popup.PopupType = type;
            popup.Init();
            return popup;
        }
        var milestones = Make(PopupType.Milestones);
        var quests = Make(PopupType.Quests);

        milestones.Open();
        Assert.True(milestones.SceneObject.ActiveSelf);
        quests.Open();

        Assert.Equal((false, true), (milestones.SceneObject.ActiveSelf, quests.SceneObject.ActiveSelf));
        // Closing the one that is showing does not bring back the one it replaced; it empties
        // Active and switches the hub object off.
        quests.Close();
        Assert.Equal((false, false, false), (milestones.SceneObject.ActiveSelf, quests.SceneObject.ActiveSelf, hubObject.ActiveSelf));
        Assert.Equal(PopupType.None, hub.Active.Value);
    }

    [Fact]
    public void PopupsAnywhereUnderAScreenRootUseTheHubsTheRootProvides()
    {
        using var stage = new KitStage();
        var root = ScreenRoot.Create("Screen");
        var popups = root.AddPopups();
        var fullscreen = new SceneObject("FullscreenPopupHub", root.Canvas).AddComponent<FullscreenPopupHub>();
        root.Provide(fullscreen);
        // Neither pop-up sits right under its hub, so only the root can tell them which hub is theirs.
        var pages = KitBuilder.Box(root.Safe, "Pages");
        var page = new SceneObject("Quests", pages);
        page.SetActive(false);
        var quests = page.AddComponent<FullscreenPopup>();
        quests.PopupType = PopupType.Quests;
        var notice = new SceneObject("Notice", pages).AddComponent<InfoPopup>();
        root.Show();
        // The page is inactive, so Show does not activate it and it is set up by hand before Open.
        quests.Init();

        quests.Open();
        notice.Open("Notice", "");

        Assert.Same(popups, PopupHub.Find());
        Assert.Same(fullscreen, FullscreenPopupHub.Find());
        Assert.Equal((PopupType.Quests, true), (fullscreen.Active.Value, page.ActiveSelf));
        // The notice is not one of the hub's own pop-ups, yet it joins that hub's stack; the
        // fullscreen pop-up does not.
        Assert.Equal([notice], popups.ActivePopups);
        Assert.True(PopupHub.HasOpenPopup);
    }
}
