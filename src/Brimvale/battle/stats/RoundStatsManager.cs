using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Currencies;
using Brimvale.Monsters;
using Reactivity;
using Reactivity.Types;

namespace Brimvale.Stats;

/// <summary>
/// What happens in one round: damage in total and per hero card, kills in total and per kind, waves
/// skipped. It follows each live monster's hits and death and stops when the monster is removed.
/// The earnings are not counted one by one: they are the growth of the wallets' all-time totals since
/// the last reset, kept at each reset as the summary of the round that ends.
/// </summary>
public class RoundStatsManager : RoundStatsManagerSaveData
{
    private readonly Dictionary<Monster, List<DisposableAction>> _unregisterActionsForMonster = new();

    // The counters of the cards hit lately, with the table they came from and that table's size then:
    // between resets the table only gains entries, so while it holds as many as then each counter is
    // still its card's. A board holds few cards, so a short list is searched faster than the table.
    private const int RecentCardsCapacity = 16;
    private readonly CardId[] _recentCards = new CardId[RecentCardsCapacity];
    private readonly RFloat[] _recentCardDamage = new RFloat[RecentCardsCapacity];
    private int _recentCardCount;
    private RefDictionary<CardId, RFloat>? _recentCardTable;
    private int _recentCardTableCount;

    private CFloat? _silverEarned;
    private CFloat? _goldEarned;
    private CFloat? _artifactTokensEarned;
    private CFloat? _equipmentBronzeKeysEarned;
    private CFloat? _equipmentSilverKeysEarned;
    private CFloat? _equipmentGoldKeysEarned;

    public CFloat SilverEarned => _silverEarned ??= Growth(() => Game.CurrencyManager.Silver, () => WritableSilverBefore);

    public CFloat GoldEarned => _goldEarned ??= Growth(() => Game.CurrencyManager.Gold, () => WritableGoldBefore);

    public CFloat ArtifactTokensEarned => _artifactTokensEarned ??=
        Growth(() => Game.CurrencyManager.ArtifactTokens, () => WritableArtifactTokensBefore);

    public CFloat EquipmentBronzeKeysEarned => _equipmentBronzeKeysEarned ??=
        Growth(() => Game.EquipmentManager.Currencies.BronzeKeys, () => WritableEquipmentBronzeKeysBefore);

    public CFloat EquipmentSilverKeysEarned => _equipmentSilverKeysEarned ??=
        Growth(() => Game.EquipmentManager.Currencies.SilverKeys, () => WritableEquipmentSilverKeysBefore);

    public CFloat EquipmentGoldKeysEarned => _equipmentGoldKeysEarned ??=
        Growth(() => Game.EquipmentManager.Currencies.GoldKeys, () => WritableEquipmentGoldKeysBefore);

    /// <summary>The earnings of the round that ended at the last reset; not saved, so none after a restart.</summary>
    public RoundEarnings? LastRoundEarnings { get; private set; }

    public virtual RoundStatsManagerSaveData Save() => new()
    {
        BestWaveBefore = BestWaveBefore,
        WritableGoldBefore = WritableGoldBefore,
        WritableSilverBefore = WritableSilverBefore,
        WritableSilverInterestEarned = WritableSilverInterestEarned,
        WritableArtifactTokensBefore = WritableArtifactTokensBefore,
        WritableEquipmentBronzeKeysBefore = WritableEquipmentBronzeKeysBefore,
        WritableEquipmentSilverKeysBefore = WritableEquipmentSilverKeysBefore,
        WritableEquipmentGoldKeysBefore = WritableEquipmentGoldKeysBefore,
        WritableFreeHeroesUpgrades = WritableFreeHeroesUpgrades,
        WritableFreeUtilityUpgrades = WritableFreeUtilityUpgrades,
        WritableWavesSkipped = WritableWavesSkipped,
        WritableTotalDamage = WritableTotalDamage,
        WritableTotalDamageForCardId = WritableTotalDamageForCardId,
        WritableTotalKills = WritableTotalKills,
        WritableTotalKillsForMonsterType = WritableTotalKillsForMonsterType,
    };

