using System.Numerics;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Saving;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Entities;

/// <summary>The live sludge pools of the round.</summary>
public class OgreSludgeManager : OgreSludgeManagerSaveData
{
    /// <summary>The live pools, in creation order.</summary>
    [JsonIgnore]
    public List<OgreSludge> OgreSludges { get; private set; } = [];

    /// <summary>Set to every new pool; the battle screen makes the pool's view from it.</summary>
    [JsonIgnore]
    public IReadOnlyRef<OgreSludge?> OnSludgeCreated => WritableOnSludgeCreated;

    [JsonIgnore]
    internal Ref<OgreSludge?> WritableOnSludgeCreated { get; } = new();

    public OgreSludgeManager Load()
    {
        OgreSludges = OgreSludgeSaveData.Select(record => record.ReserializeAs<OgreSludge>().Load()).ToList();
        return this;
    }

    public OgreSludgeManagerSaveData Save() => new()
    {
        NextId = NextId,
        OgreSludgeSaveData = OgreSludges.Select(sludge => sludge.Save()).ToList(),
    };

    public void Init()
    {
        foreach (var sludge in OgreSludges)
            sludge.Init();

        Game.RoundManager.OnRoundReset.Register(OnRoundReset, runImmediately: false);
    }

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

    public void FixedTick()
    {
        foreach (var sludge in OgreSludges)
            sludge.FixedTick();

        OgreSludges.RemoveAll(sludge => sludge.IsDestroyed.Value);
    }

    public void OnRoundReset()
    {
        NextId = 0;
        foreach (var sludge in OgreSludges)
            sludge.Destroy();

        OgreSludges.Clear();
    }
}
