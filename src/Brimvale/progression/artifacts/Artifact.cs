using System.Globalization;
using Brimvale.Core;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Brimvale.Logging;
using Reactivity;

namespace Brimvale.Artifacts;

/// <summary>
/// One live artifact: its definition, filled once by the catalogue entry, and the value, upgrade duration and
/// token cost that each level step moves on.
/// </summary>
public class Artifact : ArtifactSaveData
{
    /// <summary>Gems that finish one minute of a running upgrade.</summary>
    public const int GemsFinishCostPerMinute = 4;

    private const float MillisecondsPerGem = 60_000f / GemsFinishCostPerMinute;

    private CBool? _isMaxLevel;
    private CBool? _isOwned;
    private CFloat? _goldUpgradeCost;
    private CBool? _canUpgrade;
    private CInt? _gemsFinishCost;

    public string Title { get; set; } = string.Empty;
    public string Description { get; set; } = string.Empty;

    /// <summary>Label before the value on the screen.</summary>
    public string ValuePrefix { get; set; } = "Value";

    /// <summary>Highest level; 0 means no limit.</summary>
    public int MaxLevel { get; set; }

    /// <summary>The highest level a save can bring back, far beyond what play reaches.</summary>
    public const int MaxLoadedLevel = 10_000;

    /// <summary>The chapter whose best wave makes the artifact available.</summary>
    public int UnlockChapter { get; set; }

    /// <summary>Best wave of <see cref="UnlockChapter"/> needed; 0 means available from the start.</summary>
    public int UnlockWave { get; set; }

    internal RFloat WritableValue { get; } = new();

    /// <summary>The current value; at level 0 the start value, which is the game's base value.</summary>
    public IReadOnlyRef<float> Value => WritableValue;

    public Func<float, float> GetNextValue { get; set; } = v => v;
    public Func<float, string> FormatValue { get; set; } = v => v.Format();

    /// <summary>The screen does not show the difference to the next level.</summary>
    public bool HideDiffValue { get; set; }

    internal RLong WritableUpgradeDuration { get; } = new();

    /// <summary>Seconds the next level takes.</summary>
    public IReadOnlyRef<long> UpgradeDuration => WritableUpgradeDuration;

    public Func<long, long> GetNextUpgradeDuration { get; set; } = v => v * 2;

    internal RFloat WritableTokenUpgradeCost { get; } = new();

    /// <summary>Artifact tokens the next level costs.</summary>
    public IReadOnlyRef<float> TokenUpgradeCost => WritableTokenUpgradeCost;

    public Func<float, float> GetNextTokenUpgradeCost { get; set; } = v => v;

    public CBool IsMaxLevel => _isMaxLevel ??= new CBool(() => MaxLevel > 0 && WritableLevel.Value >= MaxLevel);

    public CBool IsOwned => _isOwned ??= new CBool(() => WritableIsUnlocked.Value && WritableLevel.Value > 0);

    /// <summary>Gold the next level costs besides its tokens.</summary>
    public CFloat GoldUpgradeCost => _goldUpgradeCost ??= new CFloat(() => WritableTokenUpgradeCost.Value * 100);

    /// <summary>
    /// An upgrade may start: available, below the maximum, a free slot, and gold and tokens in hand. Ownership
    /// is left to the screen, which offers the upgrade only for owned artifacts.
    /// </summary>
    public CBool CanUpgrade => _canUpgrade ??= new CBool(() =>
    {
        if (!WritableIsUnlocked.Value || IsMaxLevel.Value || Game.ArtifactManager.AvailableSlotCount.Value <= 0)
            return false;
        var currencies = Game.CurrencyManager;
        return currencies.Gold.Available.Value >= GoldUpgradeCost.Value
            && currencies.ArtifactTokens.Available.Value >= WritableTokenUpgradeCost.Value;
    });

    /// <summary>Gems that complete the running upgrade at once; 0 when none runs.</summary>
    public CInt GemsFinishCost => _gemsFinishCost ??= new CInt(() =>
        WritableIsUpgrading.Value ? GetGemsFinishCost(UpgradeTargetTimestamp, Game.GameManager.SecondTimestamp.Value) : 0);

    public bool IsNotFound => WritableIsUnlocked.Value && !IsOwned.Value;

    public bool IsLocked => !WritableIsUnlocked.Value;

    /// <summary>One gem per started 15 seconds left, counted from the clock's current second; at least 1.</summary>
    public static int GetGemsFinishCost(long targetTimestamp, long secondTimestamp)
    {
        float remaining = targetTimestamp - secondTimestamp - 1000;
        return (int)MathF.Ceiling(MathF.Max(1, remaining) / MillisecondsPerGem);
    }

    public Artifact Load() => this;

