using Reactivity;

namespace Brimvale.Equipment;

/// <summary>
/// Turns the gear worn by the five deck cards into multipliers: per card for its hero (damage, currency
/// on kill, critical multiplier, attack speed) and global for the currency manager (currency chance and
/// bonus). Every multiplier is 1 + a value and follows worn pieces and slot levels on its own.
/// </summary>
/// <remarks>
/// The heroes and the currency manager are set up before the equipment manager, so every multiplier
/// already exists when this object is built; <see cref="Init"/> only fills in the values and watches them.
/// </remarks>
public class EquipmentStatManager
{
    public static readonly IReadOnlyList<EquipmentStatType> PrimaryStatTypes = [EquipmentStatType.Damage, EquipmentStatType.CurrencyOnKill];

    public static readonly IReadOnlyList<EquipmentStatType> SetBonusStatTypes = [EquipmentStatType.CritMult, EquipmentStatType.AttackSpeed];

    public static readonly IReadOnlyList<EquipmentStatType> GlobalStatTypes = [EquipmentStatType.CurrencyBonus, EquipmentStatType.CurrencyChance];

    private readonly EquipmentManager _manager;

    public EquipmentStatManager(EquipmentManager manager)
    {
        _manager = manager;
        for (var card = 0; card < EquipmentManager.DeckSlotCount; card++)
            CreateStatMultipliersForCardIndex(card);
        CreateGlobalStatMultipliers();
    }

    /// <summary>The primary stat value of each card.</summary>
    public IReadOnlyRef<IReadOnlyDictionary<int, IReadOnlyDictionary<EquipmentStatType, IReadOnlyRef<float>>>> StatsForCardIndex =>
        WritableStatsForCardIndex.ReadOnlyRefs();

    internal RDictionary<int, RDictionary<EquipmentStatType, RFloat>> WritableStatsForCardIndex { get; } = new();

    /// <summary>The set-bonus stat value of each card.</summary>
    public IReadOnlyRef<IReadOnlyDictionary<int, IReadOnlyDictionary<EquipmentStatType, IReadOnlyRef<float>>>> SetStatValueForCardIndex =>
        WritableSetStatValueForCardIndex.ReadOnlyRefs();

    internal RDictionary<int, RDictionary<EquipmentStatType, RFloat>> WritableSetStatValueForCardIndex { get; } = new();

    public Dictionary<int, Dictionary<EquipmentStatType, CFloat>> StatMultipliersForCardIndex { get; } = new();

    public Dictionary<EquipmentStatType, CFloat> GlobalStatMultipliers { get; } = new();

    /// <summary>Fills every value from the worn gear and follows each equip entry and slot level from now on.</summary>
    public void Init()
    {
        foreach (var slotType in EquipmentData.SlotTypes)
        {
            for (var card = 0; card < EquipmentManager.DeckSlotCount; card++)
            {
                var cardIndex = card;
                _manager.GetEquippedPieceId(cardIndex, slotType).Register(() => OnEquippedPieceIdChanged(cardIndex), false);
                if (slotType == EquipmentSlotType.Weapon)
                    OnEquippedPieceIdChanged(cardIndex);
            }
            var slot = slotType;
            _manager.LevelForSlotType![slot].Register(() => OnSlotLevelChanged(slot), false);
        }
    }

    /// <summary>
    /// The card's kept multiplier of a hero stat, the same object on every call; any other card index or
    /// stat gives a new multiplier that is always 1.
    /// </summary>
    public CFloat GetStatMultiplierForCardIndex(int cardIndex, EquipmentStatType statType) =>
        FindStatMultiplierForCardIndex(cardIndex, statType) ?? new CFloat(() => 1f);

    /// <summary>The card's kept multiplier of a hero stat, none for any other card index or stat.</summary>
    public CFloat? FindStatMultiplierForCardIndex(int cardIndex, EquipmentStatType statType) =>
        StatMultipliersForCardIndex.TryGetValue(cardIndex, out var multipliers) && multipliers.TryGetValue(statType, out var multiplier)
            ? multiplier
            : null;

    /// <summary>The multiplier of <see cref="EquipmentStatType.CurrencyBonus"/> or <see cref="EquipmentStatType.CurrencyChance"/>.</summary>
    public CFloat GetGlobalStatMultiplier(EquipmentStatType statType) => GlobalStatMultipliers[statType];

    public IReadOnlyRef<float> GetStatValueForCardIndex(int cardIndex, EquipmentStatType statType) => GetWritableStatValueForCardIndex(cardIndex, statType);

