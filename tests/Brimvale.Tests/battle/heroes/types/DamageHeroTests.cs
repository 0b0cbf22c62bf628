/*
 * Fires shots by hand in a real round and compares the health each monster loses with the numbers
 * the hero exposes. A test usually puts a hero on tile 2-3, places monsters, settles the round by
 * one step, shoots, and steps on until everything has landed. Random abilities are made
 * predictable by moving the hero's own stream to a draw that succeeds or fails before that draw is
 * taken. xUnit builds a new instance for every case, so each gets its own fixture, and disposing
 * it clears the static lightning hook.
 */
using System.Numerics;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Monsters;
using static Brimvale.Tests.Battle.Heroes.Types.HeroTypeFixture;

namespace Brimvale.Tests.Battle.Heroes.Types;

/// <summary>Heroes whose landing hits more than the target, or hits it harder: who is hit and by how much.</summary>
[Collection(StaticsCollection.Name)]
public sealed class DamageHeroTests : IDisposable
{
    private readonly HeroTypeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The default of 1000 matches the health `MonsterAt` gives, so a monster placed with other
    /// health needs that value passed in. The result can exceed the starting health, because health
    /// may fall below zero.
    /// </summary>
    private static float Lost(Monster monster, float health = 1000f) => health - monster.Health.Value;

    [Fact]
    public void DragonFireScorchesTheTargetAndEveryMonsterWithinItsRadius()
    {
        var dragon = Put<DragonHero>(CardId.Dragon, "2-3");
        var target = _fixture.MonsterAt(0f);
        var near = _fixture.MonsterAt(dragon.Radius - 0.2f);
        var far = _fixture.MonsterAt(dragon.Radius + 1f);
        // Area hits go by the monsters' circles, which take up their new places in this step.
        // Shooting earlier would test the splash against stale positions.
        _fixture.Settle();

        Shoot(dragon, target);
        _fixture.LandAll();

        var fire = dragon.FireDamage.Value;
        // The target takes the shot and the fire together, while the neighbour inside the radius
        // takes the fire alone.
        Assert.Equal(dragon.AttackHandler.Damage.Value + fire, Lost(target), 3);
        Assert.Equal(fire, Lost(near), 3);
        Assert.Equal(0f, Lost(far));
    }

    /// <summary>
    /// The factor is (distance - 5) / 30, held between 0 and 1: at 20 units it is 15 / 30 = 0.5,
    /// and beyond 35 it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(4.99f, 0f)]
    [InlineData(5f, 0f)]
    [InlineData(20f, 0.5f)]
    [InlineData(35f, 1f)]
    [InlineData(80f, 1f)]
    public void TheValkyrieScalesWithDistanceFromFiveToThirtyFiveUnits(float distance, float factor)
    {
        Assert.Equal(factor, ValkyrieHero.DistanceFactor(distance), 5);
    }

