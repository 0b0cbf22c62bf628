/*
 * Holds the constant tables the equipment code looks things up in, built by small helpers when the
 * class is initialised, except the slot costs, which are computed on first read. Static fields
 * initialise from top to bottom, so the two stat tables must stay above the slot definitions that
 * take them. EquipmentManager draws random pieces from the slot list and set definitions, checks
 * loaded pieces against the lists and HasTier, and pays for slot levels from the cost table.
 */
using Brimvale.Cards;

namespace Brimvale.Equipment;

/// <summary>The fixed gear catalogue: stat values, slots, sets, stat texts and the gold cost of slot levels.</summary>
public static class EquipmentData
{
    /// <summary>The highest level a slot reaches: the cost table prices the step to it and none beyond.</summary>
    public const int MaxSlotLevel = 101;

    /// <summary>Every slot type and every real set, in ascending number.</summary>
    public static readonly IReadOnlyList<EquipmentSlotType> SlotTypes =
        [EquipmentSlotType.Weapon, EquipmentSlotType.Armor, EquipmentSlotType.Ring, EquipmentSlotType.Amulet];

    /// <summary>
    /// Token is left out: loading checks token stacks by rules of their own, and drops any other
    /// piece whose set is missing here.
    /// </summary>
    public static readonly IReadOnlyList<EquipmentSetType> SetTypes =
        [EquipmentSetType.Ember, EquipmentSetType.Tesla, EquipmentSetType.Verdant, EquipmentSetType.Bounty];

    /// <summary>
    /// Weapons and rings share this table. HasTier reads it alone, so removing a value also makes
    /// loading drop saved pieces of that rarity and tier, whatever their slot.
    /// </summary>
    public static readonly IReadOnlyDictionary<Rarity, IReadOnlyDictionary<int, float>> DamageValues = Tiers(
        (Rarity.Common, [0.05f]),
        (Rarity.Uncommon, [0.1f]),
        (Rarity.Rare, [0.15f]),
        (Rarity.Epic, [0.2f, 0.35f, 0.5f]),
        (Rarity.Legendary, [1f, 1.5f, 2f]),
        (Rarity.Mythic, [3f, 5f, 8f, 12f]));

    /// <summary>
    /// Must offer the same rarities and tiers as DamageValues, because HasTier vouches for armor
    /// and amulets without looking here.
    /// </summary>
    public static readonly IReadOnlyDictionary<Rarity, IReadOnlyDictionary<int, float>> CurrencyOnKillValues = Tiers(
        (Rarity.Common, [0.025f]),
        (Rarity.Uncommon, [0.05f]),
        (Rarity.Rare, [0.1f]),
        (Rarity.Epic, [0.2f, 0.3f, 0.45f]),
        (Rarity.Legendary, [0.5f, 0.75f, 1f]),
        (Rarity.Mythic, [2f, 3f, 5f, 8f]));

    public static readonly IReadOnlyDictionary<EquipmentSlotType, EquipmentSlotDefinition> SlotDefinitions =
        new Dictionary<EquipmentSlotType, EquipmentSlotDefinition>
        {
            [EquipmentSlotType.Weapon] = new(EquipmentSlotType.Weapon, EquipmentStatType.Damage, DamageValues, 0.1f),
            [EquipmentSlotType.Armor] = new(EquipmentSlotType.Armor, EquipmentStatType.CurrencyOnKill, CurrencyOnKillValues, 0.05f),
            [EquipmentSlotType.Ring] = new(EquipmentSlotType.Ring, EquipmentStatType.Damage, DamageValues, 0.1f),
            [EquipmentSlotType.Amulet] = new(EquipmentSlotType.Amulet, EquipmentStatType.CurrencyOnKill, CurrencyOnKillValues, 0.05f),
        };

    /// <summary>In the order Ember, Tesla, Verdant, Bounty; the draw of a random set follows it.</summary>
    public static readonly IReadOnlyDictionary<EquipmentSetType, EquipmentSetDefinition> SetDefinitions = new OrderedDictionary<EquipmentSetType, EquipmentSetDefinition>
    {
        [EquipmentSetType.Ember] = Set(EquipmentSetType.Ember, "Ember", EquipmentStatType.CritMult, (0.1f, 0.06f), (0.2f, 0.09f), (0.3f, 0.125f)),
        [EquipmentSetType.Tesla] = Set(EquipmentSetType.Tesla, "Tesla", EquipmentStatType.AttackSpeed, (0.1f, 0.025f), (0.15f, 0.04f), (0.2f, 0.05f)),
        [EquipmentSetType.Verdant] = Set(EquipmentSetType.Verdant, "Verdant", EquipmentStatType.CurrencyChance, (0.025f, 0.025f), (0.05f, 0.04f), (0.075f, 0.05f)),
        [EquipmentSetType.Bounty] = Set(EquipmentSetType.Bounty, "Bounty", EquipmentStatType.CurrencyBonus, (0.025f, 0.025f), (0.05f, 0.04f), (0.075f, 0.05f)),
    };

