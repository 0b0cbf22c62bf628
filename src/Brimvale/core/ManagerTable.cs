/*
 * Fills one list, in static field initialisers, with rows that say how each manager is read from
 * SaveData, initialised, written back and ticked. Each field calls Row, which stamps the new
 * ManagerRow with its position and appends it to Listed, while the row's base constructor points
 * its steps back at it. StepsOf flattens the steps of one phase and sorts them by Order; the sort
 * is stable, so equal orders fall back to row order. ManagerRow.Of later uses Index to pick the
 * manager out of Game.Managers and casts it with Unsafe.As, which checks nothing, so the container
 * must hold its managers in this same order.
 */
using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Chapters;
using Brimvale.Clock;
using Brimvale.Currencies;
using Brimvale.Decks;
using Brimvale.Equipment;
using Brimvale.Heroes;
using Brimvale.Milestones;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Brimvale.Quests;
using Brimvale.Randomness;
using Brimvale.Rounds;
using Brimvale.Saving;
using Brimvale.Shop;
using Brimvale.Stats;
using Brimvale.Upgrades;
using static Brimvale.Core.ManagerRow;

namespace Brimvale.Core;

/// <summary>
/// Every game manager, in the order the container builds them from the save; the ones initialised are
/// initialised in the same order. The container, the save tree and the loop all read this table, so a
/// new manager is one row here, one getter on <see cref="Game"/> and its block in the save tree.
/// </summary>
public static class ManagerTable
{
    // Filled by the rows below as they are made, so their order here is the build order. Declared
    // first: static fields are set in the order they are written.
    private static readonly List<ManagerRow> Listed = [];

    /// <summary>
    /// The null init makes IsInitialised false and turns the row's Init into a no-op. Order 100
    /// puts this tick ahead of StatsManager (200) and RoundManager (300) in the Update phase.
    /// </summary>
    public static readonly ManagerRow<GameManager> GameManager = Row(
        s => s.GameData.Default.GameManager.ReserializeAs<GameManager>(), null,
        (m, s) => s.GameData.Default.GameManager = m.Save(),
        Step<GameManager>(LoopPhase.Update, 100, "GameManager.UpdateTick", m => m.UpdateTick()));

    /// <summary>
    /// The manager kept is whatever Load returns, not the reserialised object as such. The save
    /// delegate writes to the same block that the build delegate reads, and the two must stay
    /// paired or the state would not come back on the next load.
    /// </summary>
    public static readonly ManagerRow<ChapterManager> ChapterManager = Row(
        s => s.GameData.Default.ChapterManager.ReserializeAs<ChapterManager>().Load(), m => m.Init(),
        (m, s) => s.GameData.Default.ChapterManager = m.Save());

    // The streams themselves are saved, not a record of them.
    public static readonly ManagerRow<RandomManagers> RandomManagers = Row(
        s => s.GameData.Default.RandomManagers, null,
        (m, s) => s.GameData.Default.RandomManagers = m);

    /// <summary>
    /// Order 200 ticks the stats after GameManager and before RoundManager, so a started round sees
    /// stats already updated in that frame.
    /// </summary>
    public static readonly ManagerRow<StatsManager> StatsManager = Row(
        s => s.GameData.Default.StatsManager.ReserializeAs<StatsManager>().Load(), m => m.Init(),
        (m, s) => s.GameData.Default.StatsManager = m.Save(),
        Step<StatsManager>(LoopPhase.Update, 200, "StatsManager.UpdateTick", m => m.UpdateTick()));

    /// <summary>
    /// This block hangs directly on SaveData rather than under GameData.Default, as do those of
    /// DeckManager and ShopManager, so both delegates must use the shorter path.
    /// </summary>
    public static readonly ManagerRow<CardManager> CardManager = Row(
        s => s.CardManager.ReserializeAs<CardManager>().Load(), m => m.Init(),
        (m, s) => s.CardManager = m.Save());

    public static readonly ManagerRow<DeckManager> DeckManager = Row(
        s => s.DeckManager.ReserializeAs<DeckManager>().Load(), m => m.Init(),
        (m, s) => s.DeckManager = m.Save());

    public static readonly ManagerRow<UpgradeManager> UpgradeManager = Row(
        s => s.GameData.Default.UpgradeManager.ReserializeAs<UpgradeManager>().Load(), m => m.Init(),
        (m, s) => s.GameData.Default.UpgradeManager = m.Save());

    public static readonly ManagerRow<ArtifactManager> ArtifactManager = Row(
        s => s.GameData.Default.ArtifactManager.ReserializeAs<ArtifactManager>().Load(), m => m.Init(),
        (m, s) => s.GameData.Default.ArtifactManager = m.Save());

    public static readonly ManagerRow<MilestoneManager> MilestoneManager = Row(
        s => s.GameData.Default.MilestoneManager.ReserializeAs<MilestoneManager>().Load(), m => m.Init(),
        (m, s) => s.GameData.Default.MilestoneManager = m.Save());

    /// <summary>
    /// The Update step carries a condition, so it runs only while IsStarted is true. The FixedEnd
    /// step has none, and its order of 400 places it last in that phase, after heroes (100),
    /// monsters (200) and currencies (300).
    /// </summary>
    public static readonly ManagerRow<RoundManager> RoundManager = Row(
        s => s.GameData.Default.RoundManager.ReserializeAs<RoundManager>().Load(), m => m.Init(),
        (m, s) => s.GameData.Default.RoundManager = m.Save(),
        Step<RoundManager>(LoopPhase.Update, 300, "RoundManager.IsStarted_UpdateTick", m => m.IsStarted_UpdateTick(),
            m => m.IsStarted.Value),
        Step<RoundManager>(LoopPhase.FixedEnd, 400, "RoundManager.IsRunning_EndFrame_FixedTick",
            m => m.IsRunning_EndFrame_FixedTick()));

