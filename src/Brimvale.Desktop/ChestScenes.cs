using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Rewards;
using Brimvale.UI.Battle;
using Brimvale.UI.Popups;

namespace Brimvale.Desktop;

/// <summary>
/// The chest pop-up over the battle scene, and the reward pop-up part way through revealing a chest
/// bought for gems, and the grid that sums ten gear chests. For the window tests.
/// </summary>
public static class ChestScenes
{
    public const string PreviewName = "chest-preview";
    public const string RevealName = "reward-reveal";
    public const string SummaryName = "reward-summary";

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

    /// <summary>Ten gear chests opened with keys, skipped to the grid of everything they gave.</summary>
    public static void BuildSummary(Scene scene, GameArt art)
    {
        Prepare(scene);
        Game.EquipmentManager.Currencies.Get(ChestType.GoldEquipment).Add(10);
        BattleScene.Build(art.Sprites);
        PopupHub.ChestPopup?.Open(ChestType.GoldEquipment);
        PopupHub.ChestPopup?.ClickedPurchase();
        FullscreenPopupHub.RewardPopup?.Skip();
    }

    private static void Prepare(Scene scene)
    {
        _ = scene;
        _ = ManagerHub.Instance;
        Game.RoundManager.Reset();
        Game.ShopManager.Gems.Add(2500);
    }
}
