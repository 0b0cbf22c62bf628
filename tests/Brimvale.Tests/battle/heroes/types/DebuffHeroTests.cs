/*
 * Follows debuffs through their two stages: a shot marks its debuff as pending on the monster when
 * it is created, and the landing makes it active. Tests of the booking look at the monster right
 * after `Shoot` without advancing the battle, while tests of the effect call `LandAll` first. The
 * heroes differ in what repeated hits do: slows multiply, vampire poisons stack, and armour
 * reduction and pickpockets apply once. Cyclops stuns also depend on a random draw, which the
 * tests read ahead of the shot or set up through the hero's stream.
 */
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Tests.Harness;
using static Brimvale.Tests.Battle.Heroes.Types.HeroTypeFixture;

namespace Brimvale.Tests.Battle.Heroes.Types;

/// <summary>Heroes that book a debuff when they shoot and settle it when the shot lands.</summary>
[Collection(StaticsCollection.Name)]
public sealed class DebuffHeroTests : IDisposable
{
    private readonly HeroTypeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The vampire is the exception in the table: its poison stacks, so a shot books it even on a
    /// monster that already carries one.
    /// </summary>
    [Theory]
    [InlineData(CardId.IceMage, MonsterDebuffType.Slow, false, true)]
    [InlineData(CardId.IceMage, MonsterDebuffType.Slow, true, false)]
    [InlineData(CardId.Witch, MonsterDebuffType.ArmorReduction, false, true)]
    [InlineData(CardId.Witch, MonsterDebuffType.ArmorReduction, true, false)]
    [InlineData(CardId.Goblin, MonsterDebuffType.GoblinPickpocket, false, true)]
    [InlineData(CardId.Goblin, MonsterDebuffType.GoblinPickpocket, true, false)]
    [InlineData(CardId.Vampire, MonsterDebuffType.VampireDOT, false, true)]
    [InlineData(CardId.Vampire, MonsterDebuffType.VampireDOT, true, true)]
    public void AShotBooksItsDebuffUnlessTheMonsterAlreadyCarriesIt(
        CardId cardId, MonsterDebuffType debuff, bool alreadyActive, bool booked)
    {
        var hero = PutHero(cardId);
        var monster = _fixture.MonsterAt(0f, stunned: false);
        if (alreadyActive)
            monster.ActivateMonsterDebuff(debuff);

        Shoot(hero, monster);

        Assert.Equal(booked, monster.HasPendingMonsterDebuff(debuff));
    }

    [Fact]
    public void AnIceMageSlowsAgainOnEveryHit()
    {
        var mage = Put<IceMageHero>(CardId.IceMage, "2-3");
        var monster = _fixture.MonsterAt(0f, stunned: false);

        Shoot(mage, monster);
        Shoot(mage, monster);
        _fixture.LandAll();

        // With a slow of 0.1, two hits leave 0.9 * 0.9 = 0.81 of the speed. The second shot was
        // fired while the first slow was still pending, yet it slows again when it lands.
        var kept = 1f - mage.SlowPercent;
        Assert.Equal(kept * kept, monster.MoveHandler.SlowMultiplier.Value, 5);
        Assert.True(monster.HasActiveMonsterDebuff(MonsterDebuffType.Slow));
        Assert.False(monster.HasPendingMonsterDebuff(MonsterDebuffType.Slow));
    }

    [Fact]
    public void AWitchLowersArmourOncePerBookingHoweverManyShotsLand()
    {
        var witch = Put<WitchHero>(CardId.Witch, "2-3");
        var monster = _fixture.MonsterAt(0f);

        // The second shot meets a pending debuff and the third an active one. Neither may add to
        // the reduction, which stays at a single hit's worth.
        Shoot(witch, monster);
        Shoot(witch, monster);
        _fixture.LandAll();
        Shoot(witch, monster);
        _fixture.LandAll();

        Assert.Equal(witch.ArmorReductionPercent, monster.ArmorReductionPercent.Value);
        Assert.True(monster.HasActiveMonsterDebuff(MonsterDebuffType.ArmorReduction));
    }

    [Fact]
    public void AGoblinAttachesOnePickpocketPerMonsterItMarks()
    {
        var goblin = Put<GoblinHero>(CardId.Goblin, "2-3");
        var first = _fixture.MonsterAt(0f);
        var second = _fixture.MonsterAt(-5f);
        _fixture.Settle();

        Shoot(goblin, first);
        Shoot(goblin, first);
        Shoot(goblin, second);
        _fixture.LandAll();

        var pickpockets = Game.HeroManager.ChildManagers.GoblinPickpocketManager.GoblinPickpockets;
        // Three shots give two pickpockets, because the second shot at the first monster finds it
        // already marked.
        Assert.Equal([first, second], pickpockets.Select(p => p.TargetMonster));
        Assert.All(pickpockets, p => Assert.Same(goblin, p.SourceHero));
        Assert.True(first.HasActiveMonsterDebuff(MonsterDebuffType.GoblinPickpocket));
    }

