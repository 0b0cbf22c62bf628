using Brimvale.Cards;
using Brimvale.Core;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Equipment;

/// <summary>
/// One item of the gear inventory, or a stack of tokens when its set is <see cref="EquipmentSetType.Token"/>.
/// Its stat follows its slot's level; what it can merge with follows the inventory.
/// </summary>
public class EquipmentPiece : EquipmentPieceSaveData
{
    public const int PiecesPerMergeBeforeEpic = 3;
    public const int PiecesPerMergeEpicPlus = 2;
    public const int MaxTierBeforeRarityUp = 2;
    public const int MaxMythicalTier = 3;

    private CBool? _isEquipped;
    private CInt? _mergeablePieceQuantity;
    private CInt? _quickMergeablePieceQuantity;
    private CBool? _canMerge;
    private CBool? _canQuickMerge;

    public EquipmentPiece()
    {
    }

    public EquipmentPiece(int id, EquipmentSetType setType, EquipmentSlotType slotType, Rarity rarity, int tier, int quantity)
    {
        Id = id;
        SetType = setType;
        SlotType = slotType;
        Rarity = rarity;
        Tier = tier;
        WritableQuantity = new RInt(quantity);
    }

    [JsonIgnore]
    public bool IsToken => SetType == EquipmentSetType.Token;

    [JsonIgnore]
    public CBool IsEquipped => _isEquipped ??= new CBool(() => WritableEquippedCardIndex.Value != -1);

    /// <summary>The live level of this piece's slot type, shared by every card.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> SlotLevel => Game.EquipmentManager.WritableLevelForSlotType![SlotType];

    [JsonIgnore]
    public EquipmentSlotDefinition SlotDefinition => EquipmentData.SlotDefinitions[SlotType];

    [JsonIgnore]
    public float SlotStatValue => SlotDefinition.GetStat(Rarity, Tier, SlotLevel.Value).Value;

    /// <summary>What the piece counts for in a merge: two pieces of one tier make one of the next.</summary>
    [JsonIgnore]
    public int PieceQuantityValue => Rarity < Rarity.Epic ? 1 : 1 << Tier;

    [JsonIgnore]
    public int RequiredMergeablePieces => Rarity < Rarity.Epic ? PiecesPerMergeBeforeEpic : PiecesPerMergeEpicPlus;

    [JsonIgnore]
    public List<EquipmentPiece> MergeablePieces => Partners(isQuickMerge: false);

    [JsonIgnore]
    public List<EquipmentPiece> QuickMergeablePieces => Partners(isQuickMerge: true);

    [JsonIgnore]
    public CInt MergeablePieceQuantity => _mergeablePieceQuantity ??= new CInt(() => MergeablePieces.Sum(p => p.Quantity.Value));

    [JsonIgnore]
    public CInt QuickMergeablePieceQuantity => _quickMergeablePieceQuantity ??=
        new CInt(() => QuickMergeablePieces.Sum(p => p.Quantity.Value));

    [JsonIgnore]
    public CBool CanMerge => _canMerge ??= new CBool(() =>
        MergeablePieceQuantity.Value >= (Rarity < Rarity.Epic ? 2 : 1));

    [JsonIgnore]
    public CBool CanQuickMerge => _canQuickMerge ??= new CBool(() =>
        Rarity < Rarity.Epic && QuickMergeablePieceQuantity.Value >= 2 && !IsEquipped.Value);

    public EquipmentPiece Load() => this;

    /// <summary>A record with the same values, sharing the reactive boxes.</summary>
    public EquipmentPieceSaveData Save() => new()
    {
        Id = Id,
        SetType = SetType,
        SlotType = SlotType,
        Rarity = Rarity,
        Tier = Tier,
        WritableEquippedCardIndex = WritableEquippedCardIndex,
        WritableQuantity = WritableQuantity,
        WritableIsNew = WritableIsNew,
    };

    /// <summary>Only the equipment manager calls this, together with its equip map.</summary>
    public void Equip(int cardIndex) => WritableEquippedCardIndex.Set(cardIndex);

    public void Unequip() => WritableEquippedCardIndex.Set(-1);

    /// <summary>The tokens dismantling gives: two raised to the tier, of this rarity and slot; none below Epic.</summary>
    public EquipmentPiece? GetDismantleResult() => Rarity < Rarity.Epic
        ? null
        : new EquipmentPiece(-1, EquipmentSetType.Token, SlotType, Rarity, 0, 1 << Tier);

    /// <summary>
    /// Whether <paramref name="other"/> may join a merge of this piece. A normal merge takes worn partners
    /// and token stacks of the same rarity and slot; a quick merge only unworn pieces of one set and tier.
    /// </summary>
    public bool CanMergeWith(EquipmentPiece? other, bool isQuickMerge)
    {
        if (other is null || ReferenceEquals(other, this) || other.Rarity != Rarity || other.SlotType != SlotType)
            return false;

        if (isQuickMerge)
        {
            if (IsEquipped.Value || other.IsEquipped.Value || other.IsToken || IsToken)
                return false;
        }
        else if (IsToken && other.IsToken)
        {
            return false;
        }

        if (!other.IsToken && (other.SetType != SetType || other.Tier != Tier))
            return false;

        return !(other.Rarity == Rarity.Mythic && other.Tier == MaxMythicalTier);
    }

    /// <summary>Negative when this piece comes first in the inventory under that sort mode.</summary>
    public int CompareTo(EquipmentPiece? other, EquipmentSortMode sortMode)
    {
        if (other is null)
            return 1;

        return sortMode switch
        {
            EquipmentSortMode.Rarity => CompareByRarity(other),
            EquipmentSortMode.SetType => First(
                SetType.CompareTo(other.SetType), other.Rarity.CompareTo(Rarity), other.Tier.CompareTo(Tier), SlotType.CompareTo(other.SlotType)),
            EquipmentSortMode.SlotType => First(
                SlotType.CompareTo(other.SlotType), other.Rarity.CompareTo(Rarity), other.Tier.CompareTo(Tier), SetType.CompareTo(other.SetType)),
            EquipmentSortMode.Merge => First(
                other.CanQuickMerge.Value.CompareTo(CanQuickMerge.Value), other.CanMerge.Value.CompareTo(CanMerge.Value), CompareByRarity(other)),
            _ => 0,
        };
    }

    private int CompareByRarity(EquipmentPiece other) => First(
        other.Rarity.CompareTo(Rarity),
        other.Tier.CompareTo(Tier),
        SetType != other.SetType ? SetType.CompareTo(other.SetType) : SlotType.CompareTo(other.SlotType));

    private static int First(params int[] comparisons)
    {
        foreach (var comparison in comparisons)
        {
            if (comparison != 0)
                return comparison;
        }
        return 0;
    }

    private List<EquipmentPiece> Partners(bool isQuickMerge)
    {
        var partners = new List<EquipmentPiece>();
        foreach (var piece in Game.EquipmentManager.Pieces.Value)
        {
            if (CanMergeWith(piece, isQuickMerge))
                partners.Add(piece);
        }
        return partners;
    }
}
