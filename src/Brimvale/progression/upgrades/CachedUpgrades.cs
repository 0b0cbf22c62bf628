/*
 * Defines the upgrades as static handles, each holding a factory for its Upgrade. The upgrade
 * manager walks All and calls Create on each handle, which stores the live upgrade there; reading
 * a handle's values earlier hits a null. A handle missing from All is skipped by that walk. The
 * order in All also decides which subcategory is sold next, because the manager takes the first
 * locked upgrade of a category. Each entry pairs a base with a step function for value, gold price
 * and silver price, which Upgrade applies one level at a time.
 */
using System.Globalization;
using Brimvale.Formatting;
using Brimvale.Multipliers;
using static Brimvale.Upgrades.UpgradeSubcategory;

namespace Brimvale.Upgrades;

/// <summary>
/// The eighteen upgrades. Battle and economy code read them through these handles, never by id; the
/// declaration order is the order of the upgrade list and of the screens.
/// </summary>
public static class CachedUpgrades
{
    /// <summary>
    /// Upgrade reads a maximum of 0 as unlimited, so its max-level checks stay false and only the
    /// 10,000 cap on loaded levels bounds the replay of a save.
    /// </summary>
    private const int NoLimit = 0;

    /// <summary>
    /// Level 0 is x1, which is why the value curve begins at 1. With no top level, the ranges list
    /// ever smaller multipliers, from 1.05 down to 1.00001, to slow the growth. Being in
    /// Heroes_Attack, it is unlocked on creation.
    /// </summary>
    public static readonly CachedUpgrade HeroesDamage = Entry(
        UpgradeId.HeroesDamage, UpgradeCategory.Heroes, Heroes_Attack, "Damage", "Increases damage from all sources.",
        NoLimit, 1, ValueCurve((1, 10, 1.05f, 1.01f), (10, 100, 1.01f, 1.001f), (100, 1000, 1.001f, 1.0005f), (1000, 100000, 1.0005f, 1.00001f)), Multiplier,
        10, PriceCurve((10, 1000, 1.2f, 1.05f), (1000, 100000, 1.05f, 1.01f), (100000, 1000000000, 1.01f, 1.0001f)),
        10, PriceCurve((10, 100, 1.1f, 1.03f), (100, 1000, 1.03f, 1.005f), (1000, 100000, 1.005f, 1.0005f), (100000, 1000000000, 1.0005f, 1.000001f)));

    /// <summary>
    /// Level 0 gives no bonus; the top is 100 × 0.05 = 5, shown as 500%.
    /// </summary>
    public static readonly CachedUpgrade HeroesAttackSpeed = Entry(
        UpgradeId.HeroesAttackSpeed, UpgradeCategory.Heroes, Heroes_Attack, "Attack Speed", "Increases hero attack speed.",
        100, 0, Plus(0.05f), Percent,
        40, PriceCurve((40, 1000, 1.75f, 1.25f), (1000, 10000, 1.25f, 1.05f)),
        30, PriceCurve((30, 1000, 1.5f, 1.2f), (1000, 10000, 1.2f, 1.025f)));

    /// <summary>
    /// The one percentage that starts above zero: 0.01 + 36 × 0.0025 = 0.1, so the chance ends at
    /// 10%.
    /// </summary>
    public static readonly CachedUpgrade HeroesCritChance = Entry(
        UpgradeId.HeroesCritChance, UpgradeCategory.Heroes, Heroes_Crit, "Crit Chance", "Increases critical hit chance.",
        36, 0.01f, Plus(0.0025f), Percent,
        50, PriceCurve((50, 10000, 1.75f, 1.2f)),
        30, PriceCurve((30, 10000, 1.7f, 1.175f)));

    /// <summary>
    /// Runs from x2 to 2 + 80 × 0.1 = x10.
    /// </summary>
    public static readonly CachedUpgrade HeroesCritMult = Entry(
        UpgradeId.HeroesCritMult, UpgradeCategory.Heroes, Heroes_Crit, "Crit Mult", "Increases critical hit multiplier.",
        80, 2, Plus(0.1f), Multiplier,
        100, PriceCurve((100, 1000, 1.5f, 1.2f), (1000, 100000, 1.2f, 1.05f)),
        50, PriceCurve((50, 1000, 1.45f, 1.15f), (1000, 100000, 1.15f, 1.03f)));

