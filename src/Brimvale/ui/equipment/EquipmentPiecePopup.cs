/*
 * Shows one piece, held in _piece, and redraws whenever its slot's level changes. Open stores the
 * piece, moves the level subscription to it and runs Setup at once. Setup pushes the texts and
 * stat rows, and writes _cost and _canLevelUp. The button bindings made in InitHandler read those
 * two values and the manager's state, so the buttons update without being touched by Setup. The
 * equip button ends by closing the pop-up, while a level-up leaves it open to be redrawn.
 */
using System.Globalization;
using Brimvale.Currencies;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Brimvale.Managers;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.MainMenu;
using Brimvale.UI.MainMenu.Gear;
using Brimvale.UI.Popups;
using Reactivity;

namespace Brimvale.Equipment.UI;

/// <summary>
/// Explains one piece: its slot's stat at every rarity and tier, its set's bonuses, and, in the gear
/// tab's inventory, the buttons that level up the slot and equip, swap or unequip the piece on the
/// viewed card. Stats belong to slots, so a level-up raises every piece of that slot type.
/// </summary>
public class EquipmentPiecePopup : Popup
{
    /// <summary>
    /// The order matters: Setup pairs row i with entry i, and the builder makes one row per entry.
    /// </summary>
    public static readonly Rarity[] StatRarities =
        [Rarity.Common, Rarity.Uncommon, Rarity.Rare, Rarity.Epic, Rarity.Legendary, Rarity.Mythic];

    private readonly Ref<EquipmentPiece?> _piece = new(null);
    private readonly Ref<long> _cost = new(0);
    private readonly RBool _canLevelUp = new(false);
    /// <summary>
    /// The level that the last Open subscribed to, kept so that the next Open can drop it; null
    /// before the first.
    /// </summary>
    private IReactiveDependency? _slotLevel;
    private EquipmentManager? _manager;

    public override PopupType PopupType => PopupType.EquipmentPiece;

    public EquipmentButton? EquipmentButton { get; set; }

    public Text? Title { get; set; }

    public Text? CurrentBonusText { get; set; }

    public Text? PrimaryStatTitle { get; set; }

    public Text? PrimaryStatDescription { get; set; }

    public Text? SetBonusTitle { get; set; }

    public Text? SetBonusStatTitle { get; set; }

    public Text? SetBonusStatDescription { get; set; }

    public TextBadge? RarityBadge { get; set; }

    public TextBadge? LevelBadge { get; set; }

    /// <summary>One per rarity, Common to Mythic.</summary>
    public List<EquipmentPiecePopupStatRow> StatRows { get; } = new();

    public EquipmentPiecePopupStatRow? TwoPieceBonusStatRow { get; set; }

    public EquipmentPiecePopupStatRow? ThreePieceBonusStatRow { get; set; }

    public EquipmentPiecePopupStatRow? FourPieceBonusStatRow { get; set; }

    public RButtonComponent? LevelUpButton { get; set; }

    public RButtonComponent? EquipButton { get; set; }

    public EquipmentPiece? Piece => _piece.Value;

    private EquipmentManager Manager => _manager ??= Resolve<EquipmentManager>();

    /// <summary>The piece pop-up of the current scene's pop-up hub, when it has one.</summary>
    public static EquipmentPiecePopup? Find() => PopupHub.Find()?.GetSlot<EquipmentPiecePopup>(PopupType.EquipmentPiece);

    public void Open(EquipmentPiece piece)
    {
        Open();
        // The piece must be set before the registration below, which runs Setup immediately;
        // otherwise Setup would draw the previous piece, or nothing on the first opening.
        _piece.Set(piece);
        // Each opening follows its own piece's slot level, so the pop-up redraws after a level-up.
        ClearExternalRegistrationsFor(_slotLevel);
        _slotLevel = piece.SlotLevel;
        RegisterExternalDependency(_slotLevel, Setup, runImmediately: true);
        // Opening a piece counts as seeing it. This also takes off its ribbon, and a worn piece
        // that is no longer new leaves the inventory grid unless all pieces are showing.
        if (piece.IsNew.Value)
            piece.WritableIsNew.Set(false);
    }

