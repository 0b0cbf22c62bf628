/*
 * Checks the arithmetic that fits the interface and the battle camera to a screen: interface
 * scale, notch, letterboxed canvas, collider rectangles and edge offsets. Expected values are in
 * canvas units, where the canvas is 4500 units tall whatever the window's pixel height. Components
 * that work by themselves are given a frame to run, while the handler and the rectangle helpers
 * are called directly. The two screen sizes in use come from NotchedScreen, which has a cut-off
 * strip at the top, and FixedScreen, which is used for plain width and height.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.UI;
using Brimvale.UI.Kit;

namespace Brimvale.Tests.UI.Kit;

[Collection(StaticsCollection.Name)]
public class ScreenFittingTests
{
    /// <summary>
    /// The safe area starts at zero and is safeTop high, so the notch is whatever lies between
    /// safeTop and height, as in 1125 - 1100 = 25 pixels.
    /// </summary>
    private sealed class NotchedScreen(int width, int height, float safeTop) : IScreen
    {
        public int Width => width;

        public int Height => height;

        public RectangleF SafeArea => new(0, 0, width, safeTop);
    }

    /// <summary>
    /// The scale is the canvas width over 2160, capped at one: 1080 gives 0.5, while 3000 stays at
    /// 1 instead of growing to about 1.39.
    /// </summary>
    [Theory]
    [InlineData(1080f, 0.5f)]
    [InlineData(2160f, 1f)]
    [InlineData(3000f, 1f)]
    public void TheInterfaceScaleFollowsTheCanvasWidthUpToOne(float width, float scale)
    {
        using var stage = new KitStage();
        var canvas = KitBuilder.Node(stage.Canvas, "Canvas", Vector2.Zero, new Vector2(width, 4500));
        var manager = canvas.AddComponent<CanvasScalerManager>();
        var element = KitBuilder.Node(canvas, "Header", Vector2.Zero, new Vector2(400, 200));
        element.SetActive(true);
        var handler = element.AddComponent<CanvasScalerHandler>();
        manager.Handlers.Add(handler);
        // The canvas is activated only after the handler is in the manager's list, so the first
        // frame already scales the header.
        canvas.SetActive(true);

        stage.Engine.Frames(1);

        Assert.Equal(scale, manager.Scale);
        Assert.Equal(new Vector3(scale), element.LocalScale);
    }

    /// <summary>
    /// A screen 1125 pixels high has 0.25 pixels to the unit (1125 / 4500), so a strip of 25 pixels
    /// is 100 units.
    /// </summary>
    [Theory]
    [InlineData(1125f, 0f)]
    [InlineData(1100f, 100f)]
    public void TheNotchIsTheStripAboveTheSafeAreaInUnitsOfATallScreen(float safeTop, float notch)
    {
        Assert.Equal(notch, CanvasScalerHandler.Notch(new NotchedScreen(540, 1125, safeTop)), 3);
    }

    [Fact]
    public void AStretchedHeaderMovesBelowTheNotchUnlessItIgnoresIt()
    {
        using var stage = new KitStage();
        stage.Host.Graphics.Screen = new NotchedScreen(540, 1125, 1100);
        var header = new SceneObject("Header", stage.Canvas);
        var rect = header.AddComponent<RectTransform>();
        rect.Stretch();
        var handler = header.AddComponent<CanvasScalerHandler>();
        // With scaling off and stretching on, the handler expresses the change through the top
        // offset alone, which is what GetTop reads back.
        handler.ShouldScale = false;
        handler.ShouldAdjustPosition = true;
        handler.IsStretch = true;
        handler.YPosAtScale1 = 50f;

        handler.OnScaleChanged(0.5f);
        // The position at scale 1 shrinks with the scale, 50 * 0.5 = 25, and the notch adds its
        // full 100 units unscaled. Ignoring the notch leaves just the 25.
        Assert.Equal(125f, rect.GetTop(), 3);
        handler.IgnoreNotch = true;
        handler.OnScaleChanged(0.5f);
        Assert.Equal(25f, rect.GetTop(), 3);
    }

    /// <summary>
    /// The size is 35 down to an aspect of 0.48 and then grows to keep the visible width: at 0.45
    /// it is 35 * 0.48 / 0.45 = 37.333. The height follows as 30 - size, giving -7.333. The canvas
    /// matches width up to and including 0.48 and height above it.
    /// </summary>
    [Theory]
    [InlineData(450, 37.333f, -7.333f, 0f)]
    [InlineData(480, 35f, -5f, 0f)]
    [InlineData(500, 35f, -5f, 1f)]
    public void TheBattleCameraWidensOnNarrowScreensAndTheCanvasMatchesWidthThere(int width, float size, float y, float match)
    {
        using var stage = new KitStage();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var scaler = stage.Canvas.AddComponent<GameScaleManager>();
        scaler.Camera = camera;
        scaler.Screen = new FixedScreen(width, 1000);

        stage.Engine.Frames(1);

        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Equal(new Vector3(0f, y, -10f), camera.SceneObject.LocalPosition, new Vector3EqualityWithin(0.001f));
        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    /// <summary>
    /// The canvas never gets wider than 0.48 of its height: 800x600 leaves 600 * 0.48 = 288
    /// columns, and 540x1500 leaves 540 / 0.48 = 1125 rows.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 288, 600)]
    [InlineData(540, 1125, 540, 1125)]
    [InlineData(540, 1500, 540, 1125)]
    public void UnlessToldOtherwiseTheFittingMeasuresTheLetterboxedCanvasNotTheWindow(int width, int height, int canvasWidth, int canvasHeight)
    {
        using var stage = new KitStage();
        stage.Host.Graphics.Screen = new NotchedScreen(width, height, height - 25);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var scaler = stage.Canvas.AddComponent<GameScaleManager>();
        scaler.Camera = camera;

        stage.Engine.Frames(1);

        var canvas = new CanvasScreen(stage.Host.Graphics);
        Assert.Equal((canvasWidth, canvasHeight), (canvas.Width, canvas.Height));
        Assert.Equal(35f, camera.OrthographicSize, 3);
        // A notch inside the canvas still counts; one over a bar above it does not.
        var inside = MathF.Max(0f, 25f - (height - canvasHeight) / 2f);
        // For 800x600 the whole 25 pixels count, 25 / (600 / 4500) = 187.5 units. For 540x1500 the
        // bar above the canvas is 187.5 pixels, which swallows the notch and gives 0.
        Assert.Equal(inside / (canvasHeight / 4500f), CanvasScalerHandler.Notch(canvas), 2);
    }

    /// <summary>
    /// The offset is (0.5 - pivot) * size, so a pivot at the lower left corner moves the collider
    /// by half of 200x100, to (100, 50).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 100f, 50f)]
    [InlineData(1f, 1f, -100f, -50f)]
    public void AColliderRectCoversItsRectangleForAnyPivot(float pivotX, float pivotY, float offsetX, float offsetY)
    {
        using var stage = new KitStage();
        var o = KitBuilder.Node(stage.Canvas, "Element", Vector2.Zero, new Vector2(200, 100));
        o.RectTransform!.Pivot = new Vector2(pivotX, pivotY);
        var collider = o.AddComponent<BoxCollider2D>();
        o.AddComponent<ColliderRect>();
        o.SetActive(true);
        Assert.Equal((new Vector2(200, 100), new Vector2(offsetX, offsetY)), (collider.Size, collider.Offset));

        o.RectTransform.SizeDelta = new Vector2(300, 100);
        // No frame runs in between, so the collider must follow the size change at once.
        Assert.Equal(new Vector2(300, 100), collider.Size);
    }

    [Fact]
    public void EdgeOffsetsReadAndWriteOneCoordinateAndDepthsSumUpTheTree()
    {
        using var stage = new KitStage();
        var parent = new SceneObject("Parent", stage.Canvas);
        var parentRect = parent.AddComponent<RectTransform>();
        parentRect.Stretch(10, 20, 30, 40);
        parentRect.AnchoredPosition3D = parentRect.AnchoredPosition3D with { Z = 10 };
        var child = new SceneObject("Child", parent).AddComponent<RectTransform>();
        child.AnchoredPosition3D = new Vector3(0, 0, 5);

        // Stretch takes left, bottom, right and top in that order. Writing one edge afterwards
        // must leave the other three alone.
        Assert.Equal((10f, 20f, 30f, 40f), (parentRect.GetLeft(), parentRect.GetBottom(), parentRect.GetRight(), parentRect.GetTop()));
        parentRect.SetTop(100);
        parentRect.SetLeft(0);
        Assert.Equal((0f, 20f, 30f, 100f), (parentRect.GetLeft(), parentRect.GetBottom(), parentRect.GetRight(), parentRect.GetTop()));
        // The sum includes the child's own depth: 5 + 10.
        Assert.Equal(15f, child.SumParentZ());
    }

    private sealed class Vector3EqualityWithin(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal yet would hash differently, so a constant is
        /// the only hash that agrees with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
