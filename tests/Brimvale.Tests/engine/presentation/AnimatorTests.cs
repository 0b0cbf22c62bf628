/*
 * Checks the Animator on a popup box: playing states, triggers and transitions, unscaled time, and
 * the pose left at the end. Each test adds clips as named states, calls Play or SetTrigger, and
 * pushes frames to move time on. Play applies the first pose at once, so some values are read
 * before any further frame. Results are read from the box's transform and CanvasGroup, or from a
 * recorded draw.
 */
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

[Collection(StaticsCollection.Name)]
public class AnimatorTests
{
    private static Animator Build(out RectTransform rect)
    {
        var canvas = Canvas.Create("Canvas");
        rect = Ui.Box(canvas.SceneObject, "Popup", 1080, 2250, 400, 400);
        return rect.SceneObject.AddComponent<Animator>();
    }

    [Fact]
    public void StatesPlayFromTheStartOrAtANormalisedTimeAndHoldTheirEnd()
    {
        using var engine = new TestEngine();
        var animator = Build(out var rect);
        animator.AddState("MoveUp", Clips.MoveUp(distance: 200f, duration: 1f));
        var finished = new List<string>();
        animator.StateFinished += finished.Add;
        engine.Frames(1);

        animator.Play("MoveUp", 0, 0.5f);
        // Half the time covers 150 of the 200 units, so the clip is fast at first and slows down.
        // The 60 frames that follow last one second, well past the half second left.
        Assert.Equal(2250f + 150f, rect.AnchoredPosition.Y, 2);
        engine.Frames(60);

        Assert.Equal(2450f, rect.AnchoredPosition.Y, 2);
        Assert.Equal(0f, rect.SceneObject.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(["MoveUp"], finished);
        Assert.False(animator.IsPlaying("MoveUp"));
        Assert.Equal(1f, animator.NormalizedTime);
    }

    [Fact]
    public void TriggersFollowTheirTransitionsAndFinishedStatesGoOn()
    {
        using var engine = new TestEngine();
        var animator = Build(out var rect);
        // A null source state lets "Released" fire from whatever state is current. "Pressed" has a
        // transition from Idle only, so when set during Release it stays waiting.
        animator
            .AddState("Idle", Clips.Idle())
            .AddState("Press", Clips.Press(0.9f, 0.1f))
            .AddState("Release", Clips.Release(0.9f, 0.1f), next: "Idle")
            .AddTransition("Idle", "Pressed", "Press")
            .AddTransition(null, "Released", "Release");
        animator.Play("Idle");

        animator.SetTrigger("Released");
        Assert.Equal("Release", animator.CurrentState);
        animator.SetTrigger("Pressed");
        Assert.Equal("Release", animator.CurrentState);
        engine.Frames(10);
        // The release went on to idle, where the waiting trigger was taken.
        Assert.Equal("Press", animator.CurrentState);
        // Ten frames last about 0.17 seconds, longer than the 0.1 second press, and with no next
        // state the scale holds at 0.9.
        engine.Frames(10);
        Assert.Equal(0.9f, rect.SceneObject.LocalScale.X, 3);
    }

    [Fact]
    public void APopUpFadesInAndItsAlphaReachesItsChildren()
    {
        using var engine = new TestEngine();
        var animator = Build(out var rect);
        animator.UnscaledTime = true;
        animator.AddState("Show", Clips.PopIn(0.7f, 0.25f));
        Ui.Box(rect.SceneObject, "Child", 0, 0, 10, 10).SceneObject.AddComponent<Image>();
        var recorder = new RecordingBackend();
        // With scaled time stopped, only the animator's UnscaledTime lets the clip move.
        Time.TimeScale = 0f;
        engine.Frames(1);

        animator.Play("Show");
        engine.Host.Graphics.Draw(recorder);
        Assert.Equal(0f, rect.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        // The group's alpha of 0 hides the child too, and what is fully transparent is not sent to
        // the backend.
        Assert.Empty(recorder.Named("Child"));

        // This stops at 0.15 of 0.25 seconds, where the fade is complete but the scale is still
        // above 1. Three more frames reach 0.3, past the end, where the scale must be exactly 1.
        engine.Frames(3, 0.05f);
        engine.Host.Graphics.Draw(recorder);
        Assert.Equal(1f, recorder.Single("Child").Color.A, 3);
        Assert.True(rect.SceneObject.LocalScale.X > 1f, "overshoots on the way in");
        engine.Frames(3, 0.05f);
        Assert.Equal(Vector3.One, rect.SceneObject.LocalScale);
    }

    [Fact]
    public void AShakeReturnsToWhereItStarted()
    {
        using var engine = new TestEngine();
        var animator = Build(out var rect);
        animator.AddState("Shake", Clips.Shake());
        engine.Frames(1);

        animator.Play("Shake");
        // Five frames, about 0.08 seconds, fall in the middle of the shake; after 35, about 0.58
        // seconds, it must be over with no offset or rotation left.
        engine.Frames(5);
        Assert.NotEqual(1080f, rect.AnchoredPosition.X);
        engine.Frames(30);

        Assert.Equal(1080f, rect.AnchoredPosition.X, 2);
        Assert.Equal(0f, rect.SceneObject.LocalRotation, 2);
    }

    [Fact]
    public void AnUnknownStateIsLoggedAndChangesNothing()
    {
        using var engine = new TestEngine();
        var animator = Build(out _);

        animator.Play("Missing");

        Assert.Null(animator.CurrentState);
        Assert.Contains(engine.Log, line => line.Contains("Animator.Play | no state named Missing"));
    }
}
