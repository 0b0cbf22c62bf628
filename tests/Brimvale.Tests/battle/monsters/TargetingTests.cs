/*
 * Checks which live monster each targeting rule picks and how the monster list is ordered. Four
 * tests share the row built by ThreeInARow, change debuffs, damage or life on it, then query
 * GetTargetMonster and compare by reference. The picks rest on the list order, so the last test
 * pins that order by itself, with monsters placed along the whole path. Positions are set by hand,
 * and a frame runs over them before the list is read. The shared collection keeps these tests from
 * running beside others that use the same static state.
 */
using System.Numerics;
using Brimvale.Monsters;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Monsters;

/// <summary>The order of the live monsters and the heroes' targeting rules over it.</summary>
[Collection(StaticsCollection.Name)]
public class TargetingTests
{
    private const MonsterDebuffType Debuff = MonsterDebuffType.Slow;

    /// <summary>
    /// With all three debuffed there is no unaffected monster left, and both rules then give A:
    /// LastUnaffected does not fall back to the far end of the row.
    /// </summary>
    [Theory]
    [InlineData(TargetLogic.First, "", "A")]
    [InlineData(TargetLogic.Second, "", "B")]
    [InlineData(TargetLogic.Last, "", "C")]
    [InlineData(TargetLogic.FirstUnaffected, "AC", "B")]
    [InlineData(TargetLogic.LastUnaffected, "AC", "B")]
    [InlineData(TargetLogic.FirstUnaffected, "ABC", "A")]
    [InlineData(TargetLogic.LastUnaffected, "ABC", "A")]
    [InlineData(TargetLogic.FirstUnaffected, "A", "B")]
    [InlineData(TargetLogic.LastUnaffected, "", "C")]
    public void RulesPickFromTheMonstersNearestTheCastleFirst(TargetLogic rule, string debuffed, string expected)
    {
        using var battle = new BattleHarness();
        var monsters = ThreeInARow(battle);
        // Each character is a key into the row. The debuff is only pending, never a stack, so
        // these cases also show that a pending debuff is enough to count as affected.
        foreach (var name in debuffed)
            monsters[name].AddPendingMonsterDebuff(Debuff);

        var target = battle.Monsters.GetTargetMonster(rule, Debuff);

        Assert.Same(monsters[expected[0]], target);
    }

    /// <summary>
    /// In the first row B and C tie at zero stacks and the one nearer the castle wins. In the
    /// second A's pending debuff counts like B's stack, 1 and 1 against 0, which leaves C. In the
    /// third all tie at 1, so A wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 0 }, new[] { false, false, false }, "B")]
    [InlineData(new[] { 0, 1, 0 }, new[] { true, false, false }, "C")]
    [InlineData(new[] { 1, 1, 1 }, new[] { false, false, false }, "A")]
    public void LeastAffectedCountsStacksAndAPendingDebuff(int[] stacks, bool[] pending, string expected)
    {
        using var battle = new BattleHarness();
        var monsters = ThreeInARow(battle);
        var names = "ABC";
        for (var i = 0; i < 3; i++)
        {
            for (var s = 0; s < stacks[i]; s++)
                monsters[names[i]].AddStackableDebuff(Debuff);

            if (pending[i])
                monsters[names[i]].AddPendingMonsterDebuff(Debuff);
        }

        Assert.Same(monsters[expected[0]], battle.Monsters.GetTargetMonster(TargetLogic.LeastAffected, Debuff));
    }

    [Fact]
    public void OnlyMonstersThatCanBeAttackedAreCandidates()
    {
        using var battle = new BattleHarness();
        var monsters = ThreeInARow(battle);
        monsters['A'].KillAndDestroy();
        // The reserved damage is far above C's health, so C is ruled out while still alive;
        // nothing has hit it yet.
        monsters['C'].AddPendingDamage(new MonsterPendingDamage { Damage = 1000f });
        var entering = battle.Spawn(MonsterType.Normal, 3);

        // First and Last look from opposite ends, so both giving B proves that B is the only
        // candidate.
        Assert.Same(monsters['B'], battle.Monsters.GetTargetMonster(TargetLogic.First, Debuff));
        Assert.Same(monsters['B'], battle.Monsters.GetTargetMonster(TargetLogic.Last, Debuff));
        Assert.False(entering.CanBeAttacked);

        monsters['B'].KillAndDestroy();
        // An empty set of candidates gives null, not an exception, even for the rule that has to
        // draw.
        Assert.Null(battle.Monsters.GetTargetMonster(TargetLogic.Random, Debuff));
    }

