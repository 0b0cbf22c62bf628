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
    public void AWideWindowFillsItsSidesWithTheScenesOwnBackdropInsteadOfBars()
    {
        var shot = ShotPath("window-wide.png");

        var result = DesktopProcess.RunUnderXvfb("--frames", "5", "--size", "800x600", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var image = PngImage.Load(shot);
        Assert.Equal((800, 600), (image.Width, image.Height));
        // Where the portrait's bars were, the splash's sky reaches the window's edges.
        AssertColor(image[2, 1], SkyTop, 8);
        AssertColor(image[797, 1], SkyTop, 8);
        AssertColor(image[2, 598], SkyBottom, 8);
        AssertColor(image[797, 598], SkyBottom, 8);
    }

    [Fact]
    public void ADisplayThatCannotDrawGivesTheCleanWindowCouldNotBeOpenedExit()
    {
        // A display that answers but cannot give the window a drawing context, as when it goes away
        // while the window opens: the native layer reports it and would then crash the process.
        var number = 6000 + Environment.ProcessId % 900;
        using var server = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", "640x480x24", "-extension", "GLX"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        try
        {
            for (var i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++)
                Thread.Sleep(100);

            var result = DesktopProcess.RunWithDisplay($":{number}", "--frames", "1", "--scene", "kit");

            Assert.Equal(4, result.ExitCode);
            Assert.Contains("The window could not be opened.", result.Error);
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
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
