using Brimvale.Cards;
using Brimvale.Monsters;
using Brimvale.Projectiles;

namespace Brimvale.Heroes;

/// <summary>
/// One hero on the board. For now only what shots and monsters read of it: its id, its card, its
/// attack handler and the hooks around a shot.
/// </summary>
public class Hero
{
    public int Id;

    public CardId CardId;

    public HeroAttackHandler AttackHandler = new();

    public virtual void OnProjectileSent(Monster monster, Projectile projectile)
    {
    }

    public virtual void OnProjectileHit(Monster monster, Projectile projectile)
    {
    }
}