    public static readonly IReadOnlyDictionary<EquipmentStatType, string> DescriptionForStatType = new Dictionary<EquipmentStatType, string>
    {
        [EquipmentStatType.None] = "None",
        [EquipmentStatType.Damage] = "Increases damage dealt by this hero.",
        [EquipmentStatType.CurrencyOnKill] = "Increases currency rewarded for kills by this hero.",
        [EquipmentStatType.CritMult] = "Increases critical hit multiplier for this hero.",
        [EquipmentStatType.AttackSpeed] = "Increases attack speed for this hero.",
        [EquipmentStatType.CurrencyChance] = "Global bonus. Increases chance to find currencies such as artifact tokens and equipment keys.",
        [EquipmentStatType.CurrencyBonus] = "Global bonus. Increases the amount of currency rewarded from kills.",
    };

    // Gold per level step, by band of levels: (last level of the band, step).
    private static readonly (int LastLevel, long Step)[] SlotLevelSteps =
    [
        (3, 10), (10, 30), (15, 75), (20, 150), (25, 250), (30, 500), (35, 1_000), (40, 2_500), (45, 10_000), (50, 25_000),
        (55, 100_000), (60, 250_000), (65, 1_000_000), (70, 2_500_000), (75, 10_000_000), (80, 25_000_000),
        (85, 100_000_000), (90, 250_000_000), (95, 1_000_000_000), (100, 2_500_000_000),
    ];

    /// <summary>
    /// Null until CostForSlotLevel is first read; the finished table is then kept.
    /// </summary>
    private static IReadOnlyDictionary<int, long>? _costForSlotLevel;

    /// <summary>The gold that raises a slot from each level (0 to 100) to the next; cumulative over the bands.</summary>
    public static IReadOnlyDictionary<int, long> CostForSlotLevel => _costForSlotLevel ??= BuildCostForSlotLevel();

    /// <summary>Whether the catalogue has a stat value for that rarity and tier.</summary>
    public static bool HasTier(Rarity rarity, int tier) =>
        DamageValues.TryGetValue(rarity, out var tiers) && tiers.ContainsKey(tier);

    /// <summary>
    /// Each entry adds its band's step to the entry before. Levels 1 to 3 cost 10, 20 and 30; level
    /// 4 enters the next band and costs 30 + 30 = 60. Level 100 comes to 19,444,447,615, beyond an
    /// int, hence the long values.
    /// </summary>
    private static Dictionary<int, long> BuildCostForSlotLevel()
    {
        var costs = new Dictionary<int, long> { [0] = 0 };
        var band = 0;
        // Stops at 100, the step up to MaxSlotLevel. With no entry for 101, LevelUpSlot's lookup
        // fails and the slot stays there.
        for (var level = 1; level <= 100; level++)
        {
            // One advance is enough, since every band covers at least one level. The last band
            // must end no earlier than the loop, or the index would run off the array.
            if (level > SlotLevelSteps[band].LastLevel)
                band++;
            costs[level] = costs[level - 1] + SlotLevelSteps[band].Step;
        }
        return costs;
    }

    /// <summary>
    /// Turns each row into a lookup by tier, where a value's position is its tier: Epic's three
    /// values become tiers 0, 1 and 2.
    /// </summary>
    private static IReadOnlyDictionary<Rarity, IReadOnlyDictionary<int, float>> Tiers(params (Rarity Rarity, float[] Values)[] rows)
    {
        var table = new Dictionary<Rarity, IReadOnlyDictionary<int, float>>();
        foreach (var (rarity, values) in rows)
        {
            var byTier = new Dictionary<int, float>();
            for (var tier = 0; tier < values.Length; tier++)
                byTier[tier] = values[tier];
            table[rarity] = byTier;
        }
        return table;
    }

    /// <summary>
    /// Bonuses are keyed by number of pieces, starting at two. Ember's three pairs land on 2, 3 and
    /// 4, so four pieces give base 0.3 and 0.125 per level; one piece has no entry.
    /// </summary>
    private static EquipmentSetDefinition Set(
        EquipmentSetType setType, string name, EquipmentStatType stat, params (float Base, float PerLevel)[] bonusesFromTwoPieces)
    {
        var bonuses = new Dictionary<int, EquipmentSetBonus>();
        for (var i = 0; i < bonusesFromTwoPieces.Length; i++)
            bonuses[i + 2] = new EquipmentSetBonus(stat, i + 2, bonusesFromTwoPieces[i].Base, bonusesFromTwoPieces[i].PerLevel);
        return new EquipmentSetDefinition(setType, name, stat, bonuses);
    }
}
