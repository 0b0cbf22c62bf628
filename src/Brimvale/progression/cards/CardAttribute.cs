using Brimvale.Formatting;

namespace Brimvale.Cards;

/// <summary>
/// One stat of a card: a text, or a base value raised or lowered first by the card level's modifier and then
/// by the merge tier's modifier.
/// </summary>
public sealed class CardAttribute
{
    private static readonly IReadOnlyDictionary<int, CardAttributeModifier> NoModifiers =
        new Dictionary<int, CardAttributeModifier>();

    // Tables never change after they are built, so their highest keys are taken once here.
    private readonly int _lastLevel;
    private readonly int _lastMergeTier;

    public CardAttribute(CardAttributeType type, string value)
    {
        Type = type;
        ValueType = CardAttributeValueType.String;
        StringValue = value;
        LevelModifiers = NoModifiers;
        MergeTierModifiers = NoModifiers;
    }

    public CardAttribute(
        CardAttributeType type,
        float baseValue,
        IReadOnlyDictionary<int, CardAttributeModifier> levelModifiers,
        IReadOnlyDictionary<int, CardAttributeModifier> mergeTierModifiers)
    {
        Type = type;
        ValueType = CardAttributeValueType.Float;
        BaseValue = baseValue;
        LevelModifiers = levelModifiers;
        MergeTierModifiers = mergeTierModifiers;
        _lastLevel = LastKey(levelModifiers);
        _lastMergeTier = LastKey(mergeTierModifiers);
    }

    public CardAttributeType Type { get; }
    public CardAttributeValueType ValueType { get; }
    public float BaseValue { get; }
    public string? StringValue { get; }
    public IReadOnlyDictionary<int, CardAttributeModifier> LevelModifiers { get; }
    public IReadOnlyDictionary<int, CardAttributeModifier> MergeTierModifiers { get; }

    /// <summary>
    /// The stat at a card level and merge tier. A key above a table's last one reads the last one: two top-tier
    /// heroes can merge past the table, and the stat then stays where the table ends.
    /// </summary>
    public float GetFloat(int level, int mergeTier)
    {
        var v = BaseValue;
        v = ApplyModifier(v, LevelModifiers, level, _lastLevel, "level");
        v = ApplyModifier(v, MergeTierModifiers, mergeTier, _lastMergeTier, "merge tier");
        return v;
    }

    public string? GetString() => StringValue;

    public static float ApplyModifier(float value, CardAttributeModifier modifier) => modifier.Type switch
    {
        CardAttributeModifierType.Add => value + modifier.Value,
        CardAttributeModifierType.Subtract => value - modifier.Value,
        CardAttributeModifierType.Multiply => value * modifier.Value,
        CardAttributeModifierType.Divide => value / modifier.Value,
        _ => value,
    };

    public override string ToString() => ValueType switch
    {
        CardAttributeValueType.Float => BaseValue.Format(),
        CardAttributeValueType.String => StringValue ?? string.Empty,
        _ => CardAttributes.MissingText,
    };

    private float ApplyModifier(
        float value, IReadOnlyDictionary<int, CardAttributeModifier> table, int key, int lastKey, string keyName)
    {
        if (table.TryGetValue(key, out var modifier))
            return ApplyModifier(value, modifier);
        if (table.Count == 0)
            return value;
        if (key > lastKey)
            return ApplyModifier(value, table[lastKey]);
        throw new ArgumentOutOfRangeException(
            nameof(key), key, $"CardAttribute.GetFloat | {Type} has no modifier for {keyName} {key}");
    }

    private static int LastKey(IReadOnlyDictionary<int, CardAttributeModifier> table)
    {
        var last = int.MinValue;
        foreach (var key in table.Keys)
            last = Math.Max(last, key);
        return last;
    }
}
