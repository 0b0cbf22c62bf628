using System.Globalization;
using Brimvale.Core;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Brimvale.Logging;
using Reactivity;

namespace Brimvale.Upgrades;

/// <summary>
/// One live upgrade: its definition, filled once by the catalogue entry, and two levels with their values: the
/// permanent level bought with gold, and the round level that silver and free upgrades raise during a battle.
/// </summary>
public class Upgrade : UpgradeSaveData
{
    private static readonly Func<float, float> Identity = v => v;

    private CBool? _isMaxLevel;
    private CBool? _isMaxSilverLevel;
    private CBool? _canUpgrade;
    private CBool? _silverCanUpgrade;
    private Action? _requestLocalSave;

    public UpgradeCategory Category { get; set; }
    public UpgradeSubcategory Subcategory { get; set; }
    public string Title { get; set; } = string.Empty;
    public string Description { get; set; } = string.Empty;
    public int BaseLevel { get; set; }

    /// <summary>Highest level; 0 or less means no limit.</summary>
    public int MaxLevel { get; set; }

    /// <summary>The highest level a save can bring back, far beyond what play reaches.</summary>
    public const int MaxLoadedLevel = 10_000;

    public float BaseValue { get; set; }
    public Func<float, float> GetNextValue { get; set; } = Identity;
    public Func<float, string> FormatValue { get; set; } = v => v.Format();
    public float BaseUpgradeCost { get; set; }
    public Func<float, float> GetNextUpgradeCost { get; set; } = Identity;

    /// <summary>Silver price of a round's first round level, before the discount.</summary>
    public float BaseSilverUpgradeCost { get; set; }

    public Func<float, float> GetNextSilverUpgradeCost { get; set; } = Identity;

    internal RFloat WritableValue { get; } = new();

    /// <summary>The value of the permanent level.</summary>
    public IReadOnlyRef<float> Value => WritableValue;

    internal RFloat WritableSilverValue { get; } = new();

    /// <summary>The value of the round level: what the battle reads.</summary>
    public IReadOnlyRef<float> SilverValue => WritableSilverValue;

    internal RFloat WritableUpgradeCost { get; } = new();

    /// <summary>Gold price of the next permanent level.</summary>
    public IReadOnlyRef<float> UpgradeCost => WritableUpgradeCost;

    public CBool IsMaxLevel => _isMaxLevel ??= new CBool(() => MaxLevel > 0 && WritableLevel.Value >= MaxLevel);

    public CBool IsMaxSilverLevel => _isMaxSilverLevel ??= new CBool(() => MaxLevel > 0 && WritableSilverLevel.Value >= MaxLevel);

    /// <summary>The next permanent level can be bought with the gold in hand.</summary>
    public CBool CanUpgrade => _canUpgrade ??= new CBool(() =>
        WritableIsUnlocked.Value && !IsMaxLevel.Value && Game.CurrencyManager.Gold.Available.Value >= WritableUpgradeCost.Value);

    /// <summary>The next round level can be bought with the silver in hand.</summary>
    public CBool SilverCanUpgrade => _silverCanUpgrade ??= new CBool(() =>
        WritableIsUnlocked.Value && !IsMaxSilverLevel.Value
        && Game.CurrencyManager.Silver.Available.Value >= WritableSilverUpgradeCost.Value);

    /// <summary>
    /// Puts the round level back to the permanent level at every round reset. A permanent level asks for a
    /// local save through <paramref name="requestLocalSave"/>.
    /// </summary>
    public void Init(IReadOnlyRef<int> onRoundReset, Action? requestLocalSave = null)
    {
        _requestLocalSave = requestLocalSave;
        onRoundReset.Register(ResetSilver, runImmediately: false);
    }

    public Upgrade Load() => this;

    public UpgradeSaveData Save() => new()
    {
        Id = Id,
        Name = Id,
        WritableIsUnlocked = new RBool(WritableIsUnlocked.Value),
        WritableLevel = new RInt(WritableLevel.Value),
        WritableSilverLevel = new RInt(WritableSilverLevel.Value),
        WritableSilverUpgradeCost = new RFloat(WritableSilverUpgradeCost.Value),
        SilverFreeUpgrades = SilverFreeUpgrades,
    };

    public void LoadSaveData(UpgradeSaveData saveData)
    {
        WritableIsUnlocked.Set(saveData.IsUnlocked.Value);
        SilverFreeUpgrades = saveData.SilverFreeUpgrades;
        LoadSaveData(saveData.Level.Value, isSilver: false);
        LoadSaveData(saveData.SilverLevel.Value, isSilver: true);
        // Each silver step depended on the discount of its moment, so the price is taken as saved.
        WritableSilverUpgradeCost.Set(saveData.SilverUpgradeCost.Value);
    }

