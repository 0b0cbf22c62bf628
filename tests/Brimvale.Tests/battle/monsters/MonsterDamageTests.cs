/*
 * Covers how a monster loses health, how damage on its way is reserved, how damage over time is
 * executed and how debuffs and pay bonuses add up. Most tests take a monster from Fresh, which
 * sets its health and holds further spawns, then hit it with objects made by Damage. Whether a hit
 * releases a reservation depends on passing the same object to AddPendingDamage and TakeDamage.
 * Damage over time instead advances with the frames, against a timer on the monster and one on
 * each effect.
 */
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Monsters;

/// <summary>Hits, armour, reserved damage, damage over time and the currency multipliers of a monster.</summary>
[Collection(StaticsCollection.Name)]
public class MonsterDamageTests
{
    [Fact]
    public void ArmourReductionRaisesEveryLaterHit()
    {
        using var battle = new BattleHarness();
        var monster = Fresh(battle, health: 100f);
        monster.ApplyArmorReduction(0.25f);

        // A reduction of 0.25 raises the hit to 40 * 1.25 = 50, and the result reports the raised
        // amount, not the 40 passed in.
        var hit = monster.TakeDamage(Damage(40f), null);

        Assert.Equal(50f, monster.Health.Value);
        Assert.Equal(50f, hit.Damage);
        Assert.True(monster.HasActiveMonsterDebuff(MonsterDebuffType.ArmorReduction));
        Assert.Same(hit, monster.LastHitResult.Value);
    }

    /// <summary>
    /// From 10 health, a hit of 9.995 leaves 0.005 and kills, while 9.98 leaves 0.02 and does not.
    /// </summary>
    [Theory]
    [InlineData(9.995f, true)]
    [InlineData(10f, true)]
    [InlineData(9.98f, false)]
    public void AHitThatLeavesAtMostAHundredthKills(float damage, bool kills)
    {
        using var battle = new BattleHarness();
        var monster = Fresh(battle, health: 10f);

        var hit = monster.TakeDamage(Damage(damage), null);

        Assert.Equal(kills, hit.KilledMonster);
        Assert.Equal(kills, monster.IsDead.Value);
        Assert.Equal(kills, monster.IsDestroyed.Value);
    }

    [Fact]
    public void ReservedDamageMakesTheMonsterAsGoodAsDeadUntilItLands()
    {
        using var battle = new BattleHarness();
        var monster = Fresh(battle, health: 25f);
        var shot = Damage(30f);

        // The reserved 30 exceeds the 25 health, so the monster counts as dead although nothing
        // has hit it yet.
        monster.AddPendingDamage(shot);
        Assert.True(monster.WillBeDead);
        Assert.False(monster.CanBeAttacked);

        // Damage that was never reserved leaves the reservation alone.
        monster.TakeDamage(Damage(1f), null);
        Assert.Equal(30f, monster.TotalPendingDamage);

        // Passing the same object again is what releases its reservation; the monster has 24
        // health by now and dies.
        monster.TakeDamage(shot, null);
        Assert.Equal(0f, monster.TotalPendingDamage);
        Assert.Empty(monster.PendingDamageSources);
        Assert.True(monster.IsDead.Value);
    }

    [Fact]
    public void LandedShotsLeaveNoReservationBehindAtLateWaveSizes()
    {
        using var battle = new BattleHarness();
        // Near 100 million a float moves in steps of 8, so the two reservations add up to
        // 100,000,008 instead of 100,000,005. Subtracting both from that running sum would leave
        // 3, more than the 2 health that remain, and the monster would wrongly count as doomed.
        var monster = Fresh(battle, health: 100_000_016f);
        // CanBeAttacked also requires the monster to have passed its attack waypoint.
        monster.MoveHandler.HasPastAttackWaypoint = true;
        var big = Damage(100_000_000f);
        var small = Damage(5f);
        monster.AddPendingDamage(big);
        monster.AddPendingDamage(small);

        monster.TakeDamage(big, null);
        monster.TakeDamage(small, null);
        monster.TakeDamage(Damage(9f), null);

        // 2 health left and nothing on its way: heroes must still be able to pick it.
        Assert.Empty(monster.PendingDamageSources);
        Assert.Equal(0f, monster.TotalPendingDamage);
        Assert.Equal(2f, monster.Health.Value);
        Assert.True(monster.CanBeAttacked);
    }

