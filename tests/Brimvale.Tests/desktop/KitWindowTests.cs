using System.Numerics;
using Brimvale.Desktop;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Palette;
using Brimvale.UI.Kit;
using Brimvale.UI.Scenes;

namespace Brimvale.Tests.Desktop;

/// <summary>The screen kit in the real window: its components' pixels, the confirm pop-up, and scripted presses.</summary>
public class KitWindowTests
{
    private static readonly CanvasFit Fit = CanvasFit.Fit(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);

    /// <summary>A point on a kit button's face, clear of its text, its shine and its lip.</summary>
    private static readonly Vector2 FaceOffset = new(-230, -50);

    private static string ShotPath(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        File.Delete(path);
        return path;
    }

    private static string Script(string name, string text)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", name);
        File.WriteAllText(path, text);
        return path;
    }

    private static (byte R, byte G, byte B) At(PngImage image, Vector2 canvas)
    {
        var p = Fit.CanvasToWindow(canvas);
        return image[(int)p.X, (int)p.Y];
    }

    private static (int R, int G, int B) Bytes(Color c) =>
        ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    private static void AssertColor(PngImage image, Vector2 canvas, Color expected, int tolerance = 6)
    {
        var actual = At(image, canvas);
        var (r, g, b) = Bytes(expected);
        Assert.True(
            Math.Abs(actual.R - r) <= tolerance && Math.Abs(actual.G - g) <= tolerance && Math.Abs(actual.B - b) <= tolerance,
            $"pixel at canvas {canvas} is {actual}, not {r},{g},{b}");
    }

    private static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;

    /// <summary>How many pixels in a canvas box are within a tolerance of a colour.</summary>
    private static int Count(PngImage image, Vector2 center, Vector2 size, Color color, int tolerance = 20)
    {
        var a = Fit.CanvasToWindow(center - size / 2);
        var b = Fit.CanvasToWindow(center + size / 2);
        var (r, g, bl) = Bytes(color);
        var count = 0;
        for (var y = (int)MathF.Min(a.Y, b.Y); y < (int)MathF.Max(a.Y, b.Y); y++)
        {
            for (var x = (int)a.X; x < (int)b.X; x++)
            {
                var p = image[x, y];
                if (Math.Abs(p.R - r) <= tolerance && Math.Abs(p.G - g) <= tolerance && Math.Abs(p.B - bl) <= tolerance)
                    count++;
            }
        }
        return count;
    }

    private static PngImage Run(string shot, params string[] args)
    {
        var path = ShotPath(shot);
        var result = DesktopProcess.RunUnderXvfb([.. args, "--screenshot", path]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        return PngImage.Load(path);
    }

    [Fact]
    public void TheKitSceneDrawsButtonsInTheirStatesBadgesABarCostsAndRarityFrames()
    {
        var image = Run("kit.png", "--scene", KitScene.Name, "--frames", "20");

        AssertColor(image, KitScene.PlayCenter + FaceOffset, Colors.Buttons.Green);
        AssertColor(image, KitScene.PlayCenter + new Vector2(-230, -105), Colors.Buttons.Green.Darken(0.35f));
        AssertColor(image, KitScene.UpgradeCenter + FaceOffset, Colors.Buttons.Orange);
        AssertColor(image, KitScene.DisabledCenter + FaceOffset, Colors.Buttons.Disabled);
        // White label letters on the face.
        Assert.True(Count(image, KitScene.PlayCenter + new Vector2(0, 10), new Vector2(300, 110), Color.White, 12) > 60);
        AssertColor(image, KitScene.BadgeButtonCenter + new Vector2(110 - 40, 110 - 10), Colors.Badges.Red);
        AssertColor(image, KitScene.BarCenter + new Vector2(-400, -25), Colors.ProgressBar.Blue);
        Assert.True(Brightness(At(image, KitScene.BarCenter + new Vector2(560, -25))) < 150, "the empty track is dark");
        // The gem cost cannot be afforded: red digits; the gold cost can: white digits and a gold coin.
        Assert.True(Count(image, KitScene.GemCostCenter, new Vector2(500, 110), Colors.General.RedCannotAfford) > 40);
        Assert.True(Count(image, KitScene.GoldCostCenter, new Vector2(500, 110), Color.White, 12) > 60);
        Assert.True(Count(image, KitScene.GoldCostCenter, new Vector2(500, 110), Colors.Currencies.Gold, 40) > 30);
        for (var i = 0; i < KitScene.Rarities.Length; i++)
        {
            var center = new Vector2(KitScene.RarityRow.X + (i - 2) * KitScene.RaritySpacing, KitScene.RarityRow.Y - 20);
            AssertColor(image, center + new Vector2(-KitScene.RaritySize.X / 2 + 12, -60), Colors.Rarities.Get(KitScene.Rarities[i]), 10);
        }
    }

    [Fact]
    public void AScriptedClickOpensTheConfirmPopupOverItsOverlay()
    {
        var plain = Run("kit-before-popup.png", "--scene", KitScene.Name, "--frames", "5");
        var script = Script("open-popup.txt", $"5 click canvas {KitScene.PopupButtonCenter.X} {KitScene.PopupButtonCenter.Y}\n");

        var image = Run("kit-popup.png", "--scene", KitScene.Name, "--frames", "60", "--script", script);

        // The panel's cream body and its green confirm button, in the middle of the canvas.
        AssertColor(image, new Vector2(280, 2600), KitBuilder.PanelBody);
        AssertColor(image, new Vector2(1480, 1823) + FaceOffset, Colors.Buttons.Green);
        // The overlay dims everything around it.
        foreach (var point in new[] { new Vector2(100, 4400), KitScene.PopupButtonCenter + FaceOffset })
            Assert.True(Brightness(At(image, point)) < Brightness(At(plain, point)) * 0.5, $"not dimmed at {point}");
    }

    [Fact]
    public void AHeldButtonSinksAndShrinksUntilReleased()
    {
        var script = Script("hold.txt", $"5 down canvas {KitScene.HoldCenter.X} {KitScene.HoldCenter.Y}\n");

        var image = Run("kit-held.png", "--scene", KitScene.Name, "--frames", "20", "--script", script);

        // The face's upper edge has come down and in: the panel behind shows where it was.
        Assert.True(Count(image, KitScene.HoldCenter + new Vector2(0, 105), new Vector2(500, 16), Colors.Buttons.Yellow, 40) == 0);
        AssertColor(image, KitScene.HoldCenter + FaceOffset, Colors.Buttons.Yellow, 12);
    }

    [Fact]
    public void TheRealProgramGoesFromTheSplashThroughTheMenuIntoTheFirstBattle()
    {
        // The splash holds at least 3 seconds; the frames below leave it ample time at 60 per second.
        var battle = Run("program-battle.png", "--frames", "440");

        // A new player is sent on from the menu into a fresh battle: the battle's grass at the top.
        var grass = At(battle, new Vector2(60, 4440));
        Assert.True(grass.G > grass.R + 30 && grass.G > grass.B + 30, $"no grass at the top of the battle: {grass}");
    }
}
