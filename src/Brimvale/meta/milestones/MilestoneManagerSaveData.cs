namespace Brimvale.Milestones;

/// <summary>The saved part of <see cref="MilestoneManager"/>.</summary>
public class MilestoneManagerSaveData
{
}
