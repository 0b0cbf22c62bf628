using Brimvale.Timing;

namespace Brimvale.Entities;

/// <summary>The saved part of one rolling boulder.</summary>
public class RollingBoulderSaveData
{
    public int Id { get; set; }

    /// <summary>Index in the monster path of the point it rolls to; −1 is the path's start position.</summary>
    public int TargetPathIndex { get; set; }

    public int SourceHeroId { get; set; }

    /// <summary>Damage of its first hit.</summary>
    public float Damage { get; set; }

    /// <summary>Fraction of damage lost for every hit it has already dealt.</summary>
    public float DamageDecreasePercent { get; set; }

    public MoveHandlerSaveData MoveHandlerSaveData { get; set; } = new();
}