    public virtual RoundStatsManager Load() => this;

    /// <summary>A live manager holding the counters of a saved record.</summary>
    public static RoundStatsManager FromSaveData(RoundStatsManagerSaveData saveData) => new()
    {
        BestWaveBefore = saveData.BestWaveBefore,
        WritableGoldBefore = saveData.WritableGoldBefore,
        WritableSilverBefore = saveData.WritableSilverBefore,
        WritableSilverInterestEarned = saveData.WritableSilverInterestEarned,
        WritableArtifactTokensBefore = saveData.WritableArtifactTokensBefore,
        WritableEquipmentBronzeKeysBefore = saveData.WritableEquipmentBronzeKeysBefore,
        WritableEquipmentSilverKeysBefore = saveData.WritableEquipmentSilverKeysBefore,
        WritableEquipmentGoldKeysBefore = saveData.WritableEquipmentGoldKeysBefore,
        WritableFreeHeroesUpgrades = saveData.WritableFreeHeroesUpgrades,
        WritableFreeUtilityUpgrades = saveData.WritableFreeUtilityUpgrades,
        WritableWavesSkipped = saveData.WritableWavesSkipped,
        WritableTotalDamage = saveData.WritableTotalDamage,
        WritableTotalDamageForCardId = saveData.WritableTotalDamageForCardId,
        WritableTotalKills = saveData.WritableTotalKills,
        WritableTotalKillsForMonsterType = saveData.WritableTotalKillsForMonsterType,
    };

    public void Init()
    {
        var monsters = Game.MonsterManager;
        foreach (var monster in monsters.Monsters)
            BeginTrackingMonster(monster);

        Game.RoundManager.OnRoundReset.Register(OnRoundReset, false);
        monsters.OnMonsterSpawned.Register(OnMonsterSpawned, false);
        monsters.OnMonsterDestroyed.Register(OnMonsterDestroyed, false);
    }

    public IReadOnlyRef<float> GetTotalDamageForCardId(CardId cardId) => GetWritableTotalDamageForCardId(cardId);

    internal RFloat GetWritableTotalDamageForCardId(CardId cardId)
    {
        if (!WritableTotalDamageForCardId.Value.TryGetValue(cardId, out var damage))
        {
            damage = new RFloat();
            WritableTotalDamageForCardId.Value.Add(cardId, damage);
        }

        return damage;
    }

    public IReadOnlyRef<int> GetKillsForMonsterType(MonsterType monsterType) => GetWritableKillsForMonsterType(monsterType);

    internal RInt GetWritableKillsForMonsterType(MonsterType monsterType)
    {
        if (!WritableTotalKillsForMonsterType.Value.TryGetValue(monsterType, out var kills))
        {
            kills = new RInt();
            WritableTotalKillsForMonsterType.Value.Add(monsterType, kills);
        }

        return kills;
    }

    /// <summary>The main menu shows the summary once.</summary>
    public void ClearLastRoundEarnings() => LastRoundEarnings = null;

    public void CountSkippedWave() => WritableWavesSkipped.Increment();

    public void CountFreeHeroesUpgrade() => WritableFreeHeroesUpgrades.Increment();

    public void CountFreeUtilityUpgrade() => WritableFreeUtilityUpgrades.Increment();

