/*
 * Follows shots from launch to landing against a single stunned monster. Target sets the field,
 * Shoot sends a shot through the projectile manager, and the tests then run frames and read the
 * shot, the monster and the events kept by LandingHero. A shot reserves its damage on the monster
 * at once but takes health only when it lands, and many assertions are about the time between.
 * Distances are chosen against the step of 0.02 seconds: speed 40 covers 0.8 units a step and
 * speed 10 covers 0.2.
 */
using System.Numerics;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Managers;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Projectiles;

/// <summary>Shots that reserve their damage at launch, home on their target and land.</summary>
[Collection(StaticsCollection.Name)]
public class ProjectileTests
{
    /// <summary>
    /// Records the calls a hero gets for its shots, in order. The number in each event is the
    /// monster's id, not the shot's.
    /// </summary>
    private sealed class LandingHero : Hero
    {
        public List<string> Events { get; } = new();

        /// <summary>
        /// Null leaves the normal landing in place. Otherwise it is put on each shot as it is sent,
        /// so it is there before the shot can land.
        /// </summary>
        public Action<Projectile>? Override { get; init; }

        public override void OnProjectileSent(Monster monster, Projectile projectile)
        {
            Events.Add($"sent #{monster.Id}");
            if (Override != null)
                projectile.OnTargetReachedOverride = Override;
        }

        /// <summary>
        /// Also called when the landing is overridden, so a hit event alone does not prove that
        /// damage was dealt.
        /// </summary>
        public override void OnProjectileHit(Monster monster, Projectile projectile) => Events.Add($"hit #{monster.Id}");
    }

    [Fact]
    public void AShotReservesAtLaunchAppliesOnLandingAndTheDeathIsAnnouncedAtTheEndOfThatStep()
    {
        using var battle = new BattleHarness();
        var target = Target(battle, health: 30f, at: new Vector2(0f, 12.7f));
        var hero = new LandingHero { Id = 3, CardId = CardId.Archer };
        var announced = new List<(int Step, string Phase)>();
        Game.Loop.OnMidFrameFixedTick.Register(() => announced.Add((battle.RunningSteps, "mid")), false);
        battle.Monsters.OnMonsterDied.Register(() => announced.Add((battle.RunningSteps, "died")), false);

        // The damage equals the whole health, so the reservation alone makes the target
        // unattackable while it still has all 30.
        var shot = Shoot(battle, hero, target, from: new Vector2(0f, 10.7f), speed: 40f, damage: 30f);

        Assert.Equal(0, shot.Id);
        Assert.Equal(30f, target.TotalPendingDamage);
        Assert.Same(shot.PendingDamage, target.PendingDamageSources.Single());
        Assert.False(target.CanBeAttacked);

        // 2 units at 0.8 a step: the third step lands.
        battle.Frames(2);
        Assert.Equal(30f, target.Health.Value);
        battle.Frame();

        Assert.True(shot.IsDestroyed.Value);
        Assert.Empty(battle.Projectiles.Projectiles);
        Assert.True(target.IsDead.Value);
        // Landing gives the reservation back, so it is not counted on top of the health already
        // taken.
        Assert.Equal(0f, target.TotalPendingDamage);
        Assert.Equal(["sent #0", "hit #0"], hero.Events);
        Assert.Same(hero, target.LastHitResult.Value!.SourceHero);
        // The mid-step event also fires in steps 1 and 2, hence the filter. The order within step
        // 3 is the point: the death is announced after the mid-step event, though the hit came
        // earlier in the step.
        Assert.Equal([(3, "mid"), (3, "died")], announced.Where(a => a.Step == 3));
        Assert.Contains(SoundEffectType.MonsterHit, battle.SoundsPlayed);
        Assert.Empty(battle.Monsters.Monsters);
    }

