/*
 * Starts the desktop program on the showcase scene, or with a screenshot path that cannot be
 * written, and checks the exit code before looking further. Positions are given in canvas units
 * and turned into window pixels, either one at a time by At or as a box by Count. The first test
 * checks the scene as it stands, the second what a script of clicks and wheel steps changes, and
 * the third the error text of a failed screenshot. Pictures and scripts go to a screenshots folder
 * beside the test program, which ShotPath creates.
 */
using System.Numerics;
using Brimvale.Desktop;
using Brimvale.Engine;

namespace Brimvale.Tests.Desktop;

/// <summary>The drawing layer in the real window: the showcase scene's pixels, and a scripted click.</summary>
public class ShowcaseWindowTests
{
    private const int Width = DesktopOptions.DefaultWidth;
    private const int Height = DesktopOptions.DefaultHeight;

    /// <summary>
    /// This holds for pictures of the default size only; Count relies on it, while At fits the
    /// picture it is given.
    /// </summary>
    private static readonly CanvasFit Fit = CanvasFit.Fit(Width, Height);

    private static string ShotPath(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        // The old picture goes first, so a run that writes none fails at loading instead of
        // passing on stale pixels.
        File.Delete(path);
        return path;
    }

    private static (byte R, byte G, byte B) At(PngImage image, Vector2 canvas)
    {
        // The fit comes from the picture's own size, so one canvas point can be checked in windows
        // of different shapes.
        var p = CanvasFit.Fit(image.Width, image.Height).CanvasToWindow(canvas);
        return image[(int)p.X, (int)p.Y];
    }

    private static void AssertColor((byte R, byte G, byte B) actual, Color expected, int tolerance = 4)
    {
        var (r, g, b) = Bytes(expected);
        Assert.True(
            Math.Abs(actual.R - r) <= tolerance && Math.Abs(actual.G - g) <= tolerance && Math.Abs(actual.B - b) <= tolerance,
            $"pixel {actual} is not {r},{g},{b}");
    }

    /// <summary>
    /// Channels from 0 to 1 become whole bytes by rounding: 0.8 gives 204.
    /// </summary>
    private static (int R, int G, int B) Bytes(Color c) =>
        ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    /// <summary>How many pixels in a canvas box are within a tolerance of a colour.</summary>
    private static int Count(PngImage image, Vector2 canvasMin, Vector2 canvasMax, Color color, int tolerance = 24)
    {
        var a = Fit.CanvasToWindow(canvasMin);
        var b = Fit.CanvasToWindow(canvasMax);
        var (r, g, bl) = Bytes(color);
        var count = 0;
        // Window y runs against canvas y, so the two ends are sorted here; x keeps its direction,
        // and canvasMin must lie left of canvasMax.
        for (var y = (int)MathF.Min(a.Y, b.Y); y < (int)MathF.Max(a.Y, b.Y); y++)
        {
            for (var x = (int)a.X; x < (int)b.X; x++)
            {
                var p = image[x, y];
                if (Math.Abs(p.R - r) <= tolerance && Math.Abs(p.G - g) <= tolerance && Math.Abs(p.B - bl) <= tolerance)
                    count++;
            }
        }
        return count;
    }

