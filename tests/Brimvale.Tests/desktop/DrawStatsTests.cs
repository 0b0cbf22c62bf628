using Brimvale.Desktop;

namespace Brimvale.Tests.Desktop;

public class DrawStatsTests
{
    [Theory]
    // Textures of the quads in order, then the flushes made by state changes in between (none here).
    [InlineData(new uint[] { 1, 1, 1 }, 0, 1, 1)]
    [InlineData(new uint[] { 1, 2, 2, 1 }, 2, 3, 1)]
    [InlineData(new uint[] { }, 0, 0, 0)]
    public void CountsARunOfOneTextureAsOneDrawCall(uint[] textures, int switches, int drawCalls, int flushes)
    {
        var stats = new DrawStats();
        stats.BeginFrame();

        foreach (var texture in textures)
            stats.Quad(texture);
        stats.Flush();

        Assert.Equal((textures.Length, switches, drawCalls, flushes), (stats.Quads, stats.TextureSwitches, stats.DrawCalls, stats.Flushes));
    }

    [Fact]
    public void TheBatchSendsItselfWhenItsDrawListFillsAndAStateChangeEndsARun()
    {
        var stats = new DrawStats();
        stats.BeginFrame();

        // 300 alternating textures: 256 draws fill the batch, which is sent before the 257th.
        for (var i = 0; i < 300; i++)
            stats.Glyph((uint)(1 + i % 2));
        stats.Flush();
        Assert.Equal((300, 2), (stats.DrawCalls, stats.Flushes));

        // A flush between two quads of one texture splits them into two draws.
        stats.BeginFrame();
        stats.Quad(1);
        stats.Flush();
        stats.Quad(1);
        stats.Flush();
        Assert.Equal((0, 2, 2), (stats.TextureSwitches, stats.DrawCalls, stats.Flushes));
    }
}