    [Fact]
    public void AValkyrieShotFromItsTileCarriesDoubleDamageAndSplashesByTheDistanceItLands()
    {
        var valkyrie = Put<ValkyrieHero>(CardId.Valkyrie, "2-3");
        var tile = Game.HeroGridManager.GetTileById("2-3")!.Position;
        var target = _fixture.MonsterAt(tile.X, tile.Y + 20f);
        // The target stands 20 units from the tile, where the distance factor is 0.5. The 1.665
        // here and the 1.25 in the splash damage below are the multipliers expected at that
        // factor.
        var radius = 1.665f * valkyrie.BaseRadius;
        var inside = _fixture.MonsterAt(tile.X + radius - 0.6f, tile.Y + 20f);
        var outside = _fixture.MonsterAt(tile.X - radius - 1f, tile.Y + 20f);
        _fixture.Settle();
        var damage = valkyrie.AttackHandler.Damage.Value;

        // Starting at the tile matters: the default start on top of the target would leave no
        // distance to scale by. The doubled damage is already on the shot when it is created.
        var shot = Shoot(valkyrie, target, from: tile);
        Assert.Equal(2f * damage, shot.PendingDamage!.Damage, 3);
        _fixture.LandAll();

        Assert.Equal(2f * damage, Lost(target), 3);
        // The splash is worked out from the hero's plain damage, not from the doubled damage that
        // the target takes.
        Assert.Equal(1.25f * damage * valkyrie.BaseAreaDamagePercent, Lost(inside), 3);
        Assert.Equal(0f, Lost(outside));
        Assert.DoesNotContain(MonsterSound, _fixture.Battle.SoundsPlayed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASkeletonShotMayKillALivingMonsterOutright(bool drawSucceeds)
    {
        var skeleton = Put<SkeletonHero>(CardId.Skeleton, "2-3");
        var monster = _fixture.MonsterAt(0f);
        var instakills = 0;
        monster.Instakilled.Register(() => instakills++, false);
        // The stream now stands just before a draw that is at or below the chance (success) or
        // above it (failure), so the landing has a known outcome.
        AdvanceUntilNext(skeleton.InstakillRNG, skeleton.InstakillChance, drawSucceeds);

        Shoot(skeleton, monster);
        _fixture.LandAll();

        Assert.Equal(drawSucceeds, monster.IsDead.Value);
        Assert.Equal(drawSucceeds ? 1 : 0, instakills);
        if (!drawSucceeds)
            Assert.Equal(skeleton.AttackHandler.Damage.Value, Lost(monster), 3);
    }

    /// <summary>
    /// The next draw is set up to succeed, so an unchanged generation count shows that the draw was
    /// skipped, not that it was taken and failed.
    /// </summary>
    [Fact]
    public void ASkeletonShotLandingOnADeadMonsterNeitherDrawsNorHealsIt()
    {
        var skeleton = Put<SkeletonHero>(CardId.Skeleton, "2-3");
        var monster = _fixture.MonsterAt(0f);
        AdvanceUntilNext(skeleton.InstakillRNG, skeleton.InstakillChance, succeeds: true);
        // The shot starts 8 units away so that the monster can be killed while it is still in
        // flight.
        var shot = Shoot(skeleton, monster, from: monster.Position + new Vector2(0f, -8f));
        // Health goes from 1000 to -5. The landing shot still subtracts its damage from there, so
        // an instakill that set health to zero would show up as healing.
        monster.TakeDamage(new MonsterPendingDamage { Damage = 1005f }, null);
        var draws = skeleton.InstakillRNG.GenerationCount;
        var instakills = 0;
        monster.Instakilled.Register(() => instakills++, false);

        _fixture.LandAll();

        Assert.True(shot.IsDestroyed.Value);
        Assert.Equal(-5f - skeleton.AttackHandler.Damage.Value, monster.Health.Value, 3);
        Assert.Equal(draws, skeleton.InstakillRNG.GenerationCount);
        Assert.Equal(0, instakills);
    }

    [Fact]
    public void AMermaidShotBouncesToTheNextMonsterBackAndTheSecondBounceHasHalfTheChance()
    {
        var mermaid = Put<MermaidHero>(CardId.Mermaid, "2-3");
        var first = _fixture.MonsterAt(10f);
        var second = _fixture.MonsterAt(5f);
        var third = _fixture.MonsterAt(0f);
        // Settling sorts the list with the monster nearest the castle in front: 10, then 5, then
        // 0. A bounce follows that order towards the back.
        _fixture.Settle();
        AdvanceUntilNext(mermaid.BounceRNG, mermaid.BounceChance, succeeds: true);

        Shoot(mermaid, first);
        _fixture.Battle.Frame();

        // The first shot started on its target and landed within the one step, so the projectile
        // that remains is the bounce.
        var bounce = Assert.Single(Game.ProjectileManager.Projectiles);
        Assert.Same(second, bounce.TargetMonster);
        Assert.Equal(first.Position, bounce.Position);
        Assert.Equal(MermaidHero.BounceSpeed, bounce.Speed);
        Assert.Equal(mermaid.AttackHandler.Damage.Value, bounce.Damage);

        // A draw the first bounce would have passed and the second does not.
        for (var i = 0; i < 10_000 && !(NextDraw(mermaid.BounceRNG) > mermaid.BounceChance / 2f
                 && NextDraw(mermaid.BounceRNG) <= mermaid.BounceChance); i++)
        {
            mermaid.BounceRNG.NextDouble();
        }

        // The first bounce lands on the second monster and takes the prepared draw. That draw lies
        // between half the chance and the full chance, so it fails now and the third monster stays
        // unhurt.
        _fixture.LandAll();
        Assert.Equal(mermaid.AttackHandler.Damage.Value, Lost(second), 3);
        Assert.Equal(0f, Lost(third));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMermaidBouncePassesOverDeadMonstersAndEndsAtTheLastOne(bool middleDead)
    {
        var mermaid = Put<MermaidHero>(CardId.Mermaid, "2-3");
        var first = _fixture.MonsterAt(10f);
        var middle = _fixture.MonsterAt(5f);
        var last = _fixture.MonsterAt(0f);
        _fixture.Settle();
        // The middle monster is killed after the list was sorted, so the bounce has to step over
        // it to reach the last one.
        if (middleDead)
            middle.KillAndDestroy();

        AdvanceUntilNext(mermaid.BounceRNG, mermaid.BounceChance, succeeds: true);
        Shoot(mermaid, first);
        _fixture.Battle.Frame();
        var bounce = Assert.Single(Game.ProjectileManager.Projectiles);
        Assert.Same(middleDead ? last : middle, bounce.TargetMonster);

        // From the last monster of the list there is nowhere to go.
        Game.ProjectileManager.OnRoundReset();
        // The draw is again set to succeed, so an empty projectile list afterwards means that no
        // monster was left to bounce to, not that the chance failed.
        AdvanceUntilNext(mermaid.BounceRNG, mermaid.BounceChance, succeeds: true);
        Shoot(mermaid, last);
        _fixture.Battle.Frame();
        Assert.Empty(Game.ProjectileManager.Projectiles);
    }

    [Fact]
    public void AMermaidShotWhoseTargetLeftTheBattleBouncesToTheFrontOfTheList()
    {
        var mermaid = Put<MermaidHero>(CardId.Mermaid, "2-3");
        var first = _fixture.MonsterAt(10f);
        var target = _fixture.MonsterAt(5f);
        // This monster stands behind the target. Without it, going to the front of the list could
        // not be told apart from having just one monster to choose.
        _fixture.MonsterAt(0f);
        _fixture.Settle();
        var shot = Shoot(mermaid, target, from: target.Position + new Vector2(0f, 5f));
        // The target dies while the shot is 5 units away, and the next step takes it off the
        // monster list while the shot flies on.
        target.KillAndDestroy();
        _fixture.Battle.Frame();
        Assert.DoesNotContain(target, Game.MonsterManager.Monsters);
        Assert.False(shot.IsDestroyed.Value);

        AdvanceUntilNext(mermaid.BounceRNG, mermaid.BounceChance, succeeds: true);
        // The loop stops in the step where the shot lands, which leaves its bounce in flight to be
        // inspected. `LandAll` would step on until the bounce had landed as well.
        for (var i = 0; i < 10 && !shot.IsDestroyed.Value; i++)
            _fixture.Battle.Frame();

        var bounce = Assert.Single(Game.ProjectileManager.Projectiles);
        Assert.Same(first, bounce.TargetMonster);
    }

    [Fact]
    public void WizardLightningStrikesTheTargetAndTheTwoMonstersNearestTheCastle()
    {
        var wizard = Put<WizardHero>(CardId.Wizard, "2-3");
        _fixture.RecordBolts();
        var nearest = _fixture.MonsterAt(10f);
        var next = _fixture.MonsterAt(5f);
        var target = _fixture.MonsterAt(0f);
        var untouched = _fixture.MonsterAt(-5f);
        _fixture.Settle();
        var lightning = wizard.LightningDamage.Value;
        var damage = wizard.AttackHandler.Damage.Value;

        Shoot(wizard, target);
        // Lightning is reserved as pending damage as soon as the shot is created. With 100
        // lightning the target gets 100, the monster nearest the castle 70 and the next one 30.
        Assert.Equal(damage + lightning, target.TotalPendingDamage, 3);
        Assert.Equal(0.7f * lightning, nearest.TotalPendingDamage, 3);
        Assert.Equal(0.3f * lightning, next.TotalPendingDamage, 3);
        _fixture.LandAll();

        Assert.Equal(damage + lightning, Lost(target), 3);
        Assert.Equal(0.7f * lightning, Lost(nearest), 3);
        Assert.Equal(0.3f * lightning, Lost(next), 3);
        Assert.Equal(0f, Lost(untouched));
        // Landing has to turn each reservation into damage and clear it, or the monsters would go
        // on counting damage that never arrives.
        Assert.All([target, nearest, next], m => Assert.Equal(0f, m.TotalPendingDamage));
        // The chain is drawn from the target to the nearest monster and from there to the next,
        // not as two bolts from the target.
        Assert.Equal([(target.Position, nearest.Position), (nearest.Position, next.Position)], _fixture.Bolts);
        Assert.Empty(wizard.PendingDamageForMonsterForProjectile);
    }

    [Fact]
    public void AWizardShotAtTheOnlyMonsterDealsShotAndFullLightningAndDrawsNoBolt()
    {
        var wizard = Put<WizardHero>(CardId.Wizard, "2-3");
        _fixture.RecordBolts();
        var only = _fixture.MonsterAt(0f);
        _fixture.Settle();

        Shoot(wizard, only);
        _fixture.LandAll();

        Assert.Equal(wizard.AttackHandler.Damage.Value + wizard.LightningDamage.Value, Lost(only), 3);
        // A bolt joins two monsters, so with one monster there is damage but nothing to draw.
        Assert.Empty(_fixture.Bolts);
    }

    [Fact]
    public void LightningReservedOnAMonsterThatLeftTheChainIsReleasedWhenTheShotLands()
    {
        var wizard = Put<WizardHero>(CardId.Wizard, "2-3");
        var nearest = _fixture.MonsterAt(10f);
        var left = _fixture.MonsterAt(5f);
        var target = _fixture.MonsterAt(0f);
        _fixture.Settle();
        // Starting 15 units below the target keeps the shot in the air long enough for the chain
        // to change before it lands.
        Shoot(wizard, target, from: target.Position + new Vector2(0f, -15f));
        Assert.True(left.TotalPendingDamage > 0f);

        // A newcomer nearer the castle pushes the furthest of the two out of the chain.
        var newcomer = _fixture.MonsterAt(12f);
        _fixture.LandAll();

        // At landing the two nearest stand at 12 and 10. The one at 5 loses its reservation
        // unhurt, the newcomer takes nothing because nothing was reserved on it, and the one at 10
        // keeps its 0.7 share.
        Assert.Equal(0f, left.TotalPendingDamage);
        Assert.Equal(0f, Lost(left));
        Assert.Equal(0f, Lost(newcomer));
        Assert.Equal(0.7f * wizard.LightningDamage.Value, Lost(nearest), 3);
        Assert.True(left.CanBeAttacked);
    }

    [Fact]
    public void LightningOfAShotDroppedAtTheEndOfTheRoundIsReleased()
    {
        var wizard = Put<WizardHero>(CardId.Wizard, "2-3");
        var nearest = _fixture.MonsterAt(10f);
        var next = _fixture.MonsterAt(5f);
        var target = _fixture.MonsterAt(0f);
        _fixture.Settle();
        var shot = Shoot(wizard, target, from: target.Position + new Vector2(0f, -15f));

        // Ending the round with the shot in flight drops it without a landing, so the reservations
        // must be released on another path than the usual one.
        _fixture.Battle.Round.ForceEnd();
        _fixture.Battle.Frame();

        Assert.True(_fixture.Battle.Round.IsEnded.Value);
        Assert.True(shot.IsDestroyed.Value);
        Assert.Equal(0f, nearest.TotalPendingDamage);
        Assert.Equal(0f, next.TotalPendingDamage);
        // The shot's own damage stays where it was reserved, as for every dropped shot.
        Assert.Equal([shot.PendingDamage!], target.PendingDamageSources);
        Assert.Empty(wizard.PendingDamageForMonsterForProjectile);
    }

    [Fact]
    public void EveryPirateHitRaisesTheMonstersLoot()
    {
        var pirate = Put<PirateHero>(CardId.Pirate, "2-3");
        var monster = _fixture.MonsterAt(0f);
        monster.WritableBaseGoldCurrencyMultiplier.Set(2f);

        Shoot(pirate, monster);
        Shoot(pirate, monster);
        _fixture.LandAll();

        // Hits add up and do not compound: at 0.1 per hit, two hits give 1.2, and the base
        // multiplier of 2 makes the gold multiplier 2.4.
        var multiplier = 1f + 2f * pirate.CurrencyPercent;
        Assert.Equal(multiplier, monster.PirateCurrencyMultiplier.Value, 5);
        Assert.Equal(2f * multiplier, monster.GoldCurrencyMultiplier.Value, 5);
        Assert.Equal(2, monster.GetStackableDebuffCount(MonsterDebuffType.PirateCurrencyBonus).Value);
    }

    [Fact]
    public void AnOgreShotLeavesASludgePoolWhereTheMonsterStood()
    {
        var ogre = Put<OgreHero>(CardId.Ogre, "2-3");
        var monster = _fixture.MonsterAt(3f);
        _fixture.Settle();

        Shoot(ogre, monster);
        _fixture.LandAll();

        var sludge = Assert.Single(Game.HeroManager.ChildManagers.OgreSludgeManager.OgreSludges);
        // The monster is stunned and has not moved, so its position after the landing is still the
        // place where it was hit.
        Assert.Equal(monster.Position, sludge.Position);
        Assert.Same(ogre, sludge.SourceHero);
        Assert.Equal(ogre.SludgeDuration, sludge.Duration);
        Assert.Equal(ogre.SludgeDOT.Value, sludge.DamageOverTime);
        Assert.Equal(ogre.SludgeDOTDuration, sludge.DamageOverTimeDuration);
    }

    /// <summary>
    /// The valkyrie test expects this sound to be missing after her shot has landed.
    /// </summary>
    private static Brimvale.SoundEffectType MonsterSound => Brimvale.SoundEffectType.MonsterHit;
}
