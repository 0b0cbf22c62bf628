/*
 * Picks a hero's target by scanning the live monster list, which SortMonsters keeps with the one
 * nearest the castle in front. GetTargetMonster finds the first attackable index once and passes
 * it to the forward scans, which can then skip the monsters before it and count on at least one
 * attackable monster. The random rule also draws from MonsterManagerRNG.
 */
namespace Brimvale.Monsters;

// The heroes' targeting rules, over the attackable monsters in path order.
public partial class MonsterManager
{
    public Monster? GetTargetMonster(TargetLogic targetType, MonsterDebuffType monsterDebuffType)
    {
        // Checked before the list is read, so an unsupported rule throws even when there is
        // nothing to attack. It also leaves Random as the one rule that reaches the default arm
        // below.
        if (targetType is not (TargetLogic.First or TargetLogic.Second or TargetLogic.Last
            or TargetLogic.FirstUnaffected or TargetLogic.LastUnaffected or TargetLogic.LeastAffected
            or TargetLogic.Random))
        {
            throw new NotImplementedException($"MonsterManager.GetTargetMonster | TargetType {targetType} not implemented");
        }

        // The rules walk the ordered list itself, asking each monster whether it can be attacked.
        var monsters = Monsters;
        var first = Attackable(monsters, 0);
        if (first < 0)
            return null;

        // From here one monster is attackable, so each rule yields a target: Second falls back to
        // the first when it stands alone, and both unaffected rules do so when all carry the
        // debuff.
        return targetType switch
        {
            TargetLogic.First => monsters[first],
            TargetLogic.Second => monsters[Attackable(monsters, first + 1) is var second and >= 0 ? second : first],
            TargetLogic.Last => monsters[LastAttackable(monsters)],
            TargetLogic.FirstUnaffected => FirstUnaffected(monsters, first, monsterDebuffType) ?? monsters[first],
            TargetLogic.LastUnaffected => LastUnaffected(monsters, monsterDebuffType) ?? monsters[first],
            TargetLogic.LeastAffected => LeastAffected(monsters, first, monsterDebuffType),
            _ => NthAttackable(monsters, first, MonsterManagerRNG.NextInt(0, CountAttackable(monsters, first))),
        };
    }

    // Loops rather than predicates: heroes ask every fixed step, and a capturing predicate allocates.

    /// <summary>The index of the first attackable monster from <paramref name="start"/> on; -1 when none.</summary>
    private static int Attackable(List<Monster> monsters, int start)
    {
        for (var i = start; i < monsters.Count; i++)
        {
            if (monsters[i].CanBeAttacked)
                return i;
        }

        return -1;
    }

    private static int LastAttackable(List<Monster> monsters)
    {
        for (var i = monsters.Count - 1; i >= 0; i--)
        {
            if (monsters[i].CanBeAttacked)
                return i;
        }

        return -1;
    }

    private static int CountAttackable(List<Monster> monsters, int first)
    {
        var count = 0;
        for (var i = first; i < monsters.Count; i++)
        {
            if (monsters[i].CanBeAttacked)
                count++;
        }

        return count;
    }

    /// <summary>
    /// Counts n down on attackable monsters only: with those at indexes 1, 3 and 4 and n = 1, index
    /// 1 lowers n to 0 and index 3 is returned. The loop has no end check, so n must be below
    /// CountAttackable for the same first.
    /// </summary>
    private static Monster NthAttackable(List<Monster> monsters, int first, int n)
    {
        for (var i = first; ; i++)
        {
            if (monsters[i].CanBeAttacked && n-- == 0)
                return monsters[i];
        }
    }

    private static Monster? FirstUnaffected(List<Monster> monsters, int first, MonsterDebuffType type)
    {
        for (var i = first; i < monsters.Count; i++)
        {
            var monster = monsters[i];
            if (monster.CanBeAttacked && !monster.HasDebuff(type))
                return monster;
        }

        return null;
    }

    private static Monster? LastUnaffected(List<Monster> monsters, MonsterDebuffType type)
    {
        for (var i = monsters.Count - 1; i >= 0; i--)
        {
            var monster = monsters[i];
            if (monster.CanBeAttacked && !monster.HasDebuff(type))
                return monster;
        }

        return null;
    }

    private static Monster LeastAffected(List<Monster> monsters, int first, MonsterDebuffType type)
    {
        Monster? best = null;
        var bestScore = int.MaxValue;
        for (var i = first; i < monsters.Count; i++)
        {
            var monster = monsters[i];
            if (!monster.CanBeAttacked)
                continue;

            // A pending debuff counts as one stack, so one stack plus a pending one scores 2 and
            // loses to a single stack.
            var score = monster.GetStackableDebuffCount(type).Value + (monster.HasPendingMonsterDebuff(type) ? 1 : 0);
            // Strictly less, so a tie stays with the monster nearer the castle.
            if (score < bestScore)
            {
                best = monster;
                bestScore = score;
            }
        }

        return best!;
    }
}
