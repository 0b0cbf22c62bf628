/*
 * Defines how the artifacts start, grow and are shown. A handle's builder creates an Artifact with
 * its step functions, and Start then sets the level-0 value, while duration and token cost stay 0
 * until the first step. Artifact applies the functions once per level, in Upgrade and again when
 * LoadSaveData replays a save. A save holds the level but not the value, so a changed start, step
 * or curve also changes artifacts that players already own. The helpers at the bottom build the
 * step functions and the texts; SkipWaves takes its limits and chances from RoundManager.
 */
using System.Globalization;
using System.Text;
using Brimvale.Formatting;
using Brimvale.Multipliers;
using Brimvale.Rounds;

namespace Brimvale.Artifacts;

/// <summary>
/// The artifacts. Battle and economy code read them through these handles, never by id. A builder runs only
/// when the artifact manager creates the artifact.
/// </summary>
public static class CachedArtifacts
{
    /// <summary>
    /// Durations count in whole seconds; Artifact multiplies by 1000 only when it adds one to a
    /// millisecond timestamp.
    /// </summary>
    public const long SECOND = 1;
    /// <summary>
    /// These have to be compile-time constants, because the switch below uses them in its case
    /// patterns.
    /// </summary>
    public const long MINUTE = 60 * SECOND;
    public const long HOUR = 60 * MINUTE;
    public const long DAY = 24 * HOUR;

    /// <summary>5 and 30 minutes, then 1, 4, 8, 12, 18 and 24 hours, then twice the previous duration.</summary>
    public static readonly Func<long, long> LowMaxLevelNextUpgradeDurationFunc = seconds => seconds switch
    {
        0 => 5 * MINUTE,
        5 * MINUTE => 30 * MINUTE,
        30 * MINUTE => 1 * HOUR,
        1 * HOUR => 4 * HOUR,
        4 * HOUR => 8 * HOUR,
        8 * HOUR => 12 * HOUR,
        12 * HOUR => 18 * HOUR,
        18 * HOUR => 24 * HOUR,
        _ => seconds * 2,
    };

    /// <summary>
    /// Runs from 6 tiles to 6 + 9 = 15. The find is paid through ArtifactManager and moves the cost
    /// from 0 to 20, so level 2 costs 20 tokens, level 3 costs 100 and level 4 costs 500. The last
    /// upgrade, from level 8 to 9, takes the 24 hours that end the duration table.
    /// </summary>
    public static readonly CachedArtifact GridTiles = new(ArtifactId.GridTiles, () => Start(6, new Artifact
        {
            Title = "Grid Tiles",
            ValuePrefix = "Tiles",
            Description = "Increases the number of usable tiles on the hero grid.",
            UnlockChapter = 1,
            UnlockWave = 0,
            MaxLevel = 9,
            GetNextValue = Plus(1),
            FormatValue = Number,
            GetNextUpgradeDuration = LowMaxLevelNextUpgradeDurationFunc,
            GetNextTokenUpgradeCost = FirstThenTimes(20, 5),
        }));

    /// <summary>
    /// The value equals the level, so the highest tier it merges to grows by one per level up to
    /// 19. From level 8 on the durations leave the fixed table and double: 24 hours at level 8, 48
    /// at level 9, 96 at level 10.
    /// </summary>
    public static readonly CachedArtifact AutoMerge = new(ArtifactId.AutoMerge, () => Start(0, new Artifact
        {
            Title = "Auto Merge",
            ValuePrefix = "Max Tier",
            Description = "Adds a button to automatically merge heroes. Will not merge past the current highest merge tier on the board.",
            UnlockChapter = 1,
            UnlockWave = 0,
            MaxLevel = 19,
            GetNextValue = Plus(1),
            FormatValue = Number,
            GetNextUpgradeDuration = LowMaxLevelNextUpgradeDurationFunc,
            GetNextTokenUpgradeCost = FirstThenTimes(50, 5),
        }));

