/*
 * Checks how layout groups, size fitters and text sizing turn preferred sizes into rectangles.
 * Each test builds a small tree under a canvas, triggers layout through LayoutRebuilder.Rebuild or
 * a draw, then compares exact positions; the auto-size test only reads the resolved font size.
 * Child supplies boxes with stated preferences, and Placed converts world bounds into offsets from
 * the parent's top left. The TestEngine is created before the canvas and scene objects, which take
 * no engine argument, and is disposed when the test ends.
 */
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

[Collection(StaticsCollection.Name)]
public class LayoutTests
{
    /// <summary>
    /// The position is left at 0, 0 because the group under test is expected to overwrite it. With
    /// the default flexible value of -1 a child takes no share of free width, as "Fixed" shows in
    /// the row test.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float width, float height, float flexible = -1f)
    {
        var rect = Ui.Box(parent.SceneObject, name, 0, 0, width, height);
        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        element.FlexibleWidth = flexible;
        return rect;
    }

    /// <summary>A child's lower left corner and size relative to the parent's upper left corner, y down.</summary>
    private static RectangleF Placed(RectTransform parent, RectTransform child)
    {
        var p = parent.WorldBounds;
        var c = child.WorldBounds;
        // World bounds have y pointing up, so Bottom (Y plus Height) is the upper edge.
        // Subtracting the two gives the gap between the parent's top and the child's top.
        return new RectangleF(c.X - p.X, p.Bottom - c.Bottom, c.Width, c.Height);
    }

