using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Monsters;
using Reactivity;

namespace Brimvale.Stats;

/// <summary>
/// What happens in one round: damage in total and per hero card, kills in total and per kind, waves
/// skipped. It follows each live monster's hits and death and stops when the monster is removed.
/// </summary>
public class RoundStatsManager : RoundStatsManagerSaveData
{
    private readonly Dictionary<Monster, List<DisposableAction>> _unregisterActionsForMonster = new();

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
        {
            BeginTrackingMonster(monster);
        }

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

    protected override void OnRoundReset()
    {
        BestWaveBefore = Game.StatsManager.BestWaveForCurrentChapter.Value;
        SilverInterestEarned.Set(0f);
        FreeHeroesUpgrades.Set(0);
        FreeUtilityUpgrades.Set(0);
        WavesSkipped.Set(0);
        TotalDamage.Set(0f);
        TotalKills.Set(0);
        TotalDamageForCardId.Value.Clear();
        TotalKillsForMonsterType.Value.Clear();
        foreach (var monster in _unregisterActionsForMonster.Keys.ToList())
        {
            StopTrackingMonster(monster);
        }
    }

    private void BeginTrackingMonster(Monster monster)
    {
        if (!_unregisterActionsForMonster.TryGetValue(monster, out var handles))
        {
            handles = new List<DisposableAction>();
            _unregisterActionsForMonster.Add(monster, handles);
        }

        handles.Add(monster.LastHitResult.Register(() => OnMonsterHit(monster.LastHitResult.Value), false));
        handles.Add(monster.IsDead.Register(() => OnMonsterKilled(monster), false));
    }

    private void StopTrackingMonster(Monster monster)
    {
        if (!_unregisterActionsForMonster.Remove(monster, out var handles))
        {
            return;
        }

        foreach (var handle in handles)
        {
            handle.Dispose();
        }
    }

    private void OnMonsterSpawned()
    {
        var monster = Game.MonsterManager.OnMonsterSpawned.Value;
        if (monster != null)
        {
            BeginTrackingMonster(monster);
        }
    }

    private void OnMonsterDestroyed()
    {
        var monster = Game.MonsterManager.OnMonsterDestroyed.Value;
        if (monster != null)
        {
            StopTrackingMonster(monster);
        }
    }

    private void OnMonsterHit(MonsterHitResult? hit)
    {
        if (hit?.SourceHero == null)
        {
            return;
        }

        TotalDamage.AddToSelf(hit.Damage);
        GetTotalDamageForCardId(hit.SourceHero.CardId).AddToSelf(hit.Damage);
    }

    private void OnMonsterKilled(Monster monster)
    {
        if (!monster.IsDead.Value)
        {
            return;
        }

        TotalKills.Increment();
        GetKillsForMonsterType(monster.Type).Increment();
    }
}
