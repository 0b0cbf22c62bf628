using Brimvale.Timing;

namespace Brimvale.Entities;

/// <summary>The saved part of one sludge pool.</summary>
public class OgreSludgeSaveData
{
    public int Id { get; set; }

    public int SourceHeroId { get; set; }

    /// <summary>Lifetime in seconds.</summary>
    public float Duration { get; set; }

    /// <summary>Total damage of one application of the effect.</summary>
    public float DamageOverTime { get; set; }

    /// <summary>Seconds over which one application deals its damage.</summary>
    public float DamageOverTimeDuration { get; set; }

    /// <summary>Seconds lived so far.</summary>
    public float AliveDuration { get; set; }

    /// <summary>The position as x and y; written at save.</summary>
    public float[]? PositionSaveData { get; set; }

    public ActionExecutorSaveData ActionExecutorSaveData { get; set; } = new();

    /// <summary>Monsters already given the effect by this pool, in order.</summary>
    public List<int> MonsterIdsApplied { get; set; } = [];
}