    /// <summary>
    /// The base is 1 because the value is a multiplier: 1 + 100 × 0.01 reaches x2.
    /// </summary>
    public static readonly CachedUpgrade HeroesMergeDamage = Entry(
        UpgradeId.HeroesMergeDamage, UpgradeCategory.Heroes, Heroes_Merge, "Merge Damage",
        "Applies an exponential damage multiplier based on the hero\u2019s merge tier.",
        100, 1, Plus(0.01f), Multiplier,
        100, PriceCurve((100, 1000, 2, 1.75f), (1000, 10000, 1.75f, 1.5f), (10000, 100000, 1.5f, 1.1f)),
        75, PriceCurve((75, 1000, 1.5f, 1.3f), (1000, 10000, 1.3f, 1.2f), (10000, 100000, 1.2f, 1.125f)));

    /// <summary>
    /// Held as a fraction from 0, unlike merge damage: 100 × 0.001 = 0.1, shown as 10%.
    /// </summary>
    public static readonly CachedUpgrade HeroesMergeAttackSpeed = Entry(
        UpgradeId.HeroesMergeAttackSpeed, UpgradeCategory.Heroes, Heroes_Merge, "Merge Attack\nSpeed",
        "Applies an exponential attack speed multiplier based on the hero\u2019s merge tier.",
        100, 0, Plus(0.001f), Percent,
        200, PriceCurve((200, 1000, 2, 1.8f), (1000, 10000, 1.8f, 1.6f), (10000, 100000, 1.6f, 1.2f)),
        100, PriceCurve((100, 1000, 1.5f, 1.35f), (1000, 10000, 1.35f, 1.25f), (10000, 100000, 1.25f, 1.1f)));

    /// <summary>
    /// Ends at 50 × 0.005 = 0.25, a 25% chance.
    /// </summary>
    public static readonly CachedUpgrade HeroesMultishotChance = Entry(
        UpgradeId.HeroesMultishotChance, UpgradeCategory.Heroes, Heroes_Multishot, "Multishot Chance",
        "Adds a chance that heroes will fire an additional shot.",
        50, 0, Plus(0.005f), Percent,
        100, PriceCurve((100, 10000, 1.75f, 1.2f), (10000, 1000000, 1.2f, 1.01f)),
        50, PriceCurve((50, 10000, 1.75f, 1.175f), (10000, 1000000, 1.175f, 1.01f)));

    /// <summary>
    /// Grows in whole shots, from 1 to 6. The five gold prices are 10,000, 100,000, 1,000,000,
    /// 10,000,000 and 100,000,000. The manager keeps this upgrade out of the free Heroes pool, so a
    /// free grant cannot bypass these steep prices.
    /// </summary>
    public static readonly CachedUpgrade HeroesMultishotCount = Entry(
        UpgradeId.HeroesMultishotCount, UpgradeCategory.Heroes, Heroes_Multishot, "Multishot Count",
        "Increases number of additional shots fired when multishot triggers.",
        5, 1, Plus(1), Number,
        10000, Times(10),
        5000, Times(5));

    public static readonly CachedUpgrade UtilitySilverBonus = Entry(
        UpgradeId.UtilitySilverBonus, UpgradeCategory.Utility, Utility_Silver, "Silver Bonus", "Increases silver earned from all sources.",
        200, 0, Plus(0.01f), Percent,
        20, PriceCurve((20, 1000, 1.5f, 1.1f), (1000, 10000, 1.1f, 1.05f), (10000, 100000, 1.05f, 1.01f)),
        10, PriceCurve((10, 1000, 1.35f, 1.075f), (1000, 10000, 1.075f, 1.025f), (10000, 100000, 1.025f, 1.005f)));

    /// <summary>
    /// A flat amount, not a percentage: 200 levels of 3 end at 600 silver.
    /// </summary>
    public static readonly CachedUpgrade UtilitySilverPerWave = Entry(
        UpgradeId.UtilitySilverPerWave, UpgradeCategory.Utility, Utility_Silver, "Silver per Wave", "Silver bonus for completing a wave.",
        200, 0, Plus(3), Number,
        20, PriceCurve((20, 1000, 1.5f, 1.1f), (1000, 10000, 1.1f, 1.05f), (10000, 100000, 1.05f, 1.01f)),
        10, PriceCurve((10, 100, 1.2f, 1.05f), (100, 1000, 1.05f, 1.01f)));

    public static readonly CachedUpgrade UtilityGoldPerKill = Entry(
        UpgradeId.UtilityGoldPerKill, UpgradeCategory.Utility, Utility_Gold, "Gold Kill Bonus", "Increases gold earned from killing enemies.",
        200, 0, Plus(0.01f), Percent,
        50, PriceCurve((50, 1000, 1.5f, 1.1f), (1000, 10000, 1.1f, 1.05f), (10000, 100000, 1.05f, 1.01f)),
        30, PriceCurve((30, 100, 1.33f, 1.2f), (100, 1000, 1.2f, 1.05f), (1000, 10000, 1.05f, 1.01f), (10000, 100000, 1.01f, 1.002f)));

