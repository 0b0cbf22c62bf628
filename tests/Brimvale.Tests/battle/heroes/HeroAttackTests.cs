/*
 * Pins down the numbers and rules of a hero's `AttackHandler`: damage and interval formulas,
 * critical hits, target choice, multishot, sword buffs and the attack timer. Most tests place a
 * hero and a monster, write the time since the last attack straight into `ActionExecutor`, and
 * then call `CheckTargetMonster` followed by `DoAction`. That order matters, since the attack uses
 * the target chosen before it. Only the last test lets the battle's own frames run the timer.
 */
using System.Numerics;
using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Tests.Harness;
using Brimvale.Upgrades;
using static Brimvale.Tests.Battle.Harness.BattleSetup;

namespace Brimvale.Tests.Battle.Heroes;

/// <summary>
/// The battle lives in static state, and xUnit does not run classes of one collection in parallel,
/// so these tests cannot disturb each other's battle.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class HeroAttackTests : IDisposable
{
    private readonly BattleHarness _battle = new();

    public HeroAttackTests()
    {
        // Spawns are held once the round runs, so the monsters on the path are the ones a test
        // places itself.
        _battle.StartRound();
        _battle.HoldSpawns();
    }

    public void Dispose() => _battle.Dispose();

    // Index 1 is the leg down the left edge, index 2 the last leg to the castle.
    private Monster MonsterAt(float x, float y, int targetPathIndex = 1)
    {
        var monster = _battle.Spawn();
        BattleHarness.Place(monster, new Vector2(x, y), targetPathIndex);
        return monster;
    }

    /// <summary>
    /// The Archer's card damage is 15, 30 and 45 for tiers 1 to 3. Merge damage applies once per
    /// tier above the first, so tier 3 gives 45 * 1.1 * 1.1 = 54.45, and tier 2 gives 30 * 2 * 1.5
    /// = 90.
    /// </summary>
    [Theory]
    [InlineData(1, 1.1f, 1f, 1f, 15f)]
    [InlineData(3, 1.1f, 1f, 1f, 54.45f)]
    [InlineData(2, 1f, 2f, 1.5f, 90f)]
    public void DamageIsTheCardStatTimesUpgradesArtifactAndMergeDamagePerTier(
        int tier, float mergeDamage, float heroesDamage, float artifactDamage, float expected)
    {
        SetRoundUpgrade(CachedUpgrades.HeroesMergeDamage, mergeDamage);
        SetRoundUpgrade(CachedUpgrades.HeroesDamage, heroesDamage);
        CachedArtifacts.Damage.Value!.WritableValue.Set(artifactDamage);

        var archer = PutHero(CardId.Archer, "2-3", tier);

        Assert.Equal(expected, archer.AttackHandler.Damage.Value, 3);
    }

    [Fact]
    public void TheTotalMergesArtifactGrowsDamageWithTheTiersOnTheBoard()
    {
        var archer = PutHero(CardId.Archer, "2-3", 2);
        var before = archer.AttackHandler.Damage.Value;

        CachedArtifacts.TotalMerges.Value!.WritableValue.Set(0.1f);
        // Placed after the artifact is set and never touching the archer, so the archer's damage
        // has to follow the whole board.
        PutHero(CardId.Rogue, "2-2", 1);

        // Tiers 2 + 1 on the board: one plus a tenth of three.
        Assert.Equal(before * 1.3f, archer.AttackHandler.Damage.Value, 3);
    }

    [Fact]
    public void TheAttackIntervalShrinksWithSpeedUpgradesArtifactAndMergeSpeedPerTier()
    {
        SetRoundUpgrade(CachedUpgrades.HeroesAttackSpeed, 0.5f);
        CachedArtifacts.AttackSpeed.Value!.WritableValue.Set(0.25f);
        SetRoundUpgrade(CachedUpgrades.HeroesMergeAttackSpeed, 0.1f);

        var archer = PutHero(CardId.Archer, "2-3", 3);

        // The Archer's card interval is 1 s less 0.02 s per tier above the first.
        var expected = 0.96f / (1.5f * 1.25f * 1.1f * 1.1f);
        // About 0.423 s. The upgrade and the artifact are bonuses on top of one (1.5 and 1.25),
        // while the merge factor of 1.1 applies twice for tier 3.
        Assert.Equal(expected, archer.AttackHandler.AttackSpeed.Value, 5);
        // The timer shares the very same value object, so a changed interval reaches it without
        // being copied.
        Assert.Same(archer.AttackHandler.AttackSpeed, archer.AttackHandler.ActionExecutor.Interval);
    }

    /// <summary>
    /// A chance of 1 always succeeds, and 20 * 2 * 1.5 = 60; a chance of -1 cannot succeed, and the
    /// damage stays as it was.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 60f)]
    [InlineData(-1f, false, 20f)]
    public void ACriticalHitMultipliesTheDamageByTheCriticalMultiplier(float critChance, bool isCrit, float expected)
    {
        SetRoundUpgrade(CachedUpgrades.HeroesCritChance, critChance);
        SetRoundUpgrade(CachedUpgrades.HeroesCritMult, 2f);
        CachedArtifacts.CritMult.Value!.WritableValue.Set(1.5f);
        var archer = PutHero(CardId.Archer, "2-3");

        var damage = archer.AttackHandler.TryApplyCrit(20f, out var crit);

        Assert.Equal(isCrit, crit);
        Assert.Equal(expected, damage, 3);
    }

    /// <summary>
    /// A first-tier Archer has an interval of 1 s, so the limit is 0.5 s, and that exact value
    /// already counts as passed.
    /// </summary>
    [Theory]
    [InlineData(0.4999f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.75f, true)]
    public void TargetsAreChosenFromHalfTheIntervalOn(float secondsSinceAttack, bool picks)
    {
        var archer = PutHero(CardId.Archer, "2-3");
        MonsterAt(-10.75f, 15f);
        var handler = archer.AttackHandler;

        handler.ActionExecutor.TimeSinceLastExecution = secondsSinceAttack;
        handler.CheckTargetMonster();

        Assert.Equal(picks, handler.HalfIntervalPassed);
        Assert.Equal(picks, handler.TargetMonster is not null);
    }

    [Fact]
    public void AFirstRuleHeroSwitchesToAMonsterNearerTheCastleWhileARandomOneKeepsItsTarget()
    {
        var archer = PutHero(CardId.Archer, "2-3");
        var cyclops = PutHero(CardId.Cyclops, "2-4");
        var far = MonsterAt(-10.75f, 16f);
        foreach (var hero in new[] { archer, cyclops })
        {
            // Scaled by each hero's own interval, since the two cards need not share one: late
            // enough to choose a target, but not yet due to attack.
            hero.AttackHandler.ActionExecutor.TimeSinceLastExecution = hero.AttackHandler.AttackSpeed.Value * 0.99f;
            hero.AttackHandler.CheckTargetMonster();
            Assert.Same(far, hero.AttackHandler.TargetMonster);
        }

        // On the last leg, and so nearer the castle than `far`, which is still on the left edge.
        var near = MonsterAt(0f, 12.7f, targetPathIndex: 2);
        _battle.Monsters.EndFrame_FixedTick();
        archer.AttackHandler.CheckTargetMonster();
        cyclops.AttackHandler.CheckTargetMonster();

        Assert.Same(near, archer.AttackHandler.TargetMonster);
        Assert.Same(far, cyclops.AttackHandler.TargetMonster);
    }

    [Fact]
    public void BeforeHalfItsIntervalAHeroKeepsPointingAtADeadTargetAndDoesNotShoot()
    {
        var archer = PutHero(CardId.Archer, "2-3");
        var handler = archer.AttackHandler;
        var target = MonsterAt(-10.75f, 13f);
        // A living monster is available throughout, so keeping the dead target is not for want of
        // another.
        MonsterAt(-10.75f, 15f);
        handler.ActionExecutor.TimeSinceLastExecution = 0.9f;
        handler.CheckTargetMonster();
        Assert.Same(target, handler.TargetMonster);

        target.KillAndDestroy();
        // Back below half the interval, where the target is not chosen anew.
        handler.ActionExecutor.TimeSinceLastExecution = 0.2f;
        handler.CheckTargetMonster();

        Assert.Same(target, handler.TargetMonster);
        // `DoAction` reports false when it does not shoot.
        Assert.False(handler.DoAction());
        Assert.Empty(_battle.Projectiles.Projectiles);
    }

    /// <summary>
    /// Halves round to the even number before the extra shot is added: 2.5 gives 2 + 1 = 3 and 3.5
    /// gives 4 + 1 = 5, while 1 gives 1 + 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(3.5f, 5)]
    [InlineData(1f, 2)]
    public void ATriggeredMultishotFiresOneShotMoreThanTheRoundedCount(float count, int expectedShots)
    {
        SetRoundUpgrade(CachedUpgrades.HeroesMultishotChance, 1f);
        SetRoundUpgrade(CachedUpgrades.HeroesMultishotCount, count);
        var archer = PutHero(CardId.Archer, "3-3");
        var target = MonsterAt(0f, 12.7f, targetPathIndex: 2);
        archer.AttackHandler.ActionExecutor.TimeSinceLastExecution = 0.9f;
        archer.AttackHandler.CheckTargetMonster();

        Assert.True(archer.AttackHandler.DoAction());

        var shots = _battle.Projectiles.Projectiles;
        Assert.Equal(expectedShots, shots.Count);
        Assert.All(shots, shot => Assert.Same(target, shot.TargetMonster));
        // The shots start in a line from the hero's tile towards the target, 1.5 units apart.
        var from = new Vector2(0f, -1.6f);
        for (var i = 0; i < shots.Count; i++)
            Assert.Equal(Vector2.Distance(from, shots[i].Position), 1.5f * i, 4);
    }

    [Fact]
    public void WithoutTheMultishotUpgradeAnAttackDrawsOnlyItsCriticalRoll()
    {
        var archer = PutHero(CardId.Archer, "3-3");
        MonsterAt(0f, 12.7f, targetPathIndex: 2);
        var handler = archer.AttackHandler;
        handler.ActionExecutor.TimeSinceLastExecution = 0.9f;
        handler.CheckTargetMonster();
        // Read after the target is chosen, so that only the draws of the attack itself are
        // counted.
        var draws = handler.RNG.GenerationCount;

        Assert.True(handler.DoAction());

        Assert.Single(_battle.Projectiles.Projectiles);
        // The multishot roll is skipped and not drawn and ignored. An extra draw would shift every
        // later result of this generator.
        Assert.Equal(draws + 1, handler.RNG.GenerationCount);
    }

    [Fact]
    public void TheStrongestNeighbouringSwordSetsEachBuffOnItsOwn()
    {
        var archer = PutHero(CardId.Archer, "2-3");
        var handler = archer.AttackHandler;
        var baseDamage = handler.Damage.Value;
        var baseInterval = handler.AttackSpeed.Value;
        // Away from the archer, so the swords' own neighbour buff stays out of the count.
        var weak = (SwordHero)PutHero(CardId.Sword, "1-1", 2);
        var strong = (SwordHero)PutHero(CardId.Sword, "3-5", 4);

        // Added by hand, because neither sword stands next to the archer.
        handler.AddAdjacentSwordHero(weak);
        handler.AddAdjacentSwordHero(strong);
        // The buffs do not add up or multiply: the weak sword alone gives 2 times the damage and
        // the strong one 3 times, and both together still give 3. The speed factor of 1.4 is
        // likewise the strong sword's alone.
        Assert.Equal(baseDamage * 3f, handler.Damage.Value, 3);
        Assert.Equal(baseInterval / 1.4f, handler.AttackSpeed.Value, 5);

        handler.RemoveAdjacentSwordHero(strong);
        // With the strongest sword gone the weaker one takes over, so the handler has to remember
        // every neighbour and not only the best.
        Assert.Equal(baseDamage * 2f, handler.Damage.Value, 3);

        handler.RemoveAdjacentSwordHero(weak);
        Assert.Equal(baseDamage, handler.Damage.Value, 3);
        Assert.Equal(baseInterval, handler.AttackSpeed.Value, 5);
    }

    [Fact]
    public void TheAttackTimerFiresOncePerIntervalWhileATargetStaysInReach()
    {
        var archer = PutHero(CardId.Archer, "3-3");
        // Enough health to outlive every attack, so the target is never lost during the count.
        MonsterAt(-10.75f, 16f).WritableHealth.Set(1e9f);
        var fired = 0;
        archer.AttackHandler.Attacked.Register(() => fired++, false);

        _battle.Frames(151);

        // One attack a second at 20 ms a step, counted in single precision: at steps 51, 101 and 151.
        Assert.Equal(3, fired);
        // Ends at frame 200, where exact arithmetic would place the fourth attack; as with the
        // earlier ones, it is not due yet.
        _battle.Frames(49);
        Assert.Equal(3, fired);
    }
}
