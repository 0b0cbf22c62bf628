using Brimvale.Heroes;

namespace Brimvale.Tests.Battle.Harness;

/// <summary>
/// Plays the board the same way every time: each fixed step it buys while it can afford a hero and a
/// tile is free, then merges the lowest-tier pair that can merge, scanning the roster in order.
/// </summary>
public sealed class ScriptedPlayer
{
    public int Purchases { get; private set; }

    public int Merges { get; private set; }

    public void Step(HeroManager heroes, HeroGridManager grid)
    {
        while (heroes.CanAffordNextHero.Value && grid.HasAvailableTile.Value)
        {
            heroes.PurchaseHero();
            Purchases++;
        }

        if (FindLowestMergeablePair(heroes.Heroes) is ({ } source, { } target))
        {
            heroes.MergeHeroes(source, target);
            Merges++;
        }
    }

    /// <summary>The pair of lowest tier; ties go to the earliest source, then the earliest target, in roster order.</summary>
    public static (Hero? Source, Hero? Target) FindLowestMergeablePair(IReadOnlyList<Hero> roster)
    {
        Hero? bestSource = null;
        Hero? bestTarget = null;
        var bestTier = int.MaxValue;
        for (var s = 0; s < roster.Count; s++)
        {
            var source = roster[s];
            var tier = source.MergeTier.Value;
            if (tier >= bestTier)
                continue;
            for (var t = 0; t < roster.Count; t++)
            {
                if (!source.CanMergeWith(roster[t]))
                    continue;
                bestSource = source;
                bestTarget = roster[t];
                bestTier = tier;
                break;
            }
        }
        return (bestSource, bestTarget);
    }
}
