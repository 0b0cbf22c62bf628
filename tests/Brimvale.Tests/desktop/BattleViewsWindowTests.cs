using System.Numerics;
using Brimvale.Desktop;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.UI.Battle;

namespace Brimvale.Tests.Desktop;

/// <summary>A round under way in the real window: monsters with their health bars, the gold counter, and the shots of each moment kept as PNGs.</summary>
public class BattleViewsWindowTests
{
    private static readonly CanvasFit Fit = CanvasFit.Fit(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);

    private static string ShotPath(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        File.Delete(path);
        return path;
    }

    private static bool Near((byte R, byte G, byte B) actual, Color expected, int tolerance)
    {
        int Channel(float c) => (int)MathF.Round(c * 255);
        return Math.Abs(actual.R - Channel(expected.R)) <= tolerance
            && Math.Abs(actual.G - Channel(expected.G)) <= tolerance
            && Math.Abs(actual.B - Channel(expected.B)) <= tolerance;
    }

    // Pixels of a colour over the monsters' part of the board (the path between the caves and the grid).
    private static int OnThePath(PngImage image, Color color)
    {
        var top = Fit.CanvasToWindow(BattleScene.WorldToCanvas(new Vector2(-20f, 24f)));
        var bottom = Fit.CanvasToWindow(BattleScene.WorldToCanvas(new Vector2(20f, 9f)));
        var count = 0;
        for (var y = (int)MathF.Min(top.Y, bottom.Y); y < (int)MathF.Max(top.Y, bottom.Y); y++)
        {
            for (var x = Math.Max(0, (int)top.X); x < Math.Min(image.Width, (int)bottom.X); x++)
            {
                if (Near(image[x, y], color, 16))
                    count++;
            }
        }
        return count;
    }

    [Fact]
    public void MonstersWalkWithTheirHealthBarsWhileTheGoldCounterShows()
    {
        var shots = new[] { "battle-views-1.png", "battle-views-2.png", "battle-views-3.png" }.Select(ShotPath).ToArray();
        var script = Path.Combine(Path.GetDirectoryName(shots[0])!, "battle-views.txt");
        File.WriteAllText(script, $"""
            700 shot {shots[0]}
            1000 shot {shots[1]}
            1300 shot {shots[2]}
            """);

        var result = DesktopProcess.RunUnderXvfb("--scene", BattleViewsScene.Name, "--frames", "1301", "--script", script);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var images = shots.Select(PngImage.Load).ToArray();
        var barRed = Colors.Get("#E5483A");
        Assert.Contains(images, image => OnThePath(image, barRed) > 40);
        var plate = Fit.CanvasToWindow(BattleScene.GoldCounterCenter + new Vector2(200f, 0f));
        // The gold counter's dark plate stands over the grass in every shot.
        Assert.All(images, image =>
        {
            var (r, g, b) = image[(int)plate.X, (int)plate.Y];
            Assert.True(r + g + b < 240, $"gold plate {r},{g},{b}");
        });
    }
}