    /// <summary>Replays single-level steps from the base, so a loaded value is bit for bit what play produces.</summary>
    public void LoadSaveData(int saveLevel, bool isSilver)
    {
        if (saveLevel > MaxLoadedLevel)
        {
            // A level from a damaged or edited save would replay for ever where the maximum is "no limit".
            Logger.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "Upgrade.LoadSaveData | {0}: saved level {1} is past {2}, loaded as {2}", Id, saveLevel, MaxLoadedLevel));
            saveLevel = MaxLoadedLevel;
        }

        var level = BaseLevel;
        var value = BaseValue;
        var price = isSilver ? BaseSilverUpgradeCost : BaseUpgradeCost;
        while (level < saveLevel)
        {
            if (MaxLevel > 0 && level >= MaxLevel)
                break;
            value = GetNextValue(value);
            if (!isSilver)
                price = GetNextUpgradeCost(price);
            level++;
        }

        if (isSilver)
        {
            WritableSilverValue.Set(value);
            WritableSilverLevel.Set(level);
        }
        else
        {
            WritableValue.Set(value);
            WritableUpgradeCost.Set(price);
            WritableLevel.Set(level);
        }
    }

    /// <summary>One permanent level, no price paid. The round level follows at the next round reset.</summary>
    public void DoUpgrade()
    {
        if (IsMaxLevel.Value)
            return;
        WritableValue.Set(GetNextValue(WritableValue.Value));
        WritableUpgradeCost.Set(GetNextUpgradeCost(WritableUpgradeCost.Value));
        WritableLevel.Increment();
        _requestLocalSave?.Invoke();
    }

    public void ForceUpgrade() => DoUpgrade();

    /// <summary>Buys one permanent level with gold; whether it could be bought.</summary>
    public bool TryUpgrade()
    {
        var canUpgrade = CanUpgrade.Value;
        if (canUpgrade)
        {
            Game.CurrencyManager.Gold.Spend(WritableUpgradeCost.Value, calledDirectly: true);
            DoUpgrade();
        }

        return canUpgrade;
    }

    /// <summary>
    /// Buys round levels with silver in the quantity chosen on the battle's upgrades screen, each at its own
    /// price; true when the full quantity or at least one level was bought.
    /// </summary>
    public bool TrySilverUpgrade()
    {
        var quantity = UpgradeManager.GetQuantity(Game.UpgradeManager.SilverUpgradeQuantity.Value);
        if (quantity == 0)
            return true;

        var silver = Game.CurrencyManager.Silver;
        var bought = 0;
        while (SilverCanUpgrade.Value)
        {
            silver.Spend(WritableSilverUpgradeCost.Value, calledDirectly: true);
            DoSilverUpgrade();
            bought++;
            if (bought == quantity)
                return true;
        }

        return bought > 0;
    }

    /// <summary>One round level with the silver price step; only the price increase is discounted.</summary>
    public void DoSilverUpgrade()
    {
        if (IsMaxSilverLevel.Value)
            return;
        WritableSilverValue.Set(GetNextValue(WritableSilverValue.Value));
        var price = WritableSilverUpgradeCost.Value;
        var next = GetNextSilverUpgradeCost(price);
        WritableSilverUpgradeCost.Set(price + (next - price) * (1 - RoundDiscount()));
        WritableSilverLevel.Increment();
    }

    public void ForceSilverUpgrade() => DoSilverUpgrade();

    /// <summary>One round level that leaves the silver price where it is.</summary>
    public void DoFreeSilverUpgrade()
    {
        if (IsMaxSilverLevel.Value)
            return;
        WritableSilverValue.Set(GetNextValue(WritableSilverValue.Value));
        WritableSilverLevel.Increment();
        SilverFreeUpgrades++;
    }

    /// <summary>Round state back to the permanent state; the round's silver prices start from the base price.</summary>
    public void ResetSilver()
    {
        WritableSilverLevel.Set(WritableLevel.Value);
        WritableSilverValue.Set(WritableValue.Value);
        WritableSilverUpgradeCost.Set(BaseSilverUpgradeCost * (1 - RoundDiscount()));
        SilverFreeUpgrades = 0;
    }

    public void Unlock() => WritableIsUnlocked.Set(true);

    private static float RoundDiscount() => CachedUpgrades.UtilityUpgradesDiscount.CurrentRoundValue;
}
