/*
 * Plays through the gear tab's grid, toolbar and merge header, and checks that what is drawn
 * matches the equipment manager. A test seeds pieces in the GearStage callback, which runs before
 * the menu scene loads, then presses toolbar buttons and pieces and reads the grid through Shown.
 * In merge mode the first piece picked fixes the slot count, the preview and which pieces remain
 * in the grid, and the merge button either merges or leaves the mode depending on whether the
 * slots are full. The manager and the reward pop-up are reached through statics, so the class
 * shares the StaticsCollection and does not run in parallel with its other classes.
 */
using Brimvale.Clock;
using Brimvale.Core;
using Brimvale.Equipment;
using Brimvale.Equipment.UI;
using Brimvale.Rewards.UI;
using Brimvale.Settings;
using Brimvale.Tests.Harness;
using Brimvale.UI.Popups;

namespace Brimvale.Tests.UI.Gear;

/// <summary>The gear tab's inventory, its toolbar and its merge header, pressed as a player would.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GearTabTests
{
    /// <summary>
    /// Defaults to one set and slot, so repeated calls with the same rarity and tier give pieces
    /// that can merge with one another. Pieces count as seen unless asked otherwise, because a new
    /// piece shows in the grid even while worn and would upset the expected lists. The pop-up tests
    /// use this helper too.
    /// </summary>
    public static EquipmentPiece Add(EquipmentManager manager, Rarity rarity, int tier = 0,
        EquipmentSetType set = EquipmentSetType.Ember, EquipmentSlotType slot = EquipmentSlotType.Weapon, bool seen = true)
    {
        var piece = manager.CreateAndAddPiece(set, slot, rarity, tier, 1);
        piece.WritableIsNew.Set(!seen);
        return piece;
    }

    /// <summary>
    /// Looked up on each use rather than stored, because the pop-up comes with the scene that each
    /// test loads afresh.
    /// </summary>
    private static RewardPopup Rewards => FullscreenPopupHub.RewardPopup!;

    [Fact]
    public void WornPiecesHideUnlessNewOrShowingAllAndLeavingTheTabEndsShowAll()
    {
        EquipmentPiece worn = null!, wornNew = null!, loose = null!;
        using var gear = new GearStage(manager =>
        {
            worn = Add(manager, Rarity.Rare);
            wornNew = Add(manager, Rarity.Rare, slot: EquipmentSlotType.Ring, seen: false);
            loose = Add(manager, Rarity.Common);
            // Equipping does not clear the new flag: the ring is still marked new below, which is
            // what keeps it visible while the other worn piece hides.
            manager.EquipPiece(worn.Id, 0);
            manager.EquipPiece(wornNew.Id, 1);
        });
        var stage = gear.Stage;
        // The Rare piece comes before the Common one because the grid starts sorted by rarity,
        // highest first.
        Assert.Equal([wornNew, loose], gear.Shown());
        Assert.False(gear.ButtonOf(loose).Equipped!.ActiveSelf);
        Assert.True(gear.ButtonOf(wornNew).Equipped!.ActiveSelf);
        Assert.True(gear.ButtonOf(wornNew).Frame!.NewRibbon!.ActiveSelf);

        // Leaving the inventory marks it seen: the worn piece that was new now hides too.
        stage.Press("CardsTabButton").Press("EquipmentTabButton");
        Assert.False(wornNew.IsNew.Value);
        Assert.Equal([loose], gear.Shown());

        gear.PressTool("ShowAllButton");
        Assert.Equal([worn, wornNew, loose], gear.Shown());
        Assert.Equal("Hide All", stage.TextOf(GearStage.Toolbar + "ShowAllButton"));
        // Going to another main tab resets Show All, unlike the move between cards and equipment
        // pages above, which is there to clear the new flag.
        stage.Press("BattleButton").Press("GearButton");
        Assert.False(gear.Tab.IsShowingAll.Value);
        Assert.Equal("Show All", stage.TextOf(GearStage.Toolbar + "ShowAllButton"));
    }

    [Fact]
    public void WithNothingButWornPiecesTheGridIsEmptyAndSaysSo()
    {
        // The one piece is worn and already seen, so the filter leaves nothing to show although
        // the inventory is not empty.
        using var gear = new GearStage(manager => manager.EquipPiece(Add(manager, Rarity.Epic).Id, 2));
        Assert.Empty(gear.Shown());
        gear.Stage.ExpectShown("EquipmentTab/Inventory/NoEquipment");

        // A piece found while the tab shows joins the grid in its sorted place.
        var found = Add(GearStage.Manager, Rarity.Legendary);
        // The piece is added after the menu was built, so a frame has to pass before the grid
        // shows it.
        gear.Stage.Frame().ExpectHidden("EquipmentTab/Inventory/NoEquipment");
        Assert.Equal([found], gear.Shown());
    }

    [Fact]
    public void SortingCyclesThroughTheModesAndMergeOrderOnlyInMergeMode()
    {
        EquipmentPiece common = null!, epic = null!, rare = null!;
        using var gear = new GearStage(manager =>
        {
            // Rarity, set and slot differ in all three pieces, so each mode has one definite
            // order. By set it is Ember, Tesla, Bounty, giving common, rare, epic; by type it is
            // Weapon, Armor, Amulet, giving epic, rare, common.
            common = Add(manager, Rarity.Common, set: EquipmentSetType.Ember, slot: EquipmentSlotType.Amulet);
            epic = Add(manager, Rarity.Epic, set: EquipmentSetType.Bounty, slot: EquipmentSlotType.Weapon);
            rare = Add(manager, Rarity.Rare, set: EquipmentSetType.Tesla, slot: EquipmentSlotType.Armor);
        });
        var stage = gear.Stage;
        string SortText() => stage.TextOf(GearStage.Toolbar + "SortButton");
        Assert.Equal("By Rarity", SortText());
        Assert.Equal([epic, rare, common], gear.Shown());

        gear.PressTool("SortButton");
        Assert.Equal(("By Set", EquipmentSortMode.SetType), (SortText(), GearStage.Manager.SortMode.Value));
        Assert.Equal([common, rare, epic], gear.Shown());
        gear.PressTool("SortButton");
        Assert.Equal("By Type", SortText());
        Assert.Equal([epic, rare, common], gear.Shown());
        // The third press wraps round to rarity: outside merge mode the merge order is not a stop
        // in the cycle.
        gear.PressTool("SortButton");
        Assert.Equal("By Rarity", SortText());

        gear.PressTool("MergeButton");
        Assert.Equal(("By Merge", EquipmentSortMode.Merge), (SortText(), GearStage.Manager.SortMode.Value));
        // Entering merge mode selected the merge order, so four presses go once round the longer
        // cycle and end where they began.
        foreach (var expected in new[] { "By Rarity", "By Set", "By Type", "By Merge" })
        {
            gear.PressTool("SortButton");
            Assert.Equal(expected, SortText());
        }

        // Leaving the gear tab leaves merge mode and its order.
        stage.Press("BattleButton");
        Assert.False(gear.Tab.IsMerging.Value);
        Assert.Equal(EquipmentSortMode.Rarity, GearStage.Manager.SortMode.Value);
    }

    /// <summary>
    /// None enters the cycle at rarity. From SlotType the next stop is Merge while merging and
    /// Rarity otherwise, and a leftover Merge outside merge mode returns to Rarity. A value the
    /// cycle does not know stays as it is and gets the plain "Sort" label.
    /// </summary>
    [Theory]
    [InlineData(EquipmentSortMode.None, false, EquipmentSortMode.Rarity, "Sort")]
    [InlineData(EquipmentSortMode.SlotType, false, EquipmentSortMode.Rarity, "By Type")]
    [InlineData(EquipmentSortMode.SlotType, true, EquipmentSortMode.Merge, "By Type")]
    [InlineData(EquipmentSortMode.Merge, false, EquipmentSortMode.Rarity, "By Merge")]
    [InlineData((EquipmentSortMode)2, false, (EquipmentSortMode)2, "Sort")]
    public void ModesOutsideTheCycleStartItOrStay(EquipmentSortMode mode, bool merging, EquipmentSortMode next, string text)
    {
        Assert.Equal(next, EquipmentTabToolbar.NextSortMode(mode, merging));
        Assert.Equal(text, EquipmentTabToolbar.SortText(mode));
    }

    [Fact]
    public void MergingThreeRarePiecesMakesTheEpicShownInTheRewardPopup()
    {
        EquipmentPiece[] rares = null!;
        EquipmentPiece otherSet = null!, otherSlot = null!, common = null!;
        using var gear = new GearStage(manager =>
        {
            rares = [Add(manager, Rarity.Rare), Add(manager, Rarity.Rare), Add(manager, Rarity.Rare)];
            // Each of these three differs from the rares in one respect, set, slot or rarity, so
            // each tests one condition of the match by itself.
            otherSet = Add(manager, Rarity.Rare, set: EquipmentSetType.Tesla);
            otherSlot = Add(manager, Rarity.Rare, slot: EquipmentSlotType.Ring);
            common = Add(manager, Rarity.Common);
        });
        var stage = gear.Stage;
        gear.PressTool("MergeButton").ExpectShown("Header/Merge").ExpectHidden("Header/Active");
        Assert.Equal("Cancel", stage.TextOf(GearStage.Toolbar + "MergeButton"));
        // Nothing is filtered until a first piece is picked; a piece that cannot merge is only
        // greyed out.
        Assert.Equal(6, gear.Shown().Count);
        // The common piece has nothing to merge with: it greys out.
        Assert.True(gear.ButtonOf(common).Frame!.Overlay!.ActiveSelf);
        Assert.False(gear.ButtonOf(rares[0]).Frame!.Overlay!.ActiveSelf);

        gear.PressPiece(rares[0]);
        var merge = gear.Merge;
        Assert.Equal((Rarity.Epic, 0), (merge.ResultPiece.Value!.Rarity, merge.ResultPiece.Value.Tier));
        stage.ExpectShown("MergeSlots/MergeSlot2").ExpectShown("Merge/Stage/StatIncrease");
        Assert.Equal(("+15%", "+20%"), (stage.TextOf("StatIncrease/Before"), stage.TextOf("StatIncrease/After")));
        // The picked piece has moved to the header, and what remains is what can still join it.
        Assert.Equal([rares[1], rares[2]], gear.Shown());
        // These two matter by their absence from the list just checked.
        _ = (otherSet, otherSlot);

        gear.PressPiece(rares[1]).PressPiece(rares[2]);
        Assert.Empty(gear.Shown());
        // The same button read "Cancel" while slots were free. Full slots turn it into the button
        // that carries out the merge.
        Assert.Equal("Merge", stage.TextOf(GearStage.Toolbar + "MergeButton"));
        gear.PressTool("MergeButton");

        var made = Assert.Single(GearStage.Manager.Pieces.Value, p => p.Rarity == Rarity.Epic);
        Assert.Equal((EquipmentSetType.Ember, EquipmentSlotType.Weapon, 0), (made.SetType, made.SlotType, made.Tier));
        Assert.DoesNotContain(rares[0], GearStage.Manager.Pieces.Value);
        // The reward pop-up takes some frames to bring up the piece, so the test waits for it
        // instead of checking at once.
        stage.WaitUntil(() => stage.Shows("EquipmentReward"), "the merged piece in the reward pop-up");
        Assert.Equal(Rarity.Epic, Rewards.EquipmentButton!.Rarity.Value);
        Assert.Equal("Epic", Rewards.EquipmentRarityBadge!.Text!.Value);
        // Merge mode stays on with an empty selection.
        Assert.True(gear.Tab.IsMerging.Value);
        Assert.Null(merge.ResultPiece.Value);
    }

    /// <summary>
    /// Common and Rare take three pieces and rise one rarity. From Epic on the cases take two and
    /// climb a tier first: Epic tier 1 gives Epic tier 2, and Epic tier 2 gives Legendary tier 0.
    /// Mythic has no higher rarity, so its tier 2 gives tier 3.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Rare, 0, 3, Rarity.Epic, 0)]
    [InlineData(Rarity.Common, 0, 3, Rarity.Uncommon, 0)]
    [InlineData(Rarity.Epic, 1, 2, Rarity.Epic, 2)]
    [InlineData(Rarity.Epic, 2, 2, Rarity.Legendary, 0)]
    [InlineData(Rarity.Legendary, 2, 2, Rarity.Mythic, 0)]
    [InlineData(Rarity.Mythic, 2, 2, Rarity.Mythic, 3)]
    public void TheFirstPieceDecidesTheSlotsAndThePreviewAsTheModelMerges(Rarity rarity, int tier, int slots, Rarity resultRarity, int resultTier)
    {
        EquipmentPiece first = null!;
        using var gear = new GearStage(manager =>
        {
            first = Add(manager, rarity, tier);
            // With the first piece this makes exactly enough to fill the slots: for 3 slots, two
            // more are added.
            for (var i = 0; i < slots - 1; i++)
                Add(manager, rarity, tier);
        });
        gear.PressTool("MergeButton");
        gear.PressPiece(first);
        var merge = gear.Merge;
        Assert.Equal(slots, merge.RequiredMergeablePieces.Value);
        // Slots that are not needed stay inactive, so the active ones are counted rather than the
        // length of the list.
        Assert.Equal(slots, merge.MergeSlots.Count(s => s.SceneObject.ActiveSelf));
        Assert.Equal((resultRarity, resultTier), (merge.ResultPiece.Value!.Rarity, merge.ResultPiece.Value.Tier));

        // Shown returns a fresh list, so the loop is not disturbed when a press takes its piece
        // out of the grid.
        foreach (var piece in gear.Shown())
            gear.PressPiece(piece);
        Assert.True(merge.AreSlotsFull.Value);
        Assert.True(GearStage.Manager.CanMerge(merge.SelectedIds(), 0, out var model, out _));
        // The header's preview must agree with the manager's own answer for the same ids, so the
        // player gets what was shown.
        Assert.Equal((model!.Rarity, model.Tier), (merge.ResultPiece.Value!.Rarity, merge.ResultPiece.Value.Tier));
    }

    [Fact]
    public void TappingAgainRemovesAPieceAndRemovingTheFirstDropsTheSelection()
    {
        EquipmentPiece[] rares = null!;
        using var gear = new GearStage(manager => rares = [Add(manager, Rarity.Rare), Add(manager, Rarity.Rare), Add(manager, Rarity.Rare)]);
        var merge = gear.Merge;
        gear.PressTool("MergeButton");
        gear.PressPiece(rares[0]).PressPiece(rares[1]).PressPiece(rares[2]);
        // Toggled through the header because a selected piece has left the grid and has no visible
        // button to press. Removing a piece other than the first keeps the rest in order and the
        // preview in place.
        merge.TogglePiece(rares[1]);
        Assert.Equal([rares[0].Id, rares[2].Id], merge.SelectedIds());
        Assert.NotNull(merge.ResultPiece.Value);
        gear.Stage.ExpectShown(GearStage.Toolbar + "ClearMergeButton").ExpectHidden(GearStage.Toolbar + "QuickMergeButton");

        gear.PressPiece(rares[1]);
        // The first piece decides what may join, so taking it out empties the selection, even
        // though two others were still in it.
        merge.TogglePiece(rares[0]);
        // The toggle was a direct call, so a frame is run before the grid is read again.
        gear.Stage.Frame();
        Assert.Empty(merge.SelectedIds());
        Assert.Null(merge.ResultPiece.Value);
        Assert.Equal(3, gear.Shown().Count);

        // With the selection empty, a different piece can become the first.
        gear.PressPiece(rares[2]);
        gear.PressTool("ClearMergeButton");
        Assert.Empty(merge.SelectedIds());
        // The merge button with free slots ends merge mode.
        gear.PressTool("MergeButton");
        Assert.False(gear.Tab.IsMerging.Value);
        Assert.Equal(EquipmentSortMode.Rarity, GearStage.Manager.SortMode.Value);
    }

    [Fact]
    public void AMythicOfTheTopTierCannotStartAMerge()
    {
        EquipmentPiece top = null!;
        using var gear = new GearStage(manager =>
        {
            top = Add(manager, Rarity.Mythic, 3);
            // A second identical piece rules out a missing partner as the reason: it is the top
            // tier that blocks the merge.
            Add(manager, Rarity.Mythic, 3);
        });
        gear.PressTool("MergeButton");
        Assert.True(gear.ButtonOf(top).Frame!.Overlay!.ActiveSelf);
        gear.PressPiece(top);
        Assert.Null(gear.Merge.ResultPiece.Value);
        Assert.Empty(gear.Merge.SelectedIds());
        Assert.Equal(2, gear.Shown().Count);
    }

    [Fact]
    public void TokenStacksStayOutOfTheSlotsAndJoinTheMergeAsItsTokenCount()
    {
        EquipmentPiece epic = null!;
        using var gear = new GearStage(manager =>
        {
            epic = Add(manager, Rarity.Epic);
            // Same slot and rarity as the epic piece, so the stack can stand in for a second one.
            // The last argument is the number of tokens, 3.
            manager.AddEquipmentToken(new EquipmentPiece(-1, EquipmentSetType.Token, EquipmentSlotType.Weapon, Rarity.Epic, 0, 3));
        });
        var manager = GearStage.Manager;
        var stack = manager.Pieces.Value.Single(p => p.IsToken);
        Assert.Contains(stack, gear.Shown());

        gear.PressTool("MergeButton");
        Assert.Equal([epic], gear.Shown());
        // The stack has no button in merge mode, so the header is called directly; it must refuse
        // a token as the first piece.
        gear.Merge.TogglePiece(stack);
        Assert.Null(gear.Merge.ResultPiece.Value);

        // One press fills the slots: the piece takes one and a token from the stack covers what is
        // missing.
        gear.PressPiece(epic);
        Assert.True(gear.Merge.AreSlotsFull.Value);
        Assert.Equal("+1 token", gear.Stage.TextOf("Merge/Stage/Tokens"));
        Assert.Equal("Merge", gear.Stage.TextOf(GearStage.Toolbar + "MergeButton"));
        gear.PressTool("MergeButton");

        var made = Assert.Single(manager.Pieces.Value, p => !p.IsToken);
        Assert.Equal((Rarity.Epic, 1), (made.Rarity, made.Tier));
        // The stack held 3 and the merge used 1.
        Assert.Equal(2, manager.GetTokenQuantity(Rarity.Epic, EquipmentSlotType.Weapon));
    }

    [Fact]
    public void AQuickMergeMakesAtMostEightPiecesAndShowsThemAll()
    {
        using var gear = new GearStage(manager =>
        {
            // Spreads the pieces over 4 sets and 4 slots. 60 pieces in 16 combinations give 12 of
            // them four pieces and the other 4 three, so 16 merges are possible and the limit of
            // eight is what stops the run.
            for (var i = 0; i < 60; i++)
                Add(manager, Rarity.Common, set: EquipmentData.SetTypes[i % 4], slot: EquipmentData.SlotTypes[i / 4 % 4]);
        });
        var stage = gear.Stage;
        stage.ExpectHidden(GearStage.Toolbar + "QuickMergeButton");
        Assert.Equal("!", stage.Find<Brimvale.UI.Components.Badge>("MergeButton/Badge").Text.Value);
        gear.PressTool("MergeButton").ExpectShown(GearStage.Toolbar + "QuickMergeButton");
        gear.PressTool("QuickMergeButton");

        Assert.Equal(8, GearStage.Manager.Pieces.Value.Count(p => p.Rarity == Rarity.Uncommon));
        // Eight merges of three pieces use up 24.
        Assert.Equal(60 - 24, GearStage.Manager.Pieces.Value.Count(p => p.Rarity == Rarity.Common));
        stage.WaitUntil(() => stage.Shows("EquipmentReward"), "the first new piece").Press("SkipToEndButton").ExpectShown("AllRewards");
        Assert.Equal(8, Rewards.AllRewards!.RewardItems!.Count(i => i.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The button needs both the setting that allows developer mode and the mode switched on;
    /// permission alone does not show it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void TheFreePieceButtonExistsOnlyInDeveloperMode(bool allowed, bool developerMode, bool shown)
    {
        using var gear = new GearStage(manager =>
        {
            // Works from the callback because GearStage installs the settings before running it,
            // and the scene is built afterwards with the mode already on.
            if (developerMode)
                Game.GameManager.ToggleDeveloperMode();
        }, new AppSettings { DeveloperMode = allowed });
        Assert.Equal(shown, gear.Stage.Shows(GearStage.Toolbar + "TestButton"));
        // The remaining steps press the button, which the other two cases do not have.
        if (!shown)
            return;
        gear.PressTool("TestButton");
        // No pieces were seeded, so a single one in the inventory shows that one press makes one
        // piece.
        var piece = Assert.Single(GearStage.Manager.Pieces.Value);
        Assert.Equal((Rarity.Common, 0), (piece.Rarity, piece.Tier));
        Assert.Equal([piece], gear.Shown());
    }
}
