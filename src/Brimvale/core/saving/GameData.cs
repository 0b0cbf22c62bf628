/*
 * Groups the gameplay records under the save root, each starting as a fresh object so that a block
 * absent from an older save keeps its constructor values, and SaveValidation finds them by
 * reflection over the public properties.
 */
using Brimvale.Artifacts;
using Brimvale.Chapters;
using Brimvale.Clock;
using Brimvale.Currencies;
using Brimvale.Equipment;
using Brimvale.Heroes;
using Brimvale.Milestones;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Brimvale.Quests;
using Brimvale.Randomness;
using Brimvale.Rounds;
using Brimvale.Stats;
using Brimvale.Upgrades;

namespace Brimvale.Saving;

/// <summary>The gameplay blocks of the save, one per manager (the hero grid is not saved).</summary>
public class GameData
{
    public GameManagerSaveData GameManager { get; set; } = new();

    public ChapterManagerSaveData ChapterManager { get; set; } = new();

    /// <summary>The streams themselves, not a record of them.</summary>
    public RandomManagers RandomManagers { get; set; } = new();

    public StatsManagerSaveData StatsManager { get; set; } = new();

    public UpgradeManagerSaveData UpgradeManager { get; set; } = new();

    public ArtifactManagerSaveData ArtifactManager { get; set; } = new();

    public MilestoneManagerSaveData MilestoneManager { get; set; } = new();

    public RoundManagerSaveData RoundManager { get; set; } = new();

    public CastleManagerSaveData CastleManager { get; set; } = new();

    /// <summary>
    /// A save is refused unless the next hero's merge tier and that of every saved hero lie within
    /// 1 to 1000.
    /// </summary>
    public HeroManagerSaveData HeroManager { get; set; } = new();

    public ProjectileManagerSaveData ProjectileManager { get; set; } = new();

    public MonsterManagerSaveData MonsterManager { get; set; } = new();

    /// <summary>
    /// The silver, gold and artifact token wallets must be present, each with a finite balance of
    /// at least 0, or the save is refused.
    /// </summary>
    public CurrencyManagerSaveData CurrencyManager { get; set; } = new();

    public QuestManagerSaveData QuestManager { get; set; } = new();

    public EquipmentManagerSaveData EquipmentManager { get; set; } = new();
}
