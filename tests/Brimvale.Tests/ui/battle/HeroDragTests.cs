/*
 * Plays whole drags with a simulated pointer and checks both sides of the result: the heroes in
 * Game.HeroManager and their views in the scene. A test places heroes on tiles named row-column,
 * turns tile or world positions into window positions, and then calls Drag, or Press, Move and
 * Release when something must happen in between. The outcomes covered are a merge, a refused drop,
 * a sale, a cancelled drag and a scene change during a drag. HeroBeingDragged and
 * IsOverlappingNextHero carry the drag state that views and panels react to, so tests check that
 * both are cleared afterwards.
 */
using System.Numerics;
using Brimvale.Artifacts;
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Heroes.UI;
using Brimvale.UI.Battle;

namespace Brimvale.Tests.UI.Battle;

/// <summary>
/// The tests share static game state, and xUnit does not run tests of one collection in parallel
/// with each other.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class HeroDragTests
{
    [Fact]
    public void DraggingAHeroOntoItsTwinMergesThemIntoTheNextTierOnTheTargetTile()
    {
        using var screen = new BattleScreen();
        var source = screen.Place(CardId.Archer, "1-2");
        var target = screen.Place(CardId.Archer, "1-3");
        Assert.Equal(2, screen.Heroes.HeroControllers.Count);

        screen.Drag(screen.WindowOfTile("1-2"), screen.WindowOfTile("1-3"));

        var hero = Assert.Single(Game.HeroManager.Heroes);
        Assert.Equal((CardId.Archer, 2, "1-3"), (hero.CardId, hero.MergeTier.Value, hero.TileId));
        // The merge does not promote either hero: both are destroyed and a new one of tier 2 takes
        // the target tile, so references to the old two are stale afterwards.
        Assert.True(source.IsDestroyed.Value && target.IsDestroyed.Value);
        var view = Assert.Single(screen.Heroes.HeroControllers);
        Assert.Same(hero, view.Hero);
        // The object's name repeats card, tier, row and column, so tile 1-3 reads as R1-C3.
        Assert.Equal("Archer-T2-R1-C3", view.SceneObject.Name);
        Assert.Null(HeroDragController.HeroBeingDragged.Value);
    }

    [Fact]
    public void AHeroDraggedOverTheBottomPanelStaysInSightAndADropThatDoesNothingShakesItOnItsTile()
    {
        using var screen = new BattleScreen();
        var hero = screen.Place(CardId.Archer, "1-2");
        var view = screen.ViewOf(hero);
        // Over the panel beside the next hero, where nothing takes a drop.
        var panel = screen.Battle.Host.Graphics.CanvasToWindow(BattleScene.PlayCenter + new Vector2(0f, 200f));

        // The beforeRelease callback runs with the pointer at its destination and the button still
        // held, the only moment at which the ghost can be seen in this test.
        screen.Drag(screen.WindowOfTile("1-2"), panel, beforeRelease: () =>
        {
            var ghost = view.DragController.Ghost;
            Assert.NotNull(ghost);
            Assert.True(ghost!.SceneObject.ActiveInHierarchy);
            Assert.Same(view.Picture, ghost.Sprite);
        });

        Assert.Equal("1-2", hero.TileId);
        Assert.False(view.DragController.Ghost!.SceneObject.ActiveInHierarchy);
        // The shake must have begun at the drop and must run out by itself. The check on the
        // card's X below makes sure that it ends without leaving the card off centre.
        Assert.True(view.DragController.ShakeLeft > 0f);
        screen.Battle.Frames(30);
        Assert.Equal(0f, view.DragController.ShakeLeft);
        Assert.Equal(0f, view.Card!.SceneObject.LocalPosition.X);
    }

    [Fact]
    public void WhileDraggingEveryHeroThatCannotTakeTheMergeIsGreyAndAllReturnAfterwards()
    {
        using var screen = new BattleScreen();
        screen.Place(CardId.Archer, "1-2");
        var twin = screen.ViewOf(screen.Place(CardId.Archer, "1-3"));
        var other = screen.ViewOf(screen.Place(CardId.Rogue, "2-2"));
        // One hero for each answer: the twin matches in card and tier, the Rogue differs in card,
        // and this Archer differs only in tier.
        var higher = screen.ViewOf(screen.Place(CardId.Archer, "2-3", mergeTier: 2));
        var from = screen.WindowOfTile("1-2");
        var away = screen.WindowOf(new Vector2(0f, -12f));

        screen.Drag(from, away, beforeRelease: () =>
        {
            // Only the twin keeps its colour, because a merge needs the same card and the same
            // tier.
            Assert.Equal((false, true, true), (twin.IsGrayscale.Value.Value, other.IsGrayscale.Value.Value, higher.IsGrayscale.Value.Value));
            Assert.Equal(CardId.Archer, HeroDragController.HeroBeingDragged.Value!.CardId);
        });

        // All four heroes remain, so the colours came back through a drop that merged nothing.
        Assert.Equal(4, Game.HeroManager.Heroes.Count);
        Assert.All(screen.Heroes.HeroControllers, view => Assert.False(view.IsGrayscale.Value.Value));
        Assert.Null(HeroDragController.HeroBeingDragged.Value);
    }

    /// <summary>
    /// Each row breaks one half of the merge rule: a different card at the same tier, then the same
    /// card at a different tier.
    /// </summary>
    [Theory]
    [InlineData(CardId.Rogue, 1)]
    [InlineData(CardId.Archer, 2)]
    public void ADropOnAHeroItCannotMergeWithSendsItBackToItsOwnTile(CardId otherCard, int otherTier)
    {
        using var screen = new BattleScreen();
        var dragged = screen.Place(CardId.Archer, "1-2");
        screen.Place(otherCard, "1-3", otherTier);

        screen.Drag(screen.WindowOfTile("1-2"), screen.WindowOfTile("1-3"));

        Assert.Equal(2, Game.HeroManager.Heroes.Count);
        var view = screen.ViewOf(dragged);
        var home = Game.HeroGridManager.GetTileById("1-2")!.Position;
        Assert.Equal(home, new Vector2(view.SceneObject.Position.X, view.SceneObject.Position.Y));
        // Position alone is not enough for a return home: the sorting layer and the collider size
        // must also be back at their resting values, or the hero would draw and take presses
        // differently from its neighbours.
        Assert.Equal(HeroDragController.RestLayer, view.DragController.SortingGroup.SortingLayer);
        Assert.Equal(new Vector2(5f), view.DragController.Collider.Size);
    }

    [Fact]
    public void APressWhereTwoHeroesCollidersOverlapPicksNothingUp()
    {
        using var screen = new BattleScreen();
        var upper = screen.Place(CardId.Archer, "1-2");
        screen.Place(CardId.Archer, "2-2");
        // Rows lie 4.8 apart and rest colliders are 5 tall: a thin band belongs to both.
        var between = screen.WindowOf(new Vector2(-5f, 5.65f));

        // With 5 tall colliders 4.8 apart the shared band is 0.2 high. A press there is ambiguous,
        // so neither hero is taken, and the move and release that follow must not carry one away.
        screen.Press(between);
        Assert.Null(HeroDragController.HeroBeingDragged.Value);
        screen.Move(screen.WindowOf(new Vector2(0f, -12f)));
        screen.Release(screen.WindowOf(new Vector2(0f, -12f)));

        Assert.Equal(2, Game.HeroManager.Heroes.Count);
        var position = screen.ViewOf(upper).SceneObject.Position;
        Assert.Equal(Game.HeroGridManager.GetTileById("1-2")!.Position, new Vector2(position.X, position.Y));
    }

    [Fact]
    public void WithTheSellArtifactADropOverTheNextHeroPanelSellsTheHeroForItsRefund()
    {
        using var screen = new BattleScreen();
        BattleScreen.OwnSellArtifact();
        var hero = screen.Place(CardId.Archer, "1-2");
        // Read after placing and before selling, so that the difference checked at the end is the
        // refund alone, whatever placing the hero did to the silver.
        var silver = Game.CurrencyManager.Silver.Available.Value;
        var refund = hero.RefundAmount;
        var panel = screen.Battle.Host.Graphics.CanvasToWindow(BattleScene.NextHeroCenter);

        screen.Drag(screen.WindowOfTile("1-2"), panel, beforeRelease: () =>
        {
            // The overlap flag, the enlarged panel and the sell image must all be on before the
            // release, since they announce what the drop will do.
            Assert.True(HeroDragController.IsOverlappingNextHero.Value);
            Assert.Equal(new System.Numerics.Vector3(1.1f, 1.1f, 0f), screen.Heroes.NextHeroGO!.SceneObject.LocalScale);
            Assert.True(screen.Heroes.SellHeroImage!.SceneObject.ActiveSelf);
        });

        Assert.Empty(Game.HeroManager.Heroes);
        Assert.Empty(screen.Heroes.HeroControllers);
        // A refund of zero would let the silver check below pass without any sale having been
        // paid.
        Assert.True(refund > 0);
        Assert.Equal(silver + refund, Game.CurrencyManager.Silver.Available.Value);
        Assert.False(HeroDragController.IsOverlappingNextHero.Value);
        Assert.False(screen.Heroes.SellHeroImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithoutTheSellArtifactTheNextHeroPanelIsAnOrdinaryDrop()
    {
        using var screen = new BattleScreen();
        var hero = screen.Place(CardId.Archer, "1-2");
        var panel = screen.Battle.Host.Graphics.CanvasToWindow(BattleScene.NextHeroCenter);

        // The same drag as in the sale test, but without OwnSellArtifact: the overlap flag stays
        // false even with the pointer on the panel, and the drop therefore leaves the hero in the
        // game.
        screen.Drag(screen.WindowOfTile("1-2"), panel, beforeRelease: () =>
        {
            Assert.False(HeroDragController.IsOverlappingNextHero.Value);
            Assert.False(screen.Heroes.SellHeroImage!.SceneObject.ActiveSelf);
        });

        Assert.Same(hero, Assert.Single(Game.HeroManager.Heroes));
    }

    [Fact]
    public void ADragStillHeldWhenTheRoundEndsIsCancelledAndTheHeroGoesHome()
    {
        using var screen = new BattleScreen();
        screen.Battle.StartRound();
        var hero = screen.Place(CardId.Archer, "1-2");
        screen.Place(CardId.Archer, "1-3");
        // Press and Move are called separately here because Drag would also release, and the round
        // has to end while the hero is still held.
        screen.Press(screen.WindowOfTile("1-2"));
        screen.Move(screen.WindowOf(new Vector2(0f, 3.2f)));
        Assert.NotNull(HeroDragController.HeroBeingDragged.Value);

        Game.RoundManager.ForceEnd();
        screen.Battle.RunUntil(() => Game.RoundManager.IsEnded.Value, 20);
        // The pointer goes on to the twin's tile and lets go there. A drag that had survived the
        // end of the round would merge the two, so a count of 2 shows that it was cancelled.
        screen.Move(screen.WindowOfTile("1-3"));
        screen.Release(screen.WindowOfTile("1-3"));

        Assert.Equal(2, Game.HeroManager.Heroes.Count);
        Assert.Null(HeroDragController.HeroBeingDragged.Value);
        var position = screen.ViewOf(hero).SceneObject.Position;
        Assert.Equal(Game.HeroGridManager.GetTileById("1-2")!.Position, new Vector2(position.X, position.Y));
    }

    [Fact]
    public void ABattleSceneLoadedAfterAnotherStartsWithoutTheDragHeldInTheFirst()
    {
        using var screen = new BattleScreen();
        BattleScreen.OwnSellArtifact();
        var hero = screen.Place(CardId.Archer, "1-2");
        screen.Press(screen.WindowOfTile("1-2"));
        screen.Move(screen.Battle.Host.Graphics.CanvasToWindow(BattleScene.NextHeroCenter));
        // The drag state belongs to the hub of one scene, and the view of each hero in that scene
        // must use the same object, which is checked here for the placed hero.
        var first = screen.Scene.Hub.HeroDrag;
        Assert.Same(first, screen.ViewOf(hero).DragController.Drag);
        Assert.Same(hero, first.HeroBeingDragged.Value);
        Assert.True(first.IsOverlappingNextHero.Value);

        var host = screen.Battle.Host;
        BattleScene.Register(host, new SpriteFactory());
        // The second scene is loaded with the button still down and the hero over the panel, so
        // both values of the first drag state are set at this moment.
        host.Scenes.Load(BattleScene.Name);
        screen.Battle.Frame();

        var second = ControllerHub.Current.HeroDrag;
        Assert.NotSame(first, second);
        Assert.Null(second.HeroBeingDragged.Value);
        Assert.False(second.IsOverlappingNextHero.Value);
        // The static property must show the new scene's state, not the drag still recorded in the
        // first.
        Assert.Null(HeroDragController.HeroBeingDragged.Value);
        // The hero outlives the scene but its view does not, so the new view is looked up by the
        // hero it shows.
        var view = ControllerHub.Heroes.HeroControllers.Single(v => ReferenceEquals(v.Hero, hero));
        Assert.Same(second, view.DragController.Drag);
    }

    [Fact]
    public void TileViewsFollowTheirTilesLockAndTheTierOfTheirHero()
    {
        using var screen = new BattleScreen();
        // A locked tile shows InactiveTile. Of the open tiles, 1-2 is dark and 2-2 is light, and
        // the corner 1-1 turns light once it opens: on these three an even sum of row and column
        // means light.
        var corner = screen.Scene.Tiles.Single(t => t.Id == "1-1");
        var middle = screen.Scene.Tiles.Single(t => t.Id == "1-2");
        Assert.Same(corner.InactiveTile, corner.TileSprite!.Sprite);
        Assert.Same(middle.DarkTile, middle.TileSprite!.Sprite);
        Assert.Same(screen.Scene.Tiles.Single(t => t.Id == "2-2").LightTile, screen.Scene.Tiles.Single(t => t.Id == "2-2").TileSprite!.Sprite);
        Assert.False(middle.MergeTierGO!.ActiveSelf);

        var hero = screen.Place(CardId.Archer, "1-2", mergeTier: 3);
        Assert.True(middle.MergeTierGO.ActiveSelf);
        Assert.Equal("3", middle.MergeTier!.Value);
        Assert.Same(Brimvale.Assets.AssetsHub.Sprites.MergeTiers.Get(3), screen.ViewOf(hero).MergeTierBadge.Sprite);

        var tiles = CachedArtifacts.GridTiles.Value!;
        tiles.Unlock();
        // Upgrades until the artifact's value reaches 10, at which the corner is open. No frame
        // runs before the check below, so the view must react to the change itself.
        while (CachedArtifacts.GridTiles.CurrentValue < 10f)
            tiles.Upgrade();
        Assert.Same(corner.LightTile, corner.TileSprite.Sprite);
    }
}
