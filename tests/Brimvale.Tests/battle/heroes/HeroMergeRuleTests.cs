/*
 * Checks which pairs of heroes `CanMergeWith` accepts, using heroes built straight from the type
 * factory with no battle running. The rule has a direction: the hero it is called on is the source
 * and the argument is the target, so a fairy merges onto a wizard but not the reverse. The cases
 * also show that tiers must match even where types may differ.
 */
using Brimvale.Cards;
using Brimvale.Heroes;

namespace Brimvale.Tests.Battle.Heroes;

public class HeroMergeRuleTests
{
    private static Hero Hero(CardId id, int tier)
    {
        var hero = HeroTypes.Create(id)!;
        hero.WritableMergeTier.Set(tier);
        return hero;
    }

    [Theory]
    [InlineData(CardId.Archer, 2, CardId.Archer, 2, true)]
    [InlineData(CardId.Archer, 2, CardId.Archer, 3, false)]
    [InlineData(CardId.Archer, 1, CardId.Rogue, 1, false)]
    [InlineData(CardId.Fairy, 1, CardId.Wizard, 1, true)]
    [InlineData(CardId.Wizard, 1, CardId.Fairy, 1, false)]
    [InlineData(CardId.Chameleon, 2, CardId.Dragon, 2, true)]
    [InlineData(CardId.Dragon, 2, CardId.Chameleon, 2, false)]
    [InlineData(CardId.Wizard, 1, CardId.Shifter, 1, true)]
    [InlineData(CardId.Shifter, 1, CardId.Wizard, 1, true)]
    [InlineData(CardId.Shifter, 1, CardId.Wizard, 2, false)]
    [InlineData(CardId.Fairy, 3, CardId.Wizard, 2, false)]
    public void HeroesMergeOnEqualTiersByType(CardId source, int sourceTier, CardId target, int targetTier, bool canMerge) =>
        Assert.Equal(canMerge, Hero(source, sourceTier).CanMergeWith(Hero(target, targetTier)));

    [Theory]
    [InlineData(CardId.Archer)]
    [InlineData(CardId.Shifter)]
    [InlineData(CardId.Fairy)]
    public void AHeroNeverMergesWithItself(CardId id)
    {
        // The same instance stands on both sides, so type and tier match and nothing but the
        // identity check can refuse the merge.
        var hero = Hero(id, 1);
        Assert.False(hero.CanMergeWith(hero));
    }
}
