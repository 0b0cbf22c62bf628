namespace Brimvale.Monsters;

/// <summary>
/// Damage on its way to a monster. The same object is held by its source and by the monster's list
/// while reserved, and is found there by identity when it lands.
/// </summary>
public sealed class MonsterPendingDamage
{
    public MonsterPendingDamageType Type { get; set; }

    /// <summary>The hero id or projectile id; -1 when not set.</summary>
    public int SourceId { get; set; } = -1;

    /// <summary>The amount after the critical roll.</summary>
    public float Damage { get; set; }

    public bool IsCrit { get; set; }
}
