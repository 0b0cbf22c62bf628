namespace Brimvale.Entities;

/// <summary>The saved part of the sludge pools.</summary>
public class OgreSludgeManagerSaveData
{
    public int NextId { get; set; }

    /// <summary>Every live pool's record, in creation order.</summary>
    public List<OgreSludgeSaveData> OgreSludgeSaveData { get; set; } = [];
}
