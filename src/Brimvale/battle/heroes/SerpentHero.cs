/*
 * Hands the card's critical chance bonus to this hero's own attack handler during setup.
 */
using Brimvale.Cards;

namespace Brimvale.Heroes;

/// <summary>Strikes critically more often than other heroes.</summary>
public class SerpentHero : Hero
{
    private float _critChance = CachedAttribute.NotRead;

    public SerpentHero()
        : base(CardId.Serpent)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Serpent);

    /// <summary>Added to the hero's critical chance.</summary>
    public float CritChance => CachedAttribute.Get(this, ref _critChance, CardAttributeType.CritChanceBonus);

    public override void Init(InitOptions? options = null)
    {
        base.Init(options);
        // Copied once per Init, so a later change to CritChance reaches the handler only through
        // another Init.
        AttackHandler.WritableSerpentCritChance.Set(CritChance);
    }
}
