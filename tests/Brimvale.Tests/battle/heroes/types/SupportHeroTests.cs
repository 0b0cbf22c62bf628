/*
 * Places support heroes on the battle grid and checks what they do to neighbouring heroes, to
 * currency and to their own attack. The tests put heroes on named tiles with the fixture's Put,
 * advance time with its Steps where a timer matters, and read the results from the heroes or the
 * static Game managers. Expected values come from the heroes' own settings, so retuning a bonus
 * does not break a test. xUnit builds a new instance per test, so a fresh fixture is set up before
 * each one and disposed after it.
 */
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Heroes;
using static Brimvale.Tests.Battle.Heroes.Types.HeroTypeFixture;

namespace Brimvale.Tests.Battle.Heroes.Types;

/// <summary>Heroes that change other heroes, earn currency or attack without shooting.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SupportHeroTests : IDisposable
{
    private readonly HeroTypeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void ASwordBuffsTheAttackHeroesBesideItNowAndLaterUntilItGoes()
    {
        // Tiles 2-2, 2-4 and 1-3 touch 2-3, where the sword will stand, while 3-5 does not and
        // serves as the control.
        var left = Put<ArcherHero>(CardId.Archer, "2-2");
        var right = Put<ArcherHero>(CardId.Archer, "2-4");
        var away = Put<ArcherHero>(CardId.Archer, "3-5");
        Put<GoldPotHero>(CardId.GoldPot, "3-3");
        // Read before the sword is placed, because its buff changes these same two values.
        var baseDamage = left.AttackHandler.Damage.Value;
        var baseInterval = left.AttackHandler.AttackSpeed.Value;

        var sword = Put<SwordHero>(CardId.Sword, "2-3");
        // Placed after the sword, so the buff has to reach a newcomer as well as the heroes
        // already standing there.
        var later = Put<ArcherHero>(CardId.Archer, "1-3");

        foreach (var buffed in new[] { left, right, later })
        {
            Assert.Equal(baseDamage * sword.DamageMultiplier, buffed.AttackHandler.Damage.Value, 3);
            // AttackSpeed holds the time between attacks, so a faster hero has a smaller value: a
            // bonus of 0.25 would turn 1 s into 0.8 s.
            Assert.Equal(baseInterval / (1f + sword.AttackSpeedPercent), buffed.AttackHandler.AttackSpeed.Value, 5);
        }

        Assert.Equal(baseDamage, away.AttackHandler.Damage.Value, 3);

        Game.HeroManager.DestroyHero(sword);

        foreach (var archer in new[] { left, right, later })
        {
            Assert.Equal(baseDamage, archer.AttackHandler.Damage.Value, 3);
            Assert.Equal(baseInterval, archer.AttackHandler.AttackSpeed.Value, 5);
        }

        // Once gone it no longer follows its neighbour tiles.
        Game.HeroManager.DestroyHero(left);
        var replacement = Put<ArcherHero>(CardId.Archer, "2-2");
        Assert.Equal(baseDamage, replacement.AttackHandler.Damage.Value, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AGoldPotEarnsEveryIntervalForEachHeroBesideIt(int neighbours)
    {
        var pot = Put<GoldPotHero>(CardId.GoldPot, "2-3");
        // Take(0) leaves the pot without neighbours, and Take(3) fills all three listed tiles.
        foreach (var tile in new[] { "2-2", "2-4", "1-3" }.Take(neighbours))
            Put<SwordHero>(CardId.Sword, tile);

        // Stands apart from the pot, so a count of the whole field instead of the neighbours would
        // come out one too high.
        Put<SwordHero>(CardId.Sword, "3-5");
        // Keeps the wave, and with it the pay of a kill, from moving on.
        _fixture.MonsterAt(0f);
        var produced = 0;
        pot.Produced.Register(() => produced++, false);
        var currencies = Game.CurrencyManager;
        var silver = currencies.Silver.Available.Value;
        var gold = currencies.Gold.Available.Value;
        // Converts the interval into fixed steps of 0.02 s; an interval of 2 s would give 100.
        var steps = (int)MathF.Round(pot.Interval / 0.02f);

        // Counted in single precision, the nominal number of steps falls a hair short of the interval.
        _fixture.Steps(steps);
        Assert.Equal(0, produced);
        // Brings the total to 2 * steps + 1, which is enough for both payouts.
        _fixture.Steps(steps + 1);

        Assert.Equal(2, produced);
        Assert.Equal(neighbours, pot.AdjacentHeroCount);
        // Two payouts for each neighbour. With no neighbours the share is 0, so the pot still
        // fires Produced twice but both currencies stay as they were.
        var share = pot.CurrencyPercent * neighbours * 2f;
        Assert.Equal(silver + currencies.SilverEarnedOnKill.Value * share, currencies.Silver.Available.Value, 3);
        Assert.Equal(gold + currencies.GoldEarnedOnKill.Value * share, currencies.Gold.Available.Value, 3);
    }

    [Fact]
    public void UnicornsGainFromTheTiersOfTheOtherUnicornsAsHeroesJoin()
    {
        var second = Put<UnicornHero>(CardId.Unicorn, "2-2", mergeTier: 2);
        Assert.Equal(1f, second.DamageMultiplier.Value);

        var third = Put<UnicornHero>(CardId.Unicorn, "2-4", mergeTier: 3);

        // Each unicorn gains its own bonus times the other's tier, never its own: the tier 2 one
        // counts 3 and the tier 3 one counts 2.
        Assert.Equal(1f + second.DamageBonus * 3, second.DamageMultiplier.Value, 5);
        Assert.Equal(1f + third.DamageBonus * 2, third.DamageMultiplier.Value, 5);
        Assert.Equal(second.DamageMultiplier.Value, second.AttackHandler.UnicornDamageMultiplier.Value);
        Assert.Equal(third.DamageMultiplier.Value, third.AttackHandler.UnicornDamageMultiplier.Value);

        // Counted when a hero joins, not when one leaves.
        Game.HeroManager.DestroyHero(third);
        Assert.Equal(1f + second.DamageBonus * 3, second.DamageMultiplier.Value, 5);
        // A hero of another kind also sets off the recount. No other unicorn is left by then, so
        // the multiplier falls back to 1.
        Put<ArcherHero>(CardId.Archer, "1-1");
        Assert.Equal(1f, second.DamageMultiplier.Value);
    }

    [Fact]
    public void AUnicornStopsListeningForNewHeroesWhenItGoes()
    {
        var heroAdded = Game.HeroManager.WritableOnHeroAdded;
        var before = heroAdded.RegisteredCount;
        var first = Put<UnicornHero>(CardId.Unicorn, "2-2");
        var second = Put<UnicornHero>(CardId.Unicorn, "2-4");
        Assert.Equal(before + 2, heroAdded.RegisteredCount);

        // The merge and the reset together have to release what both unicorns registered, along
        // with anything the merged hero added. A leftover registration would keep the count above
        // its starting value.
        Game.HeroManager.MergeHeroes(first, second);
        Game.RoundManager.Reset();

        Assert.Equal(before, heroAdded.RegisteredCount);
    }

    [Fact]
    public void ASerpentAddsItsBonusToItsOwnCriticalChance()
    {
        var serpent = Put<SerpentHero>(CardId.Serpent, "2-3");
        var archer = Put<ArcherHero>(CardId.Archer, "2-4");

        Assert.True(serpent.CritChance > 0f);
        // The total equals the bonus alone, so the serpent starts from a chance of 0; the archer
        // beside it shows that the bonus is not shared.
        Assert.Equal(serpent.CritChance, serpent.AttackHandler.CritChance.Value, 6);
        Assert.Equal(0f, archer.AttackHandler.CritChance.Value);
    }

    [Fact]
    public void ABoulderRollsABoulderEveryIntervalWithNoMonsterOnTheField()
    {
        var boulder = Put<BoulderHero>(CardId.Boulder, "2-3");
        var attacks = 0;
        boulder.AttackHandler.Attacked.Register(() => attacks++, false);
        var created = new List<Brimvale.Entities.RollingBoulder>();
        var boulders = Game.HeroManager.ChildManagers.RollingBoulderManager;
        // The event holds just the latest boulder, so it is read inside the callback, before the
        // next roll replaces it.
        boulders.OnRollingBoulderCreated.Register(() => created.Add(boulders.OnRollingBoulderCreated.Value!), false);
        var steps = (int)MathF.Round(boulder.AttackHandler.AttackSpeed.Value / 0.02f);

        // Each interval takes one step more than its nominal count in single precision.
        _fixture.Steps(2 * steps + 1);

        Assert.Empty(Game.MonsterManager.Monsters);
        Assert.Equal(2, attacks);
        Assert.Equal(2, created.Count);
        Assert.All(created, rolled => Assert.Same(boulder, rolled.SourceHero));
        Assert.Equal(boulder.AttackHandler.Damage.Value, created[0].Damage);
    }
}
