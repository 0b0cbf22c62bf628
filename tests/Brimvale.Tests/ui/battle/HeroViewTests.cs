/*
 * Checks what a hero's view shows in answer to its surroundings: carets towards neighbours, the
 * figure turned towards the monsters' path, and the purchase panel while a sale is pending. Tests
 * change the model through Place, DestroyHero or a drag and then read the view, mostly without
 * running a frame, so the views have to follow changes at once. Tiles are named row-column, with
 * 1-2 above 2-2 and 2-3 to its right.
 */
using System.Numerics;
using Brimvale.Core;
using Brimvale.Heroes.UI;
using Brimvale.UI.Battle;

namespace Brimvale.Tests.UI.Battle;

[Collection(StaticsCollection.Name)]
public sealed class HeroViewTests
{
    [Fact]
    public void ATowerPointsCaretsOnlyAtNeighboursHoldingHeroesThatAreNotTowers()
    {
        using var screen = new BattleScreen();
        var tower = screen.ViewOf(screen.Place(CardId.Sword, "2-2"));
        Assert.False(tower.CaretRight!.ActiveSelf);

        var archer = screen.Place(CardId.Archer, "2-3");
        Assert.True(tower.CaretRight.ActiveSelf);
        Assert.False(tower.CaretUp!.ActiveSelf || tower.CaretDown!.ActiveSelf || tower.CaretLeft!.ActiveSelf);

        // Frees tile 2-3 for the next card, and also leaves a single Archer for the Single lookup
        // at the end of the test.
        Game.HeroManager.DestroyHero(archer);
        screen.Place(CardId.GoldPot, "2-3");
        Assert.False(tower.CaretRight.ActiveSelf);

        var other = screen.ViewOf(Game.HeroManager.Heroes.Single(h => h.CardId == CardId.GoldPot));
        Assert.False(other.CaretLeft!.ActiveSelf);
        screen.Place(CardId.Archer, "1-2");
        Assert.True(tower.CaretUp.ActiveSelf);
        // An ordinary hero shows no carets whatever stands beside it.
        Assert.False(screen.ViewOf(Game.HeroManager.Heroes.Single(h => h.CardId == CardId.Archer)).CaretDown!.ActiveSelf);
    }

    [Fact]
    public void AnAttackingHeroFacesTheFirstAttackWaypointAtOnceAndAHeroThatDoesNotAttackNeverTurns()
    {
        using var screen = new BattleScreen();
        var archer = screen.ViewOf(screen.Place(CardId.Archer, "2-2"));
        var sword = screen.ViewOf(screen.Place(CardId.Sword, "2-3"));

        var aim = Game.MonsterManager.SpawnPoints![0].Positions.AttackWaypoint;
        var figure = archer.Sprite.Position;
        // Atan2 measures from the X axis, while the figure's top points along Y when unrotated,
        // hence the 90 degrees taken off: a target straight above gives 90 - 90 = 0.
        var expected = MathF.Atan2(aim.Y - figure.Y, aim.X - figure.X) * 180f / MathF.PI - 90f;
        var turned = archer.Sprite.LocalRotation;
        // The remainder folds the difference into -180 to 180, so that 350 and -10 degrees count
        // as the same direction.
        Assert.Equal(0f, MathF.IEEERemainder(turned - expected, 360f), 2);
        Assert.Equal(0f, sword.Sprite.LocalRotation);
        // Only the figure turns, on its card: the card and its badges stay upright.
        Assert.NotEqual(0f, archer.Sprite.Rotation, 2);
        Assert.Same(archer.Card!.SceneObject, archer.Sprite.Parent);
        Assert.Equal(0f, archer.Card.SceneObject.Rotation, 2);
        Assert.Equal(0f, archer.MergeTierBadge.SceneObject.Rotation, 2);
        Assert.Equal(0f, archer.MergeTierRing!.SceneObject.Rotation, 2);

        // The Sword must stay unturned during a running round as well, not just at the moment it
        // is placed.
        screen.Battle.StartRound();
        screen.Battle.Frames(200);
        Assert.Equal(0f, sword.Sprite.LocalRotation);
    }

    [Fact]
    public void WhileAHeroIsDraggedOverThePanelTheBuyButtonShowsTheRefundAndCannotBePressed()
    {
        using var screen = new BattleScreen();
        BattleScreen.OwnSellArtifact();
        var hero = screen.Place(CardId.Archer, "1-2");
        var button = screen.Scene.PurchaseButton;
        var panel = screen.Battle.Host.Graphics.CanvasToWindow(BattleScene.NextHeroCenter);

        screen.Drag(screen.WindowOfTile("1-2"), panel, beforeRelease: () =>
        {
            Assert.Equal(HeroesController.SellButtonColor, button.Color);
            Assert.Equal(HeroesController.SellPanelColor, screen.Heroes.NextHeroContainer!.Color);
            // Two separate flags: the button ignores clicks during the drag but must not count as
            // disabled, as it is now showing the refund.
            Assert.True(button.ClickDisabled);
            Assert.False(button.IsDisabled);
            Assert.Equal(hero.RefundAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), button.IconWithText!.Text!.Value);
        });

        // The release ends the overlap, and with it the blocked clicks and the sale colours.
        // Leaving either behind would affect the next purchase.
        Assert.False(button.ClickDisabled);
        Assert.Equal(HeroesController.NextHeroPanelColor, screen.Heroes.NextHeroContainer!.Color);
    }
}
