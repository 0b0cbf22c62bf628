/*
 * Checks the conversions between window pixels, canvas units and world units, and the pointer
 * positions built on them. The canvas measures 2160 by 4500 and is scaled to fit the window,
 * centred, with bars where the proportions differ. Window y runs down while canvas and world y run
 * up. A FixedScreen sets the window size and a camera ties the canvas to the world.
 */
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

[Collection(StaticsCollection.Name)]
public class CanvasCameraTests
{
    [Theory]
    [InlineData(540, 1125)]
    [InlineData(800, 600)]
    [InlineData(1080, 2400)]
    public void WindowCanvasAndWorldPointsRoundTrip(int width, int height)
    {
        using var engine = new TestEngine();
        var graphics = engine.Host.Graphics;
        graphics.Screen = new FixedScreen(width, height);
        var cameraObject = new SceneObject("Camera") { LocalPosition = new Vector3(0, -5, -10) };
        cameraObject.AddComponent<Camera>().OrthographicSize = 35f;
        var fit = graphics.Fit;

        // The canvas's corners land on the letterbox's corners (y flips), its centre on the camera.
        Ui.AssertNear(new Vector2(fit.X, fit.Y + fit.Height), graphics.CanvasToWindow(Vector2.Zero));
        Ui.AssertNear(new Vector2(fit.X + fit.Width, fit.Y), graphics.CanvasToWindow(new Vector2(2160, 4500)));
        Ui.AssertNear(new Vector2(0, -5), graphics.WindowToWorld(new Vector2(width / 2f, height / 2f)), 0.001f);
        // The view is 70 world units tall.
        var top = graphics.WindowToWorld(new Vector2(width / 2f, fit.Y));
        // OrthographicSize is half the view's height, so the top edge lies at -5 + 35 = 30.
        Assert.Equal(30f, top.Y, 3);

        // In the 800 by 600 case the middle point has x = 240, left of the canvas box that starts
        // at 256. It must round-trip as well, so the conversions may not clamp to the canvas.
        foreach (var window in new[] { new Vector2(fit.X + 1, fit.Y + 1), new Vector2(width * 0.3f, height * 0.7f), new Vector2(fit.X + fit.Width - 1, fit.Y + fit.Height - 1) })
        {
            var canvas = graphics.WindowToCanvas(window);
            var world = engine.Host.Graphics.MainCamera!.CanvasToWorld(canvas);
            Ui.AssertNear(canvas, graphics.MainCamera!.WorldToCanvas(world), 0.01f);
            Ui.AssertNear(window, graphics.WorldToWindow(world), 0.01f);
        }
    }

    [Fact]
    public void PointerPositionsReadInAllThreeSpaces()
    {
        using var engine = new TestEngine();
        engine.Host.Graphics.Screen = new FixedScreen(800, 600);
        new SceneObject("Camera").AddComponent<Camera>();

        engine.Host.Input.PressPointer(new Vector2(400, 300));
        Ui.AssertNear(new Vector2(1080, 2250), engine.Host.Input.PointerCanvas);
        Ui.AssertNear(Vector2.Zero, engine.Host.Input.PointerWorld);
        Assert.True(engine.Host.Input.PointerDown);
        // A press counts as down only until the frame ends; held stays true until a release.
        engine.Frames(1);
        Assert.False(engine.Host.Input.PointerDown);
        Assert.True(engine.Host.Input.PointerHeld);
    }
}
