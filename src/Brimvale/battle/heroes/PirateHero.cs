using Brimvale.Cards;
using Brimvale.Monsters;
using Brimvale.Projectiles;

namespace Brimvale.Heroes;

/// <summary>Every hit raises what the monster pays in silver and gold when it dies.</summary>
public class PirateHero : Hero
{
    private float _currencyPercent = CachedAttribute.NotRead;

    public PirateHero()
        : base(CardId.Pirate)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Pirate);

    public float CurrencyPercent => CachedAttribute.Get(this, ref _currencyPercent, CardAttributeType.CurrencyPercent);

    public override void OnProjectileHit(Monster monster, Projectile projectile)
    {
        monster.ApplyPirateCurrencyBonus(CurrencyPercent);
    }
}