    /// <summary>
    /// Level 0 is normal speed, x1, and eight steps of 0.5 end at x5. Token costs grow tenfold per
    /// level: 100 for level 2, 1000 for level 3.
    /// </summary>
    public static readonly CachedArtifact GameSpeed = new(ArtifactId.GameSpeed, () => Start(1, new Artifact
        {
            Title = "Game Speed",
            ValuePrefix = "Max Speed",
            Description = "Adds the ability to adjust the game speed.",
            UnlockChapter = 1,
            UnlockWave = 0,
            MaxLevel = 8,
            GetNextValue = Plus(0.5f),
            FormatValue = Multiplier,
            GetNextUpgradeDuration = LowMaxLevelNextUpgradeDurationFunc,
            GetNextTokenUpgradeCost = FirstThenTimes(100, 10),
        }));

    /// <summary>
    /// The first step jumps from 0 to a 50% refund, and later ones add 2.5 points: level 2 gives
    /// 52.5%, and level 16 gives 0.5 + 15 * 0.025 = 87.5%. The test for 0 marks the not-yet-found
    /// state, so the start value must stay 0.
    /// </summary>
    public static readonly CachedArtifact SellHeroes = new(ArtifactId.SellHeroes, () => Start(0, new Artifact
        {
            Title = "Sell Heroes",
            ValuePrefix = "Refund",
            Description = "Adds the ability to sell a hero and receive a partial refund of its total cost.",
            UnlockChapter = 1,
            UnlockWave = 0,
            MaxLevel = 16,
            GetNextValue = v => v == 0 ? 0.5f : v + 0.025f,
            FormatValue = FormatPercent,
            GetNextUpgradeDuration = Duration((300, 43200, 6, 2), (43200, 259200, 2, 1.05f)),
            GetNextTokenUpgradeCost = Curve((25, 1000, 5, 2)),
        }));

    /// <summary>
    /// Starts at 1 because the value is a multiplier, where 0 would wipe out damage; level 20 gives
    /// x2. MaxLevel 0 means no limit, so a loaded level is bounded only by Artifact.MaxLoadedLevel.
    /// </summary>
    public static readonly CachedArtifact Damage = new(ArtifactId.Damage, () => Start(1, new Artifact
        {
            Title = "Damage",
            ValuePrefix = "Multiplier",
            Description = "Increases damage from all sources.",
            UnlockChapter = 1,
            UnlockWave = 75,
            MaxLevel = 0,
            GetNextValue = Plus(0.05f),
            FormatValue = Multiplier,
            GetNextUpgradeDuration = Duration((30, 3600, 2, 1.000278f), (3600, 14400, 1.000278f, 1)),
            GetNextTokenUpgradeCost = Curve((1, 10, 2, 1.1f), (10, 100, 1.1f, 1.01f), (100, 1000, 1.01f, 1.001f), (1000, 10000, 1.001f, 1.0001f), (10000, 100000, 1.0001f, 1.00001f)),
        }));

    /// <summary>
    /// The value is a fraction shown as a percentage: 10% per level, 1000% at level 100.
    /// </summary>
    public static readonly CachedArtifact AttackSpeed = new(ArtifactId.AttackSpeed, () => Start(0, new Artifact
        {
            Title = "Attack Speed",
            ValuePrefix = "Boost",
            Description = "Increases hero attack speed.",
            UnlockChapter = 1,
            UnlockWave = 75,
            MaxLevel = 100,
            GetNextValue = Plus(0.1f),
            FormatValue = FormatPercent,
            GetNextUpgradeDuration = Duration((30, 21600, 2, 1.1f), (21600, 259200, 1.1f, 1.01f), (259200, 2592000, 1.01f, 1.0001f)),
            GetNextTokenUpgradeCost = Curve((3, 100, 2, 1.1f), (100, 1000, 1.1f, 1.025f), (1000, 10000, 1.025f, 1.00001f)),
        }));