    /// <summary>
    /// Opening the gold group grants the first permanent level free, so the first gold price a
    /// player then meets is the curve's result from 33.33, not 33.33 itself.
    /// </summary>
    public static readonly CachedUpgrade UtilityGoldPerWave = Entry(
        UpgradeId.UtilityGoldPerWave, UpgradeCategory.Utility, Utility_Gold, "Gold per Wave", "Gold bonus for completing a wave.",
        200, 0, Plus(1), Number,
        33.33f, PriceCurve((33.33f, 1000, 1.5f, 1.1f), (1000, 10000, 1.1f, 1.05f), (10000, 100000, 1.05f, 1.01f)),
        30, PriceCurve((30, 100, 1.33f, 1.3f), (100, 1000, 1.3f, 1.1f), (1000, 10000, 1.1f, 1.03f), (10000, 100000, 1.03f, 1.01f)));

    /// <summary>
    /// Ends at 50 × 0.1 = 5, shown as 500%.
    /// </summary>
    public static readonly CachedUpgrade UtilityPassiveSilver = Entry(
        UpgradeId.UtilityPassiveSilver, UpgradeCategory.Utility, Utility_Silver2, "Passive Silver",
        "Gain a percent of the silver earned on kill every second.",
        50, 0, Plus(0.1f), Percent,
        50, PriceCurve((50, 1000, 3, 1.25f)),
        50, PriceCurve((50, 1000, 2, 1.1f)));

    /// <summary>
    /// Ends at 25 × 0.05 = 1.25, shown as 125%.
    /// </summary>
    public static readonly CachedUpgrade UtilityMergeSilver = Entry(
        UpgradeId.UtilityMergeSilver, UpgradeCategory.Utility, Utility_Silver2, "Merge Silver",
        "Gain a percent of the next hero cost every time you merge.",
        25, 0, Plus(0.05f), Percent,
        100, PriceCurve((100, 10000, 3, 1.5f)),
        100, PriceCurve((100, 10000, 2.5f, 1.35f)));

    public static readonly CachedUpgrade UtilityHeroDiscount = Entry(
        UpgradeId.UtilityHeroDiscount, UpgradeCategory.Utility, Utility_Discount, "Hero Discount", "Reduce the cost of purchasing the next hero.",
        50, 0, Plus(0.01f), Percent,
        100, PriceCurve((100, 100000, 2.5f, 1.1f)),
        100, PriceCurve((100, 100000, 2.5f, 1.05f)));

    /// <summary>
    /// Upgrade multiplies silver price increases, and the base price at a round reset, by 1 minus
    /// this value, so it has to stay below 1; the top is 0.5. At 0.5, a step from 100 to 250 costs
    /// 100 + 150 × 0.5 = 175. The new value is set before the price, so buying this upgrade already
    /// discounts its own next step.
    /// </summary>
    public static readonly CachedUpgrade UtilityUpgradesDiscount = Entry(
        UpgradeId.UtilityUpgradesDiscount, UpgradeCategory.Utility, Utility_Discount, "Upgrades Discount",
        "Reduce the silver upgrade cost of upgrades in battle.",
        50, 0, Plus(0.01f), Percent,
        100, PriceCurve((100, 100000, 2.5f, 1.1f)),
        100, PriceCurve((100, 100000, 2.5f, 1.05f)));

    /// <summary>
    /// Rolled after each completed wave once the round level is above 0, with at most a 100 × 0.005
    /// = 50% chance.
    /// </summary>
    public static readonly CachedUpgrade UtilityFreeHeroesUpgrade = Entry(
        UpgradeId.UtilityFreeHeroesUpgrade, UpgradeCategory.Utility, Utility_FreeUpgrades, "Free Heroes\nUpgrade",
        "Adds a chance that a random <b>Heroes</b> upgrade will be upgraded for free after each wave.",
        100, 0, Plus(0.005f), Percent,
        50, PriceCurve((50, 10000, 2, 1.1f)),
        50, PriceCurve((50, 10000, 1.8f, 1.04f)));

    /// <summary>
    /// Its pool leaves out the Utility_FreeUpgrades group, so a free grant cannot raise either
    /// free-upgrade chance.
    /// </summary>
    public static readonly CachedUpgrade UtilityFreeUtilityUpgrade = Entry(
        UpgradeId.UtilityFreeUtilityUpgrade, UpgradeCategory.Utility, Utility_FreeUpgrades, "Free Utility\nUpgrade",
        "Adds a chance that a random <b>Utility</b> upgrade will be upgraded for free after each wave.",
        100, 0, Plus(0.005f), Percent,
        50, PriceCurve((50, 10000, 2, 1.1f)),
        50, PriceCurve((50, 10000, 1.8f, 1.04f)));

