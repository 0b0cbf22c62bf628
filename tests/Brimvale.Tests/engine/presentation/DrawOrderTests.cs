/*
 * Checks what the graphics send to a backend, and in which order, by drawing into a
 * RecordingBackend and reading its records. World sprites come first, sorted by layer and order,
 * then the canvases by sorting order and hierarchy. Records carry final values: bounds and clips
 * in window pixels, and colours with group alpha applied. Unless a test sets another screen the
 * window is 540 by 1125, a quarter of the canvas size.
 */
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

[Collection(StaticsCollection.Name)]
public class DrawOrderTests
{
    private static SpriteRenderer Sprite(string name, string layer, int order, SceneObject? parent = null)
    {
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.SortingLayer = layer;
        renderer.OrderInLayer = order;
        return renderer;
    }

    [Fact]
    public void TheWorldDrawsByLayerAndOrderThenTheInterfaceInHierarchyOrder()
    {
        using var engine = new TestEngine();
        // The list's order is the drawing order, with "Default" ahead of the added names. The
        // layer outranks the order within it: Ground draws first despite its 50, TopSprite last of
        // the sprites despite its -5.
        engine.Host.Graphics.SortingLayers.AddRange(["HeroGrid", "Top"]);
        new SceneObject("Camera").AddComponent<Camera>();
        Sprite("TopSprite", "Top", -5);
        Sprite("GridLate", "HeroGrid", 3);
        Sprite("GridEarly", "HeroGrid", 1);
        Sprite("Ground", "Default", 50);
        // The group is sorted as one item at HeroGrid 2, between GridEarly at 1 and GridLate at 3.
        // The layers of HeroBody and HeroHat only rank them against each other inside it.
        var group = new SceneObject("Hero").AddComponent<SortingGroup>();
        group.SortingLayer = "HeroGrid";
        group.OrderInLayer = 2;
        Sprite("HeroBody", "Default", 9, group.SceneObject);
        Sprite("HeroHat", "Top", 0, group.SceneObject);
        var canvas = Canvas.Create("Canvas");
        var panel = Ui.Box(canvas.SceneObject, "Panel", 1080, 2250, 100, 100).SceneObject.AddComponent<Image>();
        var overlay = Canvas.Create("Overlay", sortingOrder: 5);
        // Made before PanelChild and Later but drawn after both, because its canvas has the higher
        // sorting order.
        Ui.Box(overlay.SceneObject, "OverlayImage", 0, 0, 10, 10).SceneObject.AddComponent<Image>();
        Ui.Box(panel.SceneObject, "PanelChild", 0, 0, 10, 10).SceneObject.AddComponent<Image>();
        Ui.Box(canvas.SceneObject, "Later", 0, 0, 10, 10).SceneObject.AddComponent<Image>();
        var recorder = new RecordingBackend();

        engine.Frames(1);
        engine.Host.Graphics.Draw(recorder);

        Assert.Equal(
            ["Ground", "GridEarly", "HeroBody", "HeroHat", "GridLate", "TopSprite", "Panel", "PanelChild", "Later", "OverlayImage"],
            recorder.Records.Select(r => r.Name));
    }

    [Fact]
    public void TintAlphaGroupsAndMasksReachTheRecord()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create("Canvas");
        var faded = Ui.Box(canvas.SceneObject, "Faded", 1080, 2250, 1000, 1000);
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        faded.SceneObject.AddComponent<RectMask>();
        var inner = Ui.Box(faded.SceneObject, "Inner", 500, 500, 2000, 200).SceneObject.AddComponent<Image>();
        inner.Color = new Color(1, 0, 0, 0.8f);
        inner.Material = new Material("Locked", grayscale: true);
        var recorder = new RecordingBackend();

        engine.Host.Graphics.Draw(recorder);

