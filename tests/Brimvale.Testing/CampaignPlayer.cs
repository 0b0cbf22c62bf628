using Brimvale.Core;
using Brimvale.Tests.Battle.Harness;
using Brimvale.Upgrades;

namespace Brimvale.Tests.Progression.Campaign;

/// <summary>
/// Plays runs and the menus between them the same way every time. Inside a run it buys round levels in
/// tens at the start of every wave and then plays the board. Between runs it finds and upgrades
/// artifacts first (slots and gem finishes included), then spends the rest of its gold on the cheapest
/// subcategory or permanent level until nothing is affordable.
/// </summary>
public sealed class CampaignPlayer
{
    private readonly ScriptedPlayer _board = new();
    private int _lastWave = -1;

    public int SilverLevelsBought { get; private set; }

    /// <summary>The most round levels one silver purchase bought.</summary>
    public int MostSilverLevelsAtOnce { get; private set; }

    public int GoldLevelsBought { get; private set; }

    public int SubcategoriesBought { get; private set; }

    public int ArtifactsFound { get; private set; }

    public int ArtifactUpgradesStarted { get; private set; }

    public int ArtifactUpgradesFinishedWithGems { get; private set; }

    public int SlotsBought { get; private set; }

    /// <summary>The round's first step: the battle's upgrades screen sells in tens.</summary>
    public void BeginRun()
    {
        Game.UpgradeManager.SetSilverUpgradeQuantity(UpgradeQuantityType.Ten);
        _lastWave = -1;
    }

    public void RunStep()
    {
        // At each new wave, round levels first: one purchase of up to ten levels of the first upgrade it can pay.
        var wave = Game.RoundManager.Wave.Value;
        if (wave != _lastWave)
        {
            _lastWave = wave;
            BuyRoundLevels();
        }

        _board.Step(Game.HeroManager, Game.HeroGridManager);
    }

    /// <summary>
    /// The menus between two runs. Returns the wall-clock time at which every artifact upgrade started so
    /// far is due, or 0 when none runs.
    /// </summary>
    public long BetweenRuns()
    {
        var artifacts = Game.ArtifactManager;
        while (artifacts.HasNotFoundArtifacts.Value && artifacts.CanAffordNewArtifact.Value
               && artifacts.TryUnlockNewArtifact(isFree: false) != null)
        {
            ArtifactsFound++;
        }

        if (artifacts.SlotUnlockCost.Value > 0 && artifacts.CanAffordNewSlot.Value && artifacts.TryUnlockNewSlot())
            SlotsBought++;

        var idle = artifacts.Artifacts
            .Where(a => a.IsOwned.Value && !a.IsUpgrading.Value && !a.IsMaxLevel.Value)
            .OrderBy(a => a.GoldUpgradeCost.Value)
            .ToList();
        foreach (var artifact in idle.Where(a => a.CanUpgrade.Value))
        {
            artifact.TryBeginUpgrade();
            ArtifactUpgradesStarted++;
        }

        var gems = Game.ShopManager.Gems;
        foreach (var artifact in artifacts.Artifacts.Where(a => a.IsUpgrading.Value).ToList())
        {
            if (gems.Available.Value < artifact.GemsFinishCost.Value)
                continue;
            artifact.TryFinishUpgrade();
            ArtifactUpgradesFinishedWithGems++;
        }

        while (BuyCheapestWithGold())
        {
        }

        return artifacts.Artifacts.Where(a => a.IsUpgrading.Value)
            .Select(a => a.UpgradeTargetTimestamp)
            .DefaultIfEmpty(0)
            .Max();
    }

    private void BuyRoundLevels()
    {
        var upgrade = Game.UpgradeManager.Upgrades.FirstOrDefault(u => u.SilverCanUpgrade.Value);
        if (upgrade == null)
            return;
        var before = upgrade.SilverLevel.Value;
        upgrade.TrySilverUpgrade();
        var bought = upgrade.SilverLevel.Value - before;
        SilverLevelsBought += bought;
        MostSilverLevelsAtOnce = Math.Max(MostSilverLevelsAtOnce, bought);
    }

    private bool BuyCheapestWithGold()
    {
        var manager = Game.UpgradeManager;
        var gold = Game.CurrencyManager.Gold.Available.Value;
        var subcategory = new[] { manager.NextHeroesSubcategory, manager.NextUtilitySubcategory }
            .Where(s => s != UpgradeSubcategory.None && manager.SubcategoryUnlockCosts[s] <= gold)
            .OrderBy(s => manager.SubcategoryUnlockCosts[s])
            .FirstOrDefault();
        var level = manager.Upgrades.Where(u => u.CanUpgrade.Value).OrderBy(u => u.UpgradeCost.Value).FirstOrDefault();

        if (subcategory != UpgradeSubcategory.None
            && (level == null || manager.SubcategoryUnlockCosts[subcategory] <= level.UpgradeCost.Value))
        {
            SubcategoriesBought++;
            return manager.TryUnlockSubcategory(subcategory);
        }

        if (level == null)
            return false;
        GoldLevelsBought++;
        return level.TryUpgrade();
    }
}
