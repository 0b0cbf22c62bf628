using Brimvale.Engine;
using Brimvale.UI;
using Brimvale.UI.MainMenu;
using Brimvale.UI.MainMenu.Gear;
using Reactivity;
using Reactivity.Engine.Components;
using Reactivity.Types;

namespace Brimvale.Equipment.UI;

/// <summary>
/// The gear inventory: one button per owned piece in a sorted grid, the header above it (the viewed
/// card's slots, or the merge selection in merge mode) and the toolbar. The grid is built once and then
/// follows the equipment manager's piece-added and piece-removed events.
/// </summary>
public class EquipmentTab : InitableRComponent
{
    private CBool? _isViewingEquipmentTab;
    private CBool? _hasActiveEquipment;
    private EquipmentManager? _manager;

    /// <summary>The grid the buttons go into.</summary>
    public SceneObject? EquipmentParent { get; set; }

    /// <summary>Builds one inventory button under the grid; the tab sets its piece.</summary>
    public Func<SceneObject, EquipmentButton>? ButtonTemplate { get; set; }

    public EquipmentTabHeader? Header { get; set; }

    public RText? NoEquipmentText { get; set; }

    /// <summary>The gear tab this inventory is a page of; the main menu's when not set.</summary>
    public GearTab? GearTab { get; set; }

    public RBool IsMerging { get; } = new(false);

    public RBool IsShowingAll { get; } = new(false);

    /// <summary>Some button of the grid shows, by the buttons' own rule rather than their objects, which switch while the tab is hidden.</summary>
    public CBool HasActiveEquipment => _hasActiveEquipment ??= new CBool(() => EquipmentButtons.Value.Any(IsShown));

    public RList<EquipmentButton> EquipmentButtons { get; } = new();

    /// <summary>The main menu shows the gear tab and the gear tab shows this inventory.</summary>
    public CBool IsViewingEquipmentTab => _isViewingEquipmentTab ??= new CBool(() =>
        (TryResolve<MainMenuHub>() is not { } hub || hub.Tab.Value == MainMenuTabType.Gear)
        && GearTab?.ActiveTab.Value == GearTabType.Equipment);

    private EquipmentManager Manager => _manager ??= Resolve<EquipmentManager>();

    public void SetupEquipment()
    {
        if (EquipmentParent is { } parent)
        {
            foreach (var child in parent.Children.ToArray())
                child.Destroy();
        }
        EquipmentButtons.Value.Clear();
        foreach (var piece in Manager.Pieces.Value.ToArray())
            AddPiece(piece, isSetup: true);
        SortEquipment();
    }

    public void AddPiece(EquipmentPiece piece, bool isSetup)
    {
        if (EquipmentParent is not { } parent || ButtonTemplate is not { } template)
            return;
        var button = template(parent);
        button.Tab = this;
        button.PieceId.Set(piece.Id);
        button.SceneObject.SetActive(true);
        button.SetActive(() => IsShown(button));
        EquipmentButtons.Value.Add(button);
        if (!isSetup)
            SortEquipment();
    }

    public void RemovePiece(EquipmentPiece piece)
    {
        var button = EquipmentButtons.Value.FirstOrDefault(b => b.PieceId.Value == piece.Id);
        if (button is null)
            return;
        EquipmentButtons.Value.Remove(button);
        button.SceneObject.Destroy();
    }

    public void SortEquipment()
    {
        var mode = Manager.SortMode.Value;
        var ordered = EquipmentButtons.Value
            .Select((button, index) => (button, index))
            .OrderBy(entry => entry, Comparer<(EquipmentButton Button, int Index)>.Create((a, b) =>
            {
                var order = Compare(a.Button.Piece.Value, b.Button.Piece.Value, mode);
                return order != 0 ? order : a.Index.CompareTo(b.Index);
            }))
            .Select(entry => entry.button)
            .ToList();
        // One notification for the new order: the list's range methods do not notify by themselves.
        List<EquipmentButton> list = EquipmentButtons.Value;
        list.Clear();
        list.AddRange(ordered);
        EquipmentButtons.Changed();
        for (var i = 0; i < ordered.Count; i++)
            ordered[i].SceneObject.SetSiblingIndex(i);
    }

    public void OnPieceAdded()
    {
        if (Manager.OnPieceAdded.Value is { } piece)
            AddPiece(piece, isSetup: false);
    }

    public void OnPieceRemoved()
    {
        if (Manager.OnPieceRemoved.Value is { } piece)
            RemovePiece(piece);
    }

    /// <summary>
    /// Outside merge mode worn pieces hide unless showing all or new. In merge mode the grid offers only
    /// what can join the selection, and token stacks never: they join a merge as its token count.
    /// </summary>
    public bool IsShown(EquipmentButton button)
    {
        if (button.Piece.Value is not { } piece)
            return false;
        if (!IsMerging.Value)
            return IsShowingAll.Value || !piece.IsEquipped.Value || piece.IsNew.Value;
        if (piece.IsToken)
            return false;
        var merge = Header?.Merge;
        if (merge is null)
            return true;
        if (merge.AreSlotsFull.Value)
            return false;
        if (merge.FirstPiece.Value is not { } first)
            return true;
        if (merge.Holds(piece))
            return false;
        return first.CanMergeWith(piece, isQuickMerge: false);
    }

    protected override void InitHandler()
    {
        if (GearTab is { } gear)
            SetActive(() => gear.ActiveTab.Value == GearTabType.Equipment);
        SetupEquipment();
        RegisterExternalDependency(Manager.OnPieceAdded, OnPieceAdded, runImmediately: false);
        RegisterExternalDependency(Manager.OnPieceRemoved, OnPieceRemoved, runImmediately: false);
        RegisterExternalDependency(Manager.SortMode, SortEquipment, runImmediately: false);
        RegisterEffect(() =>
        {
            if (IsViewingEquipmentTab.Value)
                return;
            IsMerging.Set(false);
            IsShowingAll.Set(false);
        });
        NoEquipmentText?.SetActive(() => !HasActiveEquipment.Value);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        // Hiding the inventory marks what it showed as seen and leaves the merge order.
        foreach (var piece in Manager.Pieces.Value)
        {
            if (piece.IsNew.Value)
                piece.WritableIsNew.Set(false);
        }
        if (Manager.SortMode.Value == EquipmentSortMode.Merge)
            Manager.WritableSortMode.Set(EquipmentSortMode.Rarity);
    }

    private static int Compare(EquipmentPiece? a, EquipmentPiece? b, EquipmentSortMode mode) =>
        a is null ? (b is null ? 0 : 1) : a.CompareTo(b, mode);
}
