/*
 * Checks that damage dealt to a monster reaches the round's counters, both the total and the one
 * kept for each hero card. Both tests call Start to get two heroes and a monster that outlives the
 * hits, send damage through Hit, and then read the counters of the game's static round manager.
 * That shared static state is why the tests belong to the statics collection.
 */
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Stats;
using Brimvale.Tests.Battle.Harness;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Stats;

/// <summary>The round's damage counters, in total and per hero card, as hits land.</summary>
[Collection(StaticsCollection.Name)]
public class RoundDamageStatsTests
{
    private static RoundStatsManager Stats => Game.RoundManager.StatsManager;

    [Fact]
    public void EveryHeroHitCountsInTheTotalAndForItsCardAndListenersHearEachOne()
    {
        using var battle = new BattleHarness();
        var (archer, rogue, monster) = Start(battle);
        var archerDamage = Stats.GetTotalDamageForCardId(CardId.Archer);
        var heard = new List<float>();
        archerDamage.Register(() => heard.Add(archerDamage.Value), false);

        Hit(monster, archer, 3f);
        Hit(monster, archer, 4f);
        Hit(monster, rogue, 10f);
        // A hit without a source hero is left out: 3 + 4 + 10 + 5 gives the expected 22, without
        // the 100.
        Hit(monster, null, 100f);
        Hit(monster, archer, 5f);

        Assert.Equal(22f, Stats.TotalDamage.Value);
        Assert.Equal(12f, archerDamage.Value);
        Assert.Equal(10f, Stats.GetTotalDamageForCardId(CardId.Rogue).Value);
        Assert.Equal([3f, 7f, 12f], heard);
    }

    [Fact]
    public void AResetStartsEveryCounterOverAndLaterHitsCountInTheNewOnes()
    {
        using var battle = new BattleHarness();
        var (archer, _, monster) = Start(battle);
        Hit(monster, archer, 3f);
        var before = Stats.GetTotalDamageForCardId(CardId.Archer);

        Game.RoundManager.Reset();
        (archer, _, monster) = Start(battle);
        // A stats panel asking for a card's counter refills the table to its size before the reset.
        var rogueDamage = Stats.GetTotalDamageForCardId(CardId.Rogue);
        Hit(monster, archer, 6f);

        var after = Stats.TotalDamageForCardId.Value[CardId.Archer];
        // The reset puts a new counter object in the table, so the one fetched earlier keeps its 3
        // while the new one counts the 6.
        Assert.NotSame(before, after);
        Assert.Equal((3f, 6f, 0f), (before.Value, after.Value, rogueDamage.Value));
        Assert.Equal(6f, Stats.TotalDamage.Value);
    }

    private static (Hero Archer, Hero Rogue, Monster Monster) Start(BattleHarness battle)
    {
        battle.StartRound();
        battle.HoldSpawns();
        var tiles = Game.HeroGridManager.Tiles;
        // A hero already on the tile is reused, so Start works after a reset whether or not the
        // grid was cleared.
        var archer = tiles[0].ActiveHero.Value ?? BattleSetup.PutHero(CardId.Archer, tiles[0].Id);
        var rogue = tiles[1].ActiveHero.Value ?? BattleSetup.PutHero(CardId.Rogue, tiles[1].Id);
        var monster = battle.Spawn();
        monster.WritableHealth.Set(1e9f);
        monster.MaxHealth = 1e9f;
        return (archer, rogue, monster);
    }

    private static void Hit(Monster monster, Hero? source, float damage) =>
        monster.TakeDamage(new MonsterPendingDamage { Type = MonsterPendingDamageType.Projectile, Damage = damage }, source);
}
