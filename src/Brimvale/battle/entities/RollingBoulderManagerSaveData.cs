namespace Brimvale.Entities;

/// <summary>The saved part of the rolling boulders.</summary>
public class RollingBoulderManagerSaveData
{
    public int NextId { get; set; }

    /// <summary>Every live boulder's record, in creation order.</summary>
    public List<RollingBoulderSaveData> RollingBouldersSaveData { get; set; } = [];
}
