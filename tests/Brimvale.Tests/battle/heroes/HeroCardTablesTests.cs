/*
 * Pins the numbers that HeroCardTables gives for a hero's stats at a given level and tier.
 * Expected holds the base values, the Heroes property feeds the enum's ids into the sweep over all
 * heroes, and BlockRarity works out a rarity from the id alone, so the tables are checked against
 * a second source. Hand-picked points cover the growth between the two ends, while the sweep
 * covers the start level, the top level and the tier after the last. The tests share only static
 * read-only data and can run in any order.
 */
using Brimvale.Cards;
using Brimvale.Heroes;
using static Brimvale.Cards.CardAttributeType;

namespace Brimvale.Tests.Battle.Heroes;

/// <summary>
/// Base values must be written as float literals. They are boxed as object and later unboxed with a
/// cast to float, so a plain 15 would throw InvalidCastException instead of comparing equal.
/// </summary>
public class HeroCardTablesTests
{
    // Every hero's stats in card order with their base values; a text stat holds its debuff's display name.
    private static readonly Dictionary<CardId, (CardAttributeType Stat, object Base)[]> Expected = new()
    {
        [CardId.Archer] = [(Damage, 15f), (AttackSpeed, 1f)],
        [CardId.Rogue] = [(Damage, 15f), (AttackSpeed, 1.5f)],
        [CardId.IceMage] = [(Damage, 10f), (AttackSpeed, 2f), (MonsterDebuffType, "Slow"), (SlowPercent, 0.1f)],
        [CardId.Wizard] = [(Damage, 8f), (AttackSpeed, 1.5f), (LightningDamage, 10f)],
        [CardId.Vampire] = [(Damage, 10f), (AttackSpeed, 2f), (MonsterDebuffType, "VampireDOT"), (PoisonDOT, 60f), (PoisonDuration, 5f)],
        [CardId.Cyclops] = [(Damage, 10f), (AttackSpeed, 2f), (StunChance, 0.1f), (StunDuration, 2f)],
        [CardId.Dragon] = [(Damage, 25f), (AttackSpeed, 1.5f), (FireDamage, 15f), (Radius, 2.5f)],
        [CardId.Sword] = [(SwordDamageMultiplier, 1.5f), (SwordAttackSpeedPercent, 0.1f)],
        [CardId.GoldPot] = [(CurrencyPercent, 0.5f), (Interval, 3f)],
        [CardId.Witch] = [(Damage, 20f), (AttackSpeed, 1.5f), (MonsterDebuffType, "Armor Reduction"), (ArmorReductionPercent, 0.25f)],
        [CardId.Ogre] = [(Damage, 25f), (AttackSpeed, 2f), (SludgeDuration, 2f), (SludgeDOT, 100f), (SludgeDOTDuration, 5f)],
        [CardId.Boulder] = [(Damage, 85f), (AttackSpeed, 5f), (DamageDecreasePercent, 0.1f)],
        [CardId.Shifter] = [(Damage, 60f), (AttackSpeed, 1.3f)],
        [CardId.Skeleton] = [(Damage, 30f), (AttackSpeed, 1.5f), (InstakillChance, 0.05f)],
        [CardId.Mermaid] = [(Damage, 80f), (AttackSpeed, 1.3f), (BounceChance, 0.5f)],
        [CardId.Pirate] = [(Damage, 80f), (AttackSpeed, 1.3f), (CurrencyPercent, 0.2f)],
        [CardId.Phoenix] = [(Damage, 100f), (AttackSpeed, 1.25f)],
        [CardId.Fairy] = [(Damage, 100f), (AttackSpeed, 1.25f)],
        [CardId.Chameleon] = [(Damage, 100f), (AttackSpeed, 1.25f)],
        [CardId.Valkyrie] = [(Damage, 90f), (AttackSpeed, 0.75f), (BaseAreaDamagePercent, 0.2f), (BaseRadius, 2.5f)],
        [CardId.Serpent] = [(Damage, 200f), (AttackSpeed, 0.75f), (CritChanceBonus, 0.05f)],
        [CardId.Unicorn] = [(Damage, 180f), (AttackSpeed, 1.2f), (DamageBonusPercent, 0.1f)],
        [CardId.Goblin] = [(Damage, 100f), (AttackSpeed, 1.5f), (MonsterDebuffType, "Goblin Pickpocket"), (CurrencyStolenPercent, 0.3f), (Interval, 1.5f)],
    };

    /// <summary>
    /// Built from the enum, so a new CardId becomes a test case by itself and fails with
    /// KeyNotFoundException until it has a row in Expected. None is left out because it has no
    /// tables and makes Attributes throw.
    /// </summary>
    public static TheoryData<CardId> Heroes => [.. Enum.GetValues<CardId>().Where(id => id != CardId.None)];

