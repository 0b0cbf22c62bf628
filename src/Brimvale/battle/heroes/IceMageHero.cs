/*
 * Marks a slow as pending when a shot leaves and applies it when the shot hits, with the
 * percentage read through a cached card attribute.
 */
using Brimvale.Cards;
using Brimvale.Monsters;
using Brimvale.Projectiles;

namespace Brimvale.Heroes;

/// <summary>Slows every monster it hits; slows stack and never wear off.</summary>
public class IceMageHero : Hero
{
    private float _slowPercent = CachedAttribute.NotRead;

    public IceMageHero()
        : base(CardId.IceMage)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.IceMage);

    public float SlowPercent => CachedAttribute.Get(this, ref _slowPercent, CardAttributeType.SlowPercent);

    public override void OnProjectileSent(Monster monster, Projectile projectile)
    {
        // A monster that already has the debuff gets no further pending mark, unlike the Vampire's
        // stacking poison.
        if (!monster.HasDebuff(MonsterDebuffType.Slow))
            monster.AddPendingMonsterDebuff(MonsterDebuffType.Slow);
    }

    public override void OnProjectileHit(Monster monster, Projectile projectile)
    {
        monster.ActivateMonsterDebuff(MonsterDebuffType.Slow);
        monster.ApplySlow(SlowPercent);
    }
}
