using Brimvale.Cards;
using Brimvale.Core;

namespace Brimvale.Heroes;

/// <summary>Does not shoot: on every attack it rolls a boulder back along the monster path.</summary>
public class BoulderHero : Hero
{
    private float _damageDecreasePercent = CachedAttribute.NotRead;

    public BoulderHero()
        : base(CardId.Boulder)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Boulder);

    /// <summary>Fraction of a boulder's damage lost with every hit it has dealt.</summary>
    public float DamageDecreasePercent =>
        CachedAttribute.Get(this, ref _damageDecreasePercent, CardAttributeType.DamageDecreasePercent);

    public override void Init(InitOptions? options = null)
    {
        base.Init(options);
        AttackActionOverride = CreateRollingBoulder;
    }

    /// <summary>Rolls with or without monsters on the field, since no target is needed.</summary>
    public bool CreateRollingBoulder()
    {
        Game.HeroManager.ChildManagers.RollingBoulderManager.Create(this);
        AttackHandler.WritableAttacked.Trigger();
        return true;
    }
}
