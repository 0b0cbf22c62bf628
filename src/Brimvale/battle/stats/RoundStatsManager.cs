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

    public CFloat SilverEarned => _silverEarned ??= Growth(() => Game.CurrencyManager.Silver, () => SilverBefore);

    public CFloat GoldEarned => _goldEarned ??= Growth(() => Game.CurrencyManager.Gold, () => GoldBefore);

    public CFloat ArtifactTokensEarned => _artifactTokensEarned ??=
        Growth(() => Game.CurrencyManager.ArtifactTokens, () => ArtifactTokensBefore);

    public CFloat EquipmentBronzeKeysEarned => _equipmentBronzeKeysEarned ??=
        Growth(() => Game.EquipmentManager.Currencies.BronzeKeys, () => EquipmentBronzeKeysBefore);

    public CFloat EquipmentSilverKeysEarned => _equipmentSilverKeysEarned ??=
        Growth(() => Game.EquipmentManager.Currencies.SilverKeys, () => EquipmentSilverKeysBefore);

    public CFloat EquipmentGoldKeysEarned => _equipmentGoldKeysEarned ??=
        Growth(() => Game.EquipmentManager.Currencies.GoldKeys, () => EquipmentGoldKeysBefore);

    /// <summary>The earnings of the round that ended at the last reset; not saved, so none after a restart.</summary>
    public RoundEarnings? LastRoundEarnings { get; private set; }

    public virtual RoundStatsManagerSaveData Save() => new()
    {
        BestWaveBefore = BestWaveBefore,
        GoldBefore = GoldBefore,
        SilverBefore = SilverBefore,
        SilverInterestEarned = SilverInterestEarned,
        ArtifactTokensBefore = ArtifactTokensBefore,
        EquipmentBronzeKeysBefore = EquipmentBronzeKeysBefore,
        EquipmentSilverKeysBefore = EquipmentSilverKeysBefore,
        EquipmentGoldKeysBefore = EquipmentGoldKeysBefore,
        FreeHeroesUpgrades = FreeHeroesUpgrades,
        FreeUtilityUpgrades = FreeUtilityUpgrades,
        WavesSkipped = WavesSkipped,
        TotalDamage = TotalDamage,
        TotalDamageForCardId = TotalDamageForCardId,
        TotalKills = TotalKills,
        TotalKillsForMonsterType = TotalKillsForMonsterType,
    };

    public virtual RoundStatsManager Load() => this;

    /// <summary>A live manager holding the counters of a saved record.</summary>
    public static RoundStatsManager FromSaveData(RoundStatsManagerSaveData saveData) => new()
    {
        BestWaveBefore = saveData.BestWaveBefore,
        GoldBefore = saveData.GoldBefore,
        SilverBefore = saveData.SilverBefore,
        SilverInterestEarned = saveData.SilverInterestEarned,
        ArtifactTokensBefore = saveData.ArtifactTokensBefore,
        EquipmentBronzeKeysBefore = saveData.EquipmentBronzeKeysBefore,
        EquipmentSilverKeysBefore = saveData.EquipmentSilverKeysBefore,
        EquipmentGoldKeysBefore = saveData.EquipmentGoldKeysBefore,
        FreeHeroesUpgrades = saveData.FreeHeroesUpgrades,
        FreeUtilityUpgrades = saveData.FreeUtilityUpgrades,
        WavesSkipped = saveData.WavesSkipped,
        TotalDamage = saveData.TotalDamage,
        TotalDamageForCardId = saveData.TotalDamageForCardId,
        TotalKills = saveData.TotalKills,
        TotalKillsForMonsterType = saveData.TotalKillsForMonsterType,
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

    public RFloat GetTotalDamageForCardId(CardId cardId)
    {
        if (!TotalDamageForCardId.Value.TryGetValue(cardId, out var damage))
        {
            damage = new RFloat();
            TotalDamageForCardId.Value.Add(cardId, damage);
        }

        return damage;
    }

    public RInt GetKillsForMonsterType(MonsterType monsterType)
    {
        if (!TotalKillsForMonsterType.Value.TryGetValue(monsterType, out var kills))
        {
            kills = new RInt();
            TotalKillsForMonsterType.Value.Add(monsterType, kills);
        }

        return kills;
    }

    /// <summary>The main menu shows the summary once.</summary>
    public void ClearLastRoundEarnings() => LastRoundEarnings = null;

    protected override void OnRoundReset()
    {
        SetLastRoundEarnings();
        BestWaveBefore = Game.StatsManager.BestWaveForCurrentChapter.Value;
        var currencies = Game.CurrencyManager;
        GoldBefore.Set(currencies.Gold.AllTime.Value);
        SilverBefore.Set(currencies.Silver.AllTime.Value);
        ArtifactTokensBefore.Set(currencies.ArtifactTokens.AllTime.Value);
        var keys = Game.EquipmentManager.Currencies;
        EquipmentBronzeKeysBefore.Set(keys.BronzeKeys.AllTime.Value);
        EquipmentSilverKeysBefore.Set(keys.SilverKeys.AllTime.Value);
        EquipmentGoldKeysBefore.Set(keys.GoldKeys.AllTime.Value);
        SilverInterestEarned.Set(0f);
        FreeHeroesUpgrades.Set(0);
        FreeUtilityUpgrades.Set(0);
        WavesSkipped.Set(0);
        TotalDamage.Set(0f);
        TotalKills.Set(0);
        TotalDamageForCardId.Value.Clear();
        _recentCardTable = null;
        TotalKillsForMonsterType.Value.Clear();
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

        TotalDamage.AddToSelf(hit.Damage);
        CardDamage(hit.SourceHero.CardId).AddToSelf(hit.Damage);
    }

    private RFloat CardDamage(CardId cardId)
    {
        var table = TotalDamageForCardId.Value;
        if (!ReferenceEquals(table, _recentCardTable) || table.Count != _recentCardTableCount)
            ForgetRecentCards(table);
        for (var i = 0; i < _recentCardCount; i++)
        {
            if (_recentCards[i] == cardId)
                return _recentCardDamage[i];
        }

        var damage = GetTotalDamageForCardId(cardId);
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

        TotalKills.Increment();
        GetKillsForMonsterType(monster.Type).Increment();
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
