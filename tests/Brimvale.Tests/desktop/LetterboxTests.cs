/*
 * Checks how the 2160x4500 canvas is scaled and centred in a window, and how window pixels map
 * back to it. For 800x600 the height decides: 600 / 4500 gives a width of 288, and (800 - 288) / 2
 * leaves 256 on each side.
 */
using Brimvale.Desktop;

namespace Brimvale.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 1125, 0f, 0f, 540f, 1125f)]
    [InlineData(2160, 4500, 0f, 0f, 2160f, 4500f)]
    [InlineData(800, 600, 256f, 0f, 288f, 600f)]
    [InlineData(540, 1500, 0f, 187.5f, 540f, 1125f)]
    public void FitsTheWholeCanvasCentred(int width, int height, float x, float y, float w, float h)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(w, box.Width, 3);
        Assert.Equal(h, box.Height, 3);
    }

    [Fact]
    public void MapsWindowPixelsBackToCanvasUnits()
    {
        var box = Letterbox.Fit(800, 600);

        var (left, top) = box.ToCanvas(256f, 0f);
        Assert.Equal(0f, left, 2);
        Assert.Equal(0f, top, 2);
        // Back through the same box: (400 - 256) * 7.5 = 1080 and 300 * 7.5 = 2250, the canvas
        // centre.
        var (x, y) = box.ToCanvas(400f, 300f);
        Assert.Equal(1080f, x, 2);
        Assert.Equal(2250f, y, 2);
    }

    [Fact]
    public void AMinimisedWindowGivesAnEmptyBox()
    {
        Assert.Equal(0f, Letterbox.Fit(0, 0).Scale);
    }
}
