/*
 * Maps each listed card stat to the one record that says how it is shown on screen. A lookup goes
 * through GetCardAttributeSO, which switches on the enum value and returns a property of the
 * single CardAttributeSOs held by the component. The records are built together with that object,
 * and each carries a label, a suffix and flags for how the number is written, while its icon is
 * painted from the same enum value. A new stat therefore needs two edits, a record in the nested
 * class and an arm in the switch.
 */
using Brimvale.Cards;
using Brimvale.Engine;

namespace Brimvale.Assets;

/// <summary>How every card stat is shown, found by its type.</summary>
public class CardAttributeAssets : Component
{
    /// <summary>
    /// Built once per component, so repeated lookups of a stat return the same record object and
    /// share its icon slot.
    /// </summary>
    private readonly CardAttributeSOs _cardAttributes = new();

    /// <summary>
    /// The arms are matched by hand and nothing checks them against the records, so an arm must
    /// point at the record built with the same enum value, or the stat shows another one's label
    /// and icon. DamageBonusPercent is the arm whose property has a different name, DamageBonus. A
    /// value without an arm throws instead of returning null, so callers need no null check.
    /// </summary>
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

    /// <summary>
    /// A record built with the type alone takes its label from the formatted enum name, and a
    /// second argument replaces that label. Suffix and the flags are set by hand, so a record that
    /// sets none of them shows a bare number.
    /// </summary>
    public class CardAttributeSOs
    {
        public CardAttributeSO Damage { get; } = new(CardAttributeType.Damage);
        /// <summary>
        /// The suffix makes the number read as a time, as with the duration stats, and not as a
        /// rate.
        /// </summary>
        public CardAttributeSO AttackSpeed { get; } = new(CardAttributeType.AttackSpeed) { Suffix = "s" };
        public CardAttributeSO Target { get; } = new(CardAttributeType.Target);
        public CardAttributeSO MonsterDebuffType { get; } = new(CardAttributeType.MonsterDebuffType, "Debuff");
        /// <summary>
        /// The label drops the word Percent because the flag already has the number written as a
        /// percentage. The value is kept as a fraction, so 0.25 stands for 25%.
        /// </summary>
        public CardAttributeSO SlowPercent { get; } = new(CardAttributeType.SlowPercent, "Slow") { IsPercent = true };
        public CardAttributeSO LightningDamage { get; } = new(CardAttributeType.LightningDamage);
        public CardAttributeSO PoisonDOT { get; } = new(CardAttributeType.PoisonDOT, "Poison Damage");
        public CardAttributeSO PoisonDuration { get; } = new(CardAttributeType.PoisonDuration) { Suffix = "s" };
        public CardAttributeSO Role { get; } = new(CardAttributeType.Role);
        public CardAttributeSO FireDamage { get; } = new(CardAttributeType.FireDamage);
        public CardAttributeSO Radius { get; } = new(CardAttributeType.Radius);
        public CardAttributeSO ArmorReductionPercent { get; } = new(CardAttributeType.ArmorReductionPercent, "Armor Reduction") { IsPercent = true };
        /// <summary>
        /// The flag does not follow from the enum name. Chances and CurrencyBonus are fractions
        /// too, although their names lack Percent, so a new stat of that kind must set it
        /// explicitly.
        /// </summary>
        public CardAttributeSO StunChance { get; } = new(CardAttributeType.StunChance) { IsPercent = true };
        public CardAttributeSO StunDuration { get; } = new(CardAttributeType.StunDuration) { Suffix = "s" };
        public CardAttributeSO SludgeDuration { get; } = new(CardAttributeType.SludgeDuration) { Suffix = "s" };
        public CardAttributeSO SludgeDOT { get; } = new(CardAttributeType.SludgeDOT, "Sludge Damage");
        /// <summary>
        /// The label is spelled out to tell it apart from SludgeDuration, which is a separate time
        /// with the same suffix.
        /// </summary>
        public CardAttributeSO SludgeDOTDuration { get; } = new(CardAttributeType.SludgeDOTDuration, "Sludge Damage Duration") { Suffix = "s" };
        public CardAttributeSO CurrencyBonus { get; } = new(CardAttributeType.CurrencyBonus) { IsPercent = true };
        public CardAttributeSO CurrencyStolenPercent { get; } = new(CardAttributeType.CurrencyStolenPercent, "Currency Stolen") { IsPercent = true };
        public CardAttributeSO Interval { get; } = new(CardAttributeType.Interval) { Suffix = "s" };
        /// <summary>
        /// The one record written as a factor, so 1.5 means one and a half times. Its sword
        /// companion below holds a fraction instead, and the two kinds of value must not be
        /// swapped.
        /// </summary>
        public CardAttributeSO SwordDamageMultiplier { get; } = new(CardAttributeType.SwordDamageMultiplier, "Damage Boost") { IsMultiplier = true };
        public CardAttributeSO SwordAttackSpeedPercent { get; } = new(CardAttributeType.SwordAttackSpeedPercent, "Attack Speed Boost") { IsPercent = true };
        public CardAttributeSO InstakillChance { get; } = new(CardAttributeType.InstakillChance) { IsPercent = true };
        public CardAttributeSO CurrencyPercent { get; } = new(CardAttributeType.CurrencyPercent, "Currency") { IsPercent = true };
        public CardAttributeSO DamageBonus { get; } = new(CardAttributeType.DamageBonusPercent, "Damage Bonus") { IsPercent = true };
        public CardAttributeSO CritChanceBonus { get; } = new(CardAttributeType.CritChanceBonus) { IsPercent = true };
        public CardAttributeSO BaseAreaDamagePercent { get; } = new(CardAttributeType.BaseAreaDamagePercent, "Area Damage") { IsPercent = true };
        /// <summary>
        /// Labelled without the word Base and given no unit, so the number stands alone.
        /// </summary>
        public CardAttributeSO BaseRadius { get; } = new(CardAttributeType.BaseRadius, "Radius");
        public CardAttributeSO BounceChance { get; } = new(CardAttributeType.BounceChance) { IsPercent = true };
        public CardAttributeSO DamageDecreasePercent { get; } = new(CardAttributeType.DamageDecreasePercent, "Damage Decrease") { IsPercent = true };
    }
}
