using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.UI.Battle;

namespace Brimvale.Desktop;

/// <summary>
/// The battle scene with a round running and a board that shows every kind of battle effect: shots,
/// numbers, sludge pools, boulders, a pickpocket and the Wizard's lightning. For the window tests.
/// </summary>
public static class BattleViewsScene
{
    public const string Name = "battle-views";

    public static void Build(Scene scene, GameArt art)
    {
        _ = scene;
        _ = ManagerHub.Instance;
        Game.RoundManager.Reset();
        Game.RoundManager.StartRound();
        (CardId Card, string Tile, int Tier)[] board =
        [
            (CardId.Ogre, "1-1", 2), (CardId.Wizard, "1-3", 3), (CardId.Archer, "1-5", 1),
            (CardId.Wizard, "2-2", 2), (CardId.Boulder, "2-4", 2), (CardId.Goblin, "3-3", 1),
            (CardId.Ogre, "3-5", 1), (CardId.Archer, "3-1", 1),
        ];
        foreach (var (card, tile, tier) in board)
        {
            Game.HeroManager.CreateHero(new HeroManager.CreateHeroOptions
            {
                CardId = card,
                GridTile = Game.HeroGridManager.GetTileById(tile),
                MergeTier = tier,
                TotalCost = 3,
            });
        }
        Game.GameManager.SetGameSpeed(1.5f);
        BattleScene.Build(art.Sprites);
    }
}
