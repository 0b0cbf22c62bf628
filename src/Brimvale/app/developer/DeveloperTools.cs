using Brimvale.Core;
using Brimvale.Engine;

namespace Brimvale.Developer;

/// <summary>
/// Plays a battle hands-free for a developer: with the switch on, buys a hero and runs the automatic
/// merge every rendered frame of the game scene. The purchase and the merge refuse by themselves what
/// cannot be afforded or is not owned, so the tool simply tries again next frame.
/// </summary>
public class DeveloperTools : Component
{
    public bool AutoPurchaseAndMerge { get; set; }

    protected internal override void Update()
    {
        if (!AutoPurchaseAndMerge || !ManagerHub.SceneManager.IsGameScene || !Game.IsInitialized)
            return;
        var heroes = Game.HeroManager;
        heroes.PurchaseHero();
        heroes.AutoMerge();
    }
}