    /// <summary>
    /// Padding is given as left, right, top, bottom: children start at x 10, y 30 and are 1000 - 10
    /// - 20 = 970 wide. B then starts at 30 + 200 + 5 = 235 and C at 235 + 50 + 5 = 290.
    /// </summary>
    [Fact]
    public void AColumnStacksChildrenFromTheTopWithPaddingAndSpacing()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create("Canvas");
        var column = Ui.Box(canvas.SceneObject, "Column", 1080, 2250, 1000, 1000);
        var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 20, 30, 40);
        group.Spacing = 5;
        group.ChildForceExpandWidth = true;
        var a = Child(column, "A", 100, 200);
        var b = Child(column, "B", 300, 50);
        // The inactive child must add neither its 999 units nor a second gap between B and C, both
        // to the positions and to the calculated size.
        var hidden = Child(column, "Hidden", 300, 999);
        hidden.SceneObject.SetActive(false);
        var c = Child(column, "C", 100, 60);

        LayoutRebuilder.Rebuild(column);

        Assert.Equal(new RectangleF(10, 30, 970, 200), Placed(column, a));
        Assert.Equal(new RectangleF(10, 235, 970, 50), Placed(column, b));
        Assert.Equal(new RectangleF(10, 290, 970, 60), Placed(column, c));
        Assert.Equal(30 + 200 + 5 + 50 + 5 + 60 + 40, group.CalculateSize(1, preferred: true));
    }

    /// <summary>
    /// One grows by 140 to 240 and Three by 420 to 520, so the row ends exactly at 480 + 520 =
    /// 1000. Heights stay at 100, which centres each child at (300 - 100) / 2 = 100 from the top.
    /// </summary>
    [Fact]
    public void ARowSharesFreeWidthByFlexibilityAndCentresAcross()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create("Canvas");
        var row = Ui.Box(canvas.SceneObject, "Row", 1080, 2250, 1000, 300);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20;
        group.ControlChildHeight = false;
        group.ChildAlignment = TextAlignment.MiddleLeft;
        var fixedWidth = Child(row, "Fixed", 200, 100);
        var one = Child(row, "One", 100, 100, flexible: 1);
        var three = Child(row, "Three", 100, 100, flexible: 3);

        LayoutRebuilder.Rebuild(row);

        // 1000 - 400 preferred - 40 spacing = 560 free, shared 1:3.
        Assert.Equal(new RectangleF(0, 100, 200, 100), Placed(row, fixedWidth));
        Assert.Equal(new RectangleF(220, 100, 240, 100), Placed(row, one));
        Assert.Equal(new RectangleF(480, 100, 520, 100), Placed(row, three));
    }

    [Fact]
    public void AGridFillsRowsOfCellsAndAFitterSizesItsContent()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create("Canvas");
        var grid = Ui.Box(canvas.SceneObject, "Grid", 1080, 2250, 1000, 10, pivot: new Vector2(0.5f, 1f));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(280, 200);
        layout.Spacing = new Vector2(50, 25);
        layout.Padding = Padding.All(10);
        grid.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 7).Select(i => Ui.Box(grid.SceneObject, $"Cell{i}", 0, 0, 1, 1)).ToList();

        // No explicit rebuild is made here: drawing has to bring the pending layout up to date
        // before the sizes are read.
        engine.Host.Graphics.Draw(new RecordingBackend());

        // Three 280-unit columns fit in 980 with 50 between; seven cells make three rows.
        Assert.Equal(10 + 3 * 200 + 2 * 25 + 10, grid.Height);
        Assert.Equal(new RectangleF(10, 10, 280, 200), Placed(grid, cells[0]));
        Assert.Equal(new RectangleF(340, 10, 280, 200), Placed(grid, cells[1]));
        Assert.Equal(new RectangleF(10, 235, 280, 200), Placed(grid, cells[3]));
        Assert.Equal(new RectangleF(10, 460, 280, 200), Placed(grid, cells[6]));
        // The pivot at the top keeps the top edge where it was.
        Assert.Equal(2250f, grid.WorldBounds.Bottom, 3);
    }

    /// <summary>
    /// The width has to be settled before the height, since the number of wrapped lines depends on
    /// the 600 units the column hands down. The column starts only 10 high, so its final height
    /// must come from the text.
    /// </summary>
    [Fact]
    public void TextsReportTheirMeasuredSizeToLayouts()
    {
        using var engine = new TestEngine();
        Ui.Art.Install(engine.Host.Graphics);
        var canvas = Canvas.Create("Canvas");
        var column = Ui.Box(canvas.SceneObject, "Column", 1080, 2250, 600, 10);
        column.SceneObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandWidth = true;
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var text = Ui.Box(column.SceneObject, "Text", 0, 0, 10, 10).SceneObject.AddComponent<Text>();
        text.FontSize = 80;
        text.Value = "A few words that need more than one line here";

        LayoutRebuilder.Rebuild(column);

        var oneLine = TextLayout.Measure(text.Value, Ui.Style(80));
        Assert.Equal(600f, text.RectTransform!.Width);
        Assert.True(text.Layout.LineCount > 1);
        Assert.Equal(oneLine.Y * text.Layout.LineCount, column.Height, 2);
    }

    [Fact]
    public void AutoSizingPicksTheLargestSizeThatFitsWithinItsRange()
    {
        using var engine = new TestEngine();
        Ui.Art.Install(engine.Host.Graphics);
        var canvas = Canvas.Create("Canvas");
        var text = Ui.Box(canvas.SceneObject, "Price", 1080, 2250, 600, 200).SceneObject.AddComponent<Text>();
        text.Value = "12,345,678";
        text.AutoSize = true;
        text.FontSizeMin = 20;
        text.FontSizeMax = 500;

        var fitted = text.ResolvedFontSize;
        Assert.InRange(fitted, 20f, 500f);
        var at = TextLayout.Measure(text.Value, Ui.Style(fitted));
        Assert.True(at.X <= 600.01f && at.Y <= 200.01f);
        // Half a unit more must overflow in at least one direction, which proves the fitted size
        // is close to the largest possible and not merely one that fits.
        var larger = TextLayout.Measure(text.Value, Ui.Style(fitted + 0.5f));
        Assert.True(larger.X > 600f || larger.Y > 200f);

        // The limits are changed without a rebuild or a frame, so the resolved size must follow
        // the properties when it is next read.
        text.FontSizeMax = 40;
        Assert.Equal(40f, text.ResolvedFontSize);
        // Text far too long for the box stops at the minimum of 30 instead of shrinking further.
        text.Value = new string('W', 400);
        text.FontSizeMin = 30;
        Assert.Equal(30f, text.ResolvedFontSize);
    }
}