    /// <summary>
    /// Steps of a quarter of a percent reach 10% at level 40; two decimals in FormatPercent are
    /// just enough to show 0.25%.
    /// </summary>
    public static readonly CachedArtifact CritChance = new(ArtifactId.CritChance, () => Start(0, new Artifact
        {
            Title = "Crit Chance",
            ValuePrefix = "Bonus",
            Description = "Increases critical hit chance.",
            UnlockChapter = 1,
            UnlockWave = 75,
            MaxLevel = 40,
            GetNextValue = Plus(0.0025f),
            FormatValue = FormatPercent,
            GetNextUpgradeDuration = Duration((30, 43200, 10, 1.25f), (43200, 86400, 1.25f, 1.1f), (86400, 604800, 1.1f, 1.025f)),
            GetNextTokenUpgradeCost = Curve((3, 1000, 2, 1.1f), (1000, 10000, 1.1f, 1.05f)),
        }));

    /// <summary>
    /// Starts at the neutral multiplier 1 and reaches 1 + 100 * 0.05 = x6 at the last level.
    /// </summary>
    public static readonly CachedArtifact CritMult = new(ArtifactId.CritMult, () => Start(1, new Artifact
        {
            Title = "Crit Mult",
            ValuePrefix = "Multiplier",
            Description = "Increases critical hit multiplier. Stacks with other crit multipliers.",
            UnlockChapter = 1,
            UnlockWave = 75,
            MaxLevel = 100,
            GetNextValue = Plus(0.05f),
            FormatValue = Multiplier,
            GetNextUpgradeDuration = Duration((60, 21600, 5, 1.1f), (21600, 259200, 1.1f, 1.01f), (259200, 2592000, 1.01f, 1.0001f)),
            GetNextTokenUpgradeCost = Curve((5, 100, 2, 1.1f), (100, 1000, 1.1f, 1.025f), (1000, 10000, 1.025f, 1.00001f)),
        }));

    /// <summary>
    /// Here the value itself follows a curve instead of a fixed step. The start value 30 equals the
    /// Min of the first segment, so keep the two together when changing either.
    /// </summary>
    public static readonly CachedArtifact StartingSilver = new(ArtifactId.StartingSilver, () => Start(30, new Artifact
        {
            Title = "Starting Silver",
            ValuePrefix = "Amount",
            Description = "Increases the amount of silver you start with.",
            UnlockChapter = 2,
            UnlockWave = 30,
            MaxLevel = 30,
            GetNextValue = Curve((30, 200, 1.5f, 1.25f), (200, 1000, 1.25f, 1.1f)),
            FormatValue = Number,
            GetNextUpgradeDuration = Duration((30, 21600, 5, 1.01f), (21600, 259200, 1.01f, 1.001f)),
            GetNextTokenUpgradeCost = Curve((3, 100, 2, 1.2f), (100, 1000, 1.2f, 1.1f)),
        }));

    /// <summary>
    /// One percent per level, 200% at the top. At level 0 it reads 0, so code that reads the handle
    /// before the find gets no bonus.
    /// </summary>
    public static readonly CachedArtifact SilverBonus = new(ArtifactId.SilverBonus, () => Start(0, new Artifact
        {
            Title = "Silver Bonus",
            ValuePrefix = "Bonus",
            Description = "Increases silver earned from all sources.",
            UnlockChapter = 2,
            UnlockWave = 30,
            MaxLevel = 200,
            GetNextValue = Plus(0.01f),
            FormatValue = FormatPercent,
            GetNextUpgradeDuration = Duration((30, 21600, 5, 1.05f), (21600, 259200, 1.05f, 1.001f)),
            GetNextTokenUpgradeCost = Curve((3, 20, 2, 1.2f), (20, 100, 1.2f, 1.03f), (100, 1000, 1.03f, 1.01f)),
        }));

    /// <summary>
    /// Grows like the silver bonus, but its duration and cost segments begin higher: 60 seconds
    /// against 30, and 5 tokens against 3.
    /// </summary>
    public static readonly CachedArtifact GoldBonus = new(ArtifactId.GoldBonus, () => Start(0, new Artifact
        {
            Title = "Gold Bonus",
            ValuePrefix = "Bonus",
            Description = "Increases gold earned from all sources.",
            UnlockChapter = 2,
            UnlockWave = 30,
            MaxLevel = 200,
            GetNextValue = Plus(0.01f),
            FormatValue = FormatPercent,
            GetNextUpgradeDuration = Duration((60, 21600, 5, 1.05f), (21600, 259200, 1.05f, 1.001f)),
            GetNextTokenUpgradeCost = Curve((5, 30, 2, 1.2f), (30, 100, 1.2f, 1.03f), (100, 1000, 1.03f, 1.01f)),
        }));

