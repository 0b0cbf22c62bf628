using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>Leaves a sludge pool where its shot lands, which poisons the monsters that walk into it.</summary>
public class OgreHero : Hero
{
    private float _sludgeDuration = CachedAttribute.NotRead;
    private CFloat? _sludgeDOT;
    private float _sludgeDOTDuration = CachedAttribute.NotRead;

    public OgreHero()
        : base(CardId.Ogre)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Ogre);

    /// <summary>Seconds a pool lasts.</summary>
    public float SludgeDuration => CachedAttribute.Get(this, ref _sludgeDuration, CardAttributeType.SludgeDuration);

    public float BaseSludgeDOT => CachedAttribute.Read(this, CardAttributeType.SludgeDOT);

    /// <summary>Damage of one sludge effect, raised like the hero's own damage.</summary>
    public CFloat SludgeDOT => _sludgeDOT ??= new CFloat(() => BaseSludgeDOT * AttackHandler.DamageMultiplier.Value);

    /// <summary>Seconds over which one sludge effect deals its damage.</summary>
    public float SludgeDOTDuration => CachedAttribute.Get(this, ref _sludgeDOTDuration, CardAttributeType.SludgeDOTDuration);

    public override void OnProjectileHit(Monster monster, Projectile projectile)
    {
        Game.HeroManager.ChildManagers.OgreSludgeManager.Create(this, monster.Position);
    }
}
