using Brimvale.Core;
using Brimvale.Helpers;
using Brimvale.Logging;
using Brimvale.Randomness;
using Reactivity;
using static Brimvale.Upgrades.UpgradeSubcategory;

namespace Brimvale.Upgrades;

/// <summary>
/// The live upgrades of the running game: permanent levels sold for gold, round levels for silver, the
/// subcategories sold in a fixed order, and free round levels after completed waves.
/// </summary>
public class UpgradeManager : UpgradeManagerSaveData
{
    private RandomManager? _freeUpgradesRNG;

    public UpgradeManager()
    {
        SubcategoryUnlockCosts = new Dictionary<UpgradeSubcategory, float>
        {
            [Heroes_Attack] = 0,
            [Heroes_Crit] = 100,
            [Heroes_Merge] = 5000,
            [Heroes_Multishot] = 25000,
            [Utility_Silver] = 10,
            [Utility_Gold] = 100,
            [Utility_Silver2] = 1000,
            [Utility_Discount] = 5000,
            [Utility_FreeUpgrades] = 25000,
        };
    }

    /// <summary>The live upgrades, in catalogue order.</summary>
    public List<Upgrade> Upgrades { get; } = new();

    /// <summary>The Heroes subcategory that can be bought next; <c>None</c> once all are open.</summary>
    public UpgradeSubcategory NextHeroesSubcategory { get; private set; }

    /// <summary>The Utility subcategory that can be bought next; <c>None</c> once all are open.</summary>
    public UpgradeSubcategory NextUtilitySubcategory { get; private set; }

    /// <summary>Gold price of each subcategory.</summary>
    public IReadOnlyDictionary<UpgradeSubcategory, float> SubcategoryUnlockCosts { get; }

    /// <summary>
    /// The stream of the free-upgrade draws; fresh every game, not saved. Made at its first draw, so a game
    /// without free upgrades takes no seed and the battle's own streams get the seeds they had before.
    /// </summary>
    public RandomManager FreeUpgradesRNG => _freeUpgradesRNG ??= new RandomManager();

    public UpgradeManager Load() => this;

    public void Init()
    {
        CreateUpgrades();
        LoadSaveData();
        InitUpgrades();
        SetNextSubcategories();
        var round = Game.RoundManager;
        round.WaveCompleted.Register(OnWaveCompleted, runImmediately: false);
        round.OnRoundReset.Register(OnRoundReset, runImmediately: false);
    }

    public UpgradeManagerSaveData Save() => new()
    {
        UpgradesSaveData = Upgrades.Select(u => u.Save()).ToList(),
        WritableSilverUpgradeQuantity = new Ref<UpgradeQuantityType>(WritableSilverUpgradeQuantity.Value),
    };

    public Upgrade? GetById(UpgradeId id) => Upgrades.FirstOrDefault(u => u.Id == id);

    /// <summary>Buys a subcategory with gold; true when the gold sufficed.</summary>
    public bool TryUnlockSubcategory(UpgradeSubcategory subcategory)
    {
        var price = SubcategoryUnlockCosts[subcategory];
        var gold = Game.CurrencyManager.Gold;
        var canAfford = gold.Available.Value >= price;
        if (!canAfford)
            return false;

        gold.Spend(price, calledDirectly: true);
        foreach (var upgrade in Upgrades.Where(u => u.Subcategory == subcategory))
        {
            upgrade.Unlock();
            // Opening the gold group hands out the first level of gold per wave.
            if (upgrade.Id == UpgradeId.UtilityGoldPerWave)
                upgrade.DoUpgrade();
        }

        SetNextSubcategories();
        return true;
    }

    /// <summary>The round levels one silver purchase buys.</summary>
    public static int GetQuantity(UpgradeQuantityType quantity) => quantity switch
    {
        UpgradeQuantityType.One => 1,
        UpgradeQuantityType.Five => 5,
        UpgradeQuantityType.Ten => 10,
        _ => 0,
    };

    private static void RequestLocalSave() => Saving.Save.DoSave(null, local: true, cloud: false, force: false);

    private void CreateUpgrades()
    {
        foreach (var cached in CachedUpgrades.All)
            CreateUpgrade(cached);
    }

    private void CreateUpgrade(CachedUpgrade cached)
    {
        if (GetById(cached.Id) != null)
        {
            Logger.LogError($"UpgradeManager.CreateUpgrade | Upgrade with id {cached.Id} already exists.");
            return;
        }

        Upgrades.Add(cached.Create());
    }

    private void LoadSaveData()
    {
        foreach (var saveData in UpgradesSaveData)
            GetById(saveData.Id)?.LoadSaveData(saveData);
    }

    private void InitUpgrades()
    {
        var onRoundReset = Game.RoundManager.OnRoundReset;
        foreach (var upgrade in Upgrades)
            upgrade.Init(onRoundReset, RequestLocalSave);
    }

    private void SetNextSubcategories()
    {
        NextHeroesSubcategory = FirstLockedSubcategory(UpgradeCategory.Heroes);
        NextUtilitySubcategory = FirstLockedSubcategory(UpgradeCategory.Utility);
    }

    private UpgradeSubcategory FirstLockedSubcategory(UpgradeCategory category) =>
        Upgrades.FirstOrDefault(u => u.Category == category && !u.IsUnlocked.Value)?.Subcategory ?? None;

    private void OnWaveCompleted()
    {
        var stats = Game.RoundManager.StatsManager;
        GrantFreeUpgrade(
            CachedUpgrades.UtilityFreeHeroesUpgrade,
            u => u.Category == UpgradeCategory.Heroes && u.Id != UpgradeId.HeroesMultishotCount,
            stats.CountFreeHeroesUpgrade);
        GrantFreeUpgrade(
            CachedUpgrades.UtilityFreeUtilityUpgrade,
            u => u.Category == UpgradeCategory.Utility && u.Subcategory != Utility_FreeUpgrades,
            stats.CountFreeUtilityUpgrade);
    }

    private void GrantFreeUpgrade(CachedUpgrade chance, Func<Upgrade, bool> isInPool, Action countGrant)
    {
        if (!chance.IsSilverOwned || !FreeUpgradesRNG.NextChance(chance.CurrentRoundValue))
            return;

        var candidates = Upgrades
            .Where(u => isInPool(u) && u.IsUnlocked.Value && !u.IsMaxLevel.Value)
            .ToList();
        candidates.GetRandomItem(FreeUpgradesRNG)?.DoFreeSilverUpgrade();
        // Counted as granted even when no candidate was left to take it.
        countGrant();
    }

    /// <summary>The quantity chosen on the battle's upgrades screen; back to one when the round is reset.</summary>
    public void SetSilverUpgradeQuantity(UpgradeQuantityType quantity) => WritableSilverUpgradeQuantity.Set(quantity);

    private void OnRoundReset() => WritableSilverUpgradeQuantity.Set(UpgradeQuantityType.One);
}
