using Brimvale.Core;

namespace Brimvale.Entities;

/// <summary>
/// The live entities of one kind that heroes leave on the battlefield, in creation order: rebuilt from
/// their saved records and written back, initialised once loaded, stepped and then cleared of the gone
/// ones, and emptied at every round reset. Each kind's manager owns one and keeps its own names for it.
/// </summary>
public sealed class EntityManager<T>
    where T : class
{
    private readonly Action<T> _init;
    private readonly Action<T> _step;
    private readonly Func<T, bool> _isGone;

    /// <param name="init">Initialises a loaded entity.</param>
    /// <param name="step">One fixed step of an entity.</param>
    /// <param name="isGone">Whether an entity leaves the list at the end of the step.</param>
    public EntityManager(Action<T> init, Action<T> step, Func<T, bool> isGone)
    {
        _init = init;
        _step = step;
        _isGone = isGone;
    }

    /// <summary>The live entities, in creation order.</summary>
    public List<T> Entities { get; private set; } = [];

    public void Load<TRecord>(List<TRecord> records, Func<TRecord, T> load) => Entities = records.Select(load).ToList();

    /// <summary>Every entity's record, in list order.</summary>
    public List<TRecord> Save<TRecord>(Func<T, TRecord> save) => Entities.Select(save).ToList();

    /// <summary>Initialises every loaded entity, then has the round manager call <paramref name="onRoundReset"/> at every reset.</summary>
    public void Init(Action onRoundReset)
    {
        foreach (var entity in Entities)
            _init(entity);

        Game.RoundManager.OnRoundReset.Register(onRoundReset, runImmediately: false);
    }

    /// <summary>Every entity's step in list order, then the gone ones out.</summary>
    public void FixedTick()
    {
        var entities = Entities;
        foreach (var entity in entities)
            _step(entity);

        // In one pass, without shifting the many kept for each one gone.
        var kept = 0;
        for (var i = 0; i < entities.Count; i++)
        {
            var entity = entities[i];
            if (!_isGone(entity))
                entities[kept++] = entity;
        }

        entities.RemoveRange(kept, entities.Count - kept);
    }

    /// <summary>Empties the list, handing each entity to <paramref name="discard"/> first when given.</summary>
    public void Clear(Action<T>? discard = null)
    {
        if (discard is not null)
        {
            foreach (var entity in Entities)
                discard(entity);
        }

        Entities.Clear();
    }
}
