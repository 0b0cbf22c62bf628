using System.Numerics;
using Brimvale.Desktop;
using Brimvale.Engine;
using Brimvale.UI.Kit;

namespace Brimvale.Tests.Desktop;

/// <summary>A new player's first battle in the real window: the tutorial's dimmed screen and its speech bubble.</summary>
public class TutorialWindowTests
{
    private static readonly CanvasFit Fit = CanvasFit.Fit(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);

    [Fact]
    public void ANewPlayersFirstBattleOpensOnTheWelcomeBubbleOverADimmedBoard()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "tutorial-welcome.png");
        File.Delete(path);
        // The splash holds at least 3 seconds; the battle and its first step come after it.
        var result = DesktopProcess.RunWithTutorialUnderXvfb("--frames", "440", "--screenshot", path);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var image = PngImage.Load(path);

        // The grass at the top, bright in a battle without the tutorial, lies under the shade.
        var grass = At(image, new Vector2(60, 4440));
        Assert.True(grass.R < 60 && grass.G < 80 && grass.B < 60, $"the board is not dimmed: {grass}");

        // The bubble's cream body in the middle of the screen, where the welcome shows without a cut-out.
        var body = KitPalette.Default.PanelBody;
        var cream = 0;
        for (var y = 2000; y < 2500; y += 10)
        {
            for (var x = 500; x < 1660; x += 10)
            {
                var p = At(image, new Vector2(x, y));
                if (Math.Abs(p.R - body.R * 255) < 8 && Math.Abs(p.G - body.G * 255) < 8 && Math.Abs(p.B - body.B * 255) < 8)
                    cream++;
            }
        }
        Assert.True(cream > 1000, $"only {cream} cream points in the middle");
    }

    private static (byte R, byte G, byte B) At(PngImage image, Vector2 canvas)
    {
        var p = Fit.CanvasToWindow(canvas);
        return image[(int)p.X, (int)p.Y];
    }
}
