/*
 * Checks how the desktop program reads its command line and picks its window size.
 * DesktopOptions.Parse either returns options with a null error or returns null with a message,
 * and the tests look at both halves. WorkArea.WindowSize is checked on plain numbers, so no
 * display is needed.
 */
using Brimvale.Desktop;

namespace Brimvale.Tests.Desktop;

public class DesktopOptionsTests
{
    [Fact]
    public void ReadsEverySwitch()
    {
        var options = DesktopOptions.Parse(["--frames", "30", "--screenshot", "a.png", "--size", "800x600"], out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(30, options.Frames);
        Assert.Equal("a.png", options.ScreenshotPath);
        Assert.Equal((800, 600), (options.Width, options.Height));
    }

    [Fact]
    public void DefaultsToThePortraitWindowRunningUntilClosed()
    {
        var options = DesktopOptions.Parse([], out _)!;

        Assert.Null(options.Frames);
        Assert.Equal((540, 1125), (options.Width, options.Height));
    }

    /// <summary>
    /// Rows cover missing values, zero, negative and non-numeric counts, half a size, a well-formed
    /// 10x10 that is still refused, and an unknown switch.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--size", "800")]
    [InlineData("--size", "10x10")]
    [InlineData("--fullscreen")]
    public void RefusesBadSwitchesWithAMessage(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}

public class WorkAreaTests
{
    /// <summary>
    /// Expected heights leave 48 pixels spare: 1040 - 48 = 992, and 992 * 540 / 1125 = 476.16 gives
    /// 476. The second row's 648.96 gives 649, so the width is rounded, not cut.
    /// </summary>
    [Theory]
    // A 1080p desktop with a task bar: the portrait window fits under it, title bar included.
    [InlineData(1920, 1040, 476, 992)]
    [InlineData(2560, 1400, 649, 1352)]
    // A narrow work area: the width decides.
    [InlineData(400, 2000, 400, 833)]
    public void TheWindowIsTheLargestPortraitThatFitsTheWorkArea(int areaWidth, int areaHeight, int width, int height)
    {
        Assert.Equal((width, height), WorkArea.WindowSize(areaWidth, areaHeight));
    }

    [Fact]
    public void AWorkAreaTooSmallForAWindowGivesNoSize() => Assert.Null(WorkArea.WindowSize(50, 60));

    [Fact]
    public void AGivenSizeIsKeptAndMarked()
    {
        var options = DesktopOptions.Parse(["--size", "800x600"], out _)!;
        Assert.True(options.SizeGiven);
        Assert.False(DesktopOptions.Parse([], out _)!.SizeGiven);
    }
}
