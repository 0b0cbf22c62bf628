using Brimvale.Cards;

namespace Brimvale.Heroes;

/// <summary>A tower that lends the heroes beside it its damage and attack-speed buffs.</summary>
public class SwordHero : Hero
{
    private float _damageMultiplier = -1f;
    private float _attackSpeedPercent = -1f;

    public SwordHero()
        : base(CardId.Sword)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Sword);

    /// <summary>The damage factor it lends its neighbours.</summary>
    public float DamageMultiplier => _damageMultiplier >= 0f
        ? _damageMultiplier
        : _damageMultiplier = Attributes.GetFloat(CardAttributeType.SwordDamageMultiplier, Level, MergeTier.Value);

    /// <summary>The attack-speed fraction it lends its neighbours.</summary>
    public float AttackSpeedPercent => _attackSpeedPercent >= 0f
        ? _attackSpeedPercent
        : _attackSpeedPercent = Attributes.GetFloat(CardAttributeType.SwordAttackSpeedPercent, Level, MergeTier.Value);
}
