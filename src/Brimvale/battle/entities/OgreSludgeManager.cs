using System.Numerics;
using Brimvale.Heroes;
using Brimvale.Saving;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Entities;

/// <summary>The live sludge pools of the round.</summary>
public class OgreSludgeManager : OgreSludgeManagerSaveData, IEntityManager
{
    private readonly EntityManager<OgreSludge> _pools = new(
        init: sludge => sludge.Init(), step: sludge => sludge.FixedTick(), isGone: sludge => sludge.IsDestroyed.Value);

    /// <summary>The live pools, in creation order.</summary>
    [JsonIgnore]
    public List<OgreSludge> OgreSludges => _pools.Entities;

    /// <summary>Set to every new pool; the battle screen makes the pool's view from it.</summary>
    [JsonIgnore]
    public IReadOnlyRef<OgreSludge?> OnSludgeCreated => WritableOnSludgeCreated;

    [JsonIgnore]
    internal Ref<OgreSludge?> WritableOnSludgeCreated { get; } = new();

    [JsonIgnore]
    public int Count => OgreSludges.Count;

    public OgreSludgeManager Load()
    {
        _pools.Load(OgreSludgeSaveData, record => record.ReserializeAs<OgreSludge>().Load());
        return this;
    }

    public OgreSludgeManagerSaveData Save() => new()
    {
        NextId = NextId,
        OgreSludgeSaveData = _pools.Save(sludge => sludge.Save()),
    };

    public void Init() => _pools.Init(OnRoundReset);

    /// <summary>Leaves a pool at <paramref name="position"/>, with the Ogre's current sludge values.</summary>
    public OgreSludge Create(OgreHero sourceHero, Vector2 position)
    {
        var sludge = new OgreSludge();
        OgreSludges.Add(sludge);
        sludge.Init(new OgreSludge.InitOptions
        {
            Id = NextId++,
            SourceHero = sourceHero,
            Duration = sourceHero.SludgeDuration,
            DamageOverTime = sourceHero.SludgeDOT.Value,
            DamageOverTimeDuration = sourceHero.SludgeDOTDuration,
            Position = position,
        });
        WritableOnSludgeCreated.Set(sludge);
        return sludge;
    }

    public void FixedTick() => _pools.FixedTick();

    /// <summary>Every pool is destroyed, so its view goes with it.</summary>
    public void OnRoundReset()
    {
        NextId = 0;
        _pools.Clear(sludge => sludge.Destroy());
    }
}