    /// <summary>
    /// The last row asks for a stat the Archer doesn't have and expects -1, the value GetFloat
    /// gives for an absent stat. The others are points on the curves: the Rogue's 15 damage at tier
    /// 3 is 65.625, a factor of 4.375, while its attack speed is still 1.5 at tier 20.
    /// </summary>
    [Theory]
    [InlineData(CardId.Archer, Damage, 1, 1, 15f)]
    [InlineData(CardId.Archer, AttackSpeed, 1, 1, 1f)]
    [InlineData(CardId.Archer, Damage, 3, 2, 105.6f)]
    [InlineData(CardId.Archer, AttackSpeed, 3, 2, 0.92f)]
    [InlineData(CardId.Rogue, Damage, 1, 3, 65.625f)]
    [InlineData(CardId.Rogue, AttackSpeed, 1, 20, 1.5f)]
    [InlineData(CardId.Goblin, Damage, 7, 1, 100f)]
    [InlineData(CardId.Goblin, Damage, 8, 1, 300f)]
    [InlineData(CardId.Goblin, CurrencyStolenPercent, 8, 1, 0.5f)]
    [InlineData(CardId.Goblin, Interval, 8, 1, 1.425f)]
    [InlineData(CardId.GoldPot, CurrencyPercent, 3, 2, 0.7f)]
    [InlineData(CardId.GoldPot, Interval, 3, 2, 2.9f)]
    [InlineData(CardId.Dragon, Damage, 7, 1, 212.88f)]
    [InlineData(CardId.Dragon, FireDamage, 7, 1, 144.7266f)]
    [InlineData(CardId.Boulder, Damage, 9, 1, 926.432f)]
    [InlineData(CardId.Phoenix, Damage, 11, 2, 3450f)]
    [InlineData(CardId.IceMage, SlowPercent, 15, 20, 0.62f)]
    [InlineData(CardId.Archer, LightningDamage, 1, 1, -1f)]
    public void StatsFollowTheirLevelAndTierTables(CardId hero, CardAttributeType stat, int level, int tier, float expected)
    {
        var value = HeroCardTables.Attributes(hero).GetFloat(stat, level, tier);

        // Both sides are rounded to two decimals before comparing, so 144.7266 is checked as
        // 144.73.
        Assert.Equal(expected, value, 2);
    }

    [Fact]
    public void TheRoguesTierFactorReachesAbout411AtTheLastTier()
    {
        var attributes = HeroCardTables.Attributes(CardId.Rogue);

        // Dividing by the base damage of 15 at level 1 leaves the tier factor alone, so a wrong
        // tier table can't be mistaken for a wrong level table.
        Assert.Equal(411.33f, attributes.GetFloat(Damage, 1, 20) / 15, 2);
        Assert.Equal(9.6484f, attributes.GetFloat(Damage, 1, 5) / 15, 3);
    }

    [Fact]
    public void DurationsWithoutTablesStayPutAtEveryLevelAndTier()
    {
        var vampire = HeroCardTables.Attributes(CardId.Vampire);
        var ogre = HeroCardTables.Attributes(CardId.Ogre);

        // Walks the whole grid with exact comparison, since a value that no modifier touches
        // should come back as the very same float.
        for (var level = 1; level <= Card.MaxLevel; level++)
        {
            for (var tier = 1; tier <= 20; tier++)
            {
                Assert.Equal(5f, vampire.GetFloat(PoisonDuration, level, tier));
                Assert.Equal(5f, ogre.GetFloat(SludgeDOTDuration, level, tier));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void EveryHeroHasItsStatsFromItsFirstLevelToTheTopAndPastTheLastTier(CardId hero)
    {
        var expected = Expected[hero];
        var rarity = HeroCardTables.StartRarity(hero);
        // A hero's base values hold at the first level of its rarity, not at level 1, so the
        // comparison with Expected has to start there.
        var startLevel = Card.StartLevelForRarity[rarity];
        var options = HeroCardTables.CardCreateOptions(hero);
        var attributes = options.Attributes;

        Assert.Equal(hero, options.CardId);
        Assert.Equal(BlockRarity(hero), rarity);
        // Compares sequences, so a stat that is missing, extra or out of order fails here, before
        // values are read.
        Assert.Equal(expected.Select(e => e.Stat), attributes.List.Select(a => a.Type));
        foreach (var (stat, baseValue) in expected)
        {
            // Text stats have no curve and are read with GetString; the continue keeps them away
            // from the float cast below.
            if (baseValue is string text)
            {
                Assert.Equal(text, attributes.GetString(stat));
                continue;
            }

            Assert.Equal((float)baseValue, attributes.GetFloat(stat, startLevel, 1));
            var top = attributes.GetFloat(stat, Card.MaxLevel, 20);
            // Every stat is a damage, a time, a radius or a fraction: none may reach zero at the top.
            Assert.True(float.IsFinite(top) && top > 0, $"{hero} {stat} at the top is {top}");
            // Tier 21 must read the same as tier 20: past the end of its table the last tier's
            // value holds.
            Assert.Equal(top, attributes.GetFloat(stat, Card.MaxLevel, 21));
        }
    }

    [Fact]
    public void EachReadBuildsNewTables()
    {
        // Two reads of the same hero must not share modifier tables, or a change made through one
        // result would show up in the other.
        var first = HeroCardTables.Attributes(CardId.Archer).All[Damage];
        var second = HeroCardTables.Attributes(CardId.Archer).All[Damage];

        Assert.NotSame(first.LevelModifiers, second.LevelModifiers);
        Assert.NotSame(first.MergeTierModifiers, second.MergeTierModifiers);
    }

    [Fact]
    public void AnIdWithoutAHeroIsNotImplemented()
    {
        // None has no tables, and asking for them throws with the id in the message rather than
        // returning an empty set.
        var error = Assert.Throws<NotImplementedException>(() => HeroCardTables.Attributes(CardId.None));

        Assert.Equal("CardId None not implemented", error.Message);
    }

    /// <summary>
    /// Integer division drops the last three digits, so an id of 2003 gives 2 and is Rare. Ids
    /// below 1000 or from 5000 up give None.
    /// </summary>
    private static Rarity BlockRarity(CardId hero) => ((int)hero / 1000) switch
    {
        1 => Rarity.Common,
        2 => Rarity.Rare,
        3 => Rarity.Epic,
        4 => Rarity.Legendary,
        _ => Rarity.None,
    };
}
