namespace Brimvale.Monsters;

public enum MonsterPendingDamageType
{
    None = 0,
    Hero = 1,
    Projectile = 2,
    DamageOverTime = 3,
}
