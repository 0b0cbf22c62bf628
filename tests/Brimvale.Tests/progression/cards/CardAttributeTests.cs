/*
 * Checks how a CardAttribute turns a base value into the number a card uses. GetFloat takes a
 * level and a merge tier, looks each up in its own modifier table, and applies the two modifiers
 * to the base value. The expected numbers therefore pin the preset tables as well as the lookup
 * rules: a key above a table reads its last entry, while a key below it throws. The remaining
 * tests cover ApplyModifier itself, text stats, display text, and the sharing of preset tables
 * between attributes.
 */
using Brimvale.Cards;
using static Brimvale.Cards.CardAttributeModifierType;
using Level = Brimvale.Cards.CardAttributeModifiers.Presets.Level;
using Tier = Brimvale.Cards.CardAttributeModifiers.Presets.MergeTier;

namespace Brimvale.Tests.Progression.Cards;

public class CardAttributeTests
{
    /// <summary>
    /// Shared by several tests, which only read from it. Both tables start at 1, so level 1 and
    /// tier 1 give the bare 15.
    /// </summary>
    private static readonly CardAttribute Damage = new(
        CardAttributeType.Damage, 15, Level.MultiplyByLevelWithMultiplier(1, 1.1f), Tier.Damage(1));

    /// <summary>
    /// Level 2 gives 15 × 2 × 1.1 = 33. Level 3 with tier 2 gives 105.6, which is 15 × 3.52 × 2;
    /// the 3.52 fits a factor that builds on the level before it, (2.2 + 1) × 1.1, and not 3 × 1.1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 15f)]
    [InlineData(2, 1, 33f)]
    [InlineData(1, 3, 45f)]
    [InlineData(3, 2, 105.6f)]
    public void LevelModifierAppliesFirstThenTheMergeTier(int level, int tier, float expected)
    {
        Assert.Equal(expected, Damage.GetFloat(level, tier), 4);
    }

    [Fact]
    public void ZeroTablesLeaveTheBaseValueAtEveryLevelAndTier()
    {
        var stat = new CardAttribute(CardAttributeType.PoisonDuration, 5, Level.Zero(3), Tier.Zero);

        // The loop starts at the 3 given to Level.Zero, because a level below a table's first key
        // throws.
        for (var level = 3; level <= Card.MaxLevel; level++)
        {
            for (var tier = 1; tier <= 20; tier++)
                Assert.Equal(5f, stat.GetFloat(level, tier));
        }
    }

    [Fact]
    public void AFallingStatSubtractsItsGrowingOperand()
    {
        // The operand grows by 0.03 a level from 0 at level 1, so at level 15 it is 14 × 0.03 =
        // 0.42 and the result is 1 − 0.42 = 0.58.
        var stat = new CardAttribute(CardAttributeType.AttackSpeed, 1, Level.Accumlate(Subtract, Subtract, 1, 0.03f, 0), Tier.Zero);

        Assert.Equal(0.58f, stat.GetFloat(15, 1), 5);
    }

    /// <summary>
    /// Tier 20 is the last entry, so merging past it neither fails nor strengthens the card.
    /// </summary>
    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(40)]
    public void MergeTiersAboveTheTableReadTheLastTier(int tier)
    {
        Assert.Equal(Damage.GetFloat(7, 20), Damage.GetFloat(7, tier));
    }

    [Fact]
    public void LevelsAboveTheTableReadTheLastLevel()
    {
        Assert.Equal(Damage.GetFloat(15, 4), Damage.GetFloat(16, 4));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(-1, 1)]
    [InlineData(3, 0)]
    [InlineData(3, -1)]
    public void KeysBelowATableAreOutOfRange(int level, int tier)
    {
        // This table starts at level 3. The first two rows fail on the level, and the last two
        // have a valid level and fail on the tier.
        var rare = new CardAttribute(CardAttributeType.Damage, 25, Level.MultiplyByLevelWithMultiplier(3, 1.2f), Tier.Damage(1));

        Assert.Throws<ArgumentOutOfRangeException>(() => rare.GetFloat(level, tier));
    }

    /// <summary>
    /// None and an undefined type such as 99 return the value unchanged instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(Add, 6f, 1.5f, 7.5f)]
    [InlineData(Subtract, 6f, 1.5f, 4.5f)]
    [InlineData(Multiply, 6f, 1.5f, 9f)]
    [InlineData(Divide, 6f, 1.5f, 4f)]
    [InlineData(None, 6f, 1.5f, 6f)]
    [InlineData((CardAttributeModifierType)99, 6f, 1.5f, 6f)]
    public void ApplyModifierActsByItsType(CardAttributeModifierType type, float value, float operand, float expected)
    {
        Assert.Equal(expected, CardAttribute.ApplyModifier(value, new CardAttributeModifier(type, operand)));
    }

    [Fact]
    public void TextAndNumberConstructorsSetTheValueType()
    {
        var text = new CardAttribute(CardAttributeType.MonsterDebuffType, "Slow");

        Assert.Equal(CardAttributeValueType.String, text.ValueType);
        Assert.Equal("Slow", text.GetString());
        Assert.Equal(CardAttributeValueType.Float, Damage.ValueType);
        Assert.Null(Damage.GetString());
    }

    /// <summary>
    /// Extra digits are cut, not rounded up: 123456 is 123.456 thousand and shows as 123.4K, not
    /// 123.5K.
    /// </summary>
    [Theory]
    [InlineData(15f, "15")]
    [InlineData(0.25f, "0.25")]
    [InlineData(2.5f, "2")]
    [InlineData(123456f, "123.4K")]
    public void ANumberStatShowsItsBaseValueAsNumberText(float baseValue, string text)
    {
        var stat = new CardAttribute(CardAttributeType.Damage, baseValue, Level.Zero(1), Tier.Zero);

        Assert.Equal(text, stat.ToString());
    }

    [Fact]
    public void ATextStatShowsItsText()
    {
        Assert.Equal("Goblin Pickpocket", new CardAttribute(CardAttributeType.MonsterDebuffType, "Goblin Pickpocket").ToString());
    }

    [Fact]
    public void TablesAreHeldByReference()
    {
        var shared = new CardAttribute(CardAttributeType.AttackSpeed, 2, Level.Zero(1), Tier.Zero);

        // The attribute keeps the preset object itself, so a change made to a preset table would
        // reach each stat built on it.
        Assert.Same(Tier.Zero, shared.MergeTierModifiers);
    }

    [Fact]
    public void AModifierBuiltWithAddAdds()
    {
        Assert.Equal(new CardAttributeModifier(Add, 0.5f), CardAttributeModifier.Add(0.5f));
    }
}