    /// <summary>
    /// Five percent per level, so 200 levels end at 1000%.
    /// </summary>
    public static readonly CachedArtifact ArtifactTokenChance = new(ArtifactId.ArtifactTokenChance, () => Start(0, new Artifact
        {
            Title = "Artifact Token Chance",
            ValuePrefix = "Bonus",
            Description = "Increases chance that enemies drop artifact tokens.",
            UnlockChapter = 2,
            UnlockWave = 75,
            MaxLevel = 200,
            GetNextValue = Plus(0.05f),
            FormatValue = FormatPercent,
            GetNextUpgradeDuration = Duration((120, 21600, 5, 1.05f), (21600, 259200, 1.05f, 1.001f)),
            GetNextTokenUpgradeCost = Curve((10, 50, 2, 1.2f), (50, 200, 1.2f, 1.05f), (200, 1000, 1.05f, 1.01f)),
        }));

    /// <summary>
    /// Shares its duration and cost segments with ArtifactTokenChance but steps by 1% instead of
    /// 5%, so it ends at 200%.
    /// </summary>
    public static readonly CachedArtifact ArtifactTokenBonus = new(ArtifactId.ArtifactTokenBonus, () => Start(0, new Artifact
        {
            Title = "Artifact Token Bonus",
            ValuePrefix = "Bonus",
            Description = "Increases artifact tokens earned from all sources.",
            UnlockChapter = 2,
            UnlockWave = 75,
            MaxLevel = 200,
            GetNextValue = Plus(0.01f),
            FormatValue = FormatPercent,
            GetNextUpgradeDuration = Duration((120, 21600, 5, 1.05f), (21600, 259200, 1.05f, 1.001f)),
            GetNextTokenUpgradeCost = Curve((10, 50, 2, 1.2f), (50, 200, 1.2f, 1.05f), (200, 1000, 1.05f, 1.01f)),
        }));

    /// <summary>
    /// The limit of 90 levels at 1% each holds the discount at 90%; a limit of 100 would make
    /// heroes cost nothing.
    /// </summary>
    public static readonly CachedArtifact CheaperHeroes = new(ArtifactId.CheaperHeroes, () => Start(0, new Artifact
        {
            Title = "Cheaper Heroes",
            ValuePrefix = "Discount",
            Description = "Reduces the cost to purchase the next hero. This has an exponential effect in deeper runs.",
            UnlockChapter = 2,
            UnlockWave = 75,
            MaxLevel = 90,
            GetNextValue = Plus(0.01f),
            FormatValue = FormatPercent,
            GetNextUpgradeDuration = Duration((300, 21600, 5, 1.05f), (21600, 259200, 1.05f, 1.02f)),
            GetNextTokenUpgradeCost = Curve((5, 50, 2, 1.3f), (50, 500, 1.3f, 1.1f), (500, 1000, 1.1f, 1.05f)),
        }));

    /// <summary>
    /// Half a percent per level, ending at a 30% chance at level 60.
    /// </summary>
    public static readonly CachedArtifact FreeHeroes = new(ArtifactId.FreeHeroes, () => Start(0, new Artifact
        {
            Title = "Free Heroes",
            ValuePrefix = "Chance",
            Description = "Adds a chance that the next hero is free.",
            UnlockChapter = 2,
            UnlockWave = 75,
            MaxLevel = 60,
            GetNextValue = Plus(0.005f),
            FormatValue = FormatPercent,
            GetNextUpgradeDuration = Duration((300, 21600, 5, 1.2f), (21600, 259200, 1.2f, 1.02f), (259200, 604800, 1.02f, 1.005f)),
            GetNextTokenUpgradeCost = Curve((3, 1000, 2, 1.1f), (1000, 10000, 1.1f, 1.05f)),
        }));

