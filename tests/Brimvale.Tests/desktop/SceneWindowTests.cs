/*
 * Runs the desktop program as a separate process and judges its drawing only by the screenshot it
 * writes. A test names a scene, Shot runs it for a number of frames and loads the picture, and the
 * test then counts or compares pixels in boxes given in canvas units. Fit turns those units into
 * window pixels for the default window size, so Shot passes no size of its own.
 */
using System.Numerics;
using Brimvale.Desktop;
using Brimvale.Engine;

namespace Brimvale.Tests.Desktop;

/// <summary>The scene layer in the real window: a bound text after its value changed, and the catalogue's looks.</summary>
public class SceneWindowTests
{
    private static readonly CanvasFit Fit = CanvasFit.Fit(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);

    private static string ShotPath(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        // An old picture is removed first, so a run that writes none cannot pass on the last
        // one's.
        File.Delete(path);
        return path;
    }

    private static PngImage Shot(string scene, int frames)
    {
        var shot = ShotPath(scene + ".png");
        var result = DesktopProcess.RunUnderXvfb("--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        return PngImage.Load(shot);
    }

    private static int Count(PngImage image, Vector2 canvasMin, Vector2 canvasMax, Func<(byte R, byte G, byte B), bool> match)
    {
        // Canvas y grows upwards and window y downwards, so the corners swap order and the loops
        // take the smaller one first.
        var a = Fit.CanvasToWindow(canvasMin);
        var b = Fit.CanvasToWindow(canvasMax);
        var count = 0;
        for (var y = (int)MathF.Min(a.Y, b.Y); y < (int)MathF.Max(a.Y, b.Y); y++)
        {
            for (var x = (int)MathF.Min(a.X, b.X); x < (int)MathF.Max(a.X, b.X); x++)
            {
                if (match(image[x, y]))
                    count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Each channel is compared by itself on the 0 to 255 scale: 0.5 is 127.5, so with a tolerance
    /// of 40 the bytes 88 to 167 match.
    /// </summary>
    private static Func<(byte R, byte G, byte B), bool> Near(Color color, int tolerance = 40) => p =>
        Math.Abs(p.R - color.R * 255f) <= tolerance && Math.Abs(p.G - color.G * 255f) <= tolerance && Math.Abs(p.B - color.B * 255f) <= tolerance;

    [Fact]
    public void ABoundTextIsDrawnWithTheWordsAndColourOfItsNewValue()
    {
        var image = Shot(BindingScene.Name, 8);
        var min = BindingScene.TextCenter - BindingScene.TextSize / 2;
        var max = BindingScene.TextCenter + BindingScene.TextSize / 2;

        Assert.True(Count(image, min, max, Near(BindingScene.After)) > 800);
        Assert.Equal(0, Count(image, min, max, Near(BindingScene.Before)));
        // "Gold 0" ends left of the centre; the new, longer number reaches well to the right of it.
        Assert.True(Count(image, new Vector2(1300, min.Y), max, Near(BindingScene.After)) > 200);
    }

    [Fact]
    public void TheCatalogueDrawsEveryHeroLookAndNoTwoAlike()
    {
        var image = Shot(CatalogueScene.Name, 4);
        var cells = new List<(byte R, byte G, byte B)[]>();
        for (var i = 0; i < 23; i++)
        {
            // Six cells to a row, filled downwards: cell 7 is column 1 of row 1.
            var center = CatalogueScene.FirstHero + new Vector2(i % 6 * CatalogueScene.HeroCell, -(i / 6) * CatalogueScene.HeroCell);
            // This is the cell's lower left corner, so its top row of pixels lies size rows higher
            // in the window.
            var a = Fit.CanvasToWindow(center - new Vector2(150));
            var size = (int)(Fit.CanvasToWindow(center + new Vector2(150)).X - a.X);
            var cell = new (byte, byte, byte)[size * size];
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                    cell[y * size + x] = image[(int)a.X + x, (int)a.Y - size + y];
            }
            Assert.True(cell.Count(p => !Near(CatalogueScene.Backdrop, 12)(p)) > cell.Length / 3, $"hero cell {i} is mostly empty");
            cells.Add(cell);
        }

        for (var i = 0; i < cells.Count; i++)
        {
            for (var j = i + 1; j < cells.Count; j++)
            {
                // Pixels at the same place in both cells are paired, and a pair differs when its
                // three channel differences add up to more than 90.
                var differing = cells[i].Zip(cells[j]).Count(p => Math.Abs(p.First.R - p.Second.R) + Math.Abs(p.First.G - p.Second.G) + Math.Abs(p.First.B - p.Second.B) > 90);
                Assert.True(differing > cells[i].Length / 20, $"hero cells {i} and {j} look alike");
            }
        }
    }
}
