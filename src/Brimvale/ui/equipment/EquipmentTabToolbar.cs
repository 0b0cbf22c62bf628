/*
 * Turns toolbar taps into changes of the tab's merge mode, the sort mode and the merge selection,
 * and asks EquipmentManager to do the merges. OnCreated attaches the click handlers and binds
 * texts, colours and visibility to that same state, so the handlers do not touch the buttons. The
 * selection belongs to the merge header, which this class reads and clears. The buttons and
 * EquipmentTab have to be assigned before OnCreated runs.
 */
using Brimvale.Clock;
using Brimvale.Palette;
using Brimvale.Randomness;
using Brimvale.Rewards;
using Brimvale.Rewards.UI;
using Brimvale.Settings;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Equipment.UI;

/// <summary>The inventory's toolbar: sort, show all, merge, quick merge, clear the selection, and the developer's free piece.</summary>
public class EquipmentTabToolbar : RComponent
{
    /// <summary>A quick merge runs at most this many merges per press.</summary>
    public const int MaxQuickMerges = 8;

    private EquipmentManager? _manager;

    public EquipmentTab? EquipmentTab { get; set; }

    public RButtonComponent? SortButton { get; set; }

    public RButtonComponent? ShowAllButton { get; set; }

    public RButtonComponent? MergeButton { get; set; }

    public RButtonComponent? QuickMergeButton { get; set; }

    public RButtonComponent? ClearMergeButton { get; set; }

    /// <summary>Makes a free random piece; only in developer mode of a build that allows it.</summary>
    public RButtonComponent? TestButton { get; set; }

    public Badge? MergeBadge { get; set; }

    private EquipmentManager Manager => _manager ??= Resolve<EquipmentManager>();

    /// <summary>
    /// Null while the tab or its header is missing; the checks below compare with true, so they
    /// then answer false.
    /// </summary>
    private EquipmentTabHeaderMerge? Merge => EquipmentTab?.Header?.Merge;

    private bool IsMerging => EquipmentTab?.IsMerging.Value == true;

    private bool AreSlotsFull => Merge?.AreSlotsFull.Value == true;

    /// <summary>
    /// An id of -1 marks an empty merge slot.
    /// </summary>
    private bool HasSelection => Merge?.MergeSlots.Any(slot => slot.OverridePieceId.Value != -1) == true;

    public static string SortText(EquipmentSortMode mode) => mode switch
    {
        EquipmentSortMode.Rarity => "By Rarity",
        EquipmentSortMode.SetType => "By Set",
        EquipmentSortMode.SlotType => "By Type",
        EquipmentSortMode.Merge => "By Merge",
        _ => "Sort",
    };

    /// <summary>
    /// Outside merge mode the cycle is Rarity, SetType, SlotType and back; while merging, Merge
    /// comes after SlotType. Entering merge mode sets Merge, so the first tap there leads to
    /// Rarity.
    /// </summary>
    public static EquipmentSortMode NextSortMode(EquipmentSortMode mode, bool isMerging) => mode switch
    {
        EquipmentSortMode.None => EquipmentSortMode.Rarity,
        EquipmentSortMode.Rarity => EquipmentSortMode.SetType,
        EquipmentSortMode.SetType => EquipmentSortMode.SlotType,
        EquipmentSortMode.SlotType => isMerging ? EquipmentSortMode.Merge : EquipmentSortMode.Rarity,
        EquipmentSortMode.Merge => EquipmentSortMode.Rarity,
        _ => mode,
    };

    public void ClickedSort() => Manager.WritableSortMode.Set(NextSortMode(Manager.SortMode.Value, IsMerging));

    public void ClickedShowAll() => EquipmentTab?.IsShowingAll.Toggle();

