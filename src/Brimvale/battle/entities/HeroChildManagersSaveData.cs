namespace Brimvale.Entities;

/// <summary>The saved part of the hero-spawned entities, kept in the hero manager's block.</summary>
public class HeroChildManagersSaveData
{
    public OgreSludgeManagerSaveData OgreSludgeManagerSaveData { get; set; } = new();

    public GoblinPickpocketManagerSaveData GoblinPickpocketManagerSaveData { get; set; } = new();

    public RollingBoulderManagerSaveData RollingBoulderManagerSaveData { get; set; } = new();
}
