/*
 * Covers the life of a sludge pool: its timed checks for monsters, the single poison effect it
 * gives each of them, its end by age or round reset, and its reload from a save. Pools are created
 * directly through the live manager and advanced in fixed steps, so results can be tied to exact
 * step numbers. The save tests go through `Reload`, which builds a second manager that the battle
 * does not step.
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

/// <summary>Sludge pools that poison the monsters standing in them, once per pool.</summary>
[Collection(StaticsCollection.Name)]
public sealed class OgreSludgeTests : IDisposable
{
    private readonly HeroTypeFixture _fixture = new();
    private readonly OgreHero _ogre;

    public OgreSludgeTests()
    {
        _ogre = Put<OgreHero>(CardId.Ogre, "2-3");
        Disarm(_ogre);
    }

    private static OgreSludgeManager Sludges => Game.HeroManager.ChildManagers.OgreSludgeManager;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Each pool adds an effect of its own, so this count is the number of pools that caught the
    /// monster.
    /// </summary>
    private static int Sludged(Monster monster) =>
        monster.DamageOverTimes.Count(effect => effect.MonsterDebuffType == MonsterDebuffType.SludgeDOT);

    [Fact]
    public void APoolOfTwoSecondsChecksEightTimesAndGoesInTheStepItsAgeReachesTwo()
    {
        Assert.Equal(2f, _ogre.SludgeDuration);
        var sludge = Sludges.Create(_ogre, new Vector2(0f, 12.7f));
        var checks = new List<int>();
        var destroyedAt = 0;
        sludge.IsDestroyed.Register(() => destroyedAt = _fixture.Battle.RunningSteps, false);

        // A change in `LastExecutionTime` marks a check. The interval of 0.25 s is 12.5 steps, so
        // checks fall on the multiples of 12.5 rounded up (13, 38, 63, 88), and the whole
        // multiples come one step late (26, 51, 76, 101). The loop runs on to 110 to show that no
        // ninth check follows.
        for (var step = 1; step <= 110; step++)
        {
            var last = sludge.ActionExecutor.LastExecutionTime;
            _fixture.Steps(1);
            if (sludge.ActionExecutor.LastExecutionTime != last)
                checks.Add(step);
        }

        // One check per 0.25 s of fixed-step time, counted in single precision.
        Assert.Equal([13, 26, 38, 51, 63, 76, 88, 101], checks);
        // The last check and the end of the pool share a step, so a pool still does its check in
        // the step in which it expires.
        Assert.Equal(101, destroyedAt);
        Assert.Empty(Sludges.OgreSludges);
    }

    [Fact]
    public void AMonsterIsSludgedOncePerPoolHoweverLongItStays()
    {
        // The pools are centred on x 0 and 1. The monster at 2.5 is within reach of the second
        // only, and the one at 6 of neither.
        var inBoth = _fixture.MonsterAt(0f);
        var inOne = _fixture.MonsterAt(2.5f);
        var outside = _fixture.MonsterAt(6f);
        _fixture.Settle();

        var first = Sludges.Create(_ogre, new Vector2(0f, 12.7f));
        Sludges.Create(_ogre, new Vector2(1f, 12.7f));
        // Sixty steps contain four checks, in steps 13, 26, 38 and 51, yet each pool may add only
        // one effect per monster.
        _fixture.Steps(60);

        Assert.Equal(2, Sludged(inBoth));
        Assert.Equal(1, Sludged(inOne));
        Assert.Equal(0, Sludged(outside));
        Assert.Equal([inBoth.Id], first.MonsterIdsApplied);
        var effect = inOne.DamageOverTimes.First(d => d.MonsterDebuffType == MonsterDebuffType.SludgeDOT);
        Assert.Equal(_ogre.Id, effect.SourceHeroId);
        Assert.Equal(_ogre.SludgeDOTDuration, effect.TotalDuration);
    }

    [Fact]
    public void AMonsterThatWalksInBetweenTwoChecksIsCaughtAtTheNext()
    {
        var sludge = Sludges.Create(_ogre, new Vector2(0f, 12.7f));
        // Goes just past the check in step 13, so the walker arrives with almost a whole interval
        // to wait.
        _fixture.Steps(14);
        var walker = _fixture.MonsterAt(0.5f);

        // The next check is in step 26.
        _fixture.Steps(11);
        Assert.Equal(0, Sludged(walker));
        _fixture.Steps(1);

        Assert.Equal(1, Sludged(walker));
        Assert.Equal([walker.Id], sludge.MonsterIdsApplied);
    }

    [Fact]
    public void ARoundResetDestroysEveryPoolAndStartsTheIdsAgain()
    {
        var first = Sludges.Create(_ogre, new Vector2(0f, 12.7f));
        Sludges.Create(_ogre, new Vector2(5f, 12.7f));

        _fixture.Battle.Round.Reset();

        // The reset also marks the pools as destroyed, so anything listening to a pool learns of
        // its end; emptying the list alone would not tell it.
        Assert.True(first.IsDestroyed.Value);
        Assert.Empty(Sludges.OgreSludges);
        _fixture.Battle.Round.StartRound();
        var ogre = Put<OgreHero>(CardId.Ogre, "2-3");
        Assert.Equal(0, Sludges.Create(ogre, Vector2.Zero).Id);
    }

    [Fact]
    public void ALoadedPoolCarriesOnWhereItWasSaved()
    {
        var monster = _fixture.MonsterAt(0f);
        var sludge = Sludges.Create(_ogre, new Vector2(0f, 12.7f));
        // Thirty steps put the save after the second check and before the third, so both the list
        // of caught monsters and a partly run timer have to survive.
        _fixture.Steps(30);

        var loaded = Reload();
        var copy = Assert.Single(loaded.OgreSludges);

        Assert.Equal(sludge.AliveDuration, copy.AliveDuration);
        Assert.Equal(sludge.Position, copy.Position);
        Assert.Equal([monster.Id], copy.MonsterIdsApplied);
        Assert.Equal(sludge.ActionExecutor.TimeSinceLastExecution, copy.ActionExecutor.TimeSinceLastExecution);
        Assert.Same(_ogre, copy.SourceHero);
        Assert.False(copy.IsDestroyed.Value);
        Assert.Equal(sludge.DamageOverTime, copy.DamageOverTime);
    }

    [Fact]
    public void ALoadedPoolWhoseOgreIsGoneDestroysItselfAndLeavesAtTheNextStep()
    {
        Sludges.Create(_ogre, new Vector2(0f, 12.7f));
        Game.HeroManager.DestroyHero(_ogre);

        var loaded = Reload();

        var copy = Assert.Single(loaded.OgreSludges);
        // `Init` only marks the orphaned pool. It stays in the list until the next `FixedTick`
        // takes it out.
        Assert.True(copy.IsDestroyed.Value);
        loaded.FixedTick();
        Assert.Empty(loaded.OgreSludges);
    }

    // The pools as the next start of the game would find them.
    private static OgreSludgeManager Reload()
    {
        var manager = Sludges.Save().ReserializeAs<OgreSludgeManager>().Load();
        // Must follow `Load`: the tests look at the source hero and the destroyed flag only once
        // both have run.
        manager.Init();
        return manager;
    }
}
