/*
 * Checks CardAttributes, the set of stats a card carries, held as a map from stat type to
 * CardAttribute. Building the set and calling Add follow the same rule that a later entry replaces
 * an earlier one of its type. The getters look a type up in the map and fall back to a fixed value
 * when it is missing, and GetEnum turns a stored text into an enum member. The last tests fix what
 * is shared and what is copied by Clone and List.
 */
using Brimvale.Cards;
using Level = Brimvale.Cards.CardAttributeModifiers.Presets.Level;
using Tier = Brimvale.Cards.CardAttributeModifiers.Presets.MergeTier;

namespace Brimvale.Tests.Progression.Cards;

public class CardAttributesTests
{
    /// <summary>
    /// None has to be the zero member, since a missing stat reads as the enum's zero value.
    /// GoblinPickpocket has no space, so it matches the stored text only after the spaces are
    /// removed.
    /// </summary>
    public enum Debuff
    {
        None = 0,
        Slow = 1,
        GoblinPickpocket = 5,
    }

    private static CardAttribute Number(CardAttributeType type, float value) => new(type, value, Level.Zero(1), Tier.Zero);

    /// <summary>
    /// The third entry takes over the first one's place: the order stays Damage, AttackSpeed, and
    /// Damage now reads 3.
    /// </summary>
    [Fact]
    public void ALaterAttributeOfTheSameTypeReplacesTheEarlierInItsPlace()
    {
        var attributes = new CardAttributes([
            Number(CardAttributeType.Damage, 1),
            Number(CardAttributeType.AttackSpeed, 2),
            Number(CardAttributeType.Damage, 3),
        ]);

        Assert.Equal(
            [CardAttributeType.Damage, CardAttributeType.AttackSpeed],
            attributes.List.Select(a => a.Type));
        Assert.Equal(3f, attributes.GetFloat(CardAttributeType.Damage, 1, 1));
    }

    /// <summary>
    /// A caller that must tell a missing stat from a real −1 or a real None has to ask Has first.
    /// </summary>
    [Fact]
    public void AMissingStatReadsAsMinusOneNotApplicableOrTheZeroMember()
    {
        var attributes = new CardAttributes([Number(CardAttributeType.Damage, 15)]);

        Assert.False(attributes.Has(CardAttributeType.LightningDamage));
        Assert.Equal(-1f, attributes.GetFloat(CardAttributeType.LightningDamage, 1, 1));
        Assert.Equal("N/A", attributes.GetString(CardAttributeType.MonsterDebuffType));
        Assert.Equal(Debuff.None, attributes.GetEnum<Debuff>(CardAttributeType.MonsterDebuffType));
    }

    [Theory]
    [InlineData("Slow", Debuff.Slow)]
    [InlineData("Goblin Pickpocket", Debuff.GoblinPickpocket)]
    public void TextStatsParseBackWithoutTheirSpaces(string text, Debuff expected)
    {
        var attributes = new CardAttributes([new CardAttribute(CardAttributeType.MonsterDebuffType, text)]);

        Assert.Equal(expected, attributes.GetEnum<Debuff>(CardAttributeType.MonsterDebuffType));
        Assert.Equal(text, attributes.GetString(CardAttributeType.MonsterDebuffType));
    }

    /// <summary>
    /// Names are matched by case. Enum.Parse on its own would accept both "1" and the comma list,
    /// so GetEnum has to be stricter than that.
    /// </summary>
    [Theory]
    [InlineData("slow")]
    [InlineData("1")]
    [InlineData("Slow, GoblinPickpocket")]
    public void TextThatNamesNoMemberIsRejected(string text)
    {
        var attributes = new CardAttributes([new CardAttribute(CardAttributeType.MonsterDebuffType, text)]);

        Assert.Throws<ArgumentException>(() => attributes.GetEnum<Debuff>(CardAttributeType.MonsterDebuffType));
    }

    /// <summary>
    /// Clone copies the map but not the attributes in it. Replacing Damage in the clone leaves the
    /// source pointing at the same object as before.
    /// </summary>
    [Fact]
    public void ACloneSharesTheAttributesButNotTheMap()
    {
        var damage = Number(CardAttributeType.Damage, 15);
        var source = new CardAttributes([damage]);

        var clone = source.Clone();
        clone.Add(Number(CardAttributeType.Radius, 2.5f));
        clone.Add(Number(CardAttributeType.Damage, 99));

        Assert.Same(damage, source.All[CardAttributeType.Damage]);
        Assert.False(source.Has(CardAttributeType.Radius));
        Assert.Same(damage, source.Clone().All[CardAttributeType.Damage]);
        Assert.Equal(99f, clone.GetFloat(CardAttributeType.Damage, 1, 1));
    }

    [Fact]
    public void ListIsANewListEachRead()
    {
        var attributes = new CardAttributes([Number(CardAttributeType.Damage, 15)]);

        // Clearing the returned list touches a copy, so the set still holds its one attribute on
        // the next read.
        attributes.List.Clear();

        Assert.Single(attributes.List);
    }
}
