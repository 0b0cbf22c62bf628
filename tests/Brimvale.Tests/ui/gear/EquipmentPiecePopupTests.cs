/*
 * Drives the equipment piece pop-up through the real main menu and checks that the manager's
 * state, the hero damage multipliers and the drawn texts agree. A test builds a GearStage whose
 * callback seeds pieces and gold before the menu scene loads, then opens a piece and reads the
 * results by scene path or through Game. Because Game is static state, the class belongs to the
 * StaticsCollection, whose test classes xUnit does not run in parallel with one another. Opening
 * by a press needs the piece's button visible in the grid, so worn pieces need Show All first.
 */
using Brimvale.Core;
using Brimvale.Equipment;
using Brimvale.Equipment.UI;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.UI.Gear;

/// <summary>The piece pop-up and the active header's slots: equipping, swapping, unequipping and levelling up a slot.</summary>
[Collection(StaticsCollection.Name)]
public sealed class EquipmentPiecePopupTests
{
    /// <summary>
    /// Ends in a slash so that a child's path can be appended directly.
    /// </summary>
    private const string Popup = "EquipmentPiecePopup/Panel/Body/";

    /// <summary>
    /// Read from the live stat manager on each call, so it follows equipment changes. The result is
    /// a factor: 1 means no bonus and 1.15 means +15%.
    /// </summary>
    private static float Damage(int card) => Game.EquipmentManager.StatManager.GetStatMultiplierForCardIndex(card, EquipmentStatType.Damage).Value;

    /// <summary>
    /// The argument is unused, but asking for it means a caller must already have a stage, and so a
    /// loaded menu, before the static Find runs.
    /// </summary>
    private static EquipmentPiecePopup PopupOf(GearStage _) => EquipmentPiecePopup.Find()!;

    // Presses the piece and waits out the pop-up's pop-in, so its buttons are where they will stay.
    private static void Open(GearStage gear, EquipmentPiece piece)
    {
        gear.PressPiece(piece);
        gear.Stage.Frames(Settings.SettingsStage.PopInFrames).ExpectShown("EquipmentPiecePopup");
    }

    [Fact]
    public void EquipSwapAndUnequipMoveThePieceAndTheHeroMultipliersFollow()
    {
        // Filled in by the callback, which the GearStage constructor runs before it returns, so
        // both are set by the time they are first read.
        EquipmentPiece rare = null!, epic = null!;
        using var gear = new GearStage(manager =>
        {
            rare = GearTabTests.Add(manager, Rarity.Rare);
            epic = GearTabTests.Add(manager, Rarity.Epic);
        });
        var stage = gear.Stage;
        Assert.Equal(1f, Damage(0));

        Open(gear, rare);
        Assert.Equal("Equip", stage.TextOf(Popup + "EquipButton"));
        stage.ExpectHidden(Popup + "LevelUpButton");
        stage.Press(Popup + "EquipButton").ExpectHidden("EquipmentPiecePopup");
        Assert.Equal(0, rare.EquippedCardIndex.Value);
        // Compared to four decimals because the multiplier is a float.
        Assert.Equal(1.15f, Damage(0), 4);
        Assert.Equal(rare.Id, stage.Find<EquipmentSlot>("WeaponSlot").PieceId.Value);

        // The viewed card wears a weapon: the epic one swaps in.
        Open(gear, epic);
        Assert.Equal("Swap", stage.TextOf(Popup + "EquipButton"));
        stage.Press(Popup + "EquipButton");
        Assert.Equal((-1, 0), (rare.EquippedCardIndex.Value, epic.EquippedCardIndex.Value));
        // 1.2 rather than 1.35: the swapped-out piece no longer counts, so the two bonuses do not
        // add up.
        Assert.Equal(1.2f, Damage(0), 4);

        // Viewing the third card, the piece worn by the first is offered to it and moves.
        stage.Press("Hero2/HeroButton");
        Assert.Equal(-1, stage.Find<EquipmentSlot>("WeaponSlot").PieceId.Value);
        // The epic piece is worn by card 0 and the grid hides worn pieces, so without this there
        // would be no button for Open to press.
        gear.PressTool("ShowAllButton");
        Open(gear, epic);
        Assert.Equal("Equip", stage.TextOf(Popup + "EquipButton"));
        stage.Press(Popup + "EquipButton");
        Assert.Equal(2, epic.EquippedCardIndex.Value);
        // One piece serves one card: the bonus leaves card 0, back to 1, as card 2 gains it.
        Assert.Equal((1f, 1.2f), (Damage(0), Damage(2)));

        // The same piece now offers Unequip because the viewed card is its wearer. The label
        // depends on both the piece and the card.
        Open(gear, epic);
        Assert.Equal("Unequip", stage.TextOf(Popup + "EquipButton"));
        stage.Press(Popup + "EquipButton");
        Assert.False(epic.IsEquipped.Value);
        Assert.Equal(1f, Damage(2));
        stage.ExpectShown("WeaponSlot/Placeholder");
    }

