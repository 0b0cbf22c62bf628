using Brimvale.Heroes;

namespace Brimvale.Monsters;

/// <summary>The outcome of one hit on a monster.</summary>
public sealed class MonsterHitResult
{
    /// <summary>The hero the hit is credited to; none for pooled damage over time.</summary>
    public Hero? SourceHero { get; init; }

    /// <summary>The health actually taken, after armour reduction.</summary>
    public float Damage { get; init; }

    public bool IsCrit { get; init; }

    public bool KilledMonster { get; init; }
}
