using Brimvale.Timing;

namespace Brimvale.Entities;

/// <summary>The saved part of one pickpocket.</summary>
public class GoblinPickpocketSaveData
{
    public int Id { get; set; }

    public int SourceHeroId { get; set; }

    public int TargetMonsterId { get; set; }

    /// <summary>Share of the kill pay taken per theft; 1 is all of it.</summary>
    public float CurrencyStolenPercent { get; set; }

    /// <summary>Seconds between thefts.</summary>
    public float Interval { get; set; }

    public ActionExecutorSaveData ActionExecutorSaveData { get; set; } = new();
}