    /// <summary>
    /// The value can pass 1: its whole part counts guaranteed tiers and its fraction is the chance
    /// of one more, so ten levels add up to one full tier. Its own formatter splits the two parts.
    /// </summary>
    public static readonly CachedArtifact StartMergeTier = new(ArtifactId.StartMergeTier, () => Start(0, new Artifact
        {
            Title = "Start Merge Tier",
            ValuePrefix = "Chance",
            Description = "Adds a chance that purchased heroes will start at a higher merge tier.",
            UnlockChapter = 3,
            UnlockWave = 30,
            MaxLevel = 100,
            GetNextValue = Plus(0.1f),
            FormatValue = FormatStartMergeTier,
            GetNextUpgradeDuration = Duration((1800, 21600, 4, 1.3f), (21600, 259200, 1.3f, 1.05f), (259200, 604800, 1.05f, 1.01f)),
            GetNextTokenUpgradeCost = Curve((50, 10000, 4, 1.2f), (10000, 100000, 1.2f, 1.01f)),
        }));

    /// <summary>
    /// Half a percent per level, so level 66 gives 33%.
    /// </summary>
    public static readonly CachedArtifact SkipMergeTier = new(ArtifactId.SkipMergeTier, () => Start(0, new Artifact
        {
            Title = "Skip Merge Tier",
            ValuePrefix = "Chance",
            Description = "Adds a chance that heroes skip a tier when merging.",
            UnlockChapter = 3,
            UnlockWave = 30,
            MaxLevel = 66,
            GetNextValue = Plus(0.005f),
            FormatValue = FormatPercent,
            GetNextUpgradeDuration = Duration((1800, 21600, 4, 1.15f), (21600, 259200, 1.15f, 1.01f)),
            GetNextTokenUpgradeCost = Curve((10, 1000, 3, 1.1f), (1000, 100000, 1.1f, 1.01f)),
        }));

    /// <summary>
    /// The step is 0.1% for each merge tier on the board, so level 50 shows 5%. There is no level
    /// limit, as with Damage.
    /// </summary>
    public static readonly CachedArtifact TotalMerges = new(ArtifactId.TotalMerges, () => Start(0, new Artifact
        {
            Title = "Total Merges",
            ValuePrefix = "Multiplier per Tier",
            Description = "Adds a damage multiplier based on the sum of all heroes\u2019 merge tiers on the board.",
            UnlockChapter = 3,
            UnlockWave = 30,
            MaxLevel = 0,
            GetNextValue = Plus(0.001f),
            FormatValue = FormatPercent,
            GetNextUpgradeDuration = Duration((300, 21600, 2, 1.1f), (21600, 259200, 1.1f, 1.01f)),
            GetNextTokenUpgradeCost = Curve((10, 1000, 2, 1.1f), (1000, 10000, 1.1f, 1.03f), (10000, 100000, 1.03f, 1.002f)),
        }));

    /// <summary>
    /// Five percent per level, ending at 500% at level 100.
    /// </summary>
    public static readonly CachedArtifact GoldenChance = new(ArtifactId.GoldenChance, () => Start(0, new Artifact
        {
            Title = "Golden Chance",
            ValuePrefix = "Bonus",
            Description = "Increases the chance that golden enemies spawn.",
            UnlockChapter = 3,
            UnlockWave = 75,
            MaxLevel = 100,
            GetNextValue = Plus(0.05f),
            FormatValue = FormatPercent,
            GetNextUpgradeDuration = Duration((600, 21600, 2, 1.1f), (21600, 259200, 1.1f, 1.01f)),
            GetNextTokenUpgradeCost = Curve((5, 10000, 1.5f, 1.05f), (10000, 25000, 1.05f, 1.01f), (25000, 100000, 1.01f, 1.001f)),
        }));

    /// <summary>
    /// The limit keeps the decrease at 36 * 0.025 = 90%, so a wave is never reduced by its full
    /// count.
    /// </summary>
    public static readonly CachedArtifact LessMonsters = new(ArtifactId.LessMonsters, () => Start(0, new Artifact
        {
            Title = "Less Monsters",
            ValuePrefix = "Decrease",
            Description = "Decreases the number of monsters per wave.",
            UnlockChapter = 3,
            UnlockWave = 75,
            MaxLevel = 36,
            GetNextValue = Plus(0.025f),
            FormatValue = FormatPercent,
            GetNextUpgradeDuration = Duration((1800, 86400, 4, 1.125f)),
            GetNextTokenUpgradeCost = Curve((50, 100000, 3, 1.05f)),
        }));