    [Fact]
    public void ALateHitOnADeadMonsterStillLowersItsHealth()
    {
        using var battle = new BattleHarness();
        var monster = Fresh(battle, health: 10f);
        monster.TakeDamage(Damage(10f), null);

        var late = monster.TakeDamage(Damage(5f), null);

        // Health is not clamped at zero, and a hit on a dead monster again reports a kill.
        Assert.Equal(-5f, monster.Health.Value);
        Assert.True(late.KilledMonster);
    }

    [Fact]
    public void AnInstantKillTakesAllTheHealthAsACriticalHit()
    {
        using var battle = new BattleHarness();
        var monster = Fresh(battle, health: 80f);
        var hero = new Hero { Id = 4, CardId = CardId.Archer };
        var instakills = 0;
        monster.Instakilled.Register(() => instakills++, false);

        monster.DoInstakill(hero);

        var hit = monster.LastHitResult.Value!;
        Assert.Equal((80f, true, true), (hit.Damage, hit.IsCrit, hit.KilledMonster));
        Assert.Same(hero, hit.SourceHero);
        Assert.Equal(1, instakills);
    }

    [Fact]
    public void DamageOverTimeDealsItsWholeAmountInHalfSecondExecutions()
    {
        using var battle = new BattleHarness();
        var monster = Fresh(battle, health: 1000f);
        // 30 frames of 0.02 s make 0.6 s, so the half-second timer on the monster is already due
        // when the effect is added.
        battle.Frames(30);
        var hits = RecordHits(monster);
        monster.AddStackableDebuff(MonsterDebuffType.VampireDOT);
        var hero = new Hero { Id = 99, CardId = CardId.Vampire };

        // 60 damage over 5 s in half-second executions gives 10 hits of 6, the first of them in
        // the next frame.
        monster.AddDamageOverTime(hero, MonsterDebuffType.VampireDOT, 60f, 5f, triggerImmediately: true);
        battle.Frame();
        Assert.Equal([6f], hits);

        // The nine remaining executions need 4.5 s. These 6 s leave time to spare, so an extra hit
        // would show up in the count.
        battle.Frames(300);

        Assert.Equal(10, hits.Count);
        Assert.All(hits, damage => Assert.Equal(6f, damage, 4));
        Assert.Equal(940f, monster.Health.Value, 3);
        Assert.Empty(monster.DamageOverTimes);
        // The stack was added by hand before the effect; the end of the effect is what takes it
        // off again.
        Assert.Equal(0, monster.GetStackableDebuffCount(MonsterDebuffType.VampireDOT).Value);
        Assert.Equal(0f, monster.TotalPendingDamage);
    }

    [Fact]
    public void ASaveHoldsEachEffectsTimeSinceItsLastExecutionStepByStep()
    {
        using var battle = new BattleHarness();
        var monster = Fresh(battle, health: 1000f);
        battle.Frames(30);
        var hero = new Hero { Id = 99, CardId = CardId.Vampire };
        monster.AddDamageOverTime(hero, MonsterDebuffType.VampireDOT, 60f, 5f, triggerImmediately: false);

        // The monster's own timer is due, so this step executes and starts both timers over.
        battle.Frame();
        battle.Frames(10);
        // This effect starts from zero while the first one and the monster's timer already stand
        // at 10 steps. The save must therefore hold 15 and 5, not one shared time.
        monster.AddDamageOverTime(hero, MonsterDebuffType.VampireDOT, 60f, 5f, triggerImmediately: false);
        battle.Frames(5);

        var saved = monster.Save().DamageOverTimes;
        Assert.Equal([Steps(15), Steps(5)], saved.Select(effect => effect.TimeSinceLastExecution));
        Assert.Equal(Steps(15), monster.TimeSinceLastDOTExecution);

        // Adds up step by step as the game does, because 15 * 0.02 in one multiplication may
        // differ in the last bits and the comparison is exact.
        static float Steps(int count)
        {
            var time = 0f;
            for (var i = 0; i < count; i++)
                time += Time.FixedDeltaTime;

            return time;
        }
    }

