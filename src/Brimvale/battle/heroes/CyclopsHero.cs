using Brimvale.Cards;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Brimvale.Randomness;

namespace Brimvale.Heroes;

/// <summary>Sometimes stuns the monster it shoots; each earlier stun of that monster halves the chance.</summary>
public class CyclopsHero : Hero
{
    public readonly RandomManager StunRNG = new();

    private float _stunChance = CachedAttribute.NotRead;
    private float _stunDuration = CachedAttribute.NotRead;

    public CyclopsHero()
        : base(CardId.Cyclops)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Cyclops);

    public float StunChance => CachedAttribute.Get(this, ref _stunChance, CardAttributeType.StunChance);

    /// <summary>Seconds of wall-clock time.</summary>
    public float StunDuration => CachedAttribute.Get(this, ref _stunDuration, CardAttributeType.StunDuration);

    public override void OnProjectileSent(Monster monster, Projectile projectile)
    {
        if (monster.HasDebuff(MonsterDebuffType.Stun))
            return;

        var chance = StunChance / MathF.Pow(2f, monster.MoveHandler.StunCount.Value);
        if (StunRNG.NextChance(chance))
            monster.AddPendingMonsterDebuff(MonsterDebuffType.Stun);
    }

    public override void OnProjectileHit(Monster monster, Projectile projectile)
    {
        // Whichever Cyclops booked the stun, the one whose shot lands decides its length.
        if (monster.HasPendingMonsterDebuff(MonsterDebuffType.Stun)
            && !monster.HasActiveMonsterDebuff(MonsterDebuffType.Stun))
        {
            monster.ApplyStun(StunDuration);
        }
    }
}