    /// <summary>
    /// The value is simply the level, which the formatter checks against RoundManager's thresholds.
    /// MaxLevel is worked out when the builder runs, so it follows that table. The difference is
    /// hidden because the value text already shows the gain per level, and subtracting two levels
    /// would say nothing about chances.
    /// </summary>
    public static readonly CachedArtifact SkipWaves = new(ArtifactId.SkipWaves, () => Start(0, new Artifact
        {
            Title = "Skip Waves",
            ValuePrefix = string.Empty,
            Description = "Adds a chance to skip waves. All rewards are still earned for skipped waves. Chance to skip multiple waves unlocked at higher levels.",
            UnlockChapter = 3,
            UnlockWave = 75,
            MaxLevel = SkipWavesMaxLevel(),
            GetNextValue = Plus(1),
            FormatValue = FormatSkipWaves,
            HideDiffValue = true,
            GetNextUpgradeDuration = Duration((60, 14400, 2, 1.01f), (14400, 28800, 1.01f, 1.0001f)),
            GetNextTokenUpgradeCost = Curve((5, 100, 2, 1.25f), (100, 1000, 1.25f, 1.002f), (1000, 5000, 1.002f, 1.0001f)),
        }));

    /// <summary>A blank entry that is never created.</summary>
    public static readonly CachedArtifact Template = new(ArtifactId.Template, () => new Artifact());

    /// <summary>A new list of the 21 artifacts in the order of the artifact list, the random find and the milestones.</summary>
    public static List<CachedArtifact> All =>
    [
        GridTiles, GameSpeed, AutoMerge, SellHeroes, Damage, AttackSpeed, CritChance, CritMult, StartingSilver,
        SilverBonus, GoldBonus, ArtifactTokenChance, ArtifactTokenBonus, CheaperHeroes, FreeHeroes, StartMergeTier,
        SkipMergeTier, TotalMerges, GoldenChance, LessMonsters, SkipWaves,
    ];

    /// <summary>
    /// The three counts choose the decimals by the size of the value; larger numbers can be given
    /// fewer.
    /// </summary>
    public static string FormatMultiplier(float value, int decimalsLessThan1, int decimalsLessThan10, int decimalsLessThan100) =>
        "x" + value.Format(new FormatOptions
        {
            DecimalsLessThan1 = decimalsLessThan1,
            DecimalsLessThan10 = decimalsLessThan10,
            DecimalsLessThan100 = decimalsLessThan100,
        });

    /// <summary>At most two decimals, trailing zeros dropped: 0.525 shows as 52.5%.</summary>
    public static string FormatPercent(float value) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.##}%", value * 100);

    public static string FormatNumber(float value) => value.Format();

    /// <summary>
    /// Fixes the decimals at 3, 2 and 1, which leaves the one-argument shape that
    /// Artifact.FormatValue needs.
    /// </summary>
    private static string Multiplier(float value) => FormatMultiplier(value, 3, 2, 1);

    private static string Number(float value) => FormatNumber(value);

    /// <summary>1.3 shows as "T2 / 30% T3": the tier every hero reaches, and the chance of one more.</summary>
    private static string FormatStartMergeTier(float value)
    {
        // Up to and including 1 no tier beyond the first is passed for certain, so a plain chance
        // is enough: 0.3 shows as 30%, with no tier named.
        if (value <= 1)
            return FormatPercent(value);
        // The whole part is the number of sure extra tiers. A value of 2.5 gives 2 and a rest of
        // 0.5.
        var whole = MathF.Floor(value);
        // Tiers count from 1, hence the + 1 and + 2: a value of 2.5 shows as "T3 / 50% T4".
        return string.Format(
            CultureInfo.InvariantCulture, "T{0} / {1} T{2}", (int)whole + 1, FormatPercent(value - whole), (int)whole + 2);
    }