    [Fact]
    public void TheShowcaseDrawsTextPanelSpriteIconAndAClippedScrollView()
    {
        var shot = ShotPath("showcase.png");

        var result = DesktopProcess.RunUnderXvfb("--scene", ShowcaseScene.Name, "--frames", "8", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var image = PngImage.Load(shot);
        // Texts: white title letters, gold letters from the colour tag at the right of the tag line.
        Assert.True(Count(image, new Vector2(500, 4000), new Vector2(1660, 4300), Color.White) > 1500);
        Assert.True(Count(image, new Vector2(1500, 3760), new Vector2(2000, 3900), ShowcaseScene.IconColor) > 150);
        // The 9-slice panel: its fill inside, its rounded corner leaves the backdrop showing at the very corner.
        var panelMin = ShowcaseScene.PanelCenter - ShowcaseScene.PanelSize / 2;
        AssertColor(At(image, ShowcaseScene.PanelCenter + new Vector2(-800, 250)), ShowcaseScene.PanelColor);
        AssertColor(At(image, panelMin + new Vector2(70, 70)), ShowcaseScene.PanelColor);
        // Six units in from the left and down from the top, the rounding has already cut the panel
        // away.
        Assert.NotEqual(Bytes(ShowcaseScene.PanelColor), Widen(At(image, panelMin + new Vector2(6, ShowcaseScene.PanelSize.Y - 6))));
        // The world sprite: its tint at 60 % over the backdrop beside it.
        var spriteCanvas = new Vector2(1080, 2250) + ShowcaseScene.SpriteWorld * (2250f / 35f);
        // The backdrop is sampled 320 units to the right of the sprite and stands for what lies
        // behind it.
        var backdrop = At(image, spriteCanvas + new Vector2(320, 0));
        var tint = Bytes(ShowcaseScene.SpriteTint);
        var mixed = At(image, spriteCanvas);
        // With a tint of 200 over a backdrop of 50 the mix is 120 + 20 = 140, and 135 to 145 would
        // pass.
        Assert.InRange(mixed.R, tint.R * 0.6 + backdrop.R * 0.4 - 5, tint.R * 0.6 + backdrop.R * 0.4 + 5);
        Assert.InRange(mixed.G, tint.G * 0.6 + backdrop.G * 0.4 - 5, tint.G * 0.6 + backdrop.G * 0.4 + 5);
        // The icon in its tint.
        var half = new Vector2(ShowcaseScene.IconSize / 2);
        Assert.True(Count(image, ShowcaseScene.IconCenter - half, ShowcaseScene.IconCenter + half, ShowcaseScene.IconColor, 8) > 800);
        // The locked copy of the icon in grey: the gold's brightness with its colour taken away.
        Assert.True(Count(image, ShowcaseScene.LockedIconCenter - half, ShowcaseScene.LockedIconCenter + half, new Color(0.8f, 0.8f, 0.8f), 10) > 800);
        // The grey count alone would not notice gold left among the grey, so no pixel may come
        // near the icon's colour.
        Assert.Equal(0, Count(image, ShowcaseScene.LockedIconCenter - half, ShowcaseScene.LockedIconCenter + half, ShowcaseScene.IconColor, 30));
        // The additive arc brightens the backdrop where its core runs (at an end it is flat).
        var arcPoint = new Vector2(ShowcaseScene.ArcLeft + 4, ShowcaseScene.ArcY);
        var lit = At(image, arcPoint);
        var unlit = At(image, arcPoint + new Vector2(0, 120));
        // Adding light cannot darken a channel, so red may stay equal while green and blue must
        // rise by more than 60.
        Assert.True(lit.B > unlit.B + 60 && lit.G > unlit.G + 60 && lit.R >= unlit.R, $"arc {lit} over {unlit}");
        // The scroll view: rows inside, clipped at its lower edge where the frame shows.
        var viewBottom = ShowcaseScene.ScrollCenter.Y - ShowcaseScene.ScrollSize.Y / 2;
        AssertColor(At(image, new Vector2(1080, ShowcaseScene.ScrollCenter.Y + ShowcaseScene.ScrollSize.Y / 2 - 100)), ShowcaseScene.RowColor);
        // This strip runs from 4 to 18 units below the view's lower edge, where a row that was not
        // clipped would show.
        Assert.True(Count(image, new Vector2(400, viewBottom - 18), new Vector2(1700, viewBottom - 4), ShowcaseScene.RowColor, 30) == 0);
        AssertColor(At(image, ShowcaseScene.ButtonCenter + new Vector2(-450, 0)), ShowcaseScene.ButtonColor);
    }

    /// <summary>
    /// The script speaks in canvas units, so the same clicks must land in a tall window and in a
    /// wide one.
    /// </summary>
    [Theory]
    [InlineData(540, 1125)]
    [InlineData(800, 600)]
    public void AScriptedClickOnTheButtonAndAWheelOverTheListChangeWhatIsDrawn(int width, int height)
    {
        var shot = ShotPath($"showcase-clicked-{width}x{height}.png");
        // The script goes into the folder that ShotPath has just created, so that call must come
        // first. The size in both names keeps the two cases from overwriting each other.
        var script = Path.Combine(AppContext.BaseDirectory, "screenshots", $"click-button-{width}x{height}.txt");
        var rowTop = new Vector2(1080, ShowcaseScene.ScrollCenter.Y + ShowcaseScene.ScrollSize.Y / 2 - 115);
        // The number that opens each line is the frame it acts on. The pointer is moved over the
        // list before the wheel turns, since the click left it on the button.
        File.WriteAllText(script, $"""
            # press the showcase's button, then scroll the list down three steps
            4 click canvas {ShowcaseScene.ButtonCenter.X} {ShowcaseScene.ButtonCenter.Y}
            5 move canvas {rowTop.X} {rowTop.Y}
            5 wheel -3
            """);

        var result = DesktopProcess.RunUnderXvfb("--scene", ShowcaseScene.Name, "--frames", "8", "--script", script, "--size", $"{width}x{height}", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        // The first test finds ButtonColor at this same point, so PressedColor here shows that the
        // click arrived.
        AssertColor(At(image, ShowcaseScene.ButtonCenter + new Vector2(-450, 0)), ShowcaseScene.PressedColor);
        // 540 units down the list the first row's place shows the fourth row, drawn in the other shade.
        AssertColor(At(image, rowTop), ShowcaseScene.OtherRowColor);
    }

    /// <summary>
    /// The readonly case sets Unix file modes, which Windows does not support.
    /// </summary>
    [Theory]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [InlineData("file")]
    [InlineData("readonly")]
    public void AScreenshotFolderThatCannotBeMadeEndsWithOneLineAndExitFive(string obstacle)
    {
        var root = Directory.CreateTempSubdirectory("brimvale-shot-").FullName;
        try
        {
            string target;
            if (obstacle == "file")
            {
                // A plain file stands where a folder is needed, so no folder can be made beneath
                // it.
                var file = Path.Combine(root, "not-a-folder");
                File.WriteAllText(file, "");
                target = Path.Combine(file, "inside", "shot.png");
            }
            else
            {
                var locked = Path.Combine(root, "locked");
                Directory.CreateDirectory(locked);
                // Without the write bit nothing can be created inside this folder.
                File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                target = Path.Combine(locked, "inside", "shot.png");
                // Root is not held back by mode bits, so for that user the target moves to /proc,
                // where folders cannot be made.
                if (Environment.UserName == "root")
                    target = Path.Combine("/proc", "brimvale-shots", "shot.png");
            }

            var result = DesktopProcess.RunUnderXvfb("--frames", "2", "--screenshot", target);

            Assert.Equal(5, result.ExitCode);
            // One line says what went wrong; no exception trace follows it.
            var lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Exactly one line may start this way; other lines of error output are allowed.
            Assert.Single(lines, line => line.StartsWith("Could not write the screenshot to", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, line => line.Contains("Unhandled exception", StringComparison.Ordinal) || line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        }
        finally
        {
            // Write permission comes back before the recursive delete, which could not empty a
            // locked folder. In the file case there is no folder to restore.
            foreach (var dir in Directory.GetDirectories(root))
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Gives the pixel the same int tuple type that Bytes returns, so the two can be compared
    /// directly.
    /// </summary>
    private static (int, int, int) Widen((byte R, byte G, byte B) p) => (p.R, p.G, p.B);
}
