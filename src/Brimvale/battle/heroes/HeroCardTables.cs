/*
 * Answers, for a card id, which stats that hero card has and how each grows with card level and
 * merge tier. Definition picks one switch arm, which yields stat factories rather than finished
 * attributes, because the start level is not known there. Attributes finds the start level from
 * the hero's rarity and calls each factory with it, and CardCreateOptions wraps the result. The
 * helpers at the end make the factories and table builders the arms are written in. The class
 * keeps no state, so calls need no order.
 */
using Brimvale.Cards;
using static Brimvale.Cards.CardAttributeType;
using Level = Brimvale.Cards.CardAttributeModifiers.Presets.Level;
using ModifierTable = System.Collections.Generic.IReadOnlyDictionary<int, Brimvale.Cards.CardAttributeModifier>;
using Tier = Brimvale.Cards.CardAttributeModifiers.Presets.MergeTier;

namespace Brimvale.Heroes;

/// <summary>
/// The card definition of every hero type: its stats with base values, level tables and merge-tier tables.
/// These numbers are the game's balance. Every read builds new tables.
/// </summary>
public static class HeroCardTables
{
    public static Card.CreateOptions CardCreateOptions(CardId cardId) => new(cardId, Attributes(cardId));

    /// <summary>The rarity whose start level the hero's level tables begin at.</summary>
    public static Rarity StartRarity(CardId cardId) => HeroSOs.Get(cardId).Rarity;

    public static CardAttributes Attributes(CardId cardId)
    {
        // Looked up before the rarity, so an id with no arm in the switch fails with the
        // NotImplementedException that names it.
        var definition = Definition(cardId);
        var startLevel = Card.StartLevelForRarity[StartRarity(cardId)];
        var attributes = new CardAttributes();
        // Runs the deferred factories in the order the arm lists them, which is the order the
        // attributes are added in.
        foreach (var stat in definition.Stats)
            attributes.Add(stat(startLevel));
        return attributes;
    }