    [Fact]
    public void EveryVampireHitAddsAStackAndAPoisonOfItsOwn()
    {
        var vampire = Put<VampireHero>(CardId.Vampire, "2-3");
        var monster = _fixture.MonsterAt(0f);

        Shoot(vampire, monster);
        Shoot(vampire, monster);
        _fixture.LandAll();

        Assert.Equal(2, monster.GetStackableDebuffCount(MonsterDebuffType.VampireDOT).Value);
        Assert.False(monster.HasPendingMonsterDebuff(MonsterDebuffType.VampireDOT));
        var poisons = monster.DamageOverTimes.Where(d => d.MonsterDebuffType == MonsterDebuffType.VampireDOT).ToList();
        Assert.Equal(2, poisons.Count);
        Assert.All(poisons, poison =>
        {
            Assert.Equal(vampire.Id, poison.SourceHeroId);
            Assert.Equal(vampire.PoisonDuration, poison.TotalDuration);
            // The poison's damage is spread over its duration: 10 damage over a duration of 5
            // gives 2 per execution.
            Assert.Equal(vampire.PoisonDOT.Value / vampire.PoisonDuration, poison.DamagePerExecute, 4);
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EachEarlierStunHalvesTheCyclopsChance(int earlierStuns)
    {
        var cyclops = Put<CyclopsHero>(CardId.Cyclops, "2-3");
        var monster = _fixture.MonsterAt(0f, stunned: false);
        monster.MoveHandler.WritableStunCount.Set(earlierStuns);
        // The shift divides by 1, 2 or 4, so a chance of 0.2 becomes 0.2, 0.1 or 0.05 after no,
        // one or two earlier stuns.
        var chance = cyclops.StunChance / (1 << earlierStuns);
        int booked = 0, missed = 0;

        for (var shot = 0; shot < 400; shot++)
        {
            // The peek reads a copy of the stream, so the shot below takes this same number and
            // must agree with the prediction.
            var expected = NextDraw(cyclops.StunRNG) <= chance;
            Shoot(cyclops, monster);
            Assert.Equal(expected, monster.HasPendingMonsterDebuff(MonsterDebuffType.Stun));
            if (expected)
            {
                booked++;
                // A pending stun would keep the next shot from drawing at all, so it is removed to
                // make every round of the loop take a draw.
                monster.WritablePendingMonsterDebuffs.Value.Remove(MonsterDebuffType.Stun);
            }
            else
            {
                missed++;
            }
        }

        // Both outcomes must have occurred, or the comparisons above would have tested one side of
        // the chance alone.
        Assert.True(booked > 0 && missed > 0);
    }

    [Fact]
    public void ACyclopsDrawsNothingForAMonsterThatAlreadyCarriesAStun()
    {
        var cyclops = Put<CyclopsHero>(CardId.Cyclops, "2-3");
        var booked = _fixture.MonsterAt(0f, stunned: false);
        booked.AddPendingMonsterDebuff(MonsterDebuffType.Stun);
        // This monster keeps the fixture's default stun, so it covers the active case while the
        // other covers the pending one.
        var stunned = _fixture.MonsterAt(-3f);
        var draws = cyclops.StunRNG.GenerationCount;

        Shoot(cyclops, booked);
        Shoot(cyclops, stunned);

        Assert.Equal(draws, cyclops.StunRNG.GenerationCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACyclopsShotStunsOnLandingOnlyWhenItsStunWasBooked(bool drawSucceeds)
    {
        var cyclops = Put<CyclopsHero>(CardId.Cyclops, "2-3");
        // The monster must start free of stuns, since the fixture's default would make it count as
        // stunned whatever the shot did.
        var monster = _fixture.MonsterAt(0f, stunned: false);
        AdvanceUntilNext(cyclops.StunRNG, cyclops.StunChance, drawSucceeds);

        Shoot(cyclops, monster);
        // A shot fired from on top of its target lands in the next step, so the landing time is
        // one step after now. It has to be read before `LandAll` moves the clock.
        var landedAt = _fixture.Battle.Clock.UnixMilliseconds + BattleHarness.StepMilliseconds;
        _fixture.LandAll();

        Assert.Equal(drawSucceeds, monster.MoveHandler.IsStunned.Value);
        Assert.Equal(drawSucceeds ? 1 : 0, monster.MoveHandler.StunCount.Value);
        if (drawSucceeds)
            Assert.Equal(landedAt + (long)(cyclops.StunDuration * 1000f), monster.MoveHandler.StunEndTime);
    }

    /// <summary>
    /// The booking theory knows its hero by card id alone, so this returns the base type where
    /// `Put` would need a concrete one.
    /// </summary>
    private static Hero PutHero(CardId cardId) => Brimvale.Tests.Battle.Harness.BattleSetup.PutHero(cardId, "2-3");
}
