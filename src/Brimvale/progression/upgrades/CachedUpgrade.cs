using Brimvale.Engine;

namespace Brimvale.Upgrades;

/// <summary>The static handle of one upgrade, through which battle and economy code read it.</summary>
public sealed class CachedUpgrade
{
    public CachedUpgrade(UpgradeId id, Func<Upgrade> createFunc)
    {
        Id = id;
        CreateFunc = createFunc;
    }

    public UpgradeId Id { get; }
    public Func<Upgrade> CreateFunc { get; }

    // The live upgrade is process state: one reset drops every handle's value.
    private readonly ProcessValue<Upgrade?> _live = new(() => null);

    /// <summary>The live upgrade; absent until the upgrade manager creates it.</summary>
    public Upgrade? Value
    {
        get => _live.Value;
        private set => _live.Value = value;
    }

    public float CurrentValue => Live.Value.Value;

    /// <summary>What the battle reads: the value of the round level.</summary>
    public float CurrentRoundValue => Live.SilverValue.Value;

    public bool IsSilverOwned => Live.SilverLevel.Value > 0;

    private Upgrade Live => Value!;

    public Upgrade Create()
    {
        var upgrade = CreateFunc();
        Value = upgrade;
        upgrade.Id = Id;
        upgrade.WritableLevel.Set(upgrade.BaseLevel);
        upgrade.WritableSilverLevel.Set(upgrade.BaseLevel);
        upgrade.WritableValue.Set(upgrade.BaseValue);
        upgrade.WritableSilverValue.Set(upgrade.BaseValue);
        upgrade.WritableUpgradeCost.Set(upgrade.BaseUpgradeCost);
        upgrade.WritableSilverUpgradeCost.Set(upgrade.BaseSilverUpgradeCost);
        // Damage and attack speed are open from the start; the rest waits for its subcategory.
        upgrade.WritableIsUnlocked.Set(upgrade.Subcategory == UpgradeSubcategory.Heroes_Attack);
        return upgrade;
    }
}
