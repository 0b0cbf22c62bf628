/*
 * Drives the desktop program as a child process on a virtual X display and judges it by exit code,
 * output and screenshots. A timed script opens two ads, clicks in each and takes three shots.
 * ShotPath prepares the image files, Canvas writes click positions into the script, and At and
 * Near sample the finished images. The checks run after the process has ended, because they need
 * its whole output and the saved files.
 */
using System.Numerics;
using Brimvale.Desktop;
using Brimvale.Engine;

namespace Brimvale.Tests.Desktop;

/// <summary>Rewarded ads in the real window: the stand-in ad covers the battle, closes early unpaid and pays when watched.</summary>
public class AdWindowTests
{
    /// <summary>
    /// Maps canvas coordinates to window pixels at the default size; the run passes no size of its
    /// own, and samples land correctly only while the two agree.
    /// </summary>
    private static readonly CanvasFit Fit = CanvasFit.Fit(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);

    // The close button's red face, beside its cross; the collect button's green face, beside its label.
    private static readonly Vector2 CloseFace = new(1080f + 840f - 90f, 2250f + 2020f + 40f);
    /// <summary>
    /// Works out to (660, 1190). Like CloseFace, it is both clicked and sampled, so it must stay
    /// inside the button and on its plain colour.
    /// </summary>
    private static readonly Vector2 CollectFace = new(1080f - 420f, 2250f - 1120f + 60f);

    private static string ShotPath(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        // Removes a shot left by an earlier run, which could otherwise pass for a new one;
        // File.Delete accepts a missing file.
        File.Delete(path);
        return path;
    }

    private static string Canvas(Vector2 p) => $"canvas {p.X:0} {p.Y:0}";

    /// <summary>
    /// Colour channels run from 0 to 1 and are scaled to bytes, then compared one by one: with a
    /// tolerance of 40, an expected 200 accepts 160 to 240.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) actual, Color expected, int tolerance)
    {
        int Channel(float c) => (int)MathF.Round(c * 255);
        return Math.Abs(actual.R - Channel(expected.R)) <= tolerance
            && Math.Abs(actual.G - Channel(expected.G)) <= tolerance
            && Math.Abs(actual.B - Channel(expected.B)) <= tolerance;
    }

    private static (byte R, byte G, byte B) At(PngImage image, Vector2 canvas)
    {
        var p = Fit.CanvasToWindow(canvas);
        return image[(int)p.X, (int)p.Y];
    }

    [Fact]
    public void AnAdCoversTheBattleClosedEarlyItPaysNothingAndWatchedToTheEndItPays()
    {
        // ToArray is essential: Select is lazy, and a second enumeration would call ShotPath again
        // and delete the finished shots.
        var shots = new[] { "ad-watching.png", "ad-closed.png", "ad-earned.png" }.Select(ShotPath).ToArray();
        var script = Path.Combine(Path.GetDirectoryName(shots[0])!, "ad-session.txt");
        File.WriteAllText(script, $"""
            5.5s ad
            7s shot {shots[0]}
            7.5s click {Canvas(CloseFace)}
            8s shot {shots[1]}
            10s ad
            17s shot {shots[2]}
            17.5s click {Canvas(CollectFace)}
            """);
        // The first ad waits for the stand-in network's first load, which a busy machine makes late.

        var result = DesktopProcess.RunUnderXvfb("--battle", "--seed", "7", "--frames", "1400", "--script", script);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var lines = result.Output.Split('\n');
        // Gives the first line holding the text, or -1 if there is none, so comparing two results
        // checks the order of events.
        int Index(string text) => Array.FindIndex(lines, line => line.Contains(text, StringComparison.Ordinal));
        Assert.True(Index("Closed before the reward") > Index("AdManager.RewardedVideoOnAdOpenedEvent"), result.Output);
        // Two ads are opened but exactly one reward may appear; the next check places it after the
        // early close, so it belongs to the second ad.
        Assert.Single(lines, line => line.Contains("AdManager.RewardedVideoOnAdRewardedEvent", StringComparison.Ordinal));
        Assert.True(Index("AdManager.RewardedVideoOnAdRewardedEvent") > Index("Closed before the reward"), result.Output);

        var images = shots.Select(PngImage.Load).ToArray();
        Assert.True(Near(At(images[0], CloseFace), Brimvale.Palette.Colors.Buttons.Red, 40), $"close button {At(images[0], CloseFace)}");
        // The same point is sampled again, now to show that the red button no longer covers it.
        Assert.False(Near(At(images[1], CloseFace), Brimvale.Palette.Colors.Buttons.Red, 40), "the ad is gone once closed");
        Assert.True(Near(At(images[2], CollectFace), Brimvale.Palette.Colors.Buttons.Green, 40), $"collect button {At(images[2], CollectFace)}");
    }
}
