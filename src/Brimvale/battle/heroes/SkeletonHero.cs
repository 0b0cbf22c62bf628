using Brimvale.Cards;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Brimvale.Randomness;

namespace Brimvale.Heroes;

/// <summary>Sometimes kills the monster it hits outright.</summary>
public class SkeletonHero : Hero
{
    public readonly RandomManager InstakillRNG = new();

    private float _instakillChance = CachedAttribute.NotRead;

    public SkeletonHero()
        : base(CardId.Skeleton)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Skeleton);

    public float InstakillChance => CachedAttribute.Get(this, ref _instakillChance, CardAttributeType.InstakillChance);

    public override void OnProjectileHit(Monster monster, Projectile projectile)
    {
        // An instant kill takes the monster's health as its damage; on a dead monster that is zero or
        // less and would heal it.
        if (monster.IsDead.Value)
            return;

        if (InstakillRNG.NextChance(InstakillChance))
            monster.DoInstakill(this);
    }
}
