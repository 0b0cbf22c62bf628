namespace Brimvale.Milestones;

/// <summary>The milestones claimed per chapter.</summary>
public class MilestoneManager : MilestoneManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public MilestoneManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }
}
