namespace Brimvale.Cards;

/// <summary>Card level prices by rarity; the row of level L is the price of going from L to L + 1.</summary>
public static class CardUpgradeRequirementData
{
    // Copies per level for Common, Rare, Epic, Legendary; gold follows from the copies, the level and the rarity.
    private static readonly (int Level, int? Common, int? Rare, int? Epic, int? Legendary)[] CardCosts =
    [
        (1, 5, null, null, null),
        (2, 10, null, null, null),
        (3, 25, 5, null, null),
        (4, 50, 10, null, null),
        (5, 100, 25, 4, null),
        (6, 200, 50, 8, null),
        (7, 400, 100, 15, 2),
        (8, 700, 200, 25, 4),
        (9, 1000, 400, 50, 8),
        (10, 2000, 700, 100, 12),
        (11, 4000, 1000, 200, 20),
        (12, 8000, 2000, 400, 40),
        (13, 16000, 4000, 700, 80),
        (14, 32000, 6000, 1000, 160),
    ];

    public static readonly IReadOnlyDictionary<Rarity, IReadOnlyDictionary<int, CardUpgradeRequirements>> Costs = BuildCosts();

    /// <summary>
    /// The price of the next level. At the top level there is no row, and the answer is
    /// <see cref="CardUpgradeRequirements.NoFurtherLevel"/> rather than a failure: screens read it for every card.
    /// </summary>
    public static CardUpgradeRequirements Get(Rarity rarity, int level)
    {
        if (!Costs.TryGetValue(rarity, out var byLevel))
            throw new ArgumentOutOfRangeException(nameof(rarity), rarity, $"CardUpgradeRequirementData.Get | Rarity {rarity} has no card costs");
        if (level >= Card.MaxLevel)
            return CardUpgradeRequirements.NoFurtherLevel;
        if (byLevel.TryGetValue(level, out var row))
            return row;
        throw new ArgumentOutOfRangeException(nameof(level), level, $"CardUpgradeRequirementData.Get | A {rarity} card has no level {level}");
    }

    /// <summary>The level-up rule of a card; the level test comes first, so a top-level card reads no costs.</summary>
    public static bool CanLevelUp(Rarity rarity, int level, int quantity, float goldAvailable)
    {
        if (level > Card.MaxLevel - 1)
            return false;
        var row = Get(rarity, level);
        return quantity >= row.CardCost && goldAvailable >= row.GoldCost;
    }

    private static Dictionary<Rarity, IReadOnlyDictionary<int, CardUpgradeRequirements>> BuildCosts()
    {
        var common = new Dictionary<int, CardUpgradeRequirements>();
        var rare = new Dictionary<int, CardUpgradeRequirements>();
        var epic = new Dictionary<int, CardUpgradeRequirements>();
        var legendary = new Dictionary<int, CardUpgradeRequirements>();
        foreach (var (level, c, r, e, l) in CardCosts)
        {
            AddRow(common, Rarity.Common, level, c);
            AddRow(rare, Rarity.Rare, level, r);
            AddRow(epic, Rarity.Epic, level, e);
            AddRow(legendary, Rarity.Legendary, level, l);
        }
        return new Dictionary<Rarity, IReadOnlyDictionary<int, CardUpgradeRequirements>>
        {
            [Rarity.Common] = common,
            [Rarity.Rare] = rare,
            [Rarity.Epic] = epic,
            [Rarity.Legendary] = legendary,
        };
    }

    private static void AddRow(Dictionary<int, CardUpgradeRequirements> rows, Rarity rarity, int level, int? cardCost)
    {
        if (cardCost is { } cost)
            rows[level] = new CardUpgradeRequirements(rarity, cost, level);
    }
}