    /// <summary>A new list of the eighteen handles in catalogue order; the free-upgrade entries come last.</summary>
    public static List<CachedUpgrade> All =>
    [
        HeroesDamage, HeroesAttackSpeed, HeroesCritChance, HeroesCritMult, HeroesMergeDamage, HeroesMergeAttackSpeed,
        HeroesMultishotChance, HeroesMultishotCount, UtilitySilverBonus, UtilitySilverPerWave, UtilityGoldPerKill,
        UtilityGoldPerWave, UtilityPassiveSilver, UtilityMergeSilver, UtilityHeroDiscount, UtilityUpgradesDiscount,
        UtilityFreeHeroesUpgrade, UtilityFreeUtilityUpgrade,
    ];

    /// <summary>
    /// The three counts set the decimals by size of value, so small values can keep digits that
    /// large ones drop.
    /// </summary>
    public static string FormatNumber(float value, int decimalsLessThan1, int decimalsLessThan10, int decimalsLessThan100) =>
        value.Format(new FormatOptions
        {
            DecimalsLessThan1 = decimalsLessThan1,
            DecimalsLessThan10 = decimalsLessThan10,
            DecimalsLessThan100 = decimalsLessThan100,
            TruncateDecimals = false,
        });

    public static string FormatMultiplier(float value, int decimalsLessThan1, int decimalsLessThan10, int decimalsLessThan100) =>
        "x" + FormatNumber(value, decimalsLessThan1, decimalsLessThan10, decimalsLessThan100);

    /// <summary>At most two decimals, trailing zeros dropped: 0.0125 shows as 1.25%.</summary>
    public static string FormatPercent(float value) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.##}%", value * 100);

    /// <summary>
    /// Two decimals below 10 keep small steps visible: merge damage goes from 1 to 1.01, which one
    /// decimal would hide.
    /// </summary>
    private static string Multiplier(float value) => FormatMultiplier(value, 3, 2, 1);

    private static string Number(float value) => FormatNumber(value, 3, 2, 1);

    private static string Percent(float value) => FormatPercent(value);

    /// <summary>
    /// The lambda builds a new Upgrade per call, while its step functions are shared by all of
    /// them. The id goes to the handle, whose Create copies it onto the upgrade and sets the
    /// starting levels, values and prices from the bases given here. Gold comes before silver, and
    /// the two pairs have the same types, so swapping them still compiles.
    /// </summary>
    private static CachedUpgrade Entry(
        UpgradeId id,
        UpgradeCategory category,
        UpgradeSubcategory subcategory,
        string title,
        string description,
        int maxLevel,
        float baseValue,
        Func<float, float> nextValue,
        Func<float, string> format,
        float goldBase,
        Func<float, float> nextGold,
        float silverBase,
        Func<float, float> nextSilver) =>
        new(id, () => new Upgrade
        {
            Category = category,
            Subcategory = subcategory,
            Title = title,
            Description = description,
            BaseLevel = 0,
            MaxLevel = maxLevel,
            BaseValue = baseValue,
            GetNextValue = nextValue,
            FormatValue = format,
            BaseUpgradeCost = goldBase,
            GetNextUpgradeCost = nextGold,
            BaseSilverUpgradeCost = silverBase,
            GetNextSilverUpgradeCost = nextSilver,
        });

    /// <summary>
    /// Levels add up by repeated float addition, so a value can differ slightly from base + level ×
    /// step; loading replays the same additions to match.
    /// </summary>
    private static Func<float, float> Plus(float step) => v => v + step;

    /// <summary>
    /// Unlike a price curve, this does not round, so whole prices depend on a whole base and
    /// factor.
    /// </summary>
    private static Func<float, float> Times(float factor) => v => v * factor;

    // Prices are whole numbers: every price curve rounds its result.
    private static Func<float, float> PriceCurve(params (float Min, float Max, float Start, float End)[] segments) =>
        Curve(true, segments);

    /// <summary>
    /// Values stay unrounded: damage steps from 1 by about 1.05, and rounding would put it back to
    /// 1 at every level.
    /// </summary>
    private static Func<float, float> ValueCurve(params (float Min, float Max, float Start, float End)[] segments) =>
        Curve(false, segments);

    /// <summary>
    /// Ranges are passed on in the order written. In each curve here the first Min equals the
    /// entry's base, and every later range starts at the Max and multiplier where the one before
    /// ended; keep both when editing, or the growth gets a gap or a jump.
    /// </summary>
    private static Func<float, float> Curve(bool round, (float Min, float Max, float Start, float End)[] segments) =>
        MultiplierFactory.Create(segments.Select(s => new MultiplierRange(s.Min, s.Max, s.Start, s.End)).ToList(), round);
}
