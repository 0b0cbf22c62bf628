namespace Brimvale.Cards;

/// <summary>The copies and gold that take a card from one level to the next.</summary>
public sealed class CardUpgradeRequirements
{
    /// <summary>
    /// What a card at the top level reads: a price nothing can pay, so an affordability test refuses it even
    /// without looking at the level, and a copies bar drawn against it stays empty.
    /// </summary>
    public static readonly CardUpgradeRequirements NoFurtherLevel = new(int.MaxValue, int.MaxValue);

    public CardUpgradeRequirements(Rarity rarity, int cardCost, int level)
    {
        CardCost = cardCost;
        GoldCost = cardCost * level * GoldFactor(rarity);
    }

    private CardUpgradeRequirements(int cardCost, int goldCost)
    {
        CardCost = cardCost;
        GoldCost = goldCost;
    }

    public int CardCost { get; }
    public int GoldCost { get; }

    public bool IsNoFurtherLevel => ReferenceEquals(this, NoFurtherLevel);

    private static int GoldFactor(Rarity rarity) => rarity switch
    {
        Rarity.Common => 1,
        Rarity.Rare => 5,
        Rarity.Epic => 25,
        Rarity.Legendary => 100,
        _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, $"CardUpgradeRequirements | Rarity {rarity} has no card costs"),
    };
}