    public void Setup()
    {
        if (Piece is not { } piece)
            return;
        // The button prefers its preview piece over an id, so this also works for a piece that is
        // not in the inventory.
        EquipmentButton?.OverridePiece.Set(piece);
        var level = piece.SlotLevel.Value;
        SetText(Title, string.Format(CultureInfo.InvariantCulture, "{0} {1}", SetName(piece), ExtensionUtilities.Format(piece.SlotType)));
        RarityBadge?.Setup(piece.Rarity);
        LevelBadge?.SetText("Level " + level.ToString(CultureInfo.InvariantCulture));

        var statType = piece.SlotDefinition.StatType;
        // The percent format multiplies by 100 and keeps up to two decimals: 0.125 reads "+12.5%".
        SetText(CurrentBonusText, string.Format(CultureInfo.InvariantCulture, "{0} +{1:0.##%}", ExtensionUtilities.Format(statType), piece.SlotStatValue));
        SetText(PrimaryStatTitle, ExtensionUtilities.Format(statType));
        SetText(PrimaryStatDescription, EquipmentData.DescriptionForStatType[statType]);

        // Gains and the level-up button appear only for a worn piece. The value is read once per
        // draw and handed to each row.
        var showDiff = piece.IsEquipped.Value;
        for (var i = 0; i < StatRows.Count && i < StatRarities.Length; i++)
        {
            // Tier 0 is the rarity's own line; the row then fills its tier rows itself, two for
            // Epic and Legendary and three for Mythic.
            StatRows[i].Setup(piece.SlotType, StatRarities[i], 0, showDiff);
            StatRows[i].MarkPiece(StatRarities[i], piece);
        }

        var hasSet = EquipmentData.SetDefinitions.TryGetValue(piece.SetType, out var set);
        // Switched both ways because the same pop-up serves pieces with and without a set, and the
        // texts below are left untouched when there is none.
        SetBonusTitle?.SceneObject.Parent?.SetActive(hasSet);
        if (set is not null)
        {
            SetText(SetBonusTitle, string.Format(CultureInfo.InvariantCulture, "{0} Set Bonus", set.Name));
            SetText(SetBonusStatTitle, ExtensionUtilities.Format(set.StatType));
            SetText(SetBonusStatDescription, EquipmentData.DescriptionForStatType[set.StatType]);
            // The numbers are lookup keys as well as labels, so a defined set needs bonuses for 2,
            // 3 and 4 pieces.
            TwoPieceBonusStatRow?.SetupSetBonus(piece.SetType, 2, showDiff);
            ThreePieceBonusStatRow?.SetupSetBonus(piece.SetType, 3, showDiff);
            FourPieceBonusStatRow?.SetupSetBonus(piece.SetType, 4, showDiff);
        }

        // A slot at the top level has no price and no level-up.
        _canLevelUp.Set(showDiff && EquipmentData.CostForSlotLevel.ContainsKey(level));
        _cost.Set(EquipmentData.CostForSlotLevel.TryGetValue(level, out var cost) ? cost : 0);
    }

    public void ClickedLevelUp()
    {
        // No redraw is asked for here: a change of the slot's level reaches Setup through the
        // subscription made in Open.
        if (Piece is { } piece)
            Manager.LevelUpSlot(piece.SlotType);
    }

    public void ClickedEquip()
    {
        if (Piece is not { } piece)
            return;
        // Both indexes are read before anything changes, so the second test still sees the old
        // wearer. Viewing card 2: a piece worn by nobody (-1) is equipped on 2, one worn by 2 is
        // only taken off, and one worn by 1 is taken off 1 and put on 2.
        var wearer = piece.EquippedCardIndex.Value;
        var viewing = Manager.ViewingCardIndex.Value;
        // Taking it off first makes the same press unequip on the viewed card and move it from another.
        if (wearer != -1)
            Manager.UnequipPiece(piece.Id, wearer);
        if (wearer != viewing)
            Manager.EquipPiece(piece.Id, viewing);
        Close();
    }

    /// <summary>"Unequip" on the viewed card; "Equip" into an empty slot of it, else "Swap".</summary>
    public string EquipText(EquipmentPiece piece)
    {
        // Called from the button's text binding, so the label follows the values read here. A
        // piece worn by another card is still judged by the viewed card's slot.
        var viewing = Manager.ViewingCardIndex.Value;
        if (piece.EquippedCardIndex.Value == viewing)
            return "Unequip";
        return Manager.GetEquippedPieceId(viewing, piece.SlotType).Value == -1 ? "Equip" : "Swap";
    }

    protected override void InitHandler()
    {
        base.InitHandler();
        var gold = Resolve<CurrencyManager>().Gold;
        if (LevelUpButton is { } levelUp)
        {
            levelUp.OnClick += ClickedLevelUp;
            levelUp.SetCurrency(CurrencyType.Gold);
            // Price, disabled state and visibility are bound once here and follow _cost,
            // _canLevelUp and the available gold through later openings.
            levelUp.SetCost(() => _cost.Value.Format());
            levelUp.SetDisabled(() => gold.Available.Value < _cost.Value);
            levelUp.SetActive(() => _canLevelUp.Value);
        }
        if (EquipButton is { } equip)
        {
            equip.OnClick += ClickedEquip;
            equip.SetText(() => _piece.Value is { } piece ? EquipText(piece) : "Equip");
            var scenes = TryResolve<SceneManager>();
            var hub = TryResolve<MainMenuHub>();
            // Token stacks cannot be equipped, and merge mode hides the button too. A missing
            // scene manager, hub, gear tab or inventory makes a comparison false, so the button
            // stays hidden. The hub test also guards the plain hub access on the next line.
            equip.SetActive(() => _piece.Value is { IsToken: false }
                && scenes?.IsMainMenuScene == true
                && hub?.Tab.Value == MainMenuTabType.Gear
                && hub.GearTab is { } gear && gear.ActiveTab.Value == GearTabType.Equipment
                && gear.EquipmentTab?.IsMerging.Value == false);
        }
    }

    /// <summary>
    /// Tokens are answered before the set lookup; a type without a definition falls back to its
    /// formatted enum name.
    /// </summary>
    private static string SetName(EquipmentPiece piece) =>
        piece.IsToken ? "Token" : EquipmentData.SetDefinitions.TryGetValue(piece.SetType, out var set) ? set.Name : ExtensionUtilities.Format(piece.SetType);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
