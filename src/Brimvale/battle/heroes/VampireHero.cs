/*
 * Poisons in two steps: a sent shot adds a pending debuff, and its hit activates the debuff and
 * starts the damage over time.
 */
using Brimvale.Cards;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>Poisons every monster it hits; the poisons stack.</summary>
public class VampireHero : Hero
{
    /// <summary>
    /// Created on first use of PoisonDOT; a base of 4 with a damage multiplier of 1.5 gives 6.
    /// </summary>
    private CFloat? _poisonDOT;
    private float _poisonDuration = CachedAttribute.NotRead;

    public VampireHero()
        : base(CardId.Vampire)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Vampire);

    public float BasePoisonDOT => CachedAttribute.Read(this, CardAttributeType.PoisonDOT);

    /// <summary>Damage of one poisoning, raised like the hero's own damage.</summary>
    public CFloat PoisonDOT => _poisonDOT ??= new CFloat(() => BasePoisonDOT * AttackHandler.DamageMultiplier.Value);

    public float PoisonDuration => CachedAttribute.Get(this, ref _poisonDuration, CardAttributeType.PoisonDuration);

    public override void OnProjectileSent(Monster monster, Projectile projectile)
    {
        // Added for every shot with no HasDebuff check, because each hit activates a stack of its
        // own.
        monster.AddPendingMonsterDebuff(MonsterDebuffType.VampireDOT);
    }

    public override void OnProjectileHit(Monster monster, Projectile projectile)
    {
        monster.ActivateStackableDebuff(MonsterDebuffType.VampireDOT);
        monster.AddDamageOverTime(this, MonsterDebuffType.VampireDOT, PoisonDOT.Value, PoisonDuration, triggerImmediately: true);
    }
}
