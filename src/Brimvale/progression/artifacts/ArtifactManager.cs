using System.Globalization;
using Brimvale.Core;
using Brimvale.Helpers;
using Brimvale.Logging;
using Reactivity;

namespace Brimvale.Artifacts;

/// <summary>
/// The live artifacts: found one at a time for artifact tokens, upgraded for gold and tokens over
/// wall-clock time, finished early for gems, with upgrade slots bought for gems.
/// </summary>
public class ArtifactManager : ArtifactManagerSaveData
{
    /// <summary>The wave named by the locked artifacts tab; the chapter-1 milestone there grants the feature.</summary>
    public const int UnlockWave = 30;

    public const int MaxSlotCount = 8;

    private static readonly int[] NewArtifactTokenCosts =
        [0, 10, 25, 100, 200, 300, 400, 500, 750, 1000, 1500, 2000, 2500, 3500, 5000, 7500];

    private static readonly int[] SlotUnlockCosts = [200, 500, 1000, 2500, 5000, 10000, 25000];

    // The first find is always the grid tiles, the next three these, in random order.
    private static readonly ArtifactId[] StarterArtifactIds =
        [ArtifactId.GameSpeed, ArtifactId.AutoMerge, ArtifactId.SellHeroes];

    private CInt? _upgradingArtifactCount;
    private CBool? _hasUpgradingArtifacts;
    private CInt? _availableSlotCount;
    private CInt? _ownedArtifactCount;
    private CInt? _notFoundArtifactCount;
    private CBool? _hasNotFoundArtifacts;
    private CInt? _newArtifactTokenCost;
    private CInt? _slotUnlockCost;
    private CBool? _canAffordNewArtifact;
    private CBool? _canAffordNewSlot;
    private CBool? _shouldShowNewArtifactBadge;

    /// <summary>The artifacts, in catalogue order.</summary>
    public List<Artifact> Artifacts { get; } = new();

    public CInt UpgradingArtifactCount => _upgradingArtifactCount ??= new CInt(() =>
        Artifacts.Count(a => a.IsUpgrading.Value));

    public CBool HasUpgradingArtifacts => _hasUpgradingArtifacts ??= new CBool(() => UpgradingArtifactCount.Value > 0);

    /// <summary>Upgrades that may still start: each running upgrade holds a slot until it completes.</summary>
    public CInt AvailableSlotCount => _availableSlotCount ??= new CInt(() =>
        WritableSlotCount.Value - UpgradingArtifactCount.Value);

    public CInt OwnedArtifactCount => _ownedArtifactCount ??= new CInt(() =>
        Artifacts.Count(a => a.IsUnlocked.Value && a.Level.Value > 0));

    public CInt NotFoundArtifactCount => _notFoundArtifactCount ??= new CInt(() =>
        Artifacts.Count(a => a.IsUnlocked.Value && a.Level.Value == 0));

    public CBool HasNotFoundArtifacts => _hasNotFoundArtifacts ??= new CBool(() => NotFoundArtifactCount.Value > 0);

    /// <summary>Tokens the next find costs.</summary>
    public CInt NewArtifactTokenCost => _newArtifactTokenCost ??= new CInt(() =>
        GetNewArtifactTokenCost(OwnedArtifactCount.Value));

    /// <summary>Gems the next slot costs; -1 when no slot can be bought.</summary>
    public CInt SlotUnlockCost => _slotUnlockCost ??= new CInt(() => GetSlotUnlockCost(WritableSlotCount.Value));

    public CBool CanAffordNewArtifact => _canAffordNewArtifact ??= new CBool(() =>
        Game.CurrencyManager.ArtifactTokens.Available.Value >= NewArtifactTokenCost.Value);

    public CBool CanAffordNewSlot => _canAffordNewSlot ??= new CBool(() =>
        Game.ShopManager.Gems.Available.Value >= SlotUnlockCost.Value);

    internal RBool WritableHasViewedArtifactsTab { get; } = new();

    /// <summary>The player has seen the artifacts screen since the tokens last changed; not saved.</summary>
    public IReadOnlyRef<bool> HasViewedArtifactsTab => WritableHasViewedArtifactsTab;

    public CBool ShouldShowNewArtifactBadge => _shouldShowNewArtifactBadge ??= new CBool(() =>
        !HasViewedArtifactsTab.Value && CanAffordNewArtifact.Value);

    /// <summary>Tokens for the find that follows <paramref name="ownedCount"/> owned artifacts.</summary>
    public static int GetNewArtifactTokenCost(int ownedCount)
    {
        if (ownedCount < NewArtifactTokenCosts.Length)
            return NewArtifactTokenCosts[ownedCount];
        return (int)MathF.Ceiling(MathF.Pow(1.5f, ownedCount - NewArtifactTokenCosts.Length) * 10000f);
    }

