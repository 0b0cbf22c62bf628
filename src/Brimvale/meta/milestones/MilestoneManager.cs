using Reactivity;

namespace Brimvale.Milestones;

/// <summary>The milestones claimed per chapter, on the free and the premium side.</summary>
public class MilestoneManager : MilestoneManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public MilestoneManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }

    public MilestoneManagerSaveData Save() => new()
    {
        HasPremiumPass1to3 = HasPremiumPass1to3,
        HasPremiumPass4to6 = HasPremiumPass4to6,
        LastClaimedFreeForChapter = LastClaimedFreeForChapter,
        LastClaimedPremiumForChapter = LastClaimedPremiumForChapter,
    };

    public bool HasPremiumPass(int chapter) => chapter switch
    {
        >= 1 and <= 3 => HasPremiumPass1to3.Value,
        >= 4 and <= 6 => HasPremiumPass4to6.Value,
        _ => false,
    };

    /// <summary>The number of the last milestone claimed on that side of the chapter; 0 before the first.</summary>
    public RInt GetLastClaimedForChapter(int chapter, bool isPremium)
    {
        var claimed = isPremium ? LastClaimedPremiumForChapter : LastClaimedFreeForChapter;
        if (!claimed.TryGetValue(chapter, out var last))
        {
            last = new RInt(0);
            claimed.Add(chapter, last);
        }

        return last;
    }

    public void Claimed(int chapter, int number, bool isPremium) => GetLastClaimedForChapter(chapter, isPremium).Set(number);
}
