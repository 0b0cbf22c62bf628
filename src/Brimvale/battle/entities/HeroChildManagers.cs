using Brimvale.Saving;
using Newtonsoft.Json;

namespace Brimvale.Entities;

/// <summary>
/// The entities that heroes leave on the battlefield: sludge pools, pickpockets and rolling boulders.
/// The hero manager owns, saves, initialises and steps it after every hero's end phase.
/// </summary>
public class HeroChildManagers : HeroChildManagersSaveData
{
    [JsonIgnore]
    public OgreSludgeManager OgreSludgeManager { get; private set; } = new();

    [JsonIgnore]
    public GoblinPickpocketManager GoblinPickpocketManager { get; private set; } = new();

    [JsonIgnore]
    public RollingBoulderManager RollingBoulderManager { get; private set; } = new();

    /// <summary>True when no manager holds a live entity.</summary>
    [JsonIgnore]
    public bool IsEmpty =>
        OgreSludgeManager.OgreSludges.Count == 0
        && GoblinPickpocketManager.GoblinPickpockets.Count == 0
        && RollingBoulderManager.RollingBoulders.Count == 0;

    public HeroChildManagers Load()
    {
        OgreSludgeManager = OgreSludgeManagerSaveData.ReserializeAs<OgreSludgeManager>().Load();
        GoblinPickpocketManager = GoblinPickpocketManagerSaveData.ReserializeAs<GoblinPickpocketManager>().Load();
        RollingBoulderManager = RollingBoulderManagerSaveData.ReserializeAs<RollingBoulderManager>().Load();
        return this;
    }

    public HeroChildManagersSaveData Save() => new()
    {
        OgreSludgeManagerSaveData = OgreSludgeManager.Save(),
        GoblinPickpocketManagerSaveData = GoblinPickpocketManager.Save(),
        RollingBoulderManagerSaveData = RollingBoulderManager.Save(),
    };

    public void Init()
    {
        OgreSludgeManager.Init();
        GoblinPickpocketManager.Init();
        RollingBoulderManager.Init();
    }

    public void FixedTick()
    {
        OgreSludgeManager.FixedTick();
        GoblinPickpocketManager.FixedTick();
        RollingBoulderManager.FixedTick();
    }
}
