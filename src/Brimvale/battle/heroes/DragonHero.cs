/*
 * Turns each landed shot into splash damage around the monster hit, using a radius kept after its
 * first read and fire damage that follows the hero's multipliers.
 */
using Brimvale.Cards;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>Sets fire around the monster it hits, the monster itself included.</summary>
public class DragonHero : Hero
{
    private CFloat? _fireDamage;
    private float _radius = CachedAttribute.NotRead;

    public DragonHero()
        : base(CardId.Dragon)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Dragon);

    /// <summary>
    /// Not kept, so each evaluation uses the hero's present level and tier.
    /// </summary>
    public float BaseFireDamage => CachedAttribute.Read(this, CardAttributeType.FireDamage);

    /// <summary>
    /// A fire stat of 10 under a damage multiplier of 1.5 burns for 15.
    /// </summary>
    public CFloat FireDamage => _fireDamage ??= new CFloat(() => BaseFireDamage * AttackHandler.DamageMultiplier.Value);

    public float Radius => CachedAttribute.Get(this, ref _radius, CardAttributeType.Radius);

    public override void OnProjectileHit(Monster monster, Projectile projectile)
    {
        monster.ApplySplashDamage(this, Radius, FireDamage.Value, includeSelf: true, results: null);
    }
}
