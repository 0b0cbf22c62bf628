using Brimvale.Heroes;
using Brimvale.Saving;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Entities;

/// <summary>The boulders rolling in the round.</summary>
public class RollingBoulderManager : RollingBoulderManagerSaveData, IEntityManager
{
    private readonly EntityManager<RollingBoulder> _boulders = new(
        init: boulder => boulder.Init(), step: Roll, isGone: boulder => boulder.IsDestroyed.Value);

    /// <summary>The live boulders, in creation order.</summary>
    [JsonIgnore]
    public List<RollingBoulder> RollingBoulders => _boulders.Entities;

    /// <summary>Set to every new boulder; the battle screen makes the boulder's view from it.</summary>
    [JsonIgnore]
    public IReadOnlyRef<RollingBoulder?> OnRollingBoulderCreated => WritableOnRollingBoulderCreated;

    [JsonIgnore]
    internal Ref<RollingBoulder?> WritableOnRollingBoulderCreated { get; } = new();

    [JsonIgnore]
    public int Count => RollingBoulders.Count;

    public RollingBoulderManager Load()
    {
        _boulders.Load(RollingBouldersSaveData, record => record.ReserializeAs<RollingBoulder>().Load());
        return this;
    }

    public RollingBoulderManagerSaveData Save() => new()
    {
        NextId = NextId,
        RollingBouldersSaveData = _boulders.Save(boulder => boulder.Save()),
    };

    public void Init() => _boulders.Init(OnRoundReset);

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

    public void FixedTick() => _boulders.FixedTick();

    public void OnRoundReset()
    {
        NextId = 0;
        _boulders.Clear();
    }

    // It hits from where the move leaves it.
    private static void Roll(RollingBoulder boulder)
    {
        boulder.Move();
        boulder.HitMonsters();
    }
}
