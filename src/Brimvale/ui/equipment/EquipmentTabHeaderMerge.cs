using System.Globalization;
using Brimvale.Engine;
using Brimvale.UI;
using Reactivity;
using Reactivity.Engine.Components;
using Reactivity.Types;

namespace Brimvale.Equipment.UI;

/// <summary>
/// The header of merge mode: the merge slots filled by tapping pieces, the preview of what the merge
/// makes, and the slot stat before and after. It only collects the selection; the toolbar merges.
/// </summary>
public class EquipmentTabHeaderMerge : InitableRComponent
{
    /// <summary>The id of the preview: the largest int, which no real piece has.</summary>
    public const int ResultPieceId = int.MaxValue;

    private CInt? _requiredMergeablePieces;
    private CBool? _areSlotsFull;
    private CInt? _tokensToUse;
    private Computed<EquipmentPiece?>? _firstPiece;
    private EquipmentManager? _manager;

    public EquipmentTab? EquipmentTab { get; set; }

    public EquipmentSlot? ResultSlot { get; set; }

    public List<EquipmentSlot> MergeSlots { get; } = new();

    public SceneObject? StatIncrease { get; set; }

    public RText? StatIncreaseTitleText { get; set; }

    public RText? StatIncreaseBeforeText { get; set; }

    public RText? StatIncreaseAfterText { get; set; }

    /// <summary>The line that says how many tokens the merge takes.</summary>
    public RText? TokensText { get; set; }

    /// <summary>Says how many pieces the merge takes, or that it is ready.</summary>
    public RText? Caption { get; set; }

    /// <summary>The line shown before anything is selected.</summary>
    public SceneObject? Hint { get; set; }

    public Ref<EquipmentPiece?> ResultPiece { get; } = new(null);

    /// <summary>The rarity of the piece that set the result, kept with it.</summary>
    public Ref<EquipmentPiece?> ResultSource { get; } = new(null);

    public CInt RequiredMergeablePieces => _requiredMergeablePieces ??= new CInt(() =>
        ResultSource.Value is { } source && ResultPiece.Value is not null ? source.RequiredMergeablePieces : 1);

    /// <summary>
    /// Tokens of the first piece's rarity and slot that complete an Epic-or-better merge the pieces alone
    /// do not: as many as are at hand, no more than are missing. Token stacks never sit in a slot.
    /// </summary>
    public CInt TokensToUse => _tokensToUse ??= new CInt(() =>
    {
        if (FirstPiece.Value is not { Rarity: >= Rarity.Epic } first)
            return 0;
        var required = 2 * (1 << first.Tier);
        var selected = SelectedPieces.Sum(piece => piece?.PieceQuantityValue ?? 0);
        _ = Manager.Pieces.Value.Count;
        var stock = Manager.Pieces.Value.Where(p => p.IsToken && p.Rarity == first.Rarity && p.SlotType == first.SlotType).Sum(p => p.Quantity.Value);
        return Math.Clamp(required - selected, 0, stock);
    });

    public CBool AreSlotsFull => _areSlotsFull ??= new CBool(() =>
    {
        if (ResultPiece.Value is null)
            return false;
        var filled = MergeSlots.Count(slot => slot.OverridePieceId.Value != -1);
        if (filled >= RequiredMergeablePieces.Value)
            return true;
        if (FirstPiece.Value is not { Rarity: >= Rarity.Epic } first)
            return false;
        var selected = SelectedPieces.Sum(piece => piece?.PieceQuantityValue ?? 0);
        return selected + TokensToUse.Value >= 2 * (1 << first.Tier);
    });

    public Computed<EquipmentPiece?> FirstPiece => _firstPiece ??= new Computed<EquipmentPiece?>(() =>
        MergeSlots.Count > 0 ? MergeSlots[0].Piece.Value : null);

    /// <summary>The pieces of the merge slots in slot order, empty ones included.</summary>
    public List<EquipmentPiece?> SelectedPieces => MergeSlots.Select(slot => slot.Piece.Value).ToList();

    private EquipmentManager Manager => _manager ??= Resolve<EquipmentManager>();

    /// <summary>Whether a merge slot holds the piece.</summary>
    public bool Holds(EquipmentPiece piece) => MergeSlots.Any(slot => slot.OverridePieceId.Value == piece.Id);

    /// <summary>The ids of the pieces in the merge slots, in slot order.</summary>
    public List<int> SelectedIds() =>
        MergeSlots.Select(slot => slot.OverridePieceId.Value).Where(id => id != -1).ToList();

    public void TogglePiece(EquipmentPiece piece)
    {
        if (!ReferenceEquals(piece, ResultPiece.Value) && !Holds(piece))
            AddPiece(piece);
        else
            RemovePiece(piece);
    }

