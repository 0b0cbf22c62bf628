using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Managers;
using Brimvale.Palette;
using Brimvale.UI.Components;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Equipment.UI;

/// <summary>
/// A gear piece on a rarity frame: an owned piece by id, or a preview piece that is not in the inventory.
/// In the inventory it carries the new ribbon, the quick-merge badge, the greying and the worn marker.
/// </summary>
public class EquipmentButton : RComponent
{
    private Computed<EquipmentPiece?>? _piece;
    private EquipmentManager? _manager;

    /// <summary>A copy of <see cref="PieceId"/> to read in a debugger.</summary>
    public int _pieceId = -1;

    public RarityButton? Frame { get; set; }

    /// <summary>The worn marker.</summary>
    public SceneObject? Equipped { get; set; }

    public bool DisableFlairsSetting { get; set; }

    public bool IsGenericSetting { get; set; }

    public RInt PieceId { get; } = new(-1);

    public Ref<EquipmentPiece?> OverridePiece { get; } = new(null);

    public RBool IsGeneric { get; } = new(false);

    public bool DisableFlairs => DisableFlairsSetting || IsGeneric.Value;

    /// <summary>The piece shown: the preview when set, else the owned piece of the id.</summary>
    public Computed<EquipmentPiece?> Piece => _piece ??= new Computed<EquipmentPiece?>(() =>
        OverridePiece.Value ?? (PieceId.Value == -1 ? null : Manager.GetPieceById(PieceId.Value)));

    /// <summary>The inventory the button was built for; none for a picture elsewhere.</summary>
    public EquipmentTab? Tab { get; set; }

    /// <summary>The inventory this button belongs to, if any: the one it was built for, else the main menu's.</summary>
    public EquipmentTab? EquipmentTab => Tab ?? TryResolve<Brimvale.UI.MainMenu.MainMenuHub>()?.GearTab?.EquipmentTab;

    private EquipmentManager Manager => _manager ??= Resolve<EquipmentManager>();

    public void Clicked()
    {
        if (Piece.Value is not { } piece)
            return;
        var tab = EquipmentTab;
        if (tab is { IsMerging.Value: true } && tab.Header?.Merge is { } merge)
        {
            if (!ReferenceEquals(piece, merge.ResultPiece.Value))
                merge.TogglePiece(piece);
            return;
        }
        EquipmentPiecePopup.Find()?.Open(piece);
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        IsGeneric.Set(IsGenericSetting);
        RegisterEffect(() => _pieceId = PieceId.Value);
        if (Frame is not { } frame)
            return;
        if (frame.Button is { } button)
            button.OnClick += Clicked;
        RegisterEffect(() => frame.Rarity.Set(Piece.Value?.Rarity ?? Rarity.Common));
        RegisterEffect(() => frame.Tier.Set(Piece.Value?.Tier ?? 0));
        if (frame.Image is { } image)
        {
            BindProperty(() => IsGeneric.Value ? AssetsHub.Sprites.Equipment.Generic
                : Piece.Value is { } piece ? PieceSprite(piece) : null, sprite => image.Sprite = sprite);
        }

        var tab = EquipmentTab;
        var scenes = TryResolve<SceneManager>();
        bool InMenu() => scenes?.IsMainMenuScene ?? false;
        bool Merging() => tab?.IsMerging.Value == true;
        if (frame.NewRibbon is { } ribbon)
            BindProperty(() => !DisableFlairs && Piece.Value?.IsNew.Value == true, ribbon.SetActive);
        frame.Badge?.Setup(new Badge.BadgeOptions
        {
            Color = BadgeColor.Red,
            GetExclamation = new Computed<bool>(() => !DisableFlairs && Merging() && Piece.Value?.CanQuickMerge.Value == true),
        });
        if (frame.Overlay is { } overlay)
            BindProperty(() => InMenu() && !DisableFlairs && Merging() && Piece.Value?.CanMerge.Value == false, overlay.SetActive);
        if (Equipped is { } equipped)
        {
            BindProperty(() => InMenu() && !DisableFlairs && Piece.Value is { IsEquipped.Value: true } piece
                && (tab?.IsShowingAll.Value == true || Merging() || piece.IsNew.Value), equipped.SetActive);
        }
    }

    /// <summary>The picture of a piece: its set's piece for its slot; a token stack shows the plain piece.</summary>
    public static Sprite PieceSprite(EquipmentPiece piece) =>
        AssetsHub.Sprites.Equipment.Get(piece.SetType)?.Sprites.Get(piece.SlotType) ?? AssetsHub.Sprites.Equipment.Generic;
}
