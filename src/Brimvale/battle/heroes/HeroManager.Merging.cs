/*
 * Combines two heroes into one or, when a Chameleon is dragged onto another type, turns the
 * Chameleon into a copy of its target. MergeHeroes removes the source, picks the outcome by card
 * type, may add a Phoenix bonus hero, then publishes the result and pays any merge silver.
 * AutoMerge picks a random low-tier pair and hands it to MergeHeroes, so both routes share the
 * same rules. A merge changes the roster, so no loop over Heroes may continue after one.
 */
using System.Numerics;
using Brimvale.Artifacts;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Upgrades;

namespace Brimvale.Heroes;

// Merging two heroes, by hand and automatically.
public partial class HeroManager
{
    // Card attribute tables end at this tier; automatic merges stop below it.
    public const int AutoMergeTierLimit = 19;

    // Each candidate with its random key, kept between calls so an automatic merge allocates nothing.
    private readonly List<(Hero Hero, float Key)> _autoMergeCandidates = [];

    /// <summary>
    /// Merges the dragged <paramref name="sourceHero"/> into <paramref name="targetHero"/>; the caller has
    /// checked <see cref="Hero.CanMergeWith"/>.
    /// </summary>
    public void MergeHeroes(Hero sourceHero, Hero targetHero)
    {
        // Taken before any hero is destroyed, because the result is created on one of these tiles
        // afterwards.
        var sourceTile = sourceHero.Tile!;
        var targetTile = targetHero.Tile!;
        DestroyHero(sourceHero);

        var totalCost = sourceHero.TotalCost + targetHero.TotalCost;
        var sourceTier = sourceHero.MergeTier.Value;
        var newTier = sourceTier + 1;
        // The draw happens only when the artifact is owned, so otherwise no random number is used
        // up. A source of tier 3 gives 4, or 5 on a hit.
        if (CachedArtifacts.SkipMergeTier.IsOwned.Value && HeroManagerRNG.NextChance(CachedArtifacts.SkipMergeTier.CurrentValue))
            newTier = sourceTier + 2;

        Hero result;
        switch (sourceHero.CardId)
        {
            case CardId.Chameleon when targetHero.CardId == CardId.Chameleon:
                DestroyHero(targetHero);
                result = CreateNextHero(targetTile, newTier, totalCost);
                break;
            case CardId.Chameleon:
                // The target stays; the chameleon's tile becomes a copy of it at the same tier.
                result = CreateHero(new CreateHeroOptions
                {
                    CardId = targetHero.CardId,
                    GridTile = sourceTile,
                    MergeTier = sourceTier,
                    TotalCost = totalCost,
                });
                break;
            // Keeps the target's type and goes through CreateHero, so the hero on offer is neither
            // used nor redrawn, unlike in the default case.
            case CardId.Fairy:
                DestroyHero(targetHero);
                result = CreateHero(new CreateHeroOptions
                {
                    CardId = targetHero.CardId,
                    GridTile = targetTile,
                    MergeTier = newTier,
                    TotalCost = totalCost,
                });
                break;
            default:
                DestroyHero(targetHero);
                result = CreateNextHero(targetTile, newTier, totalCost);
                break;
        }

        // One bonus at most, even when both are Phoenixes; a Fairy or Chameleon dragged onto a
        // Phoenix gives none.
        var phoenixBonus = sourceHero.CardId == CardId.Phoenix
            || (targetHero.CardId == CardId.Phoenix && sourceHero.CardId is not (CardId.Fairy or CardId.Chameleon));
        // Checked once the result is placed, as the bonus hero needs a free tile of its own. It
        // costs 0, so it adds nothing to later merge totals.
        if (phoenixBonus && Game.HeroGridManager.HasAvailableTile.Value)
            CreateNextHero(Game.HeroGridManager.GetRandomAvailableTile()!, 1, 0);

        WritableMergeHeroesResult.Set(new MergeResult
        {
            SourceCardId = sourceHero.CardId,
            TargetCardId = targetHero.CardId,
            ResultCardId = result.CardId,
            ResultMergeTier = result.MergeTier.Value,
        });

        if (CachedUpgrades.UtilityMergeSilver.IsSilverOwned)
        {
            // Uses the price on offer, which merging does not raise: a round value of 0.5 at a
            // price of 12 pays 6.
            var silver = CachedUpgrades.UtilityMergeSilver.CurrentRoundValue * WritableNextHeroCost.Value;
            Game.CurrencyManager.Silver.Add(silver);
            WritableOnMergeSilverEarned.Set(new MergeSilverEarned
            {
                Position = result.Tile?.Position ?? Vector2.Zero,
                Silver = silver,
            });
        }

        GameServices.Sounds.Play(SoundEffectType.HeroMerge);
    }

    /// <summary>At most one merge of a random low-tier pair; only with the automatic-merge artifact.</summary>
    public void AutoMerge()
    {
        if (!CachedArtifacts.AutoMerge.IsOwned.Value || Heroes.Count == 0)
            return;

        var highestTier = 0;
        foreach (var hero in Heroes)
            highestTier = Math.Max(highestTier, hero.MergeTier.Value);
        var cap = (int)MathF.Round(CachedArtifacts.AutoMerge.CurrentValue, MidpointRounding.ToEven);
        // Keeps the highest tier out of the candidates, but stays at 1 or more so that a board of
        // tier-1 heroes can still merge. Artifact value 6 with highest tier 4 gives 3; highest
        // tier 1 gives 1.
        cap = Math.Max(Math.Min(Math.Min(cap, highestTier - 1), AutoMergeTierLimit), 1);

        _autoMergeCandidates.Clear();
        foreach (var hero in Heroes)
        {
            if (hero.MergeTier.Value > cap)
                continue;
            _autoMergeCandidates.Add((hero, HeroManagerRNG.NextFloat(0f, 1f)));
        }
        StableSort.Sort(_autoMergeCandidates, default(ByKeyPhoenixFirst));

        foreach (var (candidate, _) in _autoMergeCandidates)
        {
            foreach (var partner in Heroes)
            {
                if (!candidate.CanMergeWith(partner))
                    continue;
                _autoMergeCandidates.Clear();
                // This changes Heroes, so the return must follow at once: advancing the loop over
                // the changed list would throw.
                MergeHeroes(candidate, partner);
                return;
            }
        }
        // No pair was found; emptying the list keeps it from holding on to heroes that later leave
        // the roster.
        _autoMergeCandidates.Clear();
    }

    // Ascending keys; on equal keys Phoenix heroes first, then roster order (the sort is stable).
    private readonly struct ByKeyPhoenixFirst : IStableOrder<(Hero Hero, float Key)>
    {
        public bool GoesBefore((Hero Hero, float Key) item, (Hero Hero, float Key) other)
        {
            if (item.Key != other.Key)
                return item.Key < other.Key;
            return item.Hero.CardId == CardId.Phoenix && other.Hero.CardId != CardId.Phoenix;
        }
    }
}
