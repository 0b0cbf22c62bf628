using Brimvale.Cards;
using Brimvale.Engine;

namespace Brimvale.Assets;

/// <summary>How every card stat is shown, found by its type.</summary>
public class CardAttributeAssets : Component
{
    private readonly CardAttributeSOs _cardAttributes = new();

    public CardAttributeSO GetCardAttributeSO(CardAttributeType type) => type switch
    {
        CardAttributeType.Damage => _cardAttributes.Damage,
        CardAttributeType.AttackSpeed => _cardAttributes.AttackSpeed,
        CardAttributeType.Target => _cardAttributes.Target,
        CardAttributeType.MonsterDebuffType => _cardAttributes.MonsterDebuffType,
        CardAttributeType.SlowPercent => _cardAttributes.SlowPercent,
        CardAttributeType.LightningDamage => _cardAttributes.LightningDamage,
        CardAttributeType.PoisonDOT => _cardAttributes.PoisonDOT,
        CardAttributeType.PoisonDuration => _cardAttributes.PoisonDuration,
        CardAttributeType.Role => _cardAttributes.Role,
        CardAttributeType.FireDamage => _cardAttributes.FireDamage,
        CardAttributeType.Radius => _cardAttributes.Radius,
        CardAttributeType.ArmorReductionPercent => _cardAttributes.ArmorReductionPercent,
        CardAttributeType.StunChance => _cardAttributes.StunChance,
        CardAttributeType.StunDuration => _cardAttributes.StunDuration,
        CardAttributeType.SludgeDuration => _cardAttributes.SludgeDuration,
        CardAttributeType.SludgeDOT => _cardAttributes.SludgeDOT,
        CardAttributeType.SludgeDOTDuration => _cardAttributes.SludgeDOTDuration,
        CardAttributeType.CurrencyBonus => _cardAttributes.CurrencyBonus,
        CardAttributeType.CurrencyStolenPercent => _cardAttributes.CurrencyStolenPercent,
        CardAttributeType.Interval => _cardAttributes.Interval,
        CardAttributeType.SwordDamageMultiplier => _cardAttributes.SwordDamageMultiplier,
        CardAttributeType.SwordAttackSpeedPercent => _cardAttributes.SwordAttackSpeedPercent,
        CardAttributeType.InstakillChance => _cardAttributes.InstakillChance,
        CardAttributeType.CurrencyPercent => _cardAttributes.CurrencyPercent,
        CardAttributeType.DamageBonusPercent => _cardAttributes.DamageBonus,
        CardAttributeType.CritChanceBonus => _cardAttributes.CritChanceBonus,
        CardAttributeType.BaseAreaDamagePercent => _cardAttributes.BaseAreaDamagePercent,
        CardAttributeType.BaseRadius => _cardAttributes.BaseRadius,
        CardAttributeType.BounceChance => _cardAttributes.BounceChance,
        CardAttributeType.DamageDecreasePercent => _cardAttributes.DamageDecreasePercent,
        _ => throw new NotImplementedException($"CardAttributeType {type} not implemented"),
    };

    public class CardAttributeSOs
    {
        public CardAttributeSO Damage { get; } = new(CardAttributeType.Damage);
        public CardAttributeSO AttackSpeed { get; } = new(CardAttributeType.AttackSpeed);
        public CardAttributeSO Target { get; } = new(CardAttributeType.Target);
        public CardAttributeSO MonsterDebuffType { get; } = new(CardAttributeType.MonsterDebuffType);
        public CardAttributeSO SlowPercent { get; } = new(CardAttributeType.SlowPercent);
        public CardAttributeSO LightningDamage { get; } = new(CardAttributeType.LightningDamage);
        public CardAttributeSO PoisonDOT { get; } = new(CardAttributeType.PoisonDOT);
        public CardAttributeSO PoisonDuration { get; } = new(CardAttributeType.PoisonDuration);
        public CardAttributeSO Role { get; } = new(CardAttributeType.Role);
        public CardAttributeSO FireDamage { get; } = new(CardAttributeType.FireDamage);
        public CardAttributeSO Radius { get; } = new(CardAttributeType.Radius);
        public CardAttributeSO ArmorReductionPercent { get; } = new(CardAttributeType.ArmorReductionPercent);
        public CardAttributeSO StunChance { get; } = new(CardAttributeType.StunChance);
        public CardAttributeSO StunDuration { get; } = new(CardAttributeType.StunDuration);
        public CardAttributeSO SludgeDuration { get; } = new(CardAttributeType.SludgeDuration);
        public CardAttributeSO SludgeDOT { get; } = new(CardAttributeType.SludgeDOT);
        public CardAttributeSO SludgeDOTDuration { get; } = new(CardAttributeType.SludgeDOTDuration);
        public CardAttributeSO CurrencyBonus { get; } = new(CardAttributeType.CurrencyBonus);
        public CardAttributeSO CurrencyStolenPercent { get; } = new(CardAttributeType.CurrencyStolenPercent);
        public CardAttributeSO Interval { get; } = new(CardAttributeType.Interval);
        public CardAttributeSO SwordDamageMultiplier { get; } = new(CardAttributeType.SwordDamageMultiplier);
        public CardAttributeSO SwordAttackSpeedPercent { get; } = new(CardAttributeType.SwordAttackSpeedPercent);
        public CardAttributeSO InstakillChance { get; } = new(CardAttributeType.InstakillChance);
        public CardAttributeSO CurrencyPercent { get; } = new(CardAttributeType.CurrencyPercent);
        public CardAttributeSO DamageBonus { get; } = new(CardAttributeType.DamageBonusPercent);
        public CardAttributeSO CritChanceBonus { get; } = new(CardAttributeType.CritChanceBonus);
        public CardAttributeSO BaseAreaDamagePercent { get; } = new(CardAttributeType.BaseAreaDamagePercent);
        public CardAttributeSO BaseRadius { get; } = new(CardAttributeType.BaseRadius);
        public CardAttributeSO BounceChance { get; } = new(CardAttributeType.BounceChance);
        public CardAttributeSO DamageDecreasePercent { get; } = new(CardAttributeType.DamageDecreasePercent);
    }
}
