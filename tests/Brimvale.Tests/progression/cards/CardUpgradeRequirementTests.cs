/*
 * Checks the price table for card levels and the rule that decides whether a card can be levelled
 * up. A row is looked up by rarity and current level and holds the copies and gold needed to reach
 * the next level. Each card rarity has rows from its start level up to the one below
 * Card.MaxLevel; at the top level Get returns a shared marker row instead. The tests also cover
 * lookups outside those ranges and the start level and currency bonus of each rarity.
 */
using Brimvale.Cards;

namespace Brimvale.Tests.Progression.Cards;

public class CardUpgradeRequirementTests
{
    /// <summary>
    /// Uncommon and Mythic are left out because they have no prices, and Get throws for them.
    /// </summary>
    private static readonly Rarity[] CardRarities = [Rarity.Common, Rarity.Rare, Rarity.Epic, Rarity.Legendary];

    /// <summary>
    /// In these rows the gold is copies × level × a factor of the rarity: 1 for Common, 5 for Rare,
    /// 25 for Epic and 100 for Legendary. Rare at level 5 is 25 × 5 × 5 = 625. A changed copy count
    /// therefore needs its gold changed as well.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, 1, 5, 5)]
    [InlineData(Rarity.Common, 2, 10, 20)]
    [InlineData(Rarity.Common, 9, 1000, 9000)]
    [InlineData(Rarity.Common, 14, 32000, 448000)]
    [InlineData(Rarity.Rare, 3, 5, 75)]
    [InlineData(Rarity.Rare, 5, 25, 625)]
    [InlineData(Rarity.Rare, 14, 6000, 420000)]
    [InlineData(Rarity.Epic, 5, 4, 500)]
    [InlineData(Rarity.Epic, 7, 15, 2625)]
    [InlineData(Rarity.Epic, 13, 700, 227500)]
    [InlineData(Rarity.Legendary, 7, 2, 1400)]
    [InlineData(Rarity.Legendary, 10, 12, 12000)]
    [InlineData(Rarity.Legendary, 14, 160, 224000)]
    public void ThePriceOfTheNextLevelFollowsTheTable(Rarity rarity, int level, int copies, int gold)
    {
        var row = CardUpgradeRequirementData.Get(rarity, level);

        Assert.Equal(copies, row.CardCost);
        Assert.Equal(gold, row.GoldCost);
    }

    [Fact]
    public void EveryReachableLevelHasARisingPriceAndTheTopLevelHasNone()
    {
        foreach (var rarity in CardRarities)
        {
            // This seed row lies below the cheapest first price, so the first comparison in the
            // loop passes for each rarity.
            var previous = new CardUpgradeRequirements(rarity, 0, 1);
            for (var level = Card.StartLevelForRarity[rarity]; level < Card.MaxLevel; level++)
            {
                var row = CardUpgradeRequirementData.Get(rarity, level);
                Assert.True(row.CardCost > previous.CardCost, $"{rarity} copies at level {level}");
                Assert.True(row.GoldCost > previous.GoldCost, $"{rarity} gold at level {level}");
                Assert.False(row.IsNoFurtherLevel);
                previous = row;
            }

            Assert.True(CardUpgradeRequirementData.Get(rarity, Card.MaxLevel).IsNoFurtherLevel);
            // The top level has no row of its own: Common has 15 − 1 = 14 rows and Legendary 15 −
            // 7 = 8.
            Assert.Equal(Card.MaxLevel - Card.StartLevelForRarity[rarity], CardUpgradeRequirementData.Costs[rarity].Count);
        }
    }

    [Theory]
    [InlineData(Rarity.Common)]
    [InlineData(Rarity.Legendary)]
    public void AtTheTopLevelNothingCanPayTheNextLevel(Rarity rarity)
    {
        var row = CardUpgradeRequirementData.Get(rarity, Card.MaxLevel);

        Assert.Same(CardUpgradeRequirements.NoFurtherLevel, row);
        Assert.Equal(int.MaxValue, row.CardCost);
        Assert.Equal(int.MaxValue, row.GoldCost);
        // The marker costs int.MaxValue and the player holds int.MaxValue copies, so comparing
        // amounts alone would allow the level-up. The top level has to be refused by a check of
        // its own.
        Assert.False(CardUpgradeRequirementData.CanLevelUp(rarity, Card.MaxLevel, int.MaxValue, float.MaxValue));
    }

    /// <summary>
    /// Holding exactly the price is enough, while one copy or a tenth of a gold too little is not.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, 1, 5, 5f, true)]
    [InlineData(Rarity.Common, 1, 4, 5f, false)]
    [InlineData(Rarity.Common, 1, 5, 4.9f, false)]
    [InlineData(Rarity.Legendary, 7, 2, 1400f, true)]
    [InlineData(Rarity.Legendary, 14, 160, 224000f, true)]
    [InlineData(Rarity.Legendary, 14, 159, 1e9f, false)]
    [InlineData(Rarity.Epic, 15, 100000, 1e12f, false)]
    public void ALevelUpNeedsACardBelowTheTopWithTheCopiesAndTheGold(Rarity rarity, int level, int quantity, float gold, bool expected)
    {
        Assert.Equal(expected, CardUpgradeRequirementData.CanLevelUp(rarity, level, quantity, gold));
    }

    /// <summary>
    /// The first two rows ask for a level below the rarity's start, 3 for Rare and 7 for Legendary.
    /// The other two ask for rarities without a table, where no level is valid.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Rare, 2)]
    [InlineData(Rarity.Legendary, 1)]
    [InlineData(Rarity.Uncommon, 5)]
    [InlineData(Rarity.Mythic, 10)]
    public void LevelsACardCannotHaveAndRaritiesWithoutCardsAreOutOfRange(Rarity rarity, int level)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CardUpgradeRequirementData.Get(rarity, level));
    }

    /// <summary>
    /// The bonus is earned for each level an owned card stands above its start level, so these two
    /// numbers work together in the wallet bonus.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, 1, 0.02f)]
    [InlineData(Rarity.Rare, 3, 0.03f)]
    [InlineData(Rarity.Epic, 5, 0.05f)]
    [InlineData(Rarity.Legendary, 7, 0.2f)]
    public void EachCardRarityHasAStartLevelAndACurrencyBonus(Rarity rarity, int startLevel, float bonus)
    {
        Assert.Equal(startLevel, Card.StartLevelForRarity[rarity]);
        Assert.Equal(bonus, Card.CurrencyBonusForRarity[rarity]);
    }
}
