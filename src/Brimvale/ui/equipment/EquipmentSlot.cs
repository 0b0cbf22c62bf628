using System.Globalization;
using Brimvale.Currencies;
using Brimvale.Engine;
using Brimvale.UI.Components;
using Reactivity;
using Reactivity.Engine.Components;
using Reactivity.Types;

namespace Brimvale.Equipment.UI;

/// <summary>
/// One gear slot: the piece the viewed card wears there, or a piece put in by id or as a preview; its
/// level, and the level-up mark while the gold for the next level is at hand.
/// </summary>
public class EquipmentSlot : RComponent
{
    private CInt? _pieceId;
    private Computed<EquipmentPiece?>? _piece;
    private CFloat? _levelUpCost;
    private EquipmentManager? _manager;

    public EquipmentSlotType SlotType { get; set; }

    public EquipmentButton? EquipmentButton { get; set; }

    /// <summary>Shown while the slot is empty.</summary>
    public SceneObject? Placeholder { get; set; }

    public TextBadge? LevelBadge { get; set; }

    public RInt OverridePieceId { get; } = new(-1);

    public Ref<EquipmentPiece?> OverridePiece { get; } = new(null);

    public CInt PieceId => _pieceId ??= new CInt(() =>
        OverridePieceId.Value != -1 ? OverridePieceId.Value
        : OverridePiece.Value is { } piece ? piece.Id
        : SlotType == EquipmentSlotType.None ? -1
        : Manager.GetEquippedPieceId(Manager.ViewingCardIndex.Value, SlotType).Value);

    public Computed<EquipmentPiece?> Piece => _piece ??= new Computed<EquipmentPiece?>(() =>
        OverridePiece.Value ?? Manager.GetPieceById(PieceId.Value));

    /// <summary>The gold for this slot type's next level; never affordable for no slot type or at the top level.</summary>
    public CFloat LevelUpCost => _levelUpCost ??= new CFloat(() =>
        SlotType != EquipmentSlotType.None
        && Manager.LevelForSlotType?.TryGetValue(SlotType, out var level) == true
        && EquipmentData.CostForSlotLevel.TryGetValue(level.Value, out var cost)
            ? cost : float.MaxValue);

    private EquipmentManager Manager => _manager ??= Resolve<EquipmentManager>();

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var gold = Resolve<CurrencyManager>().Gold;
        if (Placeholder is { } placeholder)
            BindProperty(() => PieceId.Value == -1 && OverridePiece.Value is null, placeholder.SetActive);
        if (EquipmentButton is { } button)
        {
            button.SetActive(() => PieceId.Value != -1 || OverridePiece.Value is not null);
            RegisterEffect(() => button.PieceId.Set(PieceId.Value));
            RegisterEffect(() => button.OverridePiece.Set(OverridePiece.Value));
            if (button.Frame?.LevelUpIcon is { } icon)
                BindProperty(() => gold.Available.Value >= LevelUpCost.Value, icon.SetActive);
        }
        if (LevelBadge is { } badge)
        {
            BindProperty(() => "Lv. " + (Piece.Value?.SlotLevel.Value ?? 1).ToString(CultureInfo.InvariantCulture), badge.SetText);
        }
    }
}
