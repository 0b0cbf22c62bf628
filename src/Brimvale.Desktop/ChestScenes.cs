using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Rewards;
using Brimvale.UI.Battle;
using Brimvale.UI.Popups;

namespace Brimvale.Desktop;

/// <summary>
/// The chest pop-up over the battle scene, and the reward pop-up part way through revealing a chest
/// bought for gems. For the window tests.
/// </summary>
public static class ChestScenes
{
    public const string PreviewName = "chest-preview";
    public const string RevealName = "reward-reveal";

    public static void BuildPreview(Scene scene, GameArt art)
    {
        Prepare(scene);
        BattleScene.Build(art.Sprites);
        PopupHub.ChestPopup?.Open(ChestType.PlatinumHeroes);
    }

    public static void BuildReveal(Scene scene, GameArt art)
    {
        Prepare(scene);
        BattleScene.Build(art.Sprites);
        PopupHub.ChestPopup?.Open(ChestType.PlatinumHeroes);
        PopupHub.ChestPopup?.ClickedPurchase();
        // The first tap: the chest is open and its first card is out.
        FullscreenPopupHub.RewardPopup?.NextReward();
    }

    private static void Prepare(Scene scene)
    {
        _ = scene;
        _ = ManagerHub.Instance;
        Game.RoundManager.Reset();
        Game.ShopManager.Gems.Add(2500);
    }
}
