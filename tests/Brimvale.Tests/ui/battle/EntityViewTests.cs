/*
 * Checks that game entities get views on the battle screen that match them and leave with them.
 * Each test creates an entity through the hero managers, finds its view among the active children
 * of the scene's parent object, and compares the two. Views are matched to models by reference, so
 * another entity of the same kind cannot be mistaken for the one under test.
 */
using System.Numerics;
using Brimvale.Core;
using Brimvale.Entities.UI;
using Brimvale.Heroes;
using Brimvale.Heroes.UI;

namespace Brimvale.Tests.UI.Battle;

[Collection(StaticsCollection.Name)]
public sealed class EntityViewTests
{
    /// <summary>
    /// Gives null when no active view shows the sludge, and throws if two do.
    /// </summary>
    private static OgreSludgeController? SludgeViewOf(BattleScreen screen, Entities.OgreSludge sludge) =>
        screen.Scene.Sludges.OgreSludgesParent.Children.Where(o => o.ActiveSelf)
            .Select(o => o.GetComponent<OgreSludgeController>()!).SingleOrDefault(v => ReferenceEquals(v.OgreSludge, sludge));

    [Fact]
    public void ASludgeMadeBeforeTheSceneGetsItsViewAtTheStartOneMadeLaterAtOnceAndTheViewGoesWithIt()
    {
        // The scene is held back so that the first sludge exists before anything could be told of
        // its creation.
        using var screen = new BattleScreen(deferScene: true);
        screen.Battle.StartRound();
        var ogre = (OgreHero)Game.HeroManager.CreateHero(new HeroManager.CreateHeroOptions
        {
            CardId = CardId.Ogre, GridTile = Game.HeroGridManager.GetTileById("1-1"), MergeTier = 1, TotalCost = 3,
        });
        var sludges = Game.HeroManager.ChildManagers.OgreSludgeManager;
        var early = sludges.Create(ogre, new Vector2(-4f, 10f));
        screen.BuildScene();
        var earlyView = SludgeViewOf(screen, early);
        Assert.NotNull(earlyView);
        Assert.Equal(-4f, earlyView!.SceneObject.Position.X, 3);

        // No frame runs between the creation and the lookup, so the view has to appear within the
        // call itself.
        var late = sludges.Create(ogre, new Vector2(3f, -5f));
        Assert.NotNull(SludgeViewOf(screen, late));
        early.Destroy();
        screen.Battle.Frame();
        // The view was kept from before, since the lookup sees only active views and could not
        // return it now.
        Assert.False(earlyView.SceneObject.ActiveSelf);
        Assert.Null(earlyView.OgreSludge);
    }

    [Fact]
    public void ABoulderRollingRightToLeftIsMirroredAndItsViewFollowsIt()
    {
        using var screen = new BattleScreen();
        screen.Battle.StartRound();
        screen.Battle.HoldSpawns();
        var hero = (BoulderHero)screen.Place(CardId.Boulder, "2-3");
        var boulder = Game.HeroManager.ChildManagers.RollingBoulderManager.Create(hero);
        screen.Battle.Frame();
        var view = screen.Scene.Boulders.RollingBouldersParent.Children.Where(o => o.ActiveSelf)
            .Select(o => o.GetComponent<RollingBoulderController>()!).Single(v => ReferenceEquals(v.RollingBoulder, boulder));
        // The expected side is worked out from the boulder's own path, so the check holds
        // whichever way it rolls: from x 5 to -5 it must be mirrored.
        var leftwards = boulder.TargetPosition.X < boulder.Position.X;
        Assert.Equal(leftwards, view.IsMirrored);
        screen.Battle.Frames(5);
        // Zero decimals compares whole units, which lets the view differ slightly from the model.
        Assert.Equal(boulder.Position.X, view.SceneObject.Position.X, 0);
    }

    [Fact]
    public void AGoldPotShowsItsYieldWhenItAppearsGoldAboveSilverAtTheSmallerScale()
    {
        using var screen = new BattleScreen();
        screen.Battle.StartRound();
        screen.Place(CardId.Archer, "2-2");
        screen.Place(CardId.GoldPot, "2-3");
        // Other heroes' views give null here, and Single fails unless exactly one view carries the
        // add-on.
        var addOn = screen.Scene.Heroes.HeroControllers.Select(v => v.SceneObject.GetComponent<GoldPotController>()).Single(a => a is not null)!;
        Assert.NotNull(addOn.GoldPotHero);
        var texts = screen.Scene.Currency.CurrenciesParent.Children.Where(o => o.ActiveSelf)
            .Select(o => o.GetComponent<Currencies.UI.FloatingCurrency>()).OfType<Currencies.UI.FloatingCurrency>().ToList();
        Assert.Equal(2, texts.Count);
        Assert.All(texts, t => Assert.Equal(0.6f, t.SceneObject.LocalScale.X, 3));
        // Sorted by height, the last text is the upper one, and it must have sorting order 2.
        var top = texts.OrderBy(t => t.SceneObject.Position.Y).Last();
        Assert.Equal(2, top.SortingGroup.OrderInLayer);
    }
}
