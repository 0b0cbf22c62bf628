using Brimvale.Saving;
using Newtonsoft.Json;

namespace Brimvale.Entities;

/// <summary>
/// The entities that heroes leave on the battlefield: sludge pools, pickpockets and rolling boulders.
/// The hero manager owns, saves, initialises and steps it after every hero's end phase.
/// </summary>
public class HeroChildManagers : HeroChildManagersSaveData
{
    private IEntityManager[]? _inUpdateOrder;

    [JsonIgnore]
    public OgreSludgeManager OgreSludgeManager { get; private set; } = new();

    [JsonIgnore]
    public GoblinPickpocketManager GoblinPickpocketManager { get; private set; } = new();

    [JsonIgnore]
    public RollingBoulderManager RollingBoulderManager { get; private set; } = new();

    /// <summary>True when no manager holds a live entity.</summary>
    [JsonIgnore]
    public bool IsEmpty => Array.TrueForAll(InUpdateOrder, manager => manager.Count == 0);

    /// <summary>The managers in the order they are initialised and stepped.</summary>
    private IEntityManager[] InUpdateOrder =>
        _inUpdateOrder ??= [OgreSludgeManager, GoblinPickpocketManager, RollingBoulderManager];

    public HeroChildManagers Load()
    {
        OgreSludgeManager = OgreSludgeManagerSaveData.ReserializeAs<OgreSludgeManager>().Load();
        GoblinPickpocketManager = GoblinPickpocketManagerSaveData.ReserializeAs<GoblinPickpocketManager>().Load();
        RollingBoulderManager = RollingBoulderManagerSaveData.ReserializeAs<RollingBoulderManager>().Load();
        _inUpdateOrder = null;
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
        foreach (var manager in InUpdateOrder)
            manager.Init();
    }

    public void FixedTick()
    {
        foreach (var manager in InUpdateOrder)
            manager.FixedTick();
    }
}
