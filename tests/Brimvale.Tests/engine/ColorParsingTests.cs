/*
 * Pins the texts Color.TryParseHtml accepts, a # followed by 3, 4, 6 or 8 hex digits of either
 * case, with alpha 255 when no alpha digits are given, and the Color.Clear it hands back on
 * failure.
 */
using Brimvale.Engine;

namespace Brimvale.Tests.Engine;

public class ColorParsingTests
{
    /// <summary>
    /// A short form doubles each digit, so the last 8 of #0F08 becomes 0x88, or 136 / 255 as alpha.
    /// </summary>
    [Theory]
    [InlineData("#FF4343", 255, 67, 67, 255)]
    [InlineData("#ff4343", 255, 67, 67, 255)]
    [InlineData("#000000", 0, 0, 0, 255)]
    [InlineData("#18a7f680", 0x18, 0xa7, 0xf6, 0x80)]
    [InlineData("#F00", 255, 0, 0, 255)]
    [InlineData("#0F08", 0, 255, 0, 0x88)]
    public void HexTextsGiveTheirChannels(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHtml(text, out Color color));
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), color);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FF4343")]
    [InlineData("#FF434")]
    [InlineData("#FF43431")]
    [InlineData("#GG4343")]
    [InlineData("#+F4343")]
    [InlineData("# F4343")]
    [InlineData("#FF4343FF00")]
    public void MalformedTextsFailAsTransparentBlack(string? text)
    {
        Assert.False(Color.TryParseHtml(text, out Color color));
        Assert.Equal(Color.Clear, color);
    }
}