    /// <summary>One line per wave count the value has reached, with the chance at the current level.</summary>
    private static string FormatSkipWaves(float value)
    {
        // Stays empty when the value is below the first threshold, so the result is then an empty
        // string.
        var text = new StringBuilder();
        // The wave count is used as the key, so SkipWavesData needs entries for 1 up to its Count
        // with no gaps.
        for (var count = 1; count <= RoundManager.SkipWavesData.Count; count++)
        {
            var (minLevel, chancePerLevel) = RoundManager.SkipWavesData[count];
            // Stopping here instead of skipping on relies on the minimum levels rising with the
            // wave count.
            if (minLevel > value)
                break;
            // The chance comes from RoundManager and not from the value passed in, which only
            // decides how many lines appear.
            var chance = RoundManager.GetChanceToSkipWaveCount(count);
            var waves = Format.Pluralize(count, "Wave");
            // At a full chance another level adds nothing to this line, so the gain is left out.
            if (chance >= 1)
            {
                text.Append("Skip ").Append(waves).Append(": 100%");
            }
            else
            {
                // The gain per level gets up to five decimals because it can be too small for
                // FormatPercent: 0.00123 shows as 0.123% here, where two decimals would give
                // 0.12%.
                text.Append(string.Format(
                    CultureInfo.InvariantCulture,
                    "Skip {0}: {1} <color=#448E5D>+{2:0.#####}%</color>",
                    waves,
                    FormatPercent(chance),
                    chancePerLevel * 100));
            }

            // Every line ends with a break, including the last, so the text has a trailing one.
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The level at which the chance to skip the most waves reaches 100%.</summary>
    private static int SkipWavesMaxLevel()
    {
        // Looks up the largest wave count by using Count as the key, so the entries must be
        // numbered from 1 without gaps.
        var (minLevel, chancePerLevel) = RoundManager.SkipWavesData[RoundManager.SkipWavesData.Count];
        // One divided by the chance per level is the number of levels to 100%: a minimum level of
        // 20 with 0.02 per level gives 20 + 50 = 70. Rounding comes before the cast because a
        // float result such as 69.99999 would otherwise be cut to 69.
        return (int)MathF.Round(minLevel + 1 / chancePerLevel, MidpointRounding.ToEven);
    }

    /// <summary>The value at level 0, before anything is found.</summary>
    private static Artifact Start(float startValue, Artifact artifact)
    {
        // Must happen before a save is loaded, since LoadSaveData replays its steps from the value
        // found here. Duration and token cost are left alone, because the first-step rules look
        // for 0 in them.
        artifact.WritableValue.Set(startValue);
        return artifact;
    }

    /// <summary>
    /// Adds the same float step in live play and in a replay, so both reach the same value for a
    /// level.
    /// </summary>
    private static Func<float, float> Plus(float step) => v => v + step;

    /// <summary>
    /// Zero stands for "no cost set yet" and gives the first price; after that each price is
    /// multiplied. With 20 and 5 the steps run 0, 20, 100, 500.
    /// </summary>
    private static Func<float, float> FirstThenTimes(float first, float factor) => v => v == 0 ? first : v * factor;

    /// <summary>
    /// Used for token costs and for the starting silver. In the tables above, each further segment
    /// begins at the Max and End of the one before, so edit neighbouring segments together.
    /// </summary>
    private static Func<float, float> Curve(params (float Min, float Max, float Start, float End)[] segments) =>
        MultiplierFactory.Create(Ranges(segments), round: true);

    /// <summary>
    /// Takes the same segments as Curve, but Min and Max are seconds and the resulting function
    /// works on whole long values.
    /// </summary>
    private static Func<long, long> Duration(params (float Min, float Max, float Start, float End)[] segments) =>
        MultiplierFactory.CreateDuration(Ranges(segments), round: true);

    /// <summary>
    /// Keeps the segments in the order written and checks nothing, so gaps or overlaps pass
    /// straight through to the factory.
    /// </summary>
    private static List<MultiplierRange> Ranges((float Min, float Max, float Start, float End)[] segments) =>
        segments.Select(s => new MultiplierRange(s.Min, s.Max, s.Start, s.End)).ToList();
}
