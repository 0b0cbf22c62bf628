/*
 * Checks that a hero's definition in HeroSOs agrees with its stat tables in HeroCardTables and
 * with the class HeroTypes builds for it. The three are looked up separately by CardId, so a hero
 * added to one and forgotten in another fails here. Most tests run once per id from AllCardIds;
 * the others scan HeroSOs.All for rules that concern the whole roster.
 */
using Brimvale.Cards;
using Brimvale.Heroes;
using Brimvale.Monsters;

namespace Brimvale.Tests.Battle.Heroes;

public class HeroDefinitionTests
{
    // The rules the monster manager answers; any other rule would throw the first time a hero aims.
    private static readonly TargetLogic[] AnsweredRules =
    [
        TargetLogic.First, TargetLogic.Second, TargetLogic.Last, TargetLogic.FirstUnaffected,
        TargetLogic.LastUnaffected, TargetLogic.LeastAffected, TargetLogic.Random,
    ];

    /// <summary>
    /// Skips None, for which HeroSOs.Get throws.
    /// </summary>
    public static TheoryData<CardId> AllCardIds()
    {
        var data = new TheoryData<CardId>();
        foreach (var id in Enum.GetValues<CardId>())
        {
            if (id != CardId.None)
                data.Add(id);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCardIds))]
    public void EveryCardIdHasADefinitionWhoseRarityMatchesItsBlock(CardId id)
    {
        var so = HeroSOs.Get(id);

        // The thousands digit of the id sets the rarity, so 3002 is expected to be Epic. The
        // definition must match this and also the start rarity in the stat tables.
        var expected = ((int)id / 1000) switch
        {
            1 => Rarity.Common,
            2 => Rarity.Rare,
            3 => Rarity.Epic,
            _ => Rarity.Legendary,
        };
        Assert.Equal(id, so.CardId);
        Assert.Equal(expected, so.Rarity);
        Assert.Equal(HeroCardTables.StartRarity(id), so.Rarity);
        Assert.False(string.IsNullOrWhiteSpace(so.Name));
    }

    [Theory]
    [MemberData(nameof(AllCardIds))]
    public void AHeroAimsByAnAnsweredRuleExactlyWhenItShootsAtATarget(CardId id)
    {
        var so = HeroSOs.Get(id);
        var attributes = HeroCardTables.Attributes(id);
        // Both stats are needed to count as an attacker. The Sword has only its multiplier stats
        // and the GoldPot only currency and interval, so neither qualifies.
        var hasAttackStats = attributes.Has(CardAttributeType.Damage) && attributes.Has(CardAttributeType.AttackSpeed);

        Assert.Equal(hasAttackStats, so.IsAttack);
        // Boulder attacks but has no target rule, so it needs its own branch ahead of the general
        // one for attackers.
        if (id == CardId.Boulder)
            Assert.Equal(TargetLogic.None, so.TargetLogic);
        else if (so.IsAttack)
            Assert.Contains(so.TargetLogic, AnsweredRules);
        else
            Assert.Equal(TargetLogic.None, so.TargetLogic);
    }

    [Fact]
    public void OnlySwordAndGoldPotStandAsTowersAndNeitherAttacks()
    {
        // Both lists are sorted by enum value, which makes the comparisons independent of the
        // order in HeroSOs.All.
        var towers = HeroSOs.All.Where(so => so.IsTower).Select(so => so.CardId).Order().ToArray();
        var idle = HeroSOs.All.Where(so => !so.IsAttack).Select(so => so.CardId).Order().ToArray();

        Assert.Equal([CardId.Sword, CardId.GoldPot], towers);
        Assert.Equal(towers, idle);
    }

    [Fact]
    public void ADebuffingHeroPrefersMonstersWithoutItsOwnDebuff()
    {
        // The "unaffected" rules read the hero's debuff; they only make sense for a hero that has one.
        foreach (var so in HeroSOs.All)
        {
            // The check runs from rule to debuff: a hero with another rule is skipped, whether or
            // not it debuffs.
            if (so.TargetLogic is not (TargetLogic.FirstUnaffected or TargetLogic.LastUnaffected or TargetLogic.LeastAffected))
                continue;
            var debuff = HeroCardTables.Attributes(so.CardId).GetEnum<MonsterDebuffType>(CardAttributeType.MonsterDebuffType);
            Assert.NotEqual(MonsterDebuffType.None, debuff);
        }
    }

    [Fact]
    public void AnIdWithoutADefinitionIsReportedByName()
    {
        var error = Assert.Throws<NotImplementedException>(() => HeroSOs.Get(CardId.None));
        Assert.Equal("CardId None not implemented", error.Message);
    }

    [Theory]
    [MemberData(nameof(AllCardIds))]
    public void EveryCardIdBuildsAHeroOfItsOwnType(CardId id)
    {
        var hero = HeroTypes.Create(id);

        Assert.NotNull(hero);
        Assert.Equal(id, hero.CardId);
        Assert.Equal(1, hero.MergeTier.Value);
        // Ties the class name to the enum member, as in ArcherHero for CardId.Archer, so renaming
        // one means renaming the other.
        Assert.Equal(id + "Hero", hero.GetType().Name);
    }
}
