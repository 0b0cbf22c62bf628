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
