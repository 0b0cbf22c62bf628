using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

[Collection(StaticsCollection.Name)]
public class ScrollRectTests
{
    /// <summary>A 1000 x 1000 viewport (window pixels 145..395 by 437.5..687.5) over 3000 units of content.</summary>
    private static (ScrollRect Scroll, RectTransform Content) Build()
    {
        var canvas = Canvas.Create("Canvas");
        var view = Ui.Box(canvas.SceneObject, "View", 1080, 2250, 1000, 1000);
        view.SceneObject.AddComponent<RectMask>();
        var content = new SceneObject("Content", view.SceneObject).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 3000);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        return (scroll, content);
    }

    [Fact]
    public void TheNormalisedPositionRunsFromTopToBottomAndTellsListeners()
    {
        using var engine = new TestEngine();
        var (scroll, content) = Build();
        var heard = new List<float>();
        scroll.ValueChanged += v => heard.Add(v.Y);

        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(2000f, content.AnchoredPosition.Y);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(1000f, content.AnchoredPosition.Y);

        Assert.Equal([0f, 0.5f], heard);
    }

    [Fact]
    public void DraggingAndTheWheelScrollWithinTheEnds()
    {
        using var engine = new TestEngine();
        var (scroll, content) = Build();
        engine.Frames(1);
        var input = engine.Host.Input;

        // Drag up by 50 pixels = 200 canvas units: the content rises.
        input.PressPointer(new Vector2(270, 600));
        engine.Frames(1);
        input.MovePointer(new Vector2(270, 550));
        engine.Frames(1);
        input.ReleasePointer(new Vector2(270, 550));
        engine.Frames(1);
        Assert.True(content.AnchoredPosition.Y >= 200f);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 0.9f);

        // Wheel up far past the top stops at the top.
        scroll.StopMovement();
        input.Scroll(50f);
        engine.Frames(1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);

        // A wheel over something else does nothing.
        input.MovePointer(new Vector2(10, 10));
        input.Scroll(-3f);
        engine.Frames(1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void AViewHiddenWhilePressedDoesNotFollowThePointerOnceShownAgain()
    {
        using var engine = new TestEngine();
        var (scroll, content) = Build();
        engine.Frames(1);
        var input = engine.Host.Input;

        // A press on the view whose release hides it, as a button in the list that swaps the screen does.
        input.PressPointer(new Vector2(270, 600));
        engine.Frames(1);
        scroll.SceneObject.SetActive(false);
        input.ReleasePointer(new Vector2(270, 600));
        engine.Frames(1);
        input.MovePointer(new Vector2(270, 300));
        engine.Frames(1);
        scroll.SceneObject.SetActive(true);
        engine.Frames(2);

        Assert.False(scroll.IsDragging);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void TheMaskClipsTheContentToTheViewportAndLeavesOutWhatLiesWhollyOutside()
    {
        using var engine = new TestEngine();
        var (_, content) = Build();
        // The content hangs 3000 units down from the viewport's top: the first row straddles the viewport's
        // lower edge, the second lies below it.
        Ui.Box(content.SceneObject, "Row", 500, 2000, 900, 200).SceneObject.AddComponent<Image>();
        Ui.Box(content.SceneObject, "Hidden", 500, 1500, 900, 200).SceneObject.AddComponent<Image>();
        var recorder = new RecordingBackend();

        engine.Host.Graphics.Draw(recorder);

        Assert.Equal(new RectangleF(145, 437.5f, 250, 250), recorder.Single("Row").Clip);
        Assert.Empty(recorder.Named("Hidden"));
    }
}
