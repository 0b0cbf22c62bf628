namespace Brimvale.Entities;

/// <summary>The saved part of the pickpockets.</summary>
public class GoblinPickpocketManagerSaveData
{
    public int NextId { get; set; }

    /// <summary>Every live pickpocket's record, in creation order.</summary>
    public List<GoblinPickpocketSaveData> GoblinPickpocketsSaveData { get; set; } = [];
}