    internal RFloat GetWritableStatValueForCardIndex(int cardIndex, EquipmentStatType statType) =>
        GetOrCreate(WritableStatsForCardIndex, cardIndex, statType);

    public IReadOnlyRef<float> GetSetBonusStatValueForCardIndex(int cardIndex, EquipmentStatType statType) => GetWritableSetBonusStatValueForCardIndex(cardIndex, statType);

    internal RFloat GetWritableSetBonusStatValueForCardIndex(int cardIndex, EquipmentStatType statType) =>
        GetOrCreate(WritableSetStatValueForCardIndex, cardIndex, statType);

    public void OnEquippedPieceIdChanged(int cardIndex)
    {
        foreach (var slotType in EquipmentData.SlotTypes)
            UpdateStatValueForCardIndex(cardIndex, slotType);
        RecalculateSetBonusesForCardIndex(cardIndex);
    }

    /// <summary>Set bonuses grow with the four slot levels together, so every card's bonuses follow any slot.</summary>
    public void OnSlotLevelChanged(EquipmentSlotType slotType)
    {
        for (var card = 0; card < EquipmentManager.DeckSlotCount; card++)
        {
            UpdateStatValueForCardIndex(card, slotType);
            RecalculateSetBonusesForCardIndex(card);
        }
    }

    /// <summary>
    /// Two slots feed each primary stat (weapon and ring damage, armour and amulet currency on kill): the
    /// card's value is the sum of both pieces, so wearing the second never hides the first.
    /// </summary>
    public void UpdateStatValueForCardIndex(int cardIndex, EquipmentSlotType slotType)
    {
        var stat = EquipmentData.SlotDefinitions[slotType].StatType;
        var value = 0f;
        foreach (var slot in EquipmentData.SlotTypes)
        {
            if (EquipmentData.SlotDefinitions[slot].StatType == stat && _manager.GetEquippedPiece(cardIndex, slot) is { } piece)
                value += piece.SlotStatValue;
        }
        GetWritableStatValueForCardIndex(cardIndex, stat).Set(value);
    }

    /// <summary>Only the bonus for the exact number of a set's pieces counts, not the smaller ones as well.</summary>
    public void RecalculateSetBonusesForCardIndex(int cardIndex)
    {
        var counts = new Dictionary<EquipmentSetType, int>();
        foreach (var slot in EquipmentData.SlotTypes)
        {
            if (_manager.GetEquippedPiece(cardIndex, slot) is { } piece)
                counts[piece.SetType] = counts.GetValueOrDefault(piece.SetType) + 1;
        }

        foreach (var set in EquipmentData.SetDefinitions.Values)
        {
            var count = counts.GetValueOrDefault(set.SetType);
            var value = count >= 2 ? set.SetBonusForPieceCount[count].GetStat(0, _manager.CombinedSlotLevel.Value).Value : 0f;
            GetWritableSetBonusStatValueForCardIndex(cardIndex, set.StatType).Set(value);
        }
    }

    public void CreateStatMultipliersForCardIndex(int cardIndex)
    {
        var multipliers = new Dictionary<EquipmentStatType, CFloat>();
        foreach (var stat in PrimaryStatTypes)
        {
            var value = GetWritableStatValueForCardIndex(cardIndex, stat);
            multipliers[stat] = new CFloat(() => 1f + value.Value);
        }
        foreach (var stat in SetBonusStatTypes)
        {
            var value = GetWritableSetBonusStatValueForCardIndex(cardIndex, stat);
            multipliers[stat] = new CFloat(() => 1f + value.Value);
        }
        StatMultipliersForCardIndex[cardIndex] = multipliers;
    }

    public void CreateGlobalStatMultipliers()
    {
        foreach (var stat in GlobalStatTypes)
        {
            var values = Enumerable.Range(0, EquipmentManager.DeckSlotCount)
                .Select(card => GetWritableSetBonusStatValueForCardIndex(card, stat))
                .ToList();
            GlobalStatMultipliers[stat] = new CFloat(() => 1f + values.Sum(value => value.Value));
        }
    }

    private static RFloat GetOrCreate(RDictionary<int, RDictionary<EquipmentStatType, RFloat>> table, int cardIndex, EquipmentStatType statType)
    {
        if (!table.Value.TryGetValue(cardIndex, out var stats))
        {
            stats = new RDictionary<EquipmentStatType, RFloat>();
            table.Value.Add(cardIndex, stats);
        }
        if (!stats.Value.TryGetValue(statType, out var value))
        {
            value = new RFloat(0f);
            stats.Value.Add(statType, value);
        }
        return value;
    }
}