    [Fact]
    public void EffectsExecutingTogetherLandAsOneHitWithoutAHero()
    {
        using var battle = new BattleHarness();
        var monster = Fresh(battle, health: 1000f);
        battle.Frames(30);
        var results = new List<MonsterHitResult>();
        monster.LastHitResult.Register(() => results.Add(monster.LastHitResult.Value!), false);
        var ogre = new Hero { Id = 1, CardId = CardId.Ogre };
        var vampire = new Hero { Id = 2, CardId = CardId.Vampire };
        // A chance of 1 makes the vampire's part certain to be critical, so the outcome does not
        // depend on a random roll.
        vampire.AttackHandler.WritableSerpentCritChance.Set(1f);
        Game.HeroManager.Heroes.AddRange([ogre, vampire]);
        var critical = vampire.AttackHandler.CritMult.Value;

        // The ogre's 10 over 1 s gives 5 per execution and the vampire's 4 over 2 s gives 1. Only
        // the 1 is multiplied by the critical factor.
        monster.AddDamageOverTime(ogre, MonsterDebuffType.SludgeDOT, 10f, 1f, triggerImmediately: true);
        monster.AddDamageOverTime(vampire, MonsterDebuffType.VampireDOT, 4f, 2f, triggerImmediately: true);
        battle.Frame();

        // Each part rolls its own hero's critical hit; the pooled hit is critical when either was.
        var hit = Assert.Single(results);
        Assert.Null(hit.SourceHero);
        Assert.True(hit.IsCrit);
        Assert.Equal(5f + 1f * critical, hit.Damage, 4);
    }

    [Fact]
    public void PirateBonusesRaiseBothPaysButANormalMonsterPaysNoGold()
    {
        using var battle = new BattleHarness();
        var normal = Fresh(battle, health: 10f);
        battle.HoldSpawns();
        var golden = battle.Spawn(MonsterType.Golden);

        normal.ApplyPirateCurrencyBonus(0.5f);
        normal.ApplyPirateCurrencyBonus(0.5f);
        golden.ApplyPirateCurrencyBonus(0.5f);

        // The bonus scales gold instead of adding to it, so a multiplier of 0 stays 0. For silver
        // the two bonuses are summed first: 1 + 0.5 + 0.5 = 2, where compounding would give 2.25.
        Assert.Equal(0f, normal.GoldCurrencyMultiplier.Value);
        Assert.Equal(2f, normal.SilverCurrencyMultiplier.Value);
        Assert.Equal(15f, golden.GoldCurrencyMultiplier.Value);
        Assert.Equal(2, normal.GetStackableDebuffCount(MonsterDebuffType.PirateCurrencyBonus).Value);
    }

    [Fact]
    public void DebuffsPassFromPendingToActive()
    {
        using var battle = new BattleHarness();
        var monster = Fresh(battle, health: 10f);

        // HasDebuff is true for a pending debuff as well as an active one, so both states have to
        // be cleared before it turns false.
        monster.AddPendingMonsterDebuff(MonsterDebuffType.Slow);
        Assert.True(monster.HasDebuff(MonsterDebuffType.Slow));
        Assert.False(monster.HasActiveMonsterDebuff(MonsterDebuffType.Slow));

        monster.ActivateMonsterDebuff(MonsterDebuffType.Slow);
        Assert.False(monster.HasPendingMonsterDebuff(MonsterDebuffType.Slow));
        Assert.True(monster.HasActiveMonsterDebuff(MonsterDebuffType.Slow));

        monster.DeactivateMonsterDebuff(MonsterDebuffType.Slow);
        Assert.False(monster.HasDebuff(MonsterDebuffType.Slow));

        monster.AddPendingMonsterDebuff(MonsterDebuffType.GoblinPickpocket);
        monster.ActivateStackableDebuff(MonsterDebuffType.GoblinPickpocket);
        monster.RemoveStackableDebuff(MonsterDebuffType.GoblinPickpocket);
        // One removal more than was activated: the count stops at 0 instead of going negative.
        monster.RemoveStackableDebuff(MonsterDebuffType.GoblinPickpocket);
        Assert.False(monster.HasDebuff(MonsterDebuffType.GoblinPickpocket));
        Assert.Equal(0, monster.GetStackableDebuffCount(MonsterDebuffType.GoblinPickpocket).Value);
    }

    /// <summary>A normal monster alone on the field with the given health.</summary>
    private static Monster Fresh(BattleHarness battle, float health)
    {
        battle.StartRound();
        battle.HoldSpawns();
        var monster = battle.Spawn();
        monster.WritableHealth.Set(health);
        monster.MaxHealth = health;
        return monster;
    }

    /// <summary>
    /// Every call makes a new object. Keep it in a variable when a later hit has to match a
    /// reservation.
    /// </summary>
    private static MonsterPendingDamage Damage(float amount) =>
        new() { Type = MonsterPendingDamageType.Projectile, Damage = amount };

    /// <summary>
    /// The list fills as hits land after registration; earlier hits are not in it.
    /// </summary>
    private static List<float> RecordHits(Monster monster)
    {
        var hits = new List<float>();
        monster.LastHitResult.Register(() => hits.Add(monster.LastHitResult.Value!.Damage), false);
        return hits;
    }
}