    /// <summary>Gems for the slot after <paramref name="slotCount"/>; -1 when none can be bought.</summary>
    public static int GetSlotUnlockCost(int slotCount) =>
        slotCount >= 1 && slotCount <= SlotUnlockCosts.Length ? SlotUnlockCosts[slotCount - 1] : -1;

    /// <summary>The manager itself, its slot count brought back within 1 and the most there are.</summary>
    public ArtifactManager Load()
    {
        var slots = WritableSlotCount.Value;
        if (slots is < 1 or > MaxSlotCount)
        {
            Logger.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "ArtifactManager.Load | Saved slot count {0} is outside 1 to {1}, loaded as {2}", slots, MaxSlotCount, Math.Clamp(slots, 1, MaxSlotCount)));
            WritableSlotCount.Set(Math.Clamp(slots, 1, MaxSlotCount));
        }
        return this;
    }

    public void Init()
    {
        foreach (var cached in CachedArtifacts.All)
            CreateArtifact(cached);

        foreach (var saveData in ArtifactsSaveData)
            Get(saveData.Id)?.LoadSaveData(saveData);

        foreach (var artifact in Artifacts)
            artifact.Init();

        Game.CurrencyManager.ArtifactTokens.Available.Register(OnAvailableArtifactTokensChanged, runImmediately: false);
    }

    public ArtifactManagerSaveData Save() => new()
    {
        WritableIsUnlocked = new RBool(WritableIsUnlocked.Value),
        ArtifactsSaveData = Artifacts.Select(a => a.Save()).ToList(),
        WritableSlotCount = new RInt(WritableSlotCount.Value),
        IsCollectionExpanded = new Dictionary<ArtifactCollectionType, bool>(IsCollectionExpanded),
    };

    public Artifact? Get(ArtifactId id) => Artifacts.FirstOrDefault(a => a.Id == id);

    /// <summary>Grants the feature and makes available every artifact whose chapter has reached its wave.</summary>
    public void Unlock()
    {
        WritableIsUnlocked.Set(true);
        var stats = Game.StatsManager;
        var due = Artifacts
            .Where(a => stats.GetBestWaveForChapter(a.UnlockChapter).Value >= a.UnlockWave)
            .ToList();
        foreach (var artifact in due)
            artifact.Unlock();
    }

    /// <summary>Finds an available artifact that is not owned yet; without <paramref name="isFree"/> it costs tokens.</summary>
    public Artifact? TryUnlockNewArtifact(bool isFree)
    {
        var tokens = Game.CurrencyManager.ArtifactTokens;
        var cost = NewArtifactTokenCost.Value;
        if (!isFree && tokens.Available.Value < cost)
            return null;

        var random = Game.RandomManagers.Artifacts;
        var candidates = Artifacts.Where(a => a.IsNotFound).ToList();
        // Drawn in every case, so the stream moves the same whichever rule picks.
        var pick = candidates.GetRandomItem(random);
        var owned = OwnedArtifactCount.Value;
        if (owned == 0)
        {
            pick = Get(ArtifactId.GridTiles);
        }
        else if (owned <= 3)
        {
            var starters = StarterArtifactIds
                .Select(Get)
                .Where(a => a != null && !a.IsOwned.Value)
                .ToList();
            pick = starters.GetRandomItem(random);
        }

        if (pick == null)
        {
            Logger.LogError("ArtifactManager.TryUnlockNewArtifact | No artifact found to unlock");
            return null;
        }

        if (!isFree)
            tokens.Spend(cost, calledDirectly: true);
        pick.ArtifactAcquired();
        return pick;
    }

    /// <summary>Buys one more upgrade slot with gems.</summary>
    public bool TryUnlockNewSlot()
    {
        var cost = SlotUnlockCost.Value;
        if (cost < 0 || WritableSlotCount.Value >= MaxSlotCount)
            return false;
        var shop = Game.ShopManager;
        if (shop.Gems.Available.Value < cost)
            return false;

        if (!shop.SpendGems(cost, "Unlock Artifact Slot"))
            return false;
        WritableSlotCount.Increment();
        return true;
    }

    public void OnAvailableArtifactTokensChanged() => WritableHasViewedArtifactsTab.Set(false);

    private void CreateArtifact(CachedArtifact cached)
    {
        if (Get(cached.Id) != null)
        {
            Logger.LogError($"ArtifactManager.CreateArtifact | Artifact with id {cached.Id} already exists");
            return;
        }

        Artifacts.Add(cached.Create());
    }
}
