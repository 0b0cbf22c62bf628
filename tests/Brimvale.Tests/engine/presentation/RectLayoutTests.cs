/*
 * Checks the shorthand placement calls Pin, Band, Fill and Span against exact world rectangles
 * inside a panel. World y points up, so a rectangle's Y is its lower edge and a margin from the
 * top is subtracted from the panel's upper edge. The second test also resizes the panel to show
 * that the placement is kept as a relation to the parent and need not be applied again.
 */
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

[Collection(StaticsCollection.Name)]
public class RectLayoutTests
{
    // The panel spans x 580..1580 and y 1850..2650 on the canvas.
    [Theory]
    [InlineData(Anchor.TopLeft, 580 + 20, 2650 - 30 - 60)]
    [InlineData(Anchor.Top, 1080 - 50 + 20, 2650 - 30 - 60)]
    [InlineData(Anchor.TopRight, 1580 - 20 - 100, 2650 - 30 - 60)]
    [InlineData(Anchor.Left, 580 + 20, 2250 - 30 + 30)]
    [InlineData(Anchor.Center, 1080 - 50 + 20, 2250 - 30 + 30)]
    [InlineData(Anchor.BottomRight, 1580 - 20 - 100, 1850 + 30)]
    [InlineData(Anchor.Bottom, 1080 - 50 + 20, 1850 + 30)]
    public void APinnedRectangleSitsAtItsAnchorWithTheMarginInwardAndRightOrUpOnACentredAxis(Anchor anchor, float left, float bottom)
    {
        using var engine = new TestEngine();
        var panel = Ui.Box(Canvas.Create("Canvas").SceneObject, "Panel", 1080, 2250, 1000, 800);
        var badge = new SceneObject("Badge", panel.SceneObject).Pin(anchor, new Vector2(20, 30), new Vector2(100, 60));

        Assert.Equal(new RectangleF(left, bottom, 100, 60), badge.RectTransform!.WorldBounds);
        // Pinned again without a size, it keeps the one it has.
        badge.Pin(Anchor.TopLeft);
        // The margin is not remembered: without one the badge sits flush in the corner, at 2650 -
        // 60 = 2590.
        Assert.Equal(new RectangleF(580, 2590, 100, 60), badge.RectTransform.WorldBounds);
    }

    [Fact]
    public void BandsFillsAndSpansFollowTheirParentWhenItChangesSize()
    {
        using var engine = new TestEngine();
        var panel = Ui.Box(Canvas.Create("Canvas").SceneObject, "Panel", 1080, 2250, 1000, 800);
        var header = new SceneObject("Header", panel.SceneObject).Band(Anchor.Top, 200, margin: 10).RectTransform!;
        var side = new SceneObject("Side", panel.SceneObject).Band(Anchor.Right, 100).RectTransform!;
        // The padding is left, right, top, bottom. The top value of 210 is the header's height
        // plus its margin, so the body's upper edge meets the header's lower edge at 2440.
        var body = new SceneObject("Body", panel.SceneObject).Fill(new Padding(10, 20, 210, 40)).RectTransform!;
        var half = new SceneObject("Half", panel.SceneObject).Span(new Vector2(0.5f, 0f), Vector2.One, Padding.All(5)).RectTransform!;

        Assert.Equal(new RectangleF(580, 2440, 1000, 200), header.WorldBounds);
        Assert.Equal(new RectangleF(1480, 1850, 100, 800), side.WorldBounds);
        Assert.Equal(new RectangleF(590, 1890, 970, 550), body.WorldBounds);
        Assert.Equal(new RectangleF(1085, 1855, 490, 790), half.WorldBounds);

        // The panel grows around its centre to x 480..1680 and y 1750..2750. Bands keep their
        // thickness and stretch along the other axis, while the body keeps its four margins.
        panel.SizeDelta = new Vector2(1200, 1000);

        Assert.Equal(new RectangleF(480, 2540, 1200, 200), header.WorldBounds);
        Assert.Equal(new RectangleF(1580, 1750, 100, 1000), side.WorldBounds);
        Assert.Equal(new RectangleF(490, 1790, 1170, 750), body.WorldBounds);
        // A band needs one edge to lie along, so a corner is rejected.
        Assert.Throws<ArgumentException>(() => header.Band(Anchor.TopLeft, 10));
    }
}
