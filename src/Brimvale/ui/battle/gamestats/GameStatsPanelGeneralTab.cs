/*
 * Fills the run statistics tab once, when the component is created. OnCreated empties the three
 * containers and hands each to Group with a list of label, value getter and optional visibility
 * getter. Group makes a row through StatRowTemplate and passes the getters on to
 * GameStatsPanelStatRow.Setup, so the figures are read through functions and not copied here. The
 * template and all three containers must be set before OnCreated runs, because it uses them
 * without a null check.
 */
using Brimvale.Artifacts;
using Brimvale.Engine;
using Brimvale.Rounds;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Brimvale.Monsters;
using Brimvale.Upgrades;
using Reactivity.Engine.Components;

namespace Brimvale.UI.GameStats;

/// <summary>Run times, earnings and kill counts, in three groups of rows.</summary>
public class GameStatsPanelGeneralTab : RComponent
{
    private static readonly Format.FormatDurationOptions DurationOptions = new() { MaxPartCount = 3, UseColons = true };

    /// <summary>Makes an empty row under the given parent.</summary>
    public Func<SceneObject, GameStatsPanelStatRow> StatRowTemplate { get; set; } = null!;

    public SceneObject TimeRows { get; set; } = null!;

    public SceneObject UtilityRows { get; set; } = null!;

    public SceneObject EnemiesRows { get; set; } = null!;

    /// <summary>Seconds as a duration with at most three units, joined by colons.</summary>
    public static string FormatDuration(float seconds) => Format.Duration((long)(seconds * 1000f), DurationOptions);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        // The containers are emptied first so that children already under them do not stand beside
        // the rows made below.
        TimeRows.DestroyAllChildren();
        UtilityRows.DestroyAllChildren();
        EnemiesRows.DestroyAllChildren();
        // The managers are resolved once and captured by the getters below, which then read the
        // current values through them on each call.
        var round = Resolve<RoundManager>();
        var artifacts = Resolve<ArtifactManager>();
        var stats = round.StatsManager;

        // The third item decides visibility: the scaled run time depends on owning the game speed
        // artifact, while null makes Setup leave the row's active state untouched. FormatDuration
        // takes seconds and cuts to whole milliseconds, so 90.5 becomes 90500.
        Group(TimeRows,
            ("Run Time w/ Game Speed", () => FormatDuration(round.Times.Round.Total.Scaled.Value), () => CachedArtifacts.GameSpeed.IsOwned.Value),
            ("Real Run Time", () => FormatDuration(round.Times.Round.Total.Real.Value), null));
        Group(UtilityRows,
            ("Gold Earned", () => stats.GoldEarned.Value.Format(), null),
            ("Silver Earned", () => stats.SilverEarned.Value.Format(), null),
            ("Bronze Equipment Keys", () => stats.EquipmentBronzeKeysEarned.Value.Format(), null),
            ("Silver Equipment Keys", () => stats.EquipmentSilverKeysEarned.Value.Format(), null),
            ("Gold Equipment Keys", () => stats.EquipmentGoldKeysEarned.Value.Format(), null),
            ("Artifact Tokens Earned", () => stats.ArtifactTokensEarned.Value.Format(), () => artifacts.IsUnlocked.Value),
            ("Free Heroes Upgrades", () => stats.FreeHeroesUpgrades.Value.Format(), () => CachedUpgrades.UtilityFreeHeroesUpgrade.IsSilverOwned),
            ("Free Utility Upgrades", () => stats.FreeUtilityUpgrades.Value.Format(), () => CachedUpgrades.UtilityFreeUtilityUpgrade.IsSilverOwned),
            ("Waves Skipped", () => stats.WavesSkipped.Value.Format(), () => CachedArtifacts.SkipWaves.IsOwned.Value));
        // Total Kills reads its own counter; it is not summed from the four kinds below, so a new
        // monster kind needs its own row here but no change to the total.
        Group(EnemiesRows,
            ("Total Damage", () => stats.TotalDamage.Value.Format(), null),
            ("Total Kills", () => stats.TotalKills.Value.Format(), null),
            ("Normal Kills", () => stats.GetKillsForMonsterType(MonsterType.Normal).Value.Format(), null),
            ("Fast Kills", () => stats.GetKillsForMonsterType(MonsterType.Fast).Value.Format(), null),
            ("Tank Kills", () => stats.GetKillsForMonsterType(MonsterType.Tank).Value.Format(), null),
            ("Golden Kills", () => stats.GetKillsForMonsterType(MonsterType.Golden).Value.Format(), null));
    }

    /// <summary>
    /// Rows are made in the order of the arguments, which is therefore the order in which they are
    /// added to the parent.
    /// </summary>
    private void Group(SceneObject parent, params (string Label, Func<string> Value, Func<bool>? IsActive)[] rows)
    {
        foreach (var (label, value, isActive) in rows)
        {
            var row = StatRowTemplate(parent);
            // The loop variables are new in each pass, so every label getter keeps its own row's
            // label.
            row.Setup(() => label, value, isActive, isFirst: false);
        }
    }
}
