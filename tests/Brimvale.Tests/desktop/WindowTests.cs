using Brimvale.Desktop;

namespace Brimvale.Tests.Desktop;

public class WindowTests
{
    private static string ShotPath(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        File.Delete(path);
        return path;
    }

    // The splash's sky, the first scene the program shows: its top edge and its bottom edge.
    private static readonly Raylib_cs.Color SkyTop = ToRaylib(Brimvale.UI.Splash.SplashScene.SkyTop);
    private static readonly Raylib_cs.Color SkyBottom = ToRaylib(Brimvale.UI.Splash.SplashScene.SkyBottom);

    private static Raylib_cs.Color ToRaylib(Brimvale.Engine.Color c) =>
        new((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f), (byte)255);

    private static void AssertColor((byte R, byte G, byte B) actual, Raylib_cs.Color expected, int tolerance = 3)
    {
        Assert.True(
            Math.Abs(actual.R - expected.R) <= tolerance
            && Math.Abs(actual.G - expected.G) <= tolerance
            && Math.Abs(actual.B - expected.B) <= tolerance,
            $"pixel {actual} is not {expected.R},{expected.G},{expected.B}");
    }

    [Fact]
    public void OpensThePortraitWindowRunsFramesAndWritesAScreenshot()
    {
        var shot = ShotPath("window-default.png");

        var result = DesktopProcess.RunUnderXvfb("--frames", "30", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        // The window's loop drives the engine, which built the game on its first frame.
        Assert.Contains("SaveData.LoadLocal | Finished", result.Output);
        var image = PngImage.Load(shot);
        Assert.Equal((DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight), (image.Width, image.Height));
        // The default window has the canvas's own proportions: the splash's sky reaches every edge, no bars.
        AssertColor(image[0, 0], SkyTop, 8);
        AssertColor(image[image.Width - 1, 0], SkyTop, 8);
        AssertColor(image[image.Width - 1, image.Height - 1], SkyBottom, 8);
    }

    [Fact]
    public void AWideWindowLetterboxesTheCanvasBetweenBars()
    {
        var shot = ShotPath("window-wide.png");

        var result = DesktopProcess.RunUnderXvfb("--frames", "5", "--size", "800x600", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var image = PngImage.Load(shot);
        Assert.Equal((800, 600), (image.Width, image.Height));
        var box = Letterbox.Fit(800, 600);
        AssertColor(image[(int)box.X - 10, 300], DesktopProgram.BarColor);
        AssertColor(image[(int)(box.X + box.Width) + 10, 300], DesktopProgram.BarColor);
        AssertColor(image[(int)box.X + 2, 1], SkyTop, 8);
        AssertColor(image[(int)(box.X + box.Width) - 3, 598], SkyBottom, 8);
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":87", "Cannot connect to the display")]
    public void WithoutADisplayItExitsWithAMessageInsteadOfCrashing(string? display, string message)
    {
        var result = DesktopProcess.RunWithDisplay(display, "--frames", "1");

        Assert.Equal(DesktopProcess.NoDisplayExitCode, result.ExitCode);
        Assert.Contains(message, result.Error);
    }
}