    [Fact]
    public void LevellingUpTheSlotRedrawsTheOpenPopupAndTheSlotBadge()
    {
        EquipmentPiece piece = null!;
        using var gear = new GearStage(manager =>
        {
            piece = GearTabTests.Add(manager, Rarity.Epic);
            manager.EquipPiece(piece.Id, 0);
            piece.WritableIsNew.Set(false);
            // Must cover the first upgrade yet leave less than the second one costs. The checks
            // after the press rely on both, so a change to the cost table may need a new amount
            // here.
            Game.CurrencyManager.Gold.Add(25);
        });
        var stage = gear.Stage;
        Assert.Equal("Lv. 1", stage.TextOf("WeaponSlot/LevelBadge"));
        Assert.True(stage.Find<EquipmentSlot>("WeaponSlot").EquipmentButton!.Frame!.LevelUpIcon!.ActiveSelf);
        gear.PressTool("ShowAllButton");
        Open(gear, piece);
        Assert.Equal("Level 1", stage.TextOf(Popup + "Piece/LevelBadge"));
        Assert.Equal("Damage +20%", stage.TextOf(Popup + "Piece/CurrentBonus"));
        Assert.Equal("Epic: +20%", stage.TextOf(Popup + "PrimaryStat/Row3/Text"));
        stage.ExpectShown(Popup + "PrimaryStat/Row3/Increase");
        // The table is indexed by the slot's current level: entry 1 is the price of going from
        // level 1 to 2.
        var cost = EquipmentData.CostForSlotLevel[1];
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.TextOf(Popup + "LevelUpButton/Body/Content/CurrencyCost"));

        // The pop-up stays open, so the texts below prove it redraws in place: +20% becomes +22%
        // in the bonus line and in the Epic row.
        stage.Press(Popup + "LevelUpButton");
        Assert.Equal(2, piece.SlotLevel.Value);
        Assert.Equal(25f - cost, Game.CurrencyManager.Gold.Available.Value);
        Assert.Equal("Level 2", stage.TextOf(Popup + "Piece/LevelBadge"));
        Assert.Equal("Damage +22%", stage.TextOf(Popup + "Piece/CurrentBonus"));
        Assert.Equal("Epic: +22%", stage.TextOf(Popup + "PrimaryStat/Row3/Text"));
        Assert.Equal(EquipmentData.CostForSlotLevel[2].ToString(System.Globalization.CultureInfo.InvariantCulture),
            stage.TextOf(Popup + "LevelUpButton/Body/Content/CurrencyCost"));
        // The next level costs more than is left: the button is disabled and the slot loses its mark.
        Assert.True(stage.Find<Brimvale.UI.Components.Buttons.RButtonComponent>(Popup + "LevelUpButton").IsDisabled);
        Assert.Equal(1.22f, Damage(0), 4);
        stage.Press("EquipmentPiecePopup/Panel/CloseButton");
        Assert.Equal("Lv. 2", stage.TextOf("WeaponSlot/LevelBadge"));
        Assert.False(stage.Find<EquipmentSlot>("WeaponSlot").EquipmentButton!.Frame!.LevelUpIcon!.ActiveSelf);
    }

    /// <summary>
    /// The number of tier rows follows the row's rarity, not the opened piece, which is Common in
    /// each case.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Rare, 0)]
    [InlineData(Rarity.Epic, 2)]
    [InlineData(Rarity.Legendary, 2)]
    [InlineData(Rarity.Mythic, 3)]
    public void RowsFromEpicUpExpandIntoTheirTiers(Rarity rarity, int tiers)
    {
        EquipmentPiece piece = null!;
        using var gear = new GearStage(manager => piece = GearTabTests.Add(manager, Rarity.Common));
        Open(gear, piece);
        // StatRows runs parallel to StatRarities, so a rarity's position in one picks its row in
        // the other.
        var row = PopupOf(gear).StatRows[Array.IndexOf(EquipmentPiecePopup.StatRarities, rarity)];
        Assert.Equal(tiers, row.TierRows.Count(r => r.SceneObject!.ActiveSelf));
        // Labels count from 1 and the list from 0, so Epic's last row, index 1, reads "Tier 2: +".
        // With no tiers the index would be -1, hence the guard.
        if (tiers > 0)
            Assert.StartsWith("Tier " + tiers + ": +", row.TierRows[tiers - 1].Text!.Value);
    }

    [Fact]
    public void InMergeModeOrForATokenStackThePopupCannotEquip()
    {
        EquipmentPiece piece = null!;
        using var gear = new GearStage(manager =>
        {
            piece = GearTabTests.Add(manager, Rarity.Rare);
            manager.AddEquipmentToken(new EquipmentPiece(-1, EquipmentSetType.Token, EquipmentSlotType.Ring, Rarity.Epic, 0, 2));
        });
        var stage = gear.Stage;
        var popup = PopupOf(gear);
        // Opened directly, since a press on a grid piece in merge mode selects it for the merge
        // instead. The stack is fetched from the manager, which holds the pieces the game works
        // with.
        popup.Open(GearStage.Manager.Pieces.Value.Single(p => p.IsToken));
        stage.Frame().ExpectHidden(Popup + "EquipButton");
        popup.Close();
        gear.PressTool("MergeButton");
        popup.Open(piece);
        stage.Frame().ExpectHidden(Popup + "EquipButton");
    }
}
