using Brimvale.Cards;
using Brimvale.Monsters;
using Reactivity;

namespace Brimvale.Stats;

/// <summary>The saved counters of one round.</summary>
public class RoundStatsManagerSaveData
{
    /// <summary>The lifetime best wave of the current chapter at the last reset.</summary>
    public int BestWaveBefore { get; set; }

    public RFloat GoldBefore { get; set; } = new();

    public RFloat SilverBefore { get; set; } = new();

    public RFloat SilverInterestEarned { get; set; } = new();

    public RFloat ArtifactTokensBefore { get; set; } = new();

    public RFloat EquipmentBronzeKeysBefore { get; set; } = new();

    public RFloat EquipmentSilverKeysBefore { get; set; } = new();

    public RFloat EquipmentGoldKeysBefore { get; set; } = new();

    public RInt FreeHeroesUpgrades { get; set; } = new();

    public RInt FreeUtilityUpgrades { get; set; } = new();

    public RInt WavesSkipped { get; set; } = new();

    /// <summary>Damage dealt by heroes in this round.</summary>
    public RFloat TotalDamage { get; set; } = new();

    public RDictionary<CardId, RFloat> TotalDamageForCardId { get; set; } = new();

    public RInt TotalKills { get; set; } = new();

    public RDictionary<MonsterType, RInt> TotalKillsForMonsterType { get; set; } = new();

    protected virtual void OnRoundReset()
    {
    }
}
