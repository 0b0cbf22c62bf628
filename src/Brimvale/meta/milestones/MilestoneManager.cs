using Brimvale.Core;
using Brimvale.Rewards;
using Reactivity;

namespace Brimvale.Milestones;

/// <summary>The milestones claimed per chapter, on the free and the premium side.</summary>
public class MilestoneManager : MilestoneManagerSaveData
{
    private CBool? _hasClaimableMilestones;

    /// <summary>Some milestone of the current chapter is reached and not yet claimed on a side the player has.</summary>
    public CBool HasClaimableMilestones => _hasClaimableMilestones ??= new CBool(() =>
    {
        var chapter = Game.ChapterManager.CurrentChapter.Value;
        var bestWave = Game.StatsManager.GetBestWaveForChapter(chapter).Value;
        var lastFree = GetWritableLastClaimedForChapter(chapter, isPremium: false).Value;
        var lastPremium = GetWritableLastClaimedForChapter(chapter, isPremium: true).Value;
        var hasPass = HasPremiumPass(chapter);
        foreach (var milestone in MilestonesData.GetMilestonesForChapter(chapter))
        {
            if (milestone.Wave <= bestWave && (milestone.Number > lastFree || (hasPass && milestone.Number > lastPremium)))
                return true;
        }

        return false;
    });

    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public MilestoneManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }

    public MilestoneManagerSaveData Save() => new()
    {
        WritableHasPremiumPass1to3 = WritableHasPremiumPass1to3,
        WritableHasPremiumPass4to6 = WritableHasPremiumPass4to6,
        WritableLastClaimedFreeForChapter = WritableLastClaimedFreeForChapter,
        WritableLastClaimedPremiumForChapter = WritableLastClaimedPremiumForChapter,
    };

    public bool HasPremiumPass(int chapter) => chapter switch
    {
        >= 1 and <= 3 => HasPremiumPass1to3.Value,
        >= 4 and <= 6 => HasPremiumPass4to6.Value,
        _ => false,
    };

    /// <summary>The number of the last milestone claimed on that side of the chapter; 0 before the first.</summary>
    public IReadOnlyRef<int> GetLastClaimedForChapter(int chapter, bool isPremium) => GetWritableLastClaimedForChapter(chapter, isPremium);

    internal RInt GetWritableLastClaimedForChapter(int chapter, bool isPremium)
    {
        var claimed = isPremium ? WritableLastClaimedPremiumForChapter : WritableLastClaimedFreeForChapter;
        if (!claimed.TryGetValue(chapter, out var last))
        {
            last = new RInt(0);
            claimed.Add(chapter, last);
        }

        return last;
    }

    /// <summary>Records a claim as made; checks nothing.</summary>
    public void Claimed(int chapter, int number, bool isPremium) => GetWritableLastClaimedForChapter(chapter, isPremium).Set(number);

    /// <summary>
    /// The claim the screens make: only a side that can be claimed now, recorded before it is granted, so
    /// a repeated press cannot grant it twice. Returns whether it claimed.
    /// </summary>
    public bool TryClaim(Milestone.Data side, out List<IReward> rewards)
    {
        rewards = new List<IReward>();
        if (!side.CanClaim.Value)
            return false;

        Claimed(side.Chapter, side.Number, side.IsPremium);
        rewards = side.GrantRewards();
        return true;
    }
}
