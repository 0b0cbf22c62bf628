/*
 * Covers boulders that start at the castle end of the path and roll towards its start, hitting
 * monsters on the way. The tests create them through the live manager and step the battle, then
 * compare hits, damage and positions with values worked out from a roll of 0.3 units a step. Save
 * tests load a second manager, which the battle does not step, so they move or tick it by hand.
 */
using System.Numerics;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Entities;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Saving;
using Brimvale.Tests.Battle.Heroes.Types;
using static Brimvale.Tests.Battle.Heroes.Types.HeroTypeFixture;

namespace Brimvale.Tests.Battle.Entities;

/// <summary>Boulders that roll the path backwards and hit every monster they pass once, each hit weaker.</summary>
[Collection(StaticsCollection.Name)]
public sealed class RollingBoulderTests : IDisposable
{
    private readonly HeroTypeFixture _fixture = new();
    private readonly BoulderHero _hero;

    public RollingBoulderTests()
    {
        _hero = Put<BoulderHero>(CardId.Boulder, "2-3");
        Disarm(_hero);
    }

    private static RollingBoulderManager Boulders => Game.HeroManager.ChildManagers.RollingBoulderManager;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void EachFurtherHitOfOneBoulderDealsLessWhicheverMonsterComesFirst()
    {
        // Listed in the order the boulder meets them. The check on ids below relies on this.
        var monsters = new[] { _fixture.MonsterAt(10f), _fixture.MonsterAt(5f), _fixture.MonsterAt(0f) };
        _fixture.Settle();
        var boulder = Boulders.Create(_hero);
        boulder.Damage = 100f;
        // The loss compounds: 100, then 100 * 0.9 = 90, then 90 * 0.9 = 81, and not 80.
        boulder.DamageDecreasePercent = 0.1f;
        var hits = new List<(int Id, float Damage)>();
        foreach (var monster in monsters)
            monster.LastHitResult.Register(() => hits.Add((monster.Id, monster.LastHitResult.Value!.Damage)), false);

        // Sixty steps roll 18 units, enough to pass the last of the three monsters.
        _fixture.Steps(60);

        Assert.Equal(monsters.Select(m => m.Id), hits.Select(h => h.Id));
        Assert.Equal([100f, 90f, 81f], hits.Select(h => MathF.Round(h.Damage, 3)));
        Assert.All(hits, hit => Assert.Same(_hero, monsters.Single(m => m.Id == hit.Id).LastHitResult.Value!.SourceHero));
    }

    [Fact]
    public void AMonsterInReachForManyStepsIsHitOnceByEachBoulder()
    {
        var monster = _fixture.MonsterAt(8f);
        _fixture.Settle();
        var hits = 0;
        monster.LastHitResult.Register(() => hits++, false);

        Boulders.Create(_hero);
        // Puts the second boulder five steps, or 1.5 units, behind the first, so each passes the
        // monster on its own.
        _fixture.Steps(5);
        Boulders.Create(_hero);
        _fixture.Steps(60);

        Assert.Equal(2, hits);
        // Both hits deal full damage, because the weakening counts the hits of one boulder and not
        // those a monster has taken. Monsters here start with 1000 health.
        Assert.Equal(1000f - 2f * _hero.AttackHandler.Damage.Value, monster.Health.Value, 2);
    }

    [Fact]
    public void ABoulderRollsFromTheCastleBackToTheFarEndOfTheTopRow()
    {
        var boulder = Boulders.Create(_hero);
        var path = MonsterManager.PathPositions;
        Assert.Equal(path[^1], boulder.Position);
        // The boulder already stands on the last path point, so it heads for the one before it.
        // The index then counts down, and -1 stands for the final leg to `StartPathPosition`.
        Assert.Equal(1, boulder.TargetPathIndex);
        var turns = new List<(int Step, int Index)>();
        var destroyedAt = 0;
        boulder.IsDestroyed.Register(() => destroyedAt = _fixture.Battle.RunningSteps, false);

        // The limit of 200 only keeps a boulder that never ends from hanging the test.
        for (var step = 1; step <= 200 && !boulder.IsDestroyed.Value; step++)
        {
            var index = boulder.TargetPathIndex;
            _fixture.Steps(1);
            if (boulder.TargetPathIndex != index)
                turns.Add((step, boulder.TargetPathIndex));

            if (step == 1)
                Assert.Equal(0.3f, Vector2.Distance(path[^1], boulder.Position), 4);
        }

        // 24.75 units at 0.3 a step, then 4.7, then 21.54, with no step carried over a corner.
        Assert.Equal([(83, 0), (83 + 16, -1)], turns);
        // Each leg is rounded up by itself: 24.75 / 0.3 = 82.5 gives 83, 4.7 / 0.3 gives 16 and
        // 21.54 / 0.3 gives 72, so 171 in all. Rolled as one length of 50.99 units it would take
        // 170.
        Assert.Equal(83 + 16 + 72, destroyedAt);
        Assert.Equal(MonsterManager.StartPathPosition, boulder.Position);
        Assert.Empty(Boulders.RollingBoulders);
    }

    [Fact]
    public void ARoundResetEmptiesTheBouldersAndStartsTheIdsAgain()
    {
        Boulders.Create(_hero);
        Boulders.Create(_hero);

        _fixture.Battle.Round.Reset();

        Assert.Empty(Boulders.RollingBoulders);
        _fixture.Battle.Round.StartRound();
        var hero = Put<BoulderHero>(CardId.Boulder, "2-3");
        Assert.Equal(0, Boulders.Create(hero).Id);
    }

    [Fact]
    public void ALoadedBoulderRollsOnFromWhereItWasAtItsFirstDamage()
    {
        var boulder = Boulders.Create(_hero);
        // The first corner is reached in step 83, so the save is taken seven steps into the second
        // leg, with a position between two path points.
        _fixture.Steps(90);

        var loaded = Reload();

        var copy = Assert.Single(loaded.RollingBoulders);
        Assert.Equal(boulder.Position, copy.Position);
        Assert.Equal(boulder.TargetPathIndex, copy.TargetPathIndex);
        Assert.Equal(boulder.Damage, copy.Damage);
        Assert.Same(_hero, copy.SourceHero);
        // Both are moved by hand, as a battle step would move only the live boulder. Equal results
        // show that the direction was restored along with the position.
        copy.Move();
        boulder.Move();
        Assert.Equal(boulder.Position, copy.Position);
    }

    [Fact]
    public void ALoadedBoulderWhoseHeroIsGoneIsRemovedWithoutHittingAnything()
    {
        var monster = _fixture.MonsterAt(12f);
        _fixture.Settle();
        // Saved at the castle end of the path, right beside the monster.
        Boulders.Create(_hero);
        // Saved while the hero still exists, so the data names a hero that is gone by the time it
        // is loaded.
        var saved = Boulders.Save();
        Game.HeroManager.DestroyHero(_hero);

        var loaded = saved.ReserializeAs<RollingBoulderManager>().Load();
        loaded.Init();
        Assert.True(Assert.Single(loaded.RollingBoulders).IsDestroyed.Value);
        // Ticked with the monster in reach: a boulder marked as destroyed has to leave the list
        // before it can hit.
        loaded.FixedTick();

        Assert.Empty(loaded.RollingBoulders);
        Assert.Equal(1000f, monster.Health.Value);
    }

    private static RollingBoulderManager Reload()
    {
        var manager = Boulders.Save().ReserializeAs<RollingBoulderManager>().Load();
        manager.Init();
        return manager;
    }
}