    protected override void OnRoundReset()
    {
        SetLastRoundEarnings();
        BestWaveBefore = Game.StatsManager.BestWaveForCurrentChapter.Value;
        var currencies = Game.CurrencyManager;
        WritableGoldBefore.Set(currencies.Gold.AllTime.Value);
        WritableSilverBefore.Set(currencies.Silver.AllTime.Value);
        WritableArtifactTokensBefore.Set(currencies.ArtifactTokens.AllTime.Value);
        var keys = Game.EquipmentManager.Currencies;
        WritableEquipmentBronzeKeysBefore.Set(keys.BronzeKeys.AllTime.Value);
        WritableEquipmentSilverKeysBefore.Set(keys.SilverKeys.AllTime.Value);
        WritableEquipmentGoldKeysBefore.Set(keys.GoldKeys.AllTime.Value);
        WritableSilverInterestEarned.Set(0f);
        WritableFreeHeroesUpgrades.Set(0);
        WritableFreeUtilityUpgrades.Set(0);
        WritableWavesSkipped.Set(0);
        WritableTotalDamage.Set(0f);
        WritableTotalKills.Set(0);
        WritableTotalDamageForCardId.Value.Clear();
        _recentCardTable = null;
        WritableTotalKillsForMonsterType.Value.Clear();
        foreach (var monster in _unregisterActionsForMonster.Keys.ToList())
            StopTrackingMonster(monster);
    }

    private void BeginTrackingMonster(Monster monster)
    {
        if (!_unregisterActionsForMonster.TryGetValue(monster, out var handles))
        {
            handles = new List<DisposableAction>();
            _unregisterActionsForMonster.Add(monster, handles);
        }

        handles.Add(monster.LastHitResult.Register(() => OnMonsterHit(monster), false));
        handles.Add(monster.IsDead.Register(() => OnMonsterKilled(monster), false));
    }

    private void StopTrackingMonster(Monster monster)
    {
        if (!_unregisterActionsForMonster.Remove(monster, out var handles))
            return;

        foreach (var handle in handles)
            handle.Dispose();
    }

    private void OnMonsterSpawned()
    {
        var monster = Game.MonsterManager.OnMonsterSpawned.Value;
        if (monster != null)
            BeginTrackingMonster(monster);
    }

    private void OnMonsterDestroyed()
    {
        var monster = Game.MonsterManager.OnMonsterDestroyed.Value;
        if (monster != null)
            StopTrackingMonster(monster);
    }

    private void OnMonsterHit(Monster monster)
    {
        var hit = monster.LastHitResult.Value;
        if (hit?.SourceHero == null)
            return;

        WritableTotalDamage.AddToSelf(hit.Damage);
        CardDamage(hit.SourceHero.CardId).AddToSelf(hit.Damage);
    }

    private RFloat CardDamage(CardId cardId)
    {
        var table = WritableTotalDamageForCardId.Value;
        if (!ReferenceEquals(table, _recentCardTable) || table.Count != _recentCardTableCount)
            ForgetRecentCards(table);
        for (var i = 0; i < _recentCardCount; i++)
        {
            if (_recentCards[i] == cardId)
                return _recentCardDamage[i];
        }

        var damage = GetWritableTotalDamageForCardId(cardId);
        // A card new to the table changed it: start the list over from this card.
        if (table.Count != _recentCardTableCount || _recentCardCount == RecentCardsCapacity)
            ForgetRecentCards(table);
        _recentCards[_recentCardCount] = cardId;
        _recentCardDamage[_recentCardCount] = damage;
        _recentCardCount++;
        return damage;
    }

    private void ForgetRecentCards(RefDictionary<CardId, RFloat> table)
    {
        _recentCardTable = table;
        _recentCardTableCount = table.Count;
        _recentCardCount = 0;
    }

    private void OnMonsterKilled(Monster monster)
    {
        if (!monster.IsDead.Value)
            return;

        WritableTotalKills.Increment();
        GetWritableKillsForMonsterType(monster.Type).Increment();
    }

    private static CFloat Growth(Func<Currency> wallet, Func<RFloat> before) =>
        new(() => wallet().AllTime.Value - before().Value);

    private void SetLastRoundEarnings() => LastRoundEarnings = new RoundEarnings
    {
        Gold = GoldEarned.Value,
        ArtifactTokens = ArtifactTokensEarned.Value,
        EquipmentBronzeKeys = EquipmentBronzeKeysEarned.Value,
        EquipmentSilverKeys = EquipmentSilverKeysEarned.Value,
        EquipmentGoldKeys = EquipmentGoldKeysEarned.Value,
    };
}
