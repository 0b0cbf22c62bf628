/*
 * Marks monsters in two steps: sending a shot books a pending debuff, and a landing shot activates
 * it and creates the pickpocket. The mark lives on the monster, so Goblins shooting the same one
 * share it.
 */
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Monsters;
using Brimvale.Projectiles;

namespace Brimvale.Heroes;

/// <summary>Attaches a pickpocket to each monster it marks, which steals part of that monster's kill pay.</summary>
public class GoblinHero : Hero
{
    /// <summary>
    /// Starts at −1, so the first read fetches the stat and later reads reuse it.
    /// </summary>
    private float _currencyStolenPercent = CachedAttribute.NotRead;
    private float _pickpocketInterval = CachedAttribute.NotRead;

    public GoblinHero()
        : base(CardId.Goblin)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Goblin);

    public float CurrencyStolenPercent =>
        CachedAttribute.Get(this, ref _currencyStolenPercent, CardAttributeType.CurrencyStolenPercent);

    /// <summary>Seconds between two thefts of one pickpocket.</summary>
    public float PickpocketInterval => CachedAttribute.Get(this, ref _pickpocketInterval, CardAttributeType.Interval);

    public override void OnProjectileSent(Monster monster, Projectile projectile)
    {
        if (!monster.HasDebuff(MonsterDebuffType.GoblinPickpocket))
            monster.AddPendingMonsterDebuff(MonsterDebuffType.GoblinPickpocket);
    }

    public override void OnProjectileHit(Monster monster, Projectile projectile)
    {
        // The landing shot's hero becomes the pickpocket's source, even if another Goblin booked
        // the mark. While the debuff is active, further hits create no second pickpocket.
        if (monster.HasPendingMonsterDebuff(MonsterDebuffType.GoblinPickpocket)
            && !monster.HasActiveMonsterDebuff(MonsterDebuffType.GoblinPickpocket))
        {
            monster.ActivateMonsterDebuff(MonsterDebuffType.GoblinPickpocket);
            Game.HeroManager.ChildManagers.GoblinPickpocketManager.Create(this, monster);
        }
    }
}
