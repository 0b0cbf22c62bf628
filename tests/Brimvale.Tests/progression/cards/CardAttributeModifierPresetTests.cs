/*
 * Checks the builders that turn a start value and a step into tables of card modifiers keyed by
 * level or merge tier. The tests cover which keys a table holds, how the operand grows from key to
 * key, and whether a table is shared or built anew. Build maps the preset names in the theory rows
 * to the actual tables; the other tests call the builders directly.
 */
using Brimvale.Cards;
using static Brimvale.Cards.CardAttributeModifierType;
using Level = Brimvale.Cards.CardAttributeModifiers.Presets.Level;
using Presets = Brimvale.Cards.CardAttributeModifiers.Presets;
using Tier = Brimvale.Cards.CardAttributeModifiers.Presets.MergeTier;

namespace Brimvale.Tests.Progression.Cards;

public class CardAttributeModifierPresetTests
{
    /// <summary>
    /// Level tables run from their start level to 15, so starting at 3 gives 13 entries; tier
    /// tables hold 20. Operands grow by one step per key after the first: level 15 from 3 is 12
    /// steps of 0.1, or 1.2, and tier 20 is 19 steps of 0.02, or 0.38.
    /// </summary>
    public static TheoryData<string, int, int, CardAttributeModifierType, float> Tables => new()
    {
        // preset, key, key count, modifier type, operand
        { "level +0.1 from 3", 3, 13, Add, 0f },
        { "level +0.1 from 3", 15, 13, Add, 1.2f },
        { "level -0.03 from 1", 1, 15, Subtract, 0f },
        { "level -0.03 from 1", 2, 15, Subtract, 0.03f },
        { "level -0.03 from 1", 15, 15, Subtract, 0.42f },
        { "tier -0.02", 1, 20, Subtract, 0f },
        { "tier -0.02", 2, 20, Subtract, 0.02f },
        { "tier -0.02", 20, 20, Subtract, 0.38f },
        { "tier damage x1", 1, 20, Multiply, 1f },
        { "tier damage x1", 7, 20, Multiply, 7f },
        { "tier damage x1", 20, 20, Multiply, 20f },
        { "tier zero", 20, 20, Add, 0f },
        { "tier multiply by tier", 13, 20, Multiply, 13f },
        { "tier divide by tier", 4, 20, Divide, 4f },
        { "level zero from 5", 5, 11, Add, 0f },
        { "level zero from 5", 15, 11, Add, 0f },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void PresetsHoldTheirOperandAtEachKey(string preset, int key, int count, CardAttributeModifierType type, float operand)
    {
        var table = Build(preset);

        Assert.Equal(count, table.Count);
        Assert.Equal(type, table[key].Type);
        // Compared to five decimals because repeated float steps do not land exactly on the
        // decimal value.
        Assert.Equal(operand, table[key].Value, 5);
    }

    /// <summary>
    /// Each factor is the previous one plus 1, and that sum is multiplied: with 1.1, (1 + 1) * 1.1
    /// = 2.2, then (2.2 + 1) * 1.1 = 3.52. The row starting at level 7 lists all nine entries; the
    /// others cover only the beginning of their tables.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 1, new[] { 1f, 2.2f, 3.52f, 4.972f, 6.5692f, 8.32612f })]
    [InlineData(1.5f, 7, new[] { 1f, 3f, 6f, 10.5f, 17.25f, 27.375f, 42.5625f, 65.34375f, 99.515625f })]
    [InlineData(1.2f, 3, new[] { 1f, 2.4f, 4.08f, 6.096f, 8.5152f })]
    [InlineData(1.25f, 5, new[] { 1f, 2.5f, 4.375f, 6.71875f, 9.6484f })]
    [InlineData(1.3f, 1, new[] { 1f, 2.6f, 4.68f, 7.384f, 10.899f })]
    public void LevelFactorsGrowAsOnePlusThePreviousTimesTheMultiplier(float multiplier, int startLevel, float[] factors)
    {
        var table = Level.MultiplyByLevelWithMultiplier(startLevel, multiplier);

        Assert.Equal(Card.MaxLevel - startLevel + 1, table.Count);
        for (var i = 0; i < factors.Length; i++)
        {
            Assert.Equal(Multiply, table[startLevel + i].Type);
            Assert.Equal(factors[i], table[startLevel + i].Value, 3);
        }
    }

    [Fact]
    public void TheLastLevelFactorOfTheCommonDamageTableIsAbout34()
    {
        Assert.Equal(34.57f, Level.MultiplyByLevelWithMultiplier(1, 1.1f)[15].Value, 2);
    }

    /// <summary>
    /// An end equal to the start, or below it as in 9 to 2, is accepted and gives one entry holding
    /// the start value.
    /// </summary>
    [Theory]
    [InlineData(4, 4, new[] { 4 })]
    [InlineData(9, 2, new[] { 9 })]
    public void AnEmptyOrSingleRangeKeepsOnlyTheStartEntry(int start, int end, int[] keys)
    {
        var table = Presets.Accumlate(Add, Add, start, end, 1, 7);

        Assert.Equal(keys, table.Keys.ToArray());
        Assert.Equal(7f, table[start].Value);
    }

    /// <summary>
    /// The first argument sets the type stored in the entries, the second how the operand changes.
    /// Subtract grows it just as Add does, 3 + 2 = 5, and None leaves it at 3.
    /// </summary>
    [Theory]
    [InlineData(Add, 3f, 2f, 5f)]
    [InlineData(Subtract, 3f, 2f, 5f)]
    [InlineData(Multiply, 3f, 2f, 6f)]
    [InlineData(Divide, 3f, 2f, 1.5f)]
    [InlineData(None, 3f, 2f, 3f)]
    public void TheAccumulationTypeOnlySaysHowTheOperandGrows(CardAttributeModifierType accumlateType, float startValue, float step, float second)
    {
        var table = Presets.Accumlate(Subtract, accumlateType, 0, 1, step, startValue);

        Assert.Equal(Subtract, table[1].Type);
        Assert.Equal(second, table[1].Value);
    }

    /// <summary>
    /// The function runs after each step and its result feeds the next: 1 stays as it is, (1 + 1) *
    /// 10 = 20, then (20 + 1) * 10 = 210.
    /// </summary>
    [Fact]
    public void TheFirstEntrySkipsTheAdditionalModifier()
    {
        var table = Presets.Accumlate(Multiply, Add, 1, 3, 1, 1, v => v * 10);

        Assert.Equal(new[] { 1f, 20f, 210f }, table.Values.Select(m => m.Value).ToArray());
    }

    /// <summary>
    /// Keys start at 0 here, whereas the tier tables above start at 1.
    /// </summary>
    [Fact]
    public void ListBuildersKeyEachElementByItsIndex()
    {
        var table = CardAttributeModifiers.Divide([2f, 4f, 8f]);

        Assert.Equal(new[] { 0, 1, 2 }, table.Keys.ToArray());
        Assert.All(table.Values, m => Assert.Equal(Divide, m.Type));
        Assert.Equal(8f, table[2].Value);
    }

    /// <summary>
    /// Tier.Zero hands the same instance to each user, while the builder methods return a separate
    /// table per call, even for equal arguments.
    /// </summary>
    [Fact]
    public void StaticTierTablesAreSharedWhileBuildersReturnNewTables()
    {
        Assert.Same(Tier.Zero, Tier.Zero);
        Assert.NotSame(Tier.Damage(1), Tier.Damage(1));
        Assert.NotSame(Level.Zero(1), Level.Zero(1));
    }

    /// <summary>
    /// The names must match those in the theory rows exactly; an unknown one throws, so a mistyped
    /// row fails rather than testing the wrong table.
    /// </summary>
    private static IReadOnlyDictionary<int, CardAttributeModifier> Build(string preset) => preset switch
    {
        "level +0.1 from 3" => Level.Accumlate(Add, Add, 3, 0.1f, 0),
        "level -0.03 from 1" => Level.Accumlate(Subtract, Subtract, 1, 0.03f, 0),
        "tier -0.02" => Tier.Accumlate(Subtract, Subtract, 0.02f, 0),
        "tier damage x1" => Tier.Damage(1),
        "tier zero" => Tier.Zero,
        "tier multiply by tier" => Tier.MultiplyByTier,
        "tier divide by tier" => Tier.DivideByTier,
        "level zero from 5" => Level.Zero(5),
        _ => throw new ArgumentOutOfRangeException(nameof(preset)),
    };
}