    public ArtifactSaveData Save() => new()
    {
        Id = Id,
        Name = Id,
        WritableIsUnlocked = new RBool(WritableIsUnlocked.Value),
        WritableLevel = new RInt(WritableLevel.Value),
        WritableIsUpgrading = new RBool(WritableIsUpgrading.Value),
        UpgradeTargetTimestamp = UpgradeTargetTimestamp,
    };

    /// <summary>Makes the artifact available once its chapter has reached its wave, and watches its timer.</summary>
    public void Init()
    {
        if (!WritableIsUnlocked.Value && Game.StatsManager.GetBestWaveForChapter(UnlockChapter).Value >= UnlockWave)
            Unlock();
        Game.GameManager.SecondChanged.Register(CheckUpgradeProgress, runImmediately: false);
    }

    /// <summary>Applies a saved record; the values follow from the catalogue, never from the save.</summary>
    public void LoadSaveData(ArtifactSaveData saveData)
    {
        WritableIsUnlocked.Set(saveData.IsUnlocked.Value);
        // The target first, so whatever follows the running flag sees the time it runs to.
        UpgradeTargetTimestamp = saveData.UpgradeTargetTimestamp;
        WritableIsUpgrading.Set(saveData.IsUpgrading.Value);
        LoadSaveData(saveData.Level.Value);
    }

    /// <summary>Replays level steps from the start values up to the saved level, capped at the maximum.</summary>
    public void LoadSaveData(int saveLevel)
    {
        if (saveLevel > MaxLoadedLevel)
        {
            // A level from a damaged or edited save would replay for ever where the maximum is "no limit".
            Logger.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "Artifact.LoadSaveData | {0}: saved level {1} is past {2}, loaded as {2}", Id, saveLevel, MaxLoadedLevel));
            saveLevel = MaxLoadedLevel;
        }

        var value = WritableValue.Value;
        var duration = WritableUpgradeDuration.Value;
        var tokenCost = WritableTokenUpgradeCost.Value;
        var level = 0;
        while (level < saveLevel)
        {
            if (MaxLevel > 0 && level >= MaxLevel)
                break;
            value = GetNextValue(value);
            duration = GetNextUpgradeDuration(duration);
            tokenCost = GetNextTokenUpgradeCost(tokenCost);
            level++;
        }

        WritableValue.Set(value);
        WritableUpgradeDuration.Set(duration);
        WritableTokenUpgradeCost.Set(tokenCost);
        WritableLevel.Set(level);
    }

    /// <summary>Completes the running upgrade once the wall clock has reached its target time.</summary>
    public void CheckUpgradeProgress()
    {
        if (WritableIsUpgrading.Value && GameLoop.ActualTimestamp >= UpgradeTargetTimestamp)
            OnTargetTimestampReached();
    }

    public void OnTargetTimestampReached()
    {
        WritableIsUpgrading.Set(false);
        UpgradeTargetTimestamp = 0;
        Upgrade();
    }

    /// <summary>Pays gold and tokens and starts the next level, which completes after its duration.</summary>
    public void TryBeginUpgrade()
    {
        if (!CanUpgrade.Value)
            return;

        var currencies = Game.CurrencyManager;
        currencies.Gold.Spend(GoldUpgradeCost.Value, calledDirectly: true);
        currencies.ArtifactTokens.Spend(WritableTokenUpgradeCost.Value, calledDirectly: true);
        if (WritableUpgradeDuration.Value <= 0)
        {
            Upgrade();
        }
        else
        {
            UpgradeTargetTimestamp = GameLoop.ActualTimestamp + WritableUpgradeDuration.Value * 1000;
            WritableIsUpgrading.Set(true);
        }

        Saving.Save.DoSave(null, local: true, cloud: false, force: false);
    }

    /// <summary>Completes the running upgrade at once for gems.</summary>
    public void TryFinishUpgrade()
    {
        // With no upgrade running the cost reads 0, which would hand out a level for nothing.
        if (!WritableIsUpgrading.Value)
            return;
        var cost = GemsFinishCost.Value;
        var shop = Game.ShopManager;
        if (shop.Gems.Available.Value < cost)
            return;

        if (!shop.SpendGems(cost, "Finish Artifact Upgrade"))
            return;
        OnTargetTimestampReached();
    }

    public void ForceUpgrade() => Upgrade();

    /// <summary>The find: level 0 to 1.</summary>
    public void ArtifactAcquired() => Upgrade();

    public void Unlock() => WritableIsUnlocked.Set(true);

    /// <summary>One level step: the find that gives level 1, and each completed upgrade after it.</summary>
    public void Upgrade()
    {
        if (IsMaxLevel.Value)
            return;
        WritableValue.Set(GetNextValue(WritableValue.Value));
        WritableUpgradeDuration.Set(GetNextUpgradeDuration(WritableUpgradeDuration.Value));
        WritableTokenUpgradeCost.Set(GetNextTokenUpgradeCost(WritableTokenUpgradeCost.Value));
        WritableLevel.Increment();
    }
}
