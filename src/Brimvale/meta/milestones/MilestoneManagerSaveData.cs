using Reactivity;

namespace Brimvale.Milestones;

/// <summary>The saved part of <see cref="MilestoneManager"/>: the premium passes and the last claim per chapter and side.</summary>
public class MilestoneManagerSaveData
{
    public RBool HasPremiumPass1to3 { get; set; } = new(false);

    public RBool HasPremiumPass4to6 { get; set; } = new(false);

    public Dictionary<int, RInt> LastClaimedFreeForChapter { get; set; } = new();

    public Dictionary<int, RInt> LastClaimedPremiumForChapter { get; set; } = new();
}
