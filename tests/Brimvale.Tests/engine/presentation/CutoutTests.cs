using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

[Collection(StaticsCollection.Name)]
public class CutoutTests
{
    private static float FilledArea(MeshDraw mesh)
    {
        var points = mesh.Points.Span;
        var indices = mesh.Indices.Span;
        var area = 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = points[indices[i]];
            var ab = points[indices[i + 1]] - a;
            var ac = points[indices[i + 2]] - a;
            var cross = ab.X * ac.Y - ab.Y * ac.X;
            // Every triangle turns the same way on screen, so a backend that culls faces keeps them all.
            Assert.True(cross < 0f, $"triangle {i / 3} turns the other way");
            area -= cross / 2f;
        }
        return area;
    }

    [Theory]
    // A plain rectangle, one with rounded corners, the ellipse inside the hole, a hole reaching past the
    // area's edge, and one wholly outside it.
    [InlineData(100f, 200f, 300f, 150f, 0f, 0f, 600f * 800f - 300f * 150f)]
    [InlineData(100f, 200f, 300f, 150f, 40f, 40f, 600f * 800f - 300f * 150f + (4f - MathF.PI) * 40f * 40f)]
    [InlineData(100f, 200f, 300f, 150f, 150f, 75f, 600f * 800f - MathF.PI * 150f * 75f)]
    [InlineData(500f, -50f, 200f, 150f, 0f, 0f, 600f * 800f - 100f * 100f)]
    [InlineData(700f, 900f, 50f, 50f, 0f, 0f, 600f * 800f)]
    public void TheShadeCoversTheAreaLessItsHole(float x, float y, float width, float height, float rx, float ry, float expected)
    {
        using var engine = new TestEngine();
        var renderer = new SceneObject("Shade").AddComponent<CutoutOverlay>();
        var draw = new CutoutDraw(renderer, new RectangleF(0f, 0f, 600f, 800f), new RectangleF(x, y, width, height), new Vector2(rx, ry), Color.Black);
        // The arcs are drawn in straight steps, a little short of the true curve.
        Assert.Equal(expected, FilledArea(draw.ToMesh()), expected * 0.002f);
    }

    [Fact]
    public void TheOverlayLeavesItsHoleClearAndFillsAllWhenTheHoleHides()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create("Canvas");
        var shade = Ui.Box(canvas.SceneObject, "Shade", 1080, 2250, 2160, 4500).SceneObject.AddComponent<CutoutOverlay>();
        var hole = Ui.Box(canvas.SceneObject, "Hole", 540, 1000, 400, 200);
        shade.Hole = hole;
        shade.Color = Color.Black with { A = 0.7f };
        var recorder = new RecordingBackend();

        engine.Frames(1);
        engine.Host.Graphics.Draw(recorder);
        var record = recorder.Single("Shade");
        Assert.Equal(DrawKind.Cutout, record.Kind);
        Assert.Equal(engine.Host.Graphics.WindowBounds(hole), record.Hole);

        hole.SceneObject.SetActive(false);
        engine.Host.Graphics.Draw(recorder);
        Assert.Equal(0f, recorder.Single("Shade").Hole!.Value.Width);
    }
}
