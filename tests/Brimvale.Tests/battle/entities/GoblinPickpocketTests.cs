/*
 * Follows goblin pickpockets from creation through theft, target death, round reset and save. Each
 * test creates them through the live manager, or by landing a shot, and then advances the battle
 * in fixed steps. Every theft is announced through `LastPickpocket`, which the constructor records
 * in `_thefts`, so the tests count thefts there and read the payout from the currency manager. The
 * goblin is placed on the board that the fixture sets up, so the fixture has to exist first.
 */
using System.Numerics;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Entities;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Saving;
using Brimvale.Tests.Battle.Heroes.Types;
using Brimvale.Tests.Harness;
using Brimvale.Timing;
using static Brimvale.Tests.Battle.Heroes.Types.HeroTypeFixture;

namespace Brimvale.Tests.Battle.Entities;

/// <summary>Pickpockets that steal part of a marked monster's kill pay for as long as it lives.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GoblinPickpocketTests : IDisposable
{
    private readonly HeroTypeFixture _fixture = new();
    private readonly GoblinHero _goblin;
    private readonly List<GoblinPickpocket> _thefts = [];

    public GoblinPickpocketTests()
    {
        _goblin = Put<GoblinHero>(CardId.Goblin, "2-3");
        Disarm(_goblin);
        // Creation itself already steals, so the listener must be in place before any pickpocket
        // is made. It hears repeat thefts by the same pickpocket too, although the value is then
        // unchanged.
        Pickpockets.LastPickpocket.Register(() => _thefts.Add(Pickpockets.LastPickpocket.Value!), false);
    }

    private static GoblinPickpocketManager Pickpockets => Game.HeroManager.ChildManagers.GoblinPickpocketManager;

    public void Dispose() => _fixture.Dispose();

    // Pays twice a normal monster's silver, and gold, which a normal monster does not.
    private Monster FastMonster() => _fixture.MonsterAt(0f, type: MonsterType.Fast);

    [Fact]
    public void APickpocketStealsAtOnceAndThenOnceEveryInterval()
    {
        var monster = _fixture.MonsterAt(0f);
        // Converts the interval to fixed steps of 0.02 s.
        var steps = (int)MathF.Round(_goblin.PickpocketInterval / 0.02f);

        var pickpocket = Pickpockets.Create(_goblin, monster);
        Assert.Equal([pickpocket], _thefts);

        // Counted in single precision, the nominal number of steps falls a hair short of the interval.
        _fixture.Steps(steps);
        Assert.Single(_thefts);
        _fixture.Steps(1);
        Assert.Equal([pickpocket, pickpocket], _thefts);
        // The next theft falls within the nominal count, so 2 * steps + 1 steps hold three thefts,
        // the one at creation included.
        _fixture.Steps(steps);
        Assert.Equal(3, _thefts.Count);
    }

    [Fact]
    public void ATheftPaysItsShareOfWhatKillingTheMonsterWouldPay()
    {
        var monster = FastMonster();
        var currencies = Game.CurrencyManager;
        var silver = currencies.Silver.Available.Value;
        var gold = currencies.Gold.Available.Value;

        Pickpockets.Create(_goblin, monster);

        var share = _goblin.CurrencyStolenPercent;
        // The expected gain is the pay per kill, times the monster's own multiplier, times the
        // goblin's share. A kill worth 1 with multiplier 2 and a share of 0.1 would add 0.2.
        Assert.Equal(silver + currencies.SilverEarnedOnKill.Value * monster.SilverCurrencyMultiplier.Value * share,
            currencies.Silver.Available.Value, 4);
        Assert.Equal(gold + currencies.GoldEarnedOnKill.Value * monster.GoldCurrencyMultiplier.Value * share,
            currencies.Gold.Available.Value, 4);
        // The equality above would also hold if both sides added nothing, so this makes sure that
        // gold was really paid.
        Assert.True(currencies.Gold.Available.Value > gold);
        // The monster itself loses nothing.
        Assert.Equal(2f, monster.SilverCurrencyMultiplier.Value);
    }

    [Fact]
    public void AMonsterKilledBeforeATheftIsDuePaysNoMoreAndItsPickpocketGoes()
    {
        var monster = _fixture.MonsterAt(0f);
        var steps = (int)MathF.Round(_goblin.PickpocketInterval / 0.02f);
        Pickpockets.Create(_goblin, monster);
        _fixture.Steps(steps - 1);

        monster.KillAndDestroy();
        _fixture.Steps(1);

        // The one entry is the theft made at creation; the step after the kill removes the
        // pickpocket without another.
        Assert.Single(_thefts);
        Assert.Empty(Pickpockets.GoblinPickpockets);
    }

    [Fact]
    public void AGoblinMergedAwayWhileItsShotFliesStillAttachesAPickpocketThatStealsNothing()
    {
        var monster = _fixture.MonsterAt(0f);
        _fixture.Settle();
        // Starting ten units away keeps the shot in flight while its goblin is destroyed.
        Shoot(_goblin, monster, from: monster.Position + new Vector2(0f, -10f));
        Game.HeroManager.DestroyHero(_goblin);

        _fixture.LandAll();
        _fixture.Steps(200);

        // Losing the goblin does not remove the pickpocket. It stays, without a source hero and
        // without stealing, until its target dies.
        var pickpocket = Assert.Single(Pickpockets.GoblinPickpockets);
        Assert.Null(pickpocket.SourceHero);
        Assert.Empty(_thefts);

        monster.KillAndDestroy();
        _fixture.Steps(1);
        Assert.Empty(Pickpockets.GoblinPickpockets);
    }

    [Fact]
    public void ARoundResetEmptiesThePickpocketsAndStartsTheIdsAgain()
    {
        Pickpockets.Create(_goblin, _fixture.MonsterAt(0f));
        Pickpockets.Create(_goblin, _fixture.MonsterAt(3f));

        _fixture.Battle.Round.Reset();

        Assert.Empty(Pickpockets.GoblinPickpockets);
        _fixture.Battle.Round.StartRound();
        _fixture.Battle.HoldSpawns();
        var goblin = Put<GoblinHero>(CardId.Goblin, "2-3");
        // Two ids were handed out before the reset, so a counter that carried on would give 2
        // here.
        Assert.Equal(0, Pickpockets.Create(goblin, _fixture.MonsterAt(0f)).Id);
    }

    [Fact]
    public void ALoadedPickpocketStealsOnceWhenItStartsAndKeepsItsShare()
    {
        var monster = _fixture.MonsterAt(0f);
        var pickpocket = Pickpockets.Create(_goblin, monster);
        // Moves the timer off zero, so that the check at the end can tell a restarted timer from a
        // restored one.
        _fixture.Steps(10);

        var loaded = Pickpockets.Save().ReserializeAs<GoblinPickpocketManager>().Load();
        var thefts = 0;
        // Registered between `Load` and `Init`, because the theft of a loaded pickpocket happens
        // during `Init`.
        loaded.LastPickpocket.Register(() => thefts++, false);
        loaded.Init();

        var copy = Assert.Single(loaded.GoblinPickpockets);
        Assert.Equal(1, thefts);
        Assert.Same(monster, copy.TargetMonster);
        Assert.Same(_goblin, copy.SourceHero);
        Assert.Equal(pickpocket.CurrencyStolenPercent, copy.CurrencyStolenPercent);
        Assert.Equal(pickpocket.Interval, copy.Interval);
        // The time already waited is not carried over: the theft at the start begins a new
        // interval.
        Assert.Equal(0f, copy.ActionExecutor.TimeSinceLastExecution);
    }
}