    [Fact]
    public void ACriticalRollAtLaunchReservesTheCriticalDamageWhichLandsThroughTheArmour()
    {
        using var battle = new BattleHarness();
        var target = Target(battle, health: 1000f, at: new Vector2(0f, 12.7f));
        target.ApplyArmorReduction(0.2f);
        var hero = new LandingHero { Id = 5, CardId = CardId.Archer };
        // A chance of 1 makes the critical roll certain, so the test does not depend on the seed.
        hero.AttackHandler.WritableSerpentCritChance.Set(1f);
        var critical = 30f * hero.AttackHandler.CritMult.Value;
        // Guards the comparisons below: with a multiplier of 1 they would hold without any
        // critical hit.
        Assert.True(critical > 30f);

        var shot = Shoot(battle, hero, target, from: new Vector2(0f, 12f), speed: 40f, damage: 30f);

        Assert.True(shot.PendingDamage!.IsCrit);
        Assert.Equal(critical, shot.PendingDamage.Damage);
        // The reservation holds the critical damage but not the armour reduction. That comes in
        // only at landing, where the reduction of 0.2 makes the hit 1.2 times as large.
        Assert.Equal(critical, target.TotalPendingDamage);
        battle.Frame();
        var hit = target.LastHitResult.Value!;
        Assert.True(hit.IsCrit);
        Assert.Equal(critical * 1.2f, hit.Damage, 3);
        Assert.Equal(1000f - critical * 1.2f, target.Health.Value, 3);
    }

    [Fact]
    public void AShotAtATargetThatDiedOnTheWayStillLandsAtItsLastPosition()
    {
        using var battle = new BattleHarness();
        var target = Target(battle, health: 10f, at: new Vector2(0f, 12.7f));
        var hero = new LandingHero { Id = 1, CardId = CardId.Archer };
        // The shot has 8 units to go, ten steps, so after one frame it is still well short when
        // the target dies.
        var shot = Shoot(battle, hero, target, from: new Vector2(0f, 4.7f), speed: 40f, damage: 10f);
        battle.Frame();

        target.TakeDamage(new MonsterPendingDamage { Damage = 10f }, null);
        battle.Frames(20);

        Assert.True(shot.IsDestroyed.Value);
        Assert.Equal(new Vector2(0f, 12.7f), shot.Position);
        // The direct hit takes the health from 10 to 0 and the late shot takes another 10. Health
        // is not held at zero, so the negative value proves that the second hit was applied.
        Assert.Equal(-10f, target.Health.Value);
        Assert.Equal(["sent #0", "hit #0"], hero.Events);
    }

    [Fact]
    public void ALandingOverrideReplacesTheNormalLanding()
    {
        using var battle = new BattleHarness();
        var target = Target(battle, health: 10f, at: new Vector2(0f, 12.7f));
        var landed = new List<Projectile>();
        var hero = new LandingHero { Id = 1, CardId = CardId.Archer, Override = landed.Add };

        var shot = Shoot(battle, hero, target, from: new Vector2(0f, 12f), speed: 40f, damage: 10f);
        battle.Frame();

        Assert.Null(shot.PendingDamage);
        Assert.Equal([shot], landed);
        // The damage would have killed the target, so full health shows that the override ran
        // instead of the normal landing and not beside it.
        Assert.Equal(10f, target.Health.Value);
        Assert.Equal(["sent #0", "hit #0"], hero.Events);
        Assert.True(shot.IsDestroyed.Value);
    }