        var record = recorder.Single("Inner");
        // The image's own alpha times the group's: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, record.Color.A, 4);
        Assert.True(record.Grayscale);
        // 540 x 1125 shows the canvas at a quarter: the mask is the faded box in window pixels.
        Assert.Equal(new RectangleF(145, 437.5f, 250, 250), record.Clip);
        // Inner's position counts from Faded's lower left corner, (580, 1750), which puts its
        // centre at (1080, 2250). It spans x from 80 to 2080, a quarter of which is 20 to 520.
        // Bounds stay whole even where they pass the clip; cutting is left to the backend.
        Assert.Equal(new RectangleF(20, 537.5f, 500, 50), record.Bounds);
    }

    [Fact]
    public void ASlicedImageIsOneRecordOfNinePiecesAndTextsRecordTheirPlainText()
    {
        using var engine = new TestEngine();
        Ui.Art.Install(engine.Host.Graphics);
        var canvas = Canvas.Create("Canvas");
        var panel = Ui.Box(canvas.SceneObject, "Panel", 1080, 2250, 1200, 400).SceneObject.AddComponent<Image>();
        panel.Sprite = Ui.Art.Sprites.RoundedPanel(48);
        panel.Type = ImageType.Sliced;
        var text = Ui.Box(panel.SceneObject, "Label", 0, 0, 1000, 300).SceneObject.AddComponent<Text>();
        text.Value = "<b>Hello</b> <color=#FFD034>gold</color>";
        text.FontSize = 80;
        var recorder = new RecordingBackend();

        engine.Host.Graphics.Draw(recorder);

        var record = recorder.Single("Panel");
        Assert.Equal(9, record.Pieces.Count);
        // The box's left edge is 1080 - 600 = 480 canvas units, or 120 pixels; its top is 562.5 -
        // 50 = 512.5. By the same quarter the font size of 80 becomes 20 pixels.
        Assert.Equal(new RectangleF(120, 512.5f, 300, 100), record.Bounds);
        var label = recorder.Single("Label");
        Assert.Equal(DrawKind.Text, label.Kind);
        Assert.Equal("Hello gold", label.Text);
        Assert.Equal(20f, label.FontPixels, 3);
    }

    [Fact]
    public void AShadowDrawsJustBeforeItsTextInItsOwnColour()
    {
        using var engine = new TestEngine();
        Ui.Art.Install(engine.Host.Graphics);
        var canvas = Canvas.Create("Canvas");
        var text = Ui.Box(canvas.SceneObject, "Title", 1080, 2250, 1000, 300).SceneObject.AddComponent<Text>();
        text.Value = "Brimvale";
        text.Color = new Color(1, 1, 1, 0.5f);
        text.ShadowColor = new Color(0, 0, 0, 0.8f);
        var recorder = new RecordingBackend();

        engine.Host.Graphics.Draw(recorder);

        Assert.Equal(["Title (shadow)", "Title"], recorder.Records.Select(r => r.Name));
        // The shadow keeps its own alpha of 0.8; the text's 0.5 is not multiplied in.
        Assert.Equal(new Color(0, 0, 0, 0.8f), recorder.Records[0].Color);
        Assert.Equal(0.5f, recorder.Records[1].Color.A);
    }

    [Theory]
    // Window pixels of the centre of a 40-pixel sprite and a text: inside, across the right edge, beyond it.
    [InlineData(270f, 560f, true)]
    [InlineData(545f, 560f, true)]
    [InlineData(270f, -15f, true)]
    [InlineData(700f, 560f, false)]
    [InlineData(270f, 1300f, false)]
    public void WhatLiesWhollyOutsideTheWindowIsNotSent(float x, float y, bool sent)
    {
        using var engine = new TestEngine();
        Ui.Art.Install(engine.Host.Graphics);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var graphics = engine.Host.Graphics;
        var at = graphics.WindowToWorld(new Vector2(x, y));
        // Window pixels per world unit. Dividing by it gives the sprite and text a fixed pixel
        // size whatever the camera's view. At x = 545 the 40-pixel sprite starts at 525, still
        // inside the 540-pixel window; at 700 it starts at 680 and is dropped.
        var unitPixels = camera.CanvasPerWorld * graphics.Fit.Scale;
        var sprite = new SceneObject("Sprite") { LocalPosition = new Vector3(at, 0f) }.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(40f / unitPixels);
        var text = new SceneObject("Label") { LocalPosition = new Vector3(at, 0f) }.AddComponent<Text>();
        text.Value = "1.000B";
        text.FontSize = 20f / unitPixels;
        var recorder = new RecordingBackend();

        graphics.Draw(recorder);

        Assert.Equal(sent ? ["Sprite", "Label"] : [], recorder.Records.Select(r => r.Name));
    }

    [Theory]
    // The canvas's own proportions: cleared in the canvas's colour, nothing clipped.
    [InlineData(540, 1125, false, null)]
    // Wider: bars beside the canvas, whose box is filled and clips what is drawn.
    [InlineData(800, 600, true, new[] { 256f, 288f, 600f })]
    public void TheCanvasIsFilledAndClippedOnlyWhenBarsShow(int width, int height, bool bars, float[]? box)
    {
        using var engine = new TestEngine();
        engine.Host.Graphics.Screen = new FixedScreen(width, height);
        engine.Host.Graphics.BarColor = Color.Black;
        engine.Host.Graphics.CanvasColor = Color.White;
        var canvas = Canvas.Create("Canvas");
        Ui.Box(canvas.SceneObject, "Panel", 1080, 2250, 100, 100).SceneObject.AddComponent<Image>();
        var recorder = new RecordingBackend();

        engine.Host.Graphics.Draw(recorder);

        // With bars the whole window is cleared in the bar colour, so the canvas colour needs a
        // background record of its own, drawn before everything else.
        Assert.Equal(bars ? Color.Black : Color.White, recorder.ClearColor);
        Assert.Equal(bars ? ["(background)", "Panel"] : ["Panel"], recorder.Records.Select(r => r.Name));
        var clip = recorder.Single("Panel").Clip;
        if (box is null)
        {
            Assert.Null(clip);
            return;
        }
        Assert.Equal(Color.White, recorder.Records[0].Color);
        Assert.Equal(box[0], clip!.Value.X, 3);
        Assert.Equal(box[1], clip.Value.Width, 3);
        Assert.Equal(box[2], clip.Value.Height, 3);
    }
}
