using System.Numerics;
using Brimvale.Desktop;
using Brimvale.Engine;
using Brimvale.Rounds.UI;
using Brimvale.UI.Battle;

namespace Brimvale.Tests.Desktop;

/// <summary>
/// A run played with the mouse in the real window: four heroes bought, one dragged onto its twin, the
/// round started, a wave let run and paused, each step photographed and sampled.
/// </summary>
public class BattleWindowTests
{
    // With this seed the first four heroes are an archer, two vampires on 1-3 and 2-4, and a wizard.
    private const string Seed = "7";

    private static readonly CanvasFit Fit = CanvasFit.Fit(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);

    private static string ShotPath(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        File.Delete(path);
        return path;
    }

    private static (byte R, byte G, byte B) AtCanvas(PngImage image, Vector2 canvas)
    {
        var p = Fit.CanvasToWindow(canvas);
        return image[(int)p.X, (int)p.Y];
    }

    private static (byte R, byte G, byte B) AtWorld(PngImage image, Vector2 world) => AtCanvas(image, BattleScene.WorldToCanvas(world));

    private static bool Near((byte R, byte G, byte B) actual, Color expected, int tolerance)
    {
        int Channel(float c) => (int)MathF.Round(c * 255);
        return Math.Abs(actual.R - Channel(expected.R)) <= tolerance
            && Math.Abs(actual.G - Channel(expected.G)) <= tolerance
            && Math.Abs(actual.B - Channel(expected.B)) <= tolerance;
    }

    private static string Canvas(Vector2 p) => $"canvas {p.X:0} {p.Y:0}";

    [Fact]
    public void ARunIsPlayedWithTheMouseFromBuyingToAPausedWave()
    {
        var shots = new[] { "battle-start.png", "battle-four-heroes.png", "battle-merged.png", "battle-mid-wave.png", "battle-paused.png" }
            .Select(ShotPath).ToArray();
        var from = BattleScene.WorldToCanvas(new Vector2(5f, 3.2f));
        var to = BattleScene.WorldToCanvas(new Vector2(0f, 8f));
        var buy = Canvas(BattleScene.PurchaseCenter);
        var play = Canvas(BattleScene.PlayCenter);
        var script = Path.Combine(Path.GetDirectoryName(shots[0])!, "battle-session.txt");
        File.WriteAllText(script, $"""
            20 shot {shots[0]}
            30 click {buy}
            40 click {buy}
            50 click {buy}
            60 click {buy}
            80 shot {shots[1]}
            90 down {Canvas(from)}
            92 move {Canvas(Vector2.Lerp(from, to, 0.3f))}
            94 move {Canvas(Vector2.Lerp(from, to, 0.6f))}
            96 move {Canvas(to)}
            98 up {Canvas(to)}
            110 shot {shots[2]}
            120 click {play}
            600 shot {shots[3]}
            610 click {play}
            630 shot {shots[4]}
            """);

        var result = DesktopProcess.RunUnderXvfb("--battle", "--seed", Seed, "--frames", "631", "--script", script);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var images = shots.Select(PngImage.Load).ToArray();
        var emptyTile = Colors(images[0], new Vector2(5f, 3.2f));
        // Bought: a hero stands on 2-4; merged: the tile is empty again.
        Assert.False(Near(AtWorld(images[1], new Vector2(5f, 3.2f)), emptyTile, 30));
        Assert.True(Near(AtWorld(images[2], new Vector2(5f, 3.2f)), emptyTile, 12));
        // The play button's face: running shows the pause colour, paused the play colour again.
        var face = BattleScene.PlayCenter + new Vector2(0f, -70f);
        Assert.True(Near(AtCanvas(images[3], face), RoundController.RunningColor, 24), $"running {AtCanvas(images[3], face)}");
        Assert.True(Near(AtCanvas(images[4], face), RoundController.PlayColor, 24), $"paused {AtCanvas(images[4], face)}");
    }

    private static Color Colors(PngImage image, Vector2 world)
    {
        var (r, g, b) = AtWorld(image, world);
        return new Color(r / 255f, g / 255f, b / 255f);
    }
}
