/*
 * Books an armour cut on a monster when a shot leaves and applies it when a shot lands. Nothing is
 * kept here between the two calls except the cached percentage; the monster's own pending and
 * active debuffs carry the state.
 */
using Brimvale.Cards;
using Brimvale.Monsters;
using Brimvale.Projectiles;

namespace Brimvale.Heroes;

/// <summary>Lowers the armour of a monster once per booking; every later hit on it deals more.</summary>
public class WitchHero : Hero
{
    private float _armorReductionPercent = CachedAttribute.NotRead;

    public WitchHero()
        : base(CardId.Witch)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Witch);

    public float ArmorReductionPercent =>
        CachedAttribute.Get(this, ref _armorReductionPercent, CardAttributeType.ArmorReductionPercent);

    public override void OnProjectileSent(Monster monster, Projectile projectile)
    {
        if (!monster.HasDebuff(MonsterDebuffType.ArmorReduction))
            monster.AddPendingMonsterDebuff(MonsterDebuffType.ArmorReduction);
    }

    public override void OnProjectileHit(Monster monster, Projectile projectile)
    {
        // The booking names no shot, so whichever lands first applies the cut. That moves it to
        // active, and later hits fail this test.
        if (monster.HasPendingMonsterDebuff(MonsterDebuffType.ArmorReduction)
            && !monster.HasActiveMonsterDebuff(MonsterDebuffType.ArmorReduction))
        {
            monster.ApplyArmorReduction(ArmorReductionPercent);
        }
    }
}