    /// <summary>
    /// Read a line as stat, base value, level table, tier table: IceMage's SlowPercent starts at
    /// 0.1, with a step of 0.01 in the level table and 0.02 in the tier table. The level tables of
    /// AttackSpeed, Interval and DamageDecreasePercent subtract, so those numbers fall as the card
    /// levels up. A card id needs an arm here before its attributes can be read, since the last arm
    /// throws instead of returning an empty set.
    /// </summary>
    private static HeroDefinition Definition(CardId cardId) => cardId switch
    {
        CardId.Archer => new(
            Stat(Damage, 15, Times(1.1f), TierT),
            Stat(AttackSpeed, 1, Minus(0.03f), TierMinus(0.02f))),
        CardId.Rogue => new(
            Stat(Damage, 15, Times(1.1f), TierTimes(1.25f)),
            Stat(AttackSpeed, 1.5f, Minus(0.025f), TierNone)),
        CardId.IceMage => new(
            Stat(Damage, 10, Times(1.1f), TierT),
            Stat(AttackSpeed, 2, Minus(0.05f), TierNone),
            Debuff("Slow"),
            Stat(SlowPercent, 0.1f, Plus(0.01f), TierPlus(0.02f))),
        CardId.Wizard => new(
            Stat(Damage, 8, Times(1.1f), TierT),
            Stat(AttackSpeed, 1.5f, Minus(0.03f), TierNone),
            Stat(LightningDamage, 10, Times(1.2f), TierT)),
        CardId.Vampire => new(
            Stat(Damage, 10, Times(1.1f), TierT),
            Stat(AttackSpeed, 2, Minus(0.03f), TierNone),
            Debuff("VampireDOT"),
            Stat(PoisonDOT, 60, Times(1.1f), TierT),
            Stat(PoisonDuration, 5, LevelNone, TierNone)),
        CardId.Cyclops => new(
            Stat(Damage, 10, Times(1.1f), TierT),
            Stat(AttackSpeed, 2, Minus(0.05f), TierNone),
            Stat(StunChance, 0.1f, Plus(0.005f), TierPlus(0.01f)),
            Stat(StunDuration, 2, Plus(0.1f), TierPlus(0.25f))),

        CardId.Dragon => new(
            Stat(Damage, 25, Times(1.2f), TierT),
            Stat(AttackSpeed, 1.5f, Minus(0.03f), TierNone),
            Stat(FireDamage, 15, Times(1.25f), TierT),
            Stat(Radius, 2.5f, Plus(0.1f), TierPlus(0.2f))),
        CardId.Sword => new(
            Stat(SwordDamageMultiplier, 1.5f, Plus(0.5f), TierPlus(0.5f)),
            Stat(SwordAttackSpeedPercent, 0.1f, Plus(0.1f), TierPlus(0.1f))),
        CardId.GoldPot => new(
            Stat(CurrencyPercent, 0.5f, Plus(0.1f), TierPlus(0.2f)),
            Stat(Interval, 3, Minus(0.05f), TierMinus(0.1f))),
        CardId.Witch => new(
            Stat(Damage, 20, Times(1.2f), TierT),
            Stat(AttackSpeed, 1.5f, Minus(0.05f), TierNone),
            Debuff("Armor Reduction"),
            Stat(ArmorReductionPercent, 0.25f, Plus(0.15f), TierPlus(0.25f))),
        CardId.Ogre => new(
            Stat(Damage, 25, Times(1.2f), TierT),
            Stat(AttackSpeed, 2, Minus(0.05f), TierNone),
            Stat(SludgeDuration, 2, Plus(0.1f), TierPlus(0.25f)),
            Stat(SludgeDOT, 100, Times(1.2f), TierT),
            Stat(SludgeDOTDuration, 5, LevelNone, TierNone)),

        CardId.Boulder => new(
            Stat(Damage, 85, Times(1.3f), TierT),
            Stat(AttackSpeed, 5, Minus(0.1f), TierNone),
            Stat(DamageDecreasePercent, 0.1f, Minus(0.0025f), TierMinus(0.0025f))),
        CardId.Shifter => new(
            Stat(Damage, 60, Times(1.3f), TierT),
            Stat(AttackSpeed, 1.3f, Minus(0.075f), TierNone)),
        CardId.Skeleton => new(
            Stat(Damage, 30, Times(1.3f), TierT),
            Stat(AttackSpeed, 1.5f, Minus(0.03f), TierNone),
            Stat(InstakillChance, 0.05f, Plus(0.01f), TierPlus(0.02f))),
        CardId.Mermaid => new(
            Stat(Damage, 80, Times(1.3f), TierT),
            Stat(AttackSpeed, 1.3f, Minus(0.04f), TierNone),
            Stat(BounceChance, 0.5f, Plus(0.1f), TierPlus(0.1f))),
        CardId.Pirate => new(
            Stat(Damage, 80, Times(1.3f), TierT),
            Stat(AttackSpeed, 1.3f, Minus(0.04f), TierNone),
            Stat(CurrencyPercent, 0.2f, Plus(0.05f), TierPlus(0.05f))),

        CardId.Phoenix => new(
            Stat(Damage, 100, Times(1.5f), TierT),
            Stat(AttackSpeed, 1.25f, Minus(0.075f), TierNone)),
        CardId.Fairy => new(
            Stat(Damage, 100, Times(1.5f), TierT),
            Stat(AttackSpeed, 1.25f, Minus(0.075f), TierNone)),
        CardId.Chameleon => new(
            Stat(Damage, 100, Times(1.5f), TierT),
            Stat(AttackSpeed, 1.25f, Minus(0.075f), TierNone)),
        CardId.Valkyrie => new(
            Stat(Damage, 90, Times(1.5f), TierT),
            Stat(AttackSpeed, 0.75f, Minus(0.05f), TierNone),
            Stat(BaseAreaDamagePercent, 0.2f, Plus(0.05f), TierPlus(0.05f)),
            Stat(BaseRadius, 2.5f, Plus(0.25f), TierPlus(0.25f))),
        CardId.Serpent => new(
            Stat(Damage, 200, Times(1.5f), TierT),
            Stat(AttackSpeed, 0.75f, Minus(0.05f), TierNone),
            Stat(CritChanceBonus, 0.05f, Plus(0.02f), TierPlus(0.01f))),
        CardId.Unicorn => new(
            Stat(Damage, 180, Times(1.5f), TierT),
            Stat(AttackSpeed, 1.2f, Minus(0.03f), TierNone),
            Stat(DamageBonusPercent, 0.1f, Plus(0.025f), TierPlus(0.01f))),
        CardId.Goblin => new(
            Stat(Damage, 100, Times(1.5f), TierT),
            Stat(AttackSpeed, 1.5f, Minus(0.05f), TierNone),
            Debuff("Goblin Pickpocket"),
            Stat(CurrencyStolenPercent, 0.3f, Plus(0.2f), TierPlus(0.15f)),
            Stat(Interval, 1.5f, Minus(0.075f), TierMinus(0.03f))),

        _ => throw new NotImplementedException($"CardId {cardId} not implemented"),
    };