    [Fact]
    public void TheEndOfTheRoundDropsEveryShotAndTheNextRoundCountsFromZero()
    {
        using var battle = new BattleHarness();
        var target = Target(battle, health: 100f, at: new Vector2(0f, 12.7f));
        var hero = new LandingHero { Id = 1, CardId = CardId.Archer };
        // The list must be built here: a lazy query would send no shots until it was read, and
        // would send new ones at each reading. At 0.2 units a step they need 64 steps to arrive,
        // so only the end of the round can remove them in this test.
        var shots = Enumerable.Range(0, 3)
            .Select(_ => Shoot(battle, hero, target, from: new Vector2(0f, 0f), speed: 10f, damage: 5f)).ToList();
        battle.Frame();

        battle.Round.ForceEnd();
        // The forced end takes effect in the next step, so a frame is needed before the shots are
        // gone.
        battle.Frame();

        Assert.All(shots, shot => Assert.True(shot.IsDestroyed.Value));
        Assert.Empty(battle.Projectiles.Projectiles);
        Assert.Equal(["sent #0", "sent #0", "sent #0"], hero.Events);
        Assert.Equal(100f, target.Health.Value);

        // The next round starts without a reset in between, and shot ids still begin at 0 again.
        battle.StartRound();
        battle.HoldSpawns();
        var next = battle.Spawn();
        Assert.Equal(0, Shoot(battle, hero, next, from: Vector2.Zero, speed: 10f, damage: 1f).Id);
    }

    [Fact]
    public void AShotMadeDuringTheProjectileStepMovesFromTheNextStep()
    {
        using var battle = new BattleHarness();
        var target = Target(battle, health: 100f, at: new Vector2(0f, 12.7f));
        Projectile? second = null;
        var hero = new LandingHero { Id = 1, CardId = CardId.Archer };
        // This shot is 0.2 units from the target and lands in the first step. Its override then
        // creates the second shot while the manager is still stepping through its shots.
        var chain = new LandingHero
        {
            Id = 2,
            CardId = CardId.Wizard,
            Override = _ => second = Shoot(battle, hero, target, from: new Vector2(0f, 2.7f), speed: 10f, damage: 1f),
        };
        Shoot(battle, chain, target, from: new Vector2(0f, 12.5f), speed: 40f, damage: 1f);

        battle.Frame();
        Assert.NotNull(second);
        // The new shot is already in the list but has not moved. It covers its first 0.2 units in
        // the following step, from 2.7 to 2.9.
        Assert.Equal(new Vector2(0f, 2.7f), second!.Position);
        Assert.Contains(second, battle.Projectiles.Projectiles);

        battle.Frame();
        Assert.Equal(2.9f, second.Position.Y, 4);
    }

    [Fact]
    public void AShotDestroyedFromOutsideNeitherMovesNorLandsAndLeavesAtTheNextStep()
    {
        using var battle = new BattleHarness();
        var target = Target(battle, health: 100f, at: new Vector2(0f, 12.7f));
        var hero = new LandingHero { Id = 1, CardId = CardId.Archer };
        // The shot is close enough to land in the very next step, so an unchanged position and
        // full health can only come from the destroyed flag.
        var shot = Shoot(battle, hero, target, from: new Vector2(0f, 12.5f), speed: 40f, damage: 30f);

        shot.WritableIsDestroyed.Set(true);
        battle.Frame();

        Assert.Equal(new Vector2(0f, 12.5f), shot.Position);
        Assert.DoesNotContain(shot, battle.Projectiles.Projectiles);
        Assert.Equal(100f, target.Health.Value);
        Assert.Equal(["sent #0"], hero.Events);
    }

    /// <summary>A stunned normal monster alone on the field at the given spot.</summary>
    private static Monster Target(BattleHarness battle, float health, Vector2 at)
    {
        // Spawns are held before any frame runs, so the target is the first monster of the round
        // and gets id 0, which the expected event texts rely on.
        battle.StartRound();
        battle.HoldSpawns();
        return battle.SpawnAt(at, health);
    }

    /// <summary>
    /// Sends the shot through the manager, which numbers it, lists it and reserves its damage
    /// before returning. It moves only when a frame is run.
    /// </summary>
    private static Projectile Shoot(BattleHarness battle, Hero hero, Monster target, Vector2 from, float speed, float damage) =>
        battle.Projectiles.CreateProjectile(new Projectile.Options
        {
            SourceHero = hero,
            TargetMonster = target,
            StartPosition = from,
            Speed = speed,
            Damage = damage,
        });
}