    [Fact]
    public void RandomDrawsOnceFromTheTargetingStream()
    {
        using var battle = new BattleHarness();
        var monsters = ThreeInARow(battle);
        // Only the difference is compared, so draws made during the set-up do not matter.
        var draws = battle.Monsters.MonsterManagerRNG.GenerationCount;

        var target = battle.Monsters.GetTargetMonster(TargetLogic.Random, Debuff);

        Assert.Contains(target, monsters.Values);
        Assert.Equal(draws + 1, battle.Monsters.MonsterManagerRNG.GenerationCount);
    }

    [Theory]
    [InlineData(TargetLogic.None)]
    [InlineData(TargetLogic.Strong)]
    [InlineData((TargetLogic)5)]
    public void UnimplementedRulesAreRefused(TargetLogic rule)
    {
        // No round is started, so the refusal does not depend on there being monsters to choose
        // from.
        using var battle = new BattleHarness();

        var error = Assert.Throws<NotImplementedException>(() => battle.Monsters.GetTargetMonster(rule, Debuff));

        Assert.Equal($"MonsterManager.GetTargetMonster | TargetType {rule} not implemented", error.Message);
    }

    [Fact]
    public void TheListRunsFromNearestTheCastleAndKeepsTiesInTheirOrder()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        battle.HoldSpawns();
        // The spawn order differs from the expected order, so the list can only come out right by
        // position. The tied pair is spawned in the order in which it must stay.
        var entering = battle.Spawn();
        var farOnTopRow = battle.Spawn();
        var nearOnTopRow = battle.Spawn();
        var high = battle.Spawn();
        var low = battle.Spawn();
        var bottomRow = battle.Spawn();
        var tieFirst = battle.Spawn();
        var tieSecond = battle.Spawn();
        // The stun far outlasts the single frame, so the monsters are compared where they were
        // placed.
        foreach (var monster in battle.Monsters.Monsters)
            monster.ApplyStun(60f);

        BattleHarness.Place(entering, new Vector2(-2.5f, 19f), pastFirstWaypoint: false);
        entering.MoveHandler.HasPastAttackWaypoint = false;
        BattleHarness.Place(farOnTopRow, new Vector2(0f, 17.4f));
        BattleHarness.Place(nearOnTopRow, new Vector2(-8f, 17.4f));
        BattleHarness.Place(high, new Vector2(-10.75f, 16f), targetPathIndex: 1);
        BattleHarness.Place(low, new Vector2(-10.75f, 13f), targetPathIndex: 1);
        BattleHarness.Place(tieFirst, new Vector2(5f, 12.7f), targetPathIndex: 2);
        BattleHarness.Place(tieSecond, new Vector2(5f, 12.7f), targetPathIndex: 2);
        BattleHarness.Place(bottomRow, new Vector2(2f, 12.7f), targetPathIndex: 2);

        battle.Frame();

        // Path progress decides first: target index 2 comes before 1, and the top row after both.
        // Within a leg the one further along wins: x 5 before 2 on the bottom row, y 13 before 16
        // on the way down, x -8 before 0 on the top row. The monster not yet past its first
        // waypoint is last.
        Assert.Equal([tieFirst, tieSecond, bottomRow, low, high, nearOnTopRow, farOnTopRow, entering], battle.Monsters.Monsters);
    }

    /// <summary>A, B and C on the bottom row, A nearest the castle; no other monster on the field.</summary>
    private static Dictionary<char, Monster> ThreeInARow(BattleHarness battle)
    {
        battle.StartRound();
        battle.HoldSpawns();
        // Spawned in reverse, so A does not come first merely by being the oldest. Monsters walk
        // towards higher x on this row, which makes x 8 the nearest to the castle.
        var c = battle.Spawn();
        var b = battle.Spawn();
        var a = battle.Spawn();
        BattleHarness.Place(a, new Vector2(8f, 12.7f), targetPathIndex: 2);
        BattleHarness.Place(b, new Vector2(4f, 12.7f), targetPathIndex: 2);
        BattleHarness.Place(c, new Vector2(0f, 12.7f), targetPathIndex: 2);
        battle.Frame();
        return new Dictionary<char, Monster> { ['A'] = a, ['B'] = b, ['C'] = c };
    }
}