    /// <summary>
    /// Holds functions from start level to attribute, so an arm can be written without knowing the
    /// rarity. The params array lets each arm list as many stats as it needs.
    /// </summary>
    private sealed record HeroDefinition(params Func<int, CardAttribute>[] Stats);

    /// <summary>
    /// Nothing is built until the returned function gets the start level. For a start level of 4,
    /// Stat(Damage, 15, Times(1.1f), TierT) then yields new CardAttribute(Damage, 15,
    /// Level.MultiplyByLevelWithMultiplier(4, 1.1f), Tier.Damage(1)). The tier function takes no
    /// argument, so merge-tier tables do not depend on rarity.
    /// </summary>
    private static Func<int, CardAttribute> Stat(
        CardAttributeType type, float baseValue, Func<int, ModifierTable> level, Func<ModifierTable> tier) =>
        startLevel => new CardAttribute(type, baseValue, level(startLevel), tier());

    // The debuff is stored as the debuff kind's display name; the hero parses it back without the spaces.
    private static Func<int, CardAttribute> Debuff(string debuffName) =>
        _ => new CardAttribute(MonsterDebuffType, debuffName);

    // Level tables, from the start level of the hero's rarity to the top card level.
    private static Func<int, ModifierTable> Times(float multiplier) =>
        startLevel => Level.MultiplyByLevelWithMultiplier(startLevel, multiplier);

    /// <summary>
    /// The step is written as a positive number, and the Subtract type makes it lower the stat.
    /// Minus(0.05f) at start level 3 calls Level.Accumlate with Subtract twice, then 3, 0.05 and 0.
    /// </summary>
    private static Func<int, ModifierTable> Minus(float step) =>
        startLevel => Level.Accumlate(CardAttributeModifierType.Subtract, CardAttributeModifierType.Subtract, startLevel, step, 0);

    private static Func<int, ModifierTable> Plus(float step) =>
        startLevel => Level.Accumlate(CardAttributeModifierType.Add, CardAttributeModifierType.Add, startLevel, step, 0);

    // Stats that never change with the level cover every level, whatever the rarity.
    private static ModifierTable LevelNone(int startLevel) => Level.Zero(1);

    // Merge-tier tables, tiers 1 to 20.
    private static ModifierTable TierT() => Tier.Damage(1);

    /// <summary>
    /// Takes the multiplier now and returns a function that builds the table later, to fit Stat's
    /// tier parameter; TierT and TierNone already have that shape and are passed by name. Only
    /// Rogue's Damage uses it.
    /// </summary>
    private static Func<ModifierTable> TierTimes(float multiplier) => () => Tier.MultiplyByTierWithMultiplier(multiplier);

    /// <summary>
    /// Lowers a stat with the merge tier, again from a positive step. Archer's is the only
    /// AttackSpeed that uses it; the other heroes give that stat TierNone.
    /// </summary>
    private static Func<ModifierTable> TierMinus(float step) =>
        () => Tier.Accumlate(CardAttributeModifierType.Subtract, CardAttributeModifierType.Subtract, step, 0);

    /// <summary>
    /// Works apart from the level step: Cyclops' StunChance takes 0.005 in its level table and 0.01
    /// in its tier table.
    /// </summary>
    private static Func<ModifierTable> TierPlus(float step) =>
        () => Tier.Accumlate(CardAttributeModifierType.Add, CardAttributeModifierType.Add, step, 0);

    /// <summary>
    /// A stat that pairs this with LevelNone, such as the Vampire's PoisonDuration of 5, gets no
    /// growth from level or merge tier.
    /// </summary>
    private static ModifierTable TierNone() => Tier.Zero;
}
