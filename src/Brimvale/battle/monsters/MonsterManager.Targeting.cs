namespace Brimvale.Monsters;

// The heroes' targeting rules, over the attackable monsters in path order.
public partial class MonsterManager
{
    private readonly List<Monster> _candidates = new();

    public Monster? GetTargetMonster(TargetLogic targetType, MonsterDebuffType monsterDebuffType)
    {
        if (targetType is not (TargetLogic.First or TargetLogic.Second or TargetLogic.Last
            or TargetLogic.FirstUnaffected or TargetLogic.LastUnaffected or TargetLogic.LeastAffected
            or TargetLogic.Random))
        {
            throw new NotImplementedException($"MonsterManager.GetTargetMonster | TargetType {targetType} not implemented");
        }

        var candidates = _candidates;
        candidates.Clear();
        foreach (var monster in Monsters)
        {
            if (monster.CanBeAttacked)
            {
                candidates.Add(monster);
            }
        }

        if (candidates.Count == 0)
        {
            return null;
        }

        var target = targetType switch
        {
            TargetLogic.First => candidates[0],
            TargetLogic.Second => candidates.Count >= 2 ? candidates[1] : candidates[0],
            TargetLogic.Last => candidates[^1],
            TargetLogic.FirstUnaffected => FirstUnaffected(candidates, monsterDebuffType) ?? candidates[0],
            TargetLogic.LastUnaffected => LastUnaffected(candidates, monsterDebuffType) ?? candidates[0],
            TargetLogic.LeastAffected => LeastAffected(candidates, monsterDebuffType),
            _ => candidates[MonsterManagerRNG.NextInt(0, candidates.Count)],
        };
        candidates.Clear();
        return target;
    }

    // Loops rather than predicates: heroes ask every fixed step, and a capturing predicate allocates.
    private static Monster? FirstUnaffected(List<Monster> candidates, MonsterDebuffType type)
    {
        foreach (var monster in candidates)
        {
            if (!monster.HasDebuff(type))
            {
                return monster;
            }
        }

        return null;
    }

    private static Monster? LastUnaffected(List<Monster> candidates, MonsterDebuffType type)
    {
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (!candidates[i].HasDebuff(type))
            {
                return candidates[i];
            }
        }

        return null;
    }

    private static Monster LeastAffected(List<Monster> candidates, MonsterDebuffType type)
    {
        Monster? best = null;
        var bestScore = int.MaxValue;
        foreach (var monster in candidates)
        {
            var score = monster.GetStackableDebuffCount(type).Value + (monster.HasPendingMonsterDebuff(type) ? 1 : 0);
            if (score < bestScore)
            {
                best = monster;
                bestScore = score;
            }
        }

        return best!;
    }
}
