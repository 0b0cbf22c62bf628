/*
 * Checks the anchor, pivot and offset arithmetic beneath the layout helpers, using a panel that
 * spans x 580..1580 and y 1850..2650. The tests set these properties directly and read back sizes,
 * corners, change events and depth. No frame or rebuild is run in between, so each value must be
 * current as soon as it is read.
 */
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

[Collection(StaticsCollection.Name)]
public class RectTransformTests
{
    [Fact]
    public void AnchorsPivotAndOffsetsPlaceTheRectangleInItsParent()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create("Canvas");
        var panel = Ui.Box(canvas.SceneObject, "Panel", 1080, 2250, 1000, 800);

        // Stretched over the panel with 50 units of margin, then a corner badge anchored top right.
        var fill = new SceneObject("Fill", panel.SceneObject).AddComponent<RectTransform>();
        fill.Stretch(50, 50, 50, 50);
        var badge = new SceneObject("Badge", panel.SceneObject).AddComponent<RectTransform>();
        badge.AnchorMin = badge.AnchorMax = Vector2.One;
        // With anchor and pivot both at the top right, the anchored position is the offset between
        // the two corners: 1580 - 10 = 1570 and 2650 - 10 = 2640.
        badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(100, 60);
        badge.AnchoredPosition = new Vector2(-10, -10);

        Assert.Equal(new Vector2(900, 700), fill.Size);
        Assert.Equal(new Vector2(50, 50), fill.OffsetMin);
        Assert.Equal(new Vector2(-50, -50), fill.OffsetMax);
        Span<Vector2> corners = stackalloc Vector2[4];
        fill.GetWorldCorners(corners);
        // Corners run from the lower left to the upper left, upper right and lower right, so index
        // 0 and index 2 are opposite corners.
        Assert.Equal([new(630, 1900), new(630, 2600), new(1530, 2600), new(1530, 1900)], corners.ToArray());
        badge.GetWorldCorners(corners);
        Assert.Equal(new Vector2(1570, 2640), corners[2]);
        Assert.Equal(new Vector2(1470, 2580), corners[0]);
    }

    [Fact]
    public void ResizingTheParentMovesAndResizesStretchedChildrenAndTellsThem()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create("Canvas");
        var panel = Ui.Box(canvas.SceneObject, "Panel", 1080, 2250, 1000, 800);
        var fill = new SceneObject("Fill", panel.SceneObject).AddComponent<RectTransform>();
        fill.Stretch(0, 0, 0, 100);
        var sizes = new List<Vector2>();
        // Subscribed after the stretch, so the list holds only changes made by the steps below.
        fill.SizeChanged += r => sizes.Add(r.Size);

        panel.SizeDelta = new Vector2(1200, 800);
        // Assigning the same size again must raise no event, which is why two sizes are expected
        // from three assignments.
        panel.SizeDelta = new Vector2(1200, 800);
        // Moving only the lower left offset takes 20 from the width and leaves the right edge in
        // place, giving 1180.
        fill.OffsetMin = new Vector2(20, 0);

        Assert.Equal([new Vector2(1200, 700), new Vector2(1180, 700)], sizes);
        Assert.Equal(new RectangleF(500, 1850, 1180, 700), fill.WorldBounds);
    }

    [Fact]
    public void DepthSumsTheAnchoredZUpTheInterfaceTree()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create("Canvas");
        var popup = Ui.Box(canvas.SceneObject, "Popup", 0, 0, 10, 10);
        popup.AnchoredPosition3D = new Vector3(0, 0, -50);
        var button = Ui.Box(popup.SceneObject, "Button", 0, 0, 10, 10);
        button.AnchoredPosition3D = new Vector3(0, 0, -5);

        Assert.Equal(-55f, button.DepthInHierarchy);
    }
}
