using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Saving;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Entities;

/// <summary>The live pickpockets of the round.</summary>
public class GoblinPickpocketManager : GoblinPickpocketManagerSaveData
{
    /// <summary>The live pickpockets, in creation order.</summary>
    [JsonIgnore]
    public List<GoblinPickpocket> GoblinPickpockets { get; private set; } = [];

    /// <summary>The pickpocket of the latest theft; the battle screen shows what it took.</summary>
    [JsonIgnore]
    public IReadOnlyRef<GoblinPickpocket?> LastPickpocket => WritableLastPickpocket;

    [JsonIgnore]
    internal PickpocketReport WritableLastPickpocket { get; } = new();

    public GoblinPickpocketManager Load()
    {
        GoblinPickpockets = GoblinPickpocketsSaveData
            .Select(record => record.ReserializeAs<GoblinPickpocket>().Load())
            .ToList();
        foreach (var pickpocket in GoblinPickpockets)
            pickpocket.Owner = this;

        return this;
    }

    public GoblinPickpocketManagerSaveData Save() => new()
    {
        NextId = NextId,
        GoblinPickpocketsSaveData = GoblinPickpockets.Select(pickpocket => pickpocket.Save()).ToList(),
    };

    public void Init()
    {
        foreach (var pickpocket in GoblinPickpockets)
            pickpocket.Init();

        Game.RoundManager.OnRoundReset.Register(OnRoundReset, runImmediately: false);
    }

    /// <summary>Attaches a pickpocket, which steals its first share at once.</summary>
    public GoblinPickpocket Create(GoblinHero sourceHero, Monster targetMonster)
    {
        var pickpocket = new GoblinPickpocket { Owner = this };
        GoblinPickpockets.Add(pickpocket);
        pickpocket.Init(new GoblinPickpocket.InitOptions
        {
            Id = NextId++,
            SourceHero = sourceHero,
            TargetMonster = targetMonster,
        });
        return pickpocket;
    }

    public void FixedTick()
    {
        foreach (var pickpocket in GoblinPickpockets)
            pickpocket.FixedTick();

        // The gone ones out in one pass, without a predicate call for each of the many kept.
        var pickpockets = GoblinPickpockets;
        var kept = 0;
        for (var i = 0; i < pickpockets.Count; i++)
        {
            var pickpocket = pickpockets[i];
            if (!pickpocket.IsDestroyed)
                pickpockets[kept++] = pickpocket;
        }

        pickpockets.RemoveRange(kept, pickpockets.Count - kept);
    }

    public void OnRoundReset()
    {
        NextId = 0;
        GoblinPickpockets.Clear();
    }
}
