/*
 * Turns a list or a growth rule into a table keyed by card level or merge tier, which
 * CardAttribute reads to raise or lower a stat. The list builders number their entries from 0,
 * while the presets run an operand from a first key to a last one. Level and MergeTier supply the
 * key range and hand over to the outer Accumlate, which does the stepping. Each entry holds the
 * whole operand for its key, so CardAttribute applies one entry per table and does not sum the
 * earlier ones.
 */
namespace Brimvale.Cards;

/// <summary>
/// Builders of modifier tables. Every builder returns a new table; the static preset tables are shared and
/// never change after class set-up.
/// </summary>
public static class CardAttributeModifiers
{
    public static IReadOnlyDictionary<int, CardAttributeModifier> Add(IReadOnlyList<float> values) =>
        FromList(CardAttributeModifierType.Add, values);

    public static IReadOnlyDictionary<int, CardAttributeModifier> Subtract(IReadOnlyList<float> values) =>
        FromList(CardAttributeModifierType.Subtract, values);

    public static IReadOnlyDictionary<int, CardAttributeModifier> Multiply(IReadOnlyList<float> values) =>
        FromList(CardAttributeModifierType.Multiply, values);

    public static IReadOnlyDictionary<int, CardAttributeModifier> Divide(IReadOnlyList<float> values) =>
        FromList(CardAttributeModifierType.Divide, values);

    /// <summary>
    /// The position in the list becomes the key: values 5 and 8 land on keys 0 and 1. An empty list
    /// gives an empty table, which CardAttribute treats as no change.
    /// </summary>
    private static Dictionary<int, CardAttributeModifier> FromList(CardAttributeModifierType type, IReadOnlyList<float> values)
    {
        var table = new Dictionary<int, CardAttributeModifier>(values.Count);
        for (var i = 0; i < values.Count; i++)
            table[i] = new CardAttributeModifier(type, values[i]);
        return table;
    }

    public static class Presets
    {
        /// <summary>
        /// The accumulation type only says how the operand grows from key to key; the modifier type says how
        /// the operand acts on the stat. Add and Subtract both grow the operand, so a falling stat is declared
        /// as Subtract/Subtract.
        /// </summary>
        public static IReadOnlyDictionary<int, CardAttributeModifier> Accumlate(
            CardAttributeModifierType modifierType,
            CardAttributeModifierType accumlateType,
            int start,
            int end,
            float accumulateValue,
            float startValue,
            Func<float, float>? additionalModifier = null)
        {
            // The start key is written even when end lies below start, so the capacity is held at
            // 1 or more; a negative one would make the constructor throw.
            var table = new Dictionary<int, CardAttributeModifier>(Math.Max(1, end - start + 1));
            var r = startValue;
            // The start operand is stored as given, without passing through additionalModifier.
            table[start] = new CardAttributeModifier(modifierType, r);
            for (var k = start + 1; k <= end; k++)
            {
                // The operand carries over from key to key. Subtract/Subtract with startValue 0
                // and accumulateValue 0.5 gives 0, 0.5, 1, so a stat of 10 reads 10, 9.5, 9.
                r = accumlateType switch
                {
                    CardAttributeModifierType.Add or CardAttributeModifierType.Subtract => r + accumulateValue,
                    CardAttributeModifierType.Multiply => r * accumulateValue,
                    CardAttributeModifierType.Divide => r / accumulateValue,
                    _ => r,
                };
                // The adjusted operand is also the base of the next step, so the adjustment
                // compounds: adding 1 and then doubling, from 1, gives 1, 4, 10.
                if (additionalModifier != null)
                    r = additionalModifier(r);
                table[k] = new CardAttributeModifier(modifierType, r);
            }
            return table;
        }

        public static class Level
        {
            public static IReadOnlyDictionary<int, CardAttributeModifier> Accumlate(
                CardAttributeModifierType modifierType,
                CardAttributeModifierType accumlateType,
                int startLevel,
                float accumulateValue,
                float startValue,
                Func<float, float>? additionalModifier = null) =>
                Presets.Accumlate(modifierType, accumlateType, startLevel, Card.MaxLevel, accumulateValue, startValue, additionalModifier);

            /// <summary>
            /// Adding 0 leaves the stat unchanged, but unlike an empty table this one makes
            /// CardAttribute.GetFloat throw for a level below startLevel.
            /// </summary>
            public static IReadOnlyDictionary<int, CardAttributeModifier> Zero(int startLevel) =>
                Presets.Accumlate(CardAttributeModifierType.Add, CardAttributeModifierType.Add, startLevel, Card.MaxLevel, 0, 0);

            /// <summary>
            /// Without additionalModifier the factor counts from startLevel and is not the level
            /// itself: with startLevel 3, level 3 gives 1, level 4 gives 2 and level 15 gives 13.
            /// </summary>
            public static IReadOnlyDictionary<int, CardAttributeModifier> MultiplyByLevel(
                int startLevel, Func<float, float>? additionalModifier = null) =>
                Presets.Accumlate(CardAttributeModifierType.Multiply, CardAttributeModifierType.Add, startLevel, Card.MaxLevel, 1, 1, additionalModifier);

            /// <summary>Level factors f(start) = 1, f(L + 1) = (f(L) + 1) × multiplier.</summary>
            public static IReadOnlyDictionary<int, CardAttributeModifier> MultiplyByLevelWithMultiplier(int startLevel, float multiplier) =>
                MultiplyByLevel(startLevel, v => v * multiplier);
        }

        public static class MergeTier
        {
            public const int First = 1;
            /// <summary>
            /// CardAttribute.GetFloat reads the entry of this tier for higher ones, so changing it
            /// moves the point where stats level off.
            /// </summary>
            public const int Last = 20;

            public static readonly IReadOnlyDictionary<int, CardAttributeModifier> Zero =
                Presets.Accumlate(CardAttributeModifierType.Add, CardAttributeModifierType.Add, First, Last, 0, 0);

            public static readonly IReadOnlyDictionary<int, CardAttributeModifier> MultiplyByTier =
                Presets.Accumlate(CardAttributeModifierType.Multiply, CardAttributeModifierType.Add, First, Last, 1, 1);

            /// <summary>
            /// The divisor equals the tier, so a value of 12 becomes 6 at tier 2 and 4 at tier 3.
            /// </summary>
            public static readonly IReadOnlyDictionary<int, CardAttributeModifier> DivideByTier =
                Presets.Accumlate(CardAttributeModifierType.Divide, CardAttributeModifierType.Add, First, Last, 1, 1);

            public static IReadOnlyDictionary<int, CardAttributeModifier> Accumlate(
                CardAttributeModifierType modifierType,
                CardAttributeModifierType accumlateType,
                float accumulateValue,
                float startValue,
                Func<float, float>? additionalModifier = null) =>
                Presets.Accumlate(modifierType, accumlateType, First, Last, accumulateValue, startValue, additionalModifier);

            /// <summary>Tier factors g(1) = 1, g(T + 1) = (g(T) + 1) × multiplier.</summary>
            public static IReadOnlyDictionary<int, CardAttributeModifier> MultiplyByTierWithMultiplier(float multiplier) =>
                Presets.Accumlate(CardAttributeModifierType.Multiply, CardAttributeModifierType.Add, First, Last, 1, 1, v => v * multiplier);

            /// <summary>The usual merge-tier table of damage stats; with 1 the factor is the tier number.</summary>
            public static IReadOnlyDictionary<int, CardAttributeModifier> Damage(float additionalMultiplier) =>
                MultiplyByTierWithMultiplier(additionalMultiplier);
        }
    }
}
