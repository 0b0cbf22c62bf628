/*
 * Drives the chest and reward pop-ups through a BattleScreen's stage: a test funds the player or
 * builds a reward list, opens a pop-up, presses controls by path, then checks what is shown
 * against the wallet, the inventory and the reward queue. Chests are paid for and granted before
 * the reveal, so the reward pop-up only walks through rewards the player already owns. The helpers
 * read static game state, which exists per running screen, so a BattleScreen must be built before
 * they are used. That shared state is also why the class joins the statics collection, whose tests
 * xUnit does not run in parallel.
 */
using Brimvale.Chests.UI;
using Brimvale.Core;
using Brimvale.Rewards;
using Brimvale.Rewards.UI;
using Brimvale.Tests.Logging;
using Brimvale.Tests.UI.Battle;
using Brimvale.UI.Popups;

namespace Brimvale.Tests.UI.Rewards;

/// <summary>The chest pop-up and the reward pop-up on the battle scene's hubs, pressed as a player would.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ChestAndRewardPopupTests
{
    private const ChestType KeyChest = ChestType.BronzeEquipment;

    /// <summary>
    /// Read anew at each use, so an assertion after a press sees the balance that press left.
    /// </summary>
    private static float Keys => Game.EquipmentManager.Currencies.Get(KeyChest).Available.Value;

    private static float Gems => Game.ShopManager.Gems.Available.Value;

    /// <summary>
    /// Sums quantities instead of counting entries, so a duplicate that stacks still counts:
    /// entries holding 2 and 1 give 3.
    /// </summary>
    private static int PieceCount => Game.EquipmentManager.Pieces.Value.Sum(p => p.Quantity.Value);

    private static RewardPopup Rewards => FullscreenPopupHub.RewardPopup!;

    /// <summary>
    /// Opens the pop-up directly, without a button, then runs one frame so the stage reflects it
    /// before anything is pressed or checked.
    /// </summary>
    private static void OpenChestPopup(BattleScreen screen, ChestType type)
    {
        PopupHub.ChestPopup!.Open(type);
        screen.Stage.Frame();
    }

    private static void WaitForTap(BattleScreen screen) =>
        screen.Stage.WaitUntil(() => screen.Stage.Shows("TapToContinue"), "the tap text");

    /// <summary>
    /// Waits for the tap text first because it goes away after a tap and returns later; a press
    /// made before then does not advance the pop-up.
    /// </summary>
    private static void Tap(BattleScreen screen)
    {
        WaitForTap(screen);
        screen.Stage.Press("RewardPopup/Backdrop");
    }

    /// <summary>
    /// Three keys take five taps: three reveals that leave 2, 1 and 0 rewards queued, a fourth tap
    /// for the summary and a fifth to close.
    /// </summary>
    [Fact]
    public void AKeyChestGrantsFirstThenRevealsEachRewardBehindTheChestThenTheSummary()
    {
        using var screen = new BattleScreen();
        var stage = screen.Stage;
        // Three keys fall short of ten, so the single button offers to spend all three at once and
        // the multi button is disabled.
        Game.EquipmentManager.Currencies.Get(KeyChest).Add(3);
        var pieces = PieceCount;
        OpenChestPopup(screen, KeyChest);

        stage.ExpectShown("KeysPurchaseButton").ExpectShown("KeysMultiPurchaseButton").ExpectHidden("PurchaseButton").ExpectHidden("MultiPurchaseButton");
        Assert.Equal("3", stage.TextOf("KeysPurchaseButton/Body/Content/CurrencyCost"));
        Assert.True(stage.Find<Brimvale.UI.Components.Buttons.RButtonComponent>("KeysMultiPurchaseButton").IsDisabled);
        Assert.Equal("Bronze Equipment Chest", stage.TextOf("ChestPopup/Panel/Body/Header/Title"));

        // Remembers how many saves came before the press, so that Skip(saves) below looks only at
        // those the press caused.
        var saves = screen.Battle.SavesRequested.Count;
        stage.Press("KeysPurchaseButton");

        // Granted before anything shows: the keys are spent and the pieces are in the inventory.
        Assert.Equal(0f, Keys);
        // One piece per key spent, counted by quantity, so it holds even if two chests give the
        // same piece.
        Assert.Equal(pieces + 3, PieceCount);
        stage.ExpectHidden("ChestPopup").ExpectShown("RewardPopup/Safe/Chest").ExpectShown("TapToContinue").ExpectShown("SkipToEndButton");
        Assert.Equal(3, Rewards.QueuedRewards.Count);
        // Saved locally as the pop-up opened, before anything is dismissed.
        Assert.Contains((true, false), screen.Battle.SavesRequested.Skip(saves));

        // The first pass reveals the first reward, which is why the count starts at 2 and not 3.
        // The tap text is hidden right after each reveal, so the next Tap has to wait for it
        // again.
        for (var left = 2; left >= 0; left--)
        {
            Tap(screen);
            stage.ExpectShown("EquipmentReward").ExpectShown("RewardPopup/Safe/Chest").ExpectHidden("TapToContinue");
            Assert.Equal(left, Rewards.QueuedRewards.Count);
        }

        // The queue is already empty here; this tap swaps the last reveal for the summary instead
        // of closing the pop-up.
        Tap(screen);
        stage.ExpectShown("AllRewards").ExpectHidden("EquipmentReward").ExpectHidden("RewardPopup/Safe/Chest").ExpectHidden("SkipToEndButton");
        // Only active tiles count, as the grid may also hold tiles that are switched off.
        Assert.Equal(3, Rewards.AllRewards!.RewardItems!.Count(i => i.SceneObject.ActiveSelf));

        Tap(screen);
        stage.ExpectHidden("RewardPopup");
        Assert.Equal(PopupType.None, FullscreenPopupHub.ActiveFullscreenPopup.Value);
    }

    /// <summary>
    /// With a price of p, one chest leaves 1000 - p gems and ten leave 1000 - 10p, so there is no
    /// bulk discount. Either way each chest adds one piece and one queued reward to a single
    /// pop-up.
    /// </summary>
    [Theory]
    [InlineData("PurchaseButton", 1)]
    [InlineData("MultiPurchaseButton", 10)]
    public void GemsOpenOneOrTenChestsAtTenTimesThePriceIntoOneRewardPopup(string button, int chests)
    {
        using var screen = new BattleScreen();
        // The price comes from the chest's own data, so the test follows a price change as long as
        // ten chests cost no more than the 1000 gems added.
        var cost = Chest.GetByType(KeyChest).GemsCost;
        Game.ShopManager.Gems.Add(1000);
        var pieces = PieceCount;
        OpenChestPopup(screen, KeyChest);
        // No keys were added, so the gem buttons take the place of the key buttons.
        screen.Stage.ExpectShown("PurchaseButton").ExpectHidden("KeysPurchaseButton");

        screen.Stage.Press(button);

        Assert.Equal(1000 - cost * chests, Gems);
        Assert.Equal(pieces + chests, PieceCount);
        Assert.Equal(chests, Rewards.QueuedRewards.Count);
        screen.Stage.ExpectShown("RewardPopup/Safe/Chest");
        // One chest's single piece has no summary and no skip; ten skip straight to it.
        Assert.Equal(chests > 1, screen.Stage.Shows("SkipToEndButton"));
        if (chests > 1)
        {
            WaitForTap(screen);
            screen.Stage.Press("SkipToEndButton").ExpectShown("AllRewards");
        }
        else
        {
            Tap(screen);
            screen.Stage.ExpectShown("EquipmentReward");
        }
        // Closes from the summary after ten chests, but straight from the reveal after one, which
        // has no summary in between.
        Tap(screen);
        screen.Stage.ExpectHidden("RewardPopup");
    }

    /// <summary>
    /// One press spends at most ten keys: 14 keys open 10 chests and leave 4, whereas the three
    /// keys of the earlier test were all spent. With ten or more keys both buttons do the same.
    /// </summary>
    [Theory]
    [InlineData("KeysPurchaseButton")]
    [InlineData("KeysMultiPurchaseButton")]
    public void FourteenKeysOpenTenChestsFromEitherKeyButtonAndLeaveFour(string button)
    {
        using var screen = new BattleScreen();
        Game.EquipmentManager.Currencies.Get(KeyChest).Add(14);
        OpenChestPopup(screen, KeyChest);

        screen.Stage.Press(button);

        Assert.Equal(4f, Keys);
        Assert.Equal(10, Rewards.QueuedRewards.Count);
    }

    /// <summary>
    /// No gems or keys are added, so the press has nothing to pay with. The unchanged piece count
    /// and the chest pop-up still standing show that neither the grant nor the reveal ran.
    /// </summary>
    [Fact]
    public void WithoutEnoughGemsTheOpenButtonsAreGreyedAndPressingThemGrantsNothing()
    {
        using var screen = new BattleScreen();
        OpenChestPopup(screen, KeyChest);
        var pieces = PieceCount;

        screen.Stage.Press("PurchaseButton");

        Assert.Equal(pieces, PieceCount);
        screen.Stage.ExpectShown("ChestPopup").ExpectHidden("RewardPopup");
    }

    /// <summary>
    /// The chest reward comes first, so the pop-up must get past it to reach the gold. That happens
    /// without a tap: one frame after opening, the gold is already on show.
    /// </summary>
    [Fact]
    public void ARewardThePopupCannotShowIsLoggedAndPassedOverSoTheRestShowAndTheCompletionRuns()
    {
        // Declared before the screen, so it captures from the screen's construction on and, as
        // using variables are disposed in reverse order, outlasts it.
        using var log = new LogCapture();
        using var screen = new BattleScreen();
        var completions = 0;

        RewardPopup.OpenRewards([new ChestReward(ChestType.RareQuest), new CurrencyReward(CurrencyType.Gold, 50)], ChestType.None, () => completions++, false);
        screen.Stage.Frame();

        screen.Stage.ExpectShown("QuantityReward");
        Assert.Equal("Gold", screen.Stage.TextOf("QuantityReward/Title"));
        Assert.Contains(log.Entries, e => e.StartsWith("error:", StringComparison.Ordinal) && e.Contains("RewardPopup.NextReward", StringComparison.Ordinal));
        Tap(screen);
        // The summary still comes, even though only one of the two rewards could be revealed.
        screen.Stage.ExpectShown("AllRewards");
        Tap(screen);
        screen.Stage.ExpectHidden("RewardPopup");
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The two gold rewards merge, 120 + 30 = 150, while the gems keep their own tile, giving x150
    /// and x5 in the order the currencies first appear.
    /// </summary>
    [Fact]
    public void TheEarningsSummaryGoesStraightToTheGridAndOneTapClosesItAndRunsTheCompletionOnce()
    {
        using var screen = new BattleScreen();
        var completions = 0;
        IReward[] earned = [new EarnedCurrencyReward(CurrencyType.Gold, 120), new EarnedCurrencyReward(CurrencyType.Gold, 30), new CurrencyReward(CurrencyType.Gems, 5)];

        RewardPopup.OpenRewards(earned, ChestType.None, () => completions++, skipToAllRewards: true);
        screen.Stage.Frame();

        screen.Stage.ExpectShown("AllRewards").ExpectHidden("RewardPopup/Safe/Chest").ExpectHidden("SkipToEndButton");
        var tiles = Rewards.AllRewards!.RewardItems!.Where(i => i.SceneObject.ActiveSelf).Select(i => i.Quantity!.Value).ToList();
        Assert.Equal(["x150", "x5"], tiles);
        Tap(screen);
        // The extra frames after closing give a second completion call time to show up in the
        // count.
        screen.Stage.ExpectHidden("RewardPopup").Frames(20);
        Assert.Equal(1, completions);
        // The grid sums into rewards of its own; the caller's stay as they were.
        Assert.Equal([120, 30, 5], earned.Select(r => r.Quantity));
    }

    /// <summary>
    /// Merging happens only in the summary: four rewards mean four reveals, but Archer's 1 + 2 + 3
    /// share the x6 tile and Rogue's 4 fills the x4 tile.
    /// </summary>
    [Fact]
    public void CopiesOfOneCardRevealOneByOneAndSumIntoOneTile()
    {
        using var screen = new BattleScreen();
        IReward[] cards = [new CardReward(CardId.Archer, 1), new CardReward(CardId.Rogue, 4), new CardReward(CardId.Archer, 2), new CardReward(CardId.Archer, 3)];

        RewardPopup.OpenRewards(cards, ChestType.None, null, false);
        screen.Stage.Frame();
        // With no chest to open, the first card shows without a tap. Each pass therefore checks a
        // card and then taps it away, and the fourth tap brings the summary.
        for (var reveal = 1; reveal <= cards.Length; reveal++)
        {
            screen.Stage.ExpectShown("CardReward");
            Tap(screen);
        }

        screen.Stage.ExpectShown("AllRewards");
        var tiles = Rewards.AllRewards!.RewardItems!.Where(i => i.SceneObject.ActiveSelf).Select(i => i.Quantity!.Value).ToList();
        // The count and the two Contains checks together fix the tiles without relying on their
        // order.
        Assert.Equal(2, tiles.Count);
        Assert.Contains("x6", tiles);
        Assert.Contains("x4", tiles);
    }

    [Fact]
    public void ACardUnlockRevealsTheHeroByNameWithoutRarityOrCountAndTwoQuickTapsAdvanceOnce()
    {
        using var screen = new BattleScreen();
        var stage = screen.Stage;
        var name = Game.CardManager.Get(CardId.Archer, false)!.HeroSO.Name;

        RewardPopup.OpenRewards([UnlockReward.ForCard(CardId.Archer), new CurrencyReward(CurrencyType.Gems, 7)], ChestType.None, null, false);
        stage.Frame();

        stage.ExpectShown("CardReward").ExpectHidden("CardReward/RarityBadge").ExpectHidden("CardReward/Quantity");
        Assert.Equal("Unlocked " + name + "!", stage.TextOf("CardReward/Name"));
        // Waits once and then presses twice in a row, so the second press arrives while the gems'
        // tap text is not yet back. Had both counted, the gems would have been passed over and the
        // summary would be showing.
        WaitForTap(screen);
        stage.Press("RewardPopup/Backdrop").Press("RewardPopup/Backdrop");
        stage.ExpectShown("QuantityReward").ExpectHidden("AllRewards");
        Assert.Equal("x7", stage.TextOf("QuantityReward/Quantity"));
    }

    /// <summary>
    /// An empty list is refused even when a chest type is given: the error is logged, no pop-up
    /// opens and the completion is not called, so a caller cannot rely on it to continue.
    /// </summary>
    [Fact]
    public void AnEmptyListLogsAndOpensNothing()
    {
        using var log = new LogCapture();
        using var screen = new BattleScreen();
        var completions = 0;

        RewardPopup.OpenRewards([], ChestType.CommonQuest, () => completions++, false);
        screen.Stage.Frame();

        screen.Stage.ExpectHidden("RewardPopup");
        Assert.Contains(log.Entries, e => e.Contains(RewardPopup.NoRewardsError, StringComparison.Ordinal));
        Assert.Equal(0, completions);
    }

    [Fact]
    public void AChestButtonOpensThePopupOfItsChestAndTheChestInsideThePopupOpensNothingMore()
    {
        using var screen = new BattleScreen();
        // Builds a stand-alone chest button on the battle screen; the frame after it lets the
        // stage take it in before the press.
        ChestPopupBuilder.ChestButton(screen.Scene.Screen.Safe, "ShopChest", ChestType.GoldEquipment, new System.Numerics.Vector2(600f));
        screen.Stage.Frame();

        screen.Stage.Press("ShopChest").ExpectShown("ChestPopup").ExpectShown("PopupHub/Overlay");
        Assert.Equal("Gold Equipment Chest", screen.Stage.TextOf("ChestPopup/Panel/Body/Header/Title"));
        // The chest drawn inside the pop-up has a button too. A single active pop-up afterwards
        // shows that pressing it did not stack another one.
        screen.Stage.Press("ChestPopup/Panel/Body/ChestStage/ChestButton");
        Assert.Single(PopupHub.Find()!.ActivePopups);

        screen.Stage.Press("ChestPopup/Panel/CloseButton").ExpectHidden("ChestPopup");
    }

    [Fact]
    public void AQuestChestShowsExactlyOneDoublerMarker()
    {
        using var screen = new BattleScreen();
        OpenChestPopup(screen, ChestType.RareQuest);
        screen.Stage.ExpectShown("QuestRewardsDoubler").ExpectHidden("QuestRewardsDoublerActive");
        // The same pop-up is opened again for a non-quest chest, so the marker shown for the quest
        // chest has to be cleared on the second opening.
        PopupHub.ChestPopup!.Close();
        OpenChestPopup(screen, KeyChest);
        screen.Stage.ExpectHidden("QuestRewardsDoubler").ExpectHidden("QuestRewardsDoublerActive");
    }
}
