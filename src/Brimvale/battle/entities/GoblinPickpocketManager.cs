/*
 * Runs the round's pickpockets through a shared entity list. After a load, Load must come before
 * Init: it rebuilds them from their records, and Init then finds each one's hero and monster by
 * id. Create adds more, FixedTick steps them and drops those whose monster is gone, and a round
 * reset empties the list.
 */
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Saving;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Entities;

/// <summary>The live pickpockets of the round.</summary>
public class GoblinPickpocketManager : GoblinPickpocketManagerSaveData, IEntityManager
{
    private readonly EntityManager<GoblinPickpocket> _pickpockets = new(
        init: pickpocket => pickpocket.Init(), step: pickpocket => pickpocket.FixedTick(), isGone: pickpocket => pickpocket.IsDestroyed);

    /// <summary>The live pickpockets, in creation order.</summary>
    [JsonIgnore]
    public List<GoblinPickpocket> GoblinPickpockets => _pickpockets.Entities;

    /// <summary>The pickpocket of the latest theft; the battle screen shows what it took.</summary>
    [JsonIgnore]
    public IReadOnlyRef<GoblinPickpocket?> LastPickpocket => WritableLastPickpocket;

    [JsonIgnore]
    internal PickpocketReport WritableLastPickpocket { get; } = new();

    [JsonIgnore]
    public int Count => GoblinPickpockets.Count;

    public GoblinPickpocketManager Load()
    {
        _pickpockets.Load(GoblinPickpocketsSaveData, record =>
        {
            var pickpocket = record.ReserializeAs<GoblinPickpocket>().Load();
            // Owner is not saved, so it is set before Init makes the loaded pickpocket steal; with
            // a null Owner the theft would pay but go unreported.
            pickpocket.Owner = this;
            return pickpocket;
        });
        return this;
    }

    public GoblinPickpocketManagerSaveData Save() => new()
    {
        NextId = NextId,
        GoblinPickpocketsSaveData = _pickpockets.Save(pickpocket => pickpocket.Save()),
    };

    public void Init() => _pickpockets.Init(OnRoundReset);

    /// <summary>Attaches a pickpocket, which steals its first share at once.</summary>
    public GoblinPickpocket Create(GoblinHero sourceHero, Monster targetMonster)
    {
        var pickpocket = new GoblinPickpocket { Owner = this };
        // Listed before Init, because the first theft already notifies listeners there.
        GoblinPickpockets.Add(pickpocket);
        pickpocket.Init(new GoblinPickpocket.InitOptions
        {
            Id = NextId++,
            SourceHero = sourceHero,
            TargetMonster = targetMonster,
        });
        return pickpocket;
    }

    public void FixedTick() => _pickpockets.FixedTick();

    public void OnRoundReset()
    {
        // Ids restart only as the list empties, so live ones stay distinct: after 0, 1, 2 the next
        // round begins at 0.
        NextId = 0;
        _pickpockets.Clear();
    }
}
