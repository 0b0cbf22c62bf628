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

    private static void AssertColor((byte R, byte G, byte B) actual, Raylib_cs.Color expected)
    {
        const int tolerance = 3;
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
        // The default window has the canvas's own proportions: no bars anywhere.
        AssertColor(image[0, 0], DesktopProgram.CanvasColor);
        AssertColor(image[image.Width / 2, image.Height / 2], DesktopProgram.CanvasColor);
        AssertColor(image[image.Width - 1, image.Height - 1], DesktopProgram.CanvasColor);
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
        AssertColor(image[400, 5], DesktopProgram.CanvasColor);
        AssertColor(image[400, 595], DesktopProgram.CanvasColor);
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