    public static readonly ManagerRow<CastleManager> CastleManager = Row(
        s => s.GameData.Default.CastleManager.ReserializeAs<CastleManager>().Load(), m => m.Init(),
        (m, s) => s.GameData.Default.CastleManager = m.Save());

    /// <summary>
    /// Heroes tick after monsters in FixedStart (200 against 100) but before them in FixedEnd (100
    /// against 200). Run order comes from these numbers and not from the row's place, which only
    /// decides when the manager is built.
    /// </summary>
    public static readonly ManagerRow<HeroManager> HeroManager = Row(
        s => s.GameData.Default.HeroManager.ReserializeAs<HeroManager>().Load(), m => m.Init(),
        (m, s) => s.GameData.Default.HeroManager = m.Save(),
        Step<HeroManager>(LoopPhase.FixedStart, 200, "HeroManager.StartFrame_FixedTick", m => m.StartFrame_FixedTick()),
        Step<HeroManager>(LoopPhase.FixedEnd, 100, "HeroManager.EndFrame_FixedTick", m => m.EndFrame_FixedTick()));

    // Not saved: the grid is rebuilt fresh with every game.
    public static readonly ManagerRow<HeroGridManager> HeroGridManager = Row(
        _ => new HeroGridManager(), m => m.Init(), null);

    /// <summary>
    /// Order 300 is the highest in FixedStart, so projectiles move on after monsters and heroes
    /// have both ticked in the same step.
    /// </summary>
    public static readonly ManagerRow<ProjectileManager> ProjectileManager = Row(
        s => s.GameData.Default.ProjectileManager.ReserializeAs<ProjectileManager>().Load(), m => m.Init(),
        (m, s) => s.GameData.Default.ProjectileManager = m.Save(),
        Step<ProjectileManager>(LoopPhase.FixedStart, 300, "ProjectileManager.FixedTick", m => m.FixedTick()));

    /// <summary>
    /// Order 100 makes this the first step of FixedStart; in FixedEnd its 200 falls between heroes
    /// and currencies.
    /// </summary>
    public static readonly ManagerRow<MonsterManager> MonsterManager = Row(
        s => s.GameData.Default.MonsterManager.ReserializeAs<MonsterManager>().Load(), m => m.Init(),
        (m, s) => s.GameData.Default.MonsterManager = m.Save(),
        Step<MonsterManager>(LoopPhase.FixedStart, 100, "MonsterManager.StartFrame_FixedTick", m => m.StartFrame_FixedTick()),
        Step<MonsterManager>(LoopPhase.FixedEnd, 200, "MonsterManager.EndFrame_FixedTick", m => m.EndFrame_FixedTick()));

    /// <summary>
    /// Order 300 runs after the heroes' and monsters' end steps and before RoundManager's at 400,
    /// so the round's closing step comes after the currencies have ticked.
    /// </summary>
    public static readonly ManagerRow<CurrencyManager> CurrencyManager = Row(
        s => s.GameData.Default.CurrencyManager.ReserializeAs<CurrencyManager>().Load(), m => m.Init(),
        (m, s) => s.GameData.Default.CurrencyManager = m.Save(),
        Step<CurrencyManager>(LoopPhase.FixedEnd, 300, "CurrencyManager.EndFrame_FixedTick", m => m.EndFrame_FixedTick()));

    public static readonly ManagerRow<QuestManager> QuestManager = Row(
        s => s.GameData.Default.QuestManager.ReserializeAs<QuestManager>().Load(), m => m.Init(),
        (m, s) => s.GameData.Default.QuestManager = m.Save());

    public static readonly ManagerRow<EquipmentManager> EquipmentManager = Row(
        s => s.GameData.Default.EquipmentManager.ReserializeAs<EquipmentManager>().Load(), m => m.Init(),
        (m, s) => s.GameData.Default.EquipmentManager = m.Save());

    public static readonly ManagerRow<ShopManager> ShopManager = Row(
        s => s.ShopManager.ReserializeAs<ShopManager>().Load(), m => m.Init(),
        (m, s) => s.ShopManager = m.Save());

    /// <summary>The rows in build order: the order they are written in above.</summary>
    public static IReadOnlyList<ManagerRow> Rows => Listed;

    /// <summary>The steps of a phase of the loop, in the order they run.</summary>
    public static LoopStep[] StepsOf(LoopPhase phase) =>
        Rows.SelectMany(row => row.Steps).Where(step => step.Phase == phase).OrderBy(step => step.Order).ToArray();

    /// <summary>
    /// Runs once for each field above, in the order they are written. Moving a field therefore
    /// changes both its build turn and its Index.
    /// </summary>
    private static ManagerRow<T> Row<T>(Func<SaveData, T> build, Action<T>? init, Action<T, SaveData>? save, params LoopStep[] steps)
        where T : class
    {
        // Index takes the count before the row is added, so it equals the row's position in
        // Listed: GameManager gets 0, ChapterManager 1 and ShopManager, the last, 18.
        var row = new ManagerRow<T>(build, init, save, steps) { Index = Listed.Count };
        Listed.Add(row);
        return row;
    }
}
