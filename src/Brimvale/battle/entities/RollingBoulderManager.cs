using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Saving;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Entities;

/// <summary>The boulders rolling in the round.</summary>
public class RollingBoulderManager : RollingBoulderManagerSaveData
{
    /// <summary>The live boulders, in creation order.</summary>
    [JsonIgnore]
    public List<RollingBoulder> RollingBoulders { get; private set; } = [];

    /// <summary>Set to every new boulder; the battle screen makes the boulder's view from it.</summary>
    [JsonIgnore]
    public IReadOnlyRef<RollingBoulder?> OnRollingBoulderCreated => WritableOnRollingBoulderCreated;

    [JsonIgnore]
    internal Ref<RollingBoulder?> WritableOnRollingBoulderCreated { get; } = new();

    public RollingBoulderManager Load()
    {
        RollingBoulders = RollingBouldersSaveData
            .Select(record => record.ReserializeAs<RollingBoulder>().Load())
            .ToList();
        return this;
    }

    public RollingBoulderManagerSaveData Save() => new()
    {
        NextId = NextId,
        RollingBouldersSaveData = RollingBoulders.Select(boulder => boulder.Save()).ToList(),
    };

    public void Init()
    {
        foreach (var boulder in RollingBoulders)
            boulder.Init();

        Game.RoundManager.OnRoundReset.Register(OnRoundReset, runImmediately: false);
    }

    /// <summary>Rolls a new boulder from the castle end of the path with the hero's current damage.</summary>
    public RollingBoulder Create(BoulderHero sourceHero)
    {
        var boulder = new RollingBoulder(new RollingBoulder.Options
        {
            Id = NextId++,
            SourceHero = sourceHero,
            DamageDecreasePercent = sourceHero.DamageDecreasePercent,
        });
        boulder.Init();
        RollingBoulders.Add(boulder);
        WritableOnRollingBoulderCreated.Set(boulder);
        return boulder;
    }

    public void FixedTick()
    {
        foreach (var boulder in RollingBoulders)
        {
            boulder.Move();
            boulder.HitMonsters();
        }

        RollingBoulders.RemoveAll(boulder => boulder.IsDestroyed.Value);
    }

    public void OnRoundReset()
    {
        NextId = 0;
        RollingBoulders.Clear();
    }
}
