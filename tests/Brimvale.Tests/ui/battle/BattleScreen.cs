using System.Numerics;
using Brimvale.Artifacts;
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Heroes.UI;
using Brimvale.Tests.Harness;
using Brimvale.UI.Battle;

namespace Brimvale.Tests.UI.Battle;

/// <summary>
/// The battle scene on a screen stage over a headless battle, with a scripted pointer in window pixels
/// of the 540 x 1125 screen: press, move and release each happen in a frame of their own.
/// </summary>
public sealed class BattleScreen : IDisposable
{
    public BattleScreen(BattleHarnessOptions? options = null, bool deferScene = false)
    {
        Stage = new ScreenStage(options);
        // Leaving the battle needs a menu to go to; the real one is not part of these tests.
        if (!Battle.Host.Scenes.IsRegistered(Brimvale.Managers.SceneManager.MainMenuSceneName))
            Battle.Host.Scenes.Register(Brimvale.Managers.SceneManager.MainMenuSceneName, _ => { });
        if (!deferScene)
            BuildScene();
    }

    /// <summary>Builds the scene now, for tests that change the game first.</summary>
    public void BuildScene(SpriteFactory? sprites = null) => Scene = Stage.Show(() => BattleScene.Build(sprites ?? new SpriteFactory()));

    public ScreenStage Stage { get; }

    public BattleHarness Battle => Stage.Battle;

    public BattleScene Scene { get; private set; } = null!;

    public HeroesController Heroes => Scene.Heroes;

    public Vector2 WindowOf(Vector2 world) => Battle.Host.Graphics.WorldToWindow(world);

    public Vector2 WindowOfTile(string tileId) => WindowOf(Game.HeroGridManager.GetTileById(tileId)!.Position);

    /// <summary>A hero placed by the hero manager, as a purchase would, on a chosen tile.</summary>
    public Hero Place(CardId cardId, string tileId, int mergeTier = 1)
    {
        var hero = Game.HeroManager.CreateHero(new HeroManager.CreateHeroOptions
        {
            CardId = cardId,
            GridTile = Game.HeroGridManager.GetTileById(tileId),
            MergeTier = mergeTier,
            TotalCost = 3,
        });
        Stage.Frame();
        return hero;
    }

    /// <summary>Owns the artifact that sells a hero dropped on the next-hero panel.</summary>
    public static void OwnSellArtifact()
    {
        var sell = CachedArtifacts.SellHeroes.Value!;
        sell.Unlock();
        sell.Upgrade();
    }

    public HeroController ViewOf(Hero hero) => Heroes.HeroControllers.Single(view => ReferenceEquals(view.Hero, hero));

    public void Press(Vector2 window) => Stage.Down(window);

    public void Move(Vector2 window) => Stage.MoveTo(window);

    public void Release(Vector2 window) => Stage.Up(window);

    /// <summary>Press at one point, slide in a few frames to the other, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, Action? beforeRelease = null) => Stage.Drag(from, to, beforeRelease);

    public void Click(Vector2 window) => Stage.Click(window);

    public void ClickCanvas(Vector2 canvas) => Click(Battle.Host.Graphics.CanvasToWindow(canvas));

    public void Dispose() => Stage.Dispose();
}
