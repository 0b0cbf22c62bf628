namespace Brimvale.Cards;

/// <summary>The stat set of one card, in the order the stats were first added.</summary>
public sealed class CardAttributes
{
    public const float Missing = -1;
    public const string MissingText = "N/A";

    private readonly OrderedDictionary<CardAttributeType, CardAttribute> _all;

    public CardAttributes()
        : this(new OrderedDictionary<CardAttributeType, CardAttribute>())
    {
    }

    public CardAttributes(IEnumerable<CardAttribute> attributes)
        : this()
    {
        foreach (var attribute in attributes)
            Add(attribute);
    }

    private CardAttributes(OrderedDictionary<CardAttributeType, CardAttribute> all)
    {
        _all = all;
    }

    public IReadOnlyDictionary<CardAttributeType, CardAttribute> All => _all;

    public List<CardAttribute> List => [.. _all.Values];

    public bool Has(CardAttributeType type) => _all.ContainsKey(type);

    /// <summary>Stores the attribute under its type; an earlier attribute of that type is replaced in place.</summary>
    public void Add(CardAttribute attribute) => _all[attribute.Type] = attribute;

    public float GetFloat(CardAttributeType type, int level, int mergeTier) =>
        _all.TryGetValue(type, out var attribute) ? attribute.GetFloat(level, mergeTier) : Missing;

    public string? GetString(CardAttributeType type) =>
        _all.TryGetValue(type, out var attribute) ? attribute.StringValue : MissingText;

    /// <summary>Text stats hold a member's spaced display name; without the spaces it is the member name.</summary>
    public T GetEnum<T>(CardAttributeType type)
        where T : struct, Enum
    {
        if (!_all.TryGetValue(type, out var attribute))
            return default;
        var name = (attribute.StringValue ?? string.Empty).Replace(" ", string.Empty);
        if (Array.IndexOf(Enum.GetNames<T>(), name) < 0)
            throw new ArgumentException($"CardAttributes.GetEnum | \"{attribute.StringValue}\" is not a {typeof(T).Name}");
        return Enum.Parse<T>(name);
    }

    /// <summary>A new map over the same attribute objects: later adds to either set leave the other alone.</summary>
    public CardAttributes Clone() => new(new OrderedDictionary<CardAttributeType, CardAttribute>(_all));
}
