/*
 * Checks that the battle screen keeps its layout when the window is not the portrait size it was
 * built for. Both tests measure in window pixels: world points go through WorldToWindow and canvas
 * panels through WindowBounds, so the two can be compared directly. The first test places the
 * world art, board, badges and counters against the window and each other. The second compares a
 * tall window with the 540 x 1125 one. Each measurement comes from a screen made by In, which must
 * be disposed before the next is built because the game state behind it is static.
 */
using System.Numerics;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.UI.Battle;

namespace Brimvale.Tests.UI.Battle;

/// <summary>The battle screen in windows of other shapes than the portrait's: the world fits and the marks follow it.</summary>
[Collection(StaticsCollection.Name)]
public sealed class BattleFitTests
{
    /// <summary>
    /// The constructor has already built the scene when the window changes, so frames are run
    /// before anything is measured.
    /// </summary>
    private static BattleScreen In(int width, int height)
    {
        var screen = new BattleScreen();
        var graphics = screen.Battle.Host.Graphics;
        graphics.FillWindow = true;
        graphics.Screen = new FixedScreen(width, height);
        screen.Stage.Frames(3);
        return screen;
    }

    [Theory]
    [InlineData(540, 1125)]
    [InlineData(1080, 2400)]
    [InlineData(900, 2100)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void TheCavesCastleAndBoardLieInsideTheWindowAndTheMarksFollowTheWorld(int width, int height)
    {
        using var screen = In(width, height);
        var graphics = screen.Battle.Host.Graphics;
        var scene = screen.Scene;
        var chapter = scene.Chapters;
        // OfType passes over null entries, so a renderer the chapter does not have is skipped.
        foreach (var renderer in new[] { chapter.CaveTopSR, chapter.SpawnCave2, chapter.SpawnCave5, chapter.CastleSR }.OfType<SpriteRenderer>())
        {
            var p = renderer.SceneObject.Position;
            foreach (var corner in new[] { new Vector2(-1f, -1f), new Vector2(1f, 1f) })
            {
                // Corners of plus and minus one times 0.45 of the size span the middle 90 percent
                // of the sprite: one 10 units wide is tested 4.5 units either side of its centre,
                // so its outer edge may be cut off.
                var w = graphics.WorldToWindow(new Vector2(p.X, p.Y) + corner * renderer.Size * 0.45f);
                Assert.InRange(w.X, 0f, width);
                Assert.InRange(w.Y, 0f, height);
            }
        }
        // The board ends above the panel under it.
        var lowest = scene.Tiles.Min(t => t.SceneObject.Position.Y) - BattleScene.TileSize.Y / 2f;
        // World Y grows upwards and window Y downwards, so the lowest tile edge gives the board's
        // largest window Y.
        var boardBottom = graphics.WorldToWindow(new Vector2(0f, lowest)).Y;
        var panelTop = graphics.WindowBounds(screen.Stage.Find("Footer/BottomPanel").RectTransform!).Y;
        Assert.True(boardBottom <= panelTop + 2f, $"board bottom {boardBottom} under the panel top {panelTop}");
        // A tile's badge sits at its tile's corner.
        screen.Place(Brimvale.CardId.Archer, "1-2");
        screen.Stage.Frames(2);
        var tile = scene.Tiles.Single(t => t.Id == "1-2");
        var badge = graphics.WindowBounds(tile.MergeTierGO!.RectTransform!);
        var tileWindow = graphics.WorldToWindow(new Vector2(tile.SceneObject.Position.X, tile.SceneObject.Position.Y));
        var badgeCenter = new Vector2(badge.X + badge.Width / 2f, badge.Y + badge.Height / 2f);
        // The tolerance is scaled with the fit, so it means the same share of the layout in each
        // window.
        Assert.True(Vector2.Distance(badgeCenter, tileWindow) < 300f * graphics.Fit.Scale, $"badge {badgeCenter} far from its tile {tileWindow}");
        // ...and lies on the hero's own badge, inside its ring and over its face, as one mark.
        var hero = screen.ViewOf(Game.HeroManager.Heroes.Single(h => h.TileId == "1-2"));
        var ring = hero.MergeTierRing!;
        var ringCenter = graphics.WorldToWindow(new Vector2(ring.SceneObject.Position.X, ring.SceneObject.Position.Y));
        // Subtracting the two mapped points cancels the offset and leaves the pixels in one world
        // unit. If they land at 270 and 300, a unit is 30 pixels and the badges may lie less than
        // 3 pixels apart.
        var worldPixels = graphics.WorldToWindow(Vector2.UnitX).X - graphics.WorldToWindow(Vector2.Zero).X;
        Assert.True(Vector2.Distance(badgeCenter, ringCenter) < 0.1f * worldPixels, $"badge {badgeCenter} off the hero's badge {ringCenter}");
        Assert.InRange(badge.Width, hero.MergeTierBadge.Size.X * 0.84f * worldPixels, ring.Size.X * worldPixels);
        // Wave earnings rise at the counters wherever they sit.
        var silver = graphics.WorldToWindow(scene.Currency.SilverCounterPosition);
        var plate = graphics.WindowBounds(screen.Stage.Find("Hud/Counters/Silver").RectTransform!);
        Assert.InRange(silver.Y, plate.Y - 1f, plate.Y + plate.Height + 1f);
        Assert.InRange(silver.X, plate.X - 1f, plate.X + plate.Width + 1f);
    }

    [Theory]
    [InlineData(1080, 2400)]
    [InlineData(900, 2100)]
    public void InATallWindowThePanelsAddedRoomIsSharedAboveAndUnderTheRoundControls(int width, int height)
    {
        (float Above, float Under) Gaps(int w, int h)
        {
            using var screen = In(w, h);
            var graphics = screen.Battle.Host.Graphics;
            var scale = graphics.Fit.Scale;
            RectangleF Box(string name) => graphics.WindowBounds(screen.Stage.Find(name).RectTransform!);
            var panel = Box("Footer/BottomPanel");
            var next = Box("NextHeroArea");
            var buy = Box("PurchaseHero");
            var deck = Box("Deck");
            // Dividing by the scale makes gaps from different windows comparable: 200 pixels at
            // scale 2 count as 100.
            return ((next.Y - panel.Y) / scale, (deck.Y - (buy.Y + buy.Height)) / scale);
        }

        var portrait = Gaps(540, 1125);
        var tall = Gaps(width, height);
        // With gaps of 40 and 60 in portrait and 140 and 160 in the tall window, 200 is added, and
        // each gap must have grown by 60 to 140.
        var added = tall.Above + tall.Under - portrait.Above - portrait.Under;
        Assert.True(added > 100f, $"the tall window adds only {added}");
        // Neither band takes all the room: the next hero does not float under an empty strip.
        Assert.InRange(tall.Above - portrait.Above, added * 0.3f, added * 0.7f);
        Assert.InRange(tall.Under - portrait.Under, added * 0.3f, added * 0.7f);
    }
}