    public void AddPiece(EquipmentPiece piece)
    {
        if (AreSlotsFull.Value || piece.IsToken)
            return;
        if (ResultPiece.Value is null)
        {
            SetResultPiece(piece);
            if (ResultPiece.Value is null)
                return;
        }
        else if (FirstPiece.Value is { } first && !first.CanMergeWith(piece, isQuickMerge: false))
        {
            return;
        }
        var free = MergeSlots.FirstOrDefault(slot => slot.OverridePieceId.Value == -1);
        free?.OverridePieceId.Set(piece.Id);
    }

    public void RemovePiece(EquipmentPiece piece)
    {
        var slot = MergeSlots.FirstOrDefault(s => s.OverridePieceId.Value == piece.Id);
        if (slot is null)
            return;
        slot.OverridePieceId.Set(-1);
        if (MergeSlots[0].OverridePieceId.Value == -1)
            RemoveAllPieces();
    }

    public void RemoveAllPieces()
    {
        foreach (var slot in MergeSlots)
            slot.OverridePieceId.Set(-1);
        ResultPiece.Set(null);
        ResultSource.Set(null);
    }

    /// <summary>
    /// The piece a merge of <paramref name="piece"/> makes, as the equipment model merges it. A piece that
    /// cannot merge further (a Mythic of the top tier) or a token stack sets no result.
    /// </summary>
    public void SetResultPiece(EquipmentPiece piece)
    {
        if (ResultOf(piece) is not { } result)
        {
            ResultPiece.Set(null);
            ResultSource.Set(null);
            return;
        }
        ResultSource.Set(piece);
        ResultPiece.Set(result);
    }

    public static EquipmentPiece? ResultOf(EquipmentPiece piece)
    {
        if (piece.IsToken || (piece.Rarity == Rarity.Mythic && piece.Tier >= EquipmentPiece.MaxMythicalTier))
            return null;
        var (rarity, tier) = (piece.Rarity >= Rarity.Epic && piece.Tier < EquipmentPiece.MaxTierBeforeRarityUp)
                             || (piece.Rarity == Rarity.Mythic && piece.Tier == EquipmentPiece.MaxTierBeforeRarityUp)
            ? (piece.Rarity, piece.Tier + 1)
            : (NextRarity(piece.Rarity), 0);
        return rarity == Rarity.None ? null : new EquipmentPiece(ResultPieceId, piece.SetType, piece.SlotType, rarity, tier, 1);
    }

    protected override void InitHandler()
    {
        if (EquipmentTab is { } tab)
        {
            SetActive(() => tab.IsMerging.Value);
            RegisterExternalDependency(tab.IsMerging, RemoveAllPieces, runImmediately: false);
        }
        if (ResultSlot is { } result)
            RegisterEffect(() => result.OverridePiece.Set(ResultPiece.Value));
        for (var i = 0; i < MergeSlots.Count; i++)
        {
            var index = i;
            MergeSlots[i].SetActive(() => index < RequiredMergeablePieces.Value);
        }
        Hint?.SetActive(false);
        if (Hint is { } hint)
            RegisterEffect(() => hint.SetActive(ResultPiece.Value is null));
        StatIncrease?.SetActive(false);
        if (StatIncrease is { } line)
            RegisterEffect(() => line.SetActive(ResultPiece.Value is not null && FirstPiece.Value is not null));
        StatIncreaseTitleText?.Text(() => ResultPiece.Value is { } r ? Brimvale.Helpers.ExtensionUtilities.Format(r.SlotDefinition.StatType) : "");
        StatIncreaseBeforeText?.Text(() => FirstPiece.Value is { } f ? Percent(f.SlotStatValue) : "");
        StatIncreaseAfterText?.Text(() => ResultPiece.Value is { } r ? Percent(r.SlotStatValue) : "");
        Caption?.Text(() => ResultPiece.Value is null ? ""
            : AreSlotsFull.Value ? "Ready to merge!"
            : string.Format(CultureInfo.InvariantCulture, "Pick {0} matching pieces", RequiredMergeablePieces.Value));
        TokensText?.Text(() => TokensToUse.Value > 0
            ? string.Format(CultureInfo.InvariantCulture, "+{0} {1}", TokensToUse.Value, TokensToUse.Value == 1 ? "token" : "tokens")
            : "");
    }

    public static string Percent(float value) => string.Format(CultureInfo.InvariantCulture, "+{0:0.##%}", value);

    private static Rarity NextRarity(Rarity rarity) => rarity switch
    {
        Rarity.Common => Rarity.Uncommon,
        Rarity.Uncommon => Rarity.Rare,
        Rarity.Rare => Rarity.Epic,
        Rarity.Epic => Rarity.Legendary,
        Rarity.Legendary => Rarity.Mythic,
        _ => Rarity.None,
    };
}