    /// <summary>
    /// One button with three outcomes: it enters merge mode, leaves it when the slots are not full,
    /// or merges when they are.
    /// </summary>
    public void ClickedMerge()
    {
        if (EquipmentTab is not { } tab)
            return;
        if (!tab.IsMerging.Value)
        {
            // This change also swaps the two headers and makes the merge header clear its slots,
            // so a selection starts empty.
            tab.IsMerging.Set(true);
            Manager.WritableSortMode.Set(EquipmentSortMode.Merge);
            return;
        }
        // A partly filled selection also ends here, for example one piece of three: the tap
        // cancels, and the merge header drops the selection as the mode changes.
        if (!AreSlotsFull || Merge is not { } merge)
        {
            tab.IsMerging.Set(false);
            Manager.WritableSortMode.Set(EquipmentSortMode.Rarity);
            return;
        }
        // Token stacks never sit in a slot: the tokens a merge takes go as its token count.
        var ids = merge.SelectedIds();
        // Ids and tokens are both worked out from the slots, so they must be read before
        // RemoveAllPieces; after it the list would be empty and the count 0.
        var tokens = merge.TokensToUse.Value;
        merge.RemoveAllPieces();
        // Without a resulting piece no pop-up opens. Merge mode stays on either way, ready for
        // another selection.
        if (Manager.MergeEquipment(ids, tokens) is { } piece)
            RewardPopup.OpenRewards([new EquipmentReward(piece.Id)], ChestType.None, null, skipToAllRewards: false);
    }

    public void ClickedClearMerge() => Merge?.RemoveAllPieces();

    public void ClickedQuickMerge()
    {
        var rewards = new List<IReward>();
        for (var i = 0; i < MaxQuickMerges; i++)
        {
            // Null means there is nothing left to merge. With three merges possible, the fourth
            // call ends the loop and the pop-up gets three rewards, all in one go.
            if (Manager.DoQuickMerge() is not { } piece)
                break;
            rewards.Add(new EquipmentReward(piece.Id));
        }
        RewardPopup.OpenRewards(rewards, ChestType.None, null, skipToAllRewards: false);
    }

    public void ClickedTest()
    {
        // Checked again at the tap, in addition to the binding that hides the button.
        if (IsDeveloperMode())
            Manager.GenerateRandomPiece(Rarity.Common, Resolve<RandomManagers>().Chests);
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Wire(SortButton, ClickedSort);
        Wire(ShowAllButton, ClickedShowAll);
        Wire(MergeButton, ClickedMerge);
        Wire(QuickMergeButton, ClickedQuickMerge);
        Wire(ClearMergeButton, ClickedClearMerge);
        Wire(TestButton, ClickedTest);

        // A function is passed instead of a string, so the text can follow the sort mode when it
        // changes.
        SortButton?.SetText(() => SortText(Manager.SortMode.Value));
        if (ShowAllButton is { } showAll)
        {
            showAll.SetActive(() => !IsMerging);
            showAll.SetText(() => EquipmentTab?.IsShowingAll.Value == true ? "Hide All" : "Show All");
            showAll.SetColor(() => EquipmentTab?.IsShowingAll.Value == true ? Colors.Buttons.Red : Colors.Buttons.Blue);
        }
        if (MergeButton is { } merge)
        {
            // Text and colour mirror the three outcomes of ClickedMerge: blue Merge to enter, red
            // Cancel while the slots are not full, green Merge when they are. Keep them in step
            // with that method.
            merge.SetText(() => !IsMerging || AreSlotsFull ? "Merge" : "Cancel");
            merge.SetColor(() => !IsMerging ? Colors.Buttons.Blue : AreSlotsFull ? Colors.Buttons.Green : Colors.Buttons.Red);
        }
        // Quick merge needs an empty selection and Clear needs a filled one, so the two are not
        // shown at the same time.
        QuickMergeButton?.SetActive(() => IsMerging && Manager.HasQuickMergeablePieces.Value && !HasSelection);
        ClearMergeButton?.SetActive(() => IsMerging && HasSelection);
        TestButton?.SetActive(IsDeveloperMode);
        MergeBadge?.Setup(new Badge.BadgeOptions
        {
            Color = BadgeColor.Red,
            GetExclamation = new Computed<bool>(() => !IsMerging && Manager.HasQuickMergeablePieces.Value),
        });
    }

    // As the hamburger menu's developer tools: the build's settings must allow it and the game be in developer mode.
    private bool IsDeveloperMode() => AppSettings.Current.DeveloperMode && Resolve<GameManager>().IsDeveloperMode.Value;

    /// <summary>
    /// A button that was not assigned is skipped, so the toolbar also works with only some of them.
    /// </summary>
    private static void Wire(RButtonComponent? button, Action action)
    {
        if (button is not null)
            button.OnClick += action;
    }
}
