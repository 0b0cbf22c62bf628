/*
 * Checks the milestones pop-up: the progress bar's length, collecting the free and premium sides,
 * and paging through chapters. Each test sets a best wave, opens the pop-up over the main menu and
 * finds rows by milestone number. What a press did is then read from the milestone manager's last
 * claimed number, which is kept per chapter and separately for the two sides.
 */
using Brimvale.Core;
using Brimvale.Milestones;
using Brimvale.Milestones.UI;
using Brimvale.Rewards;
using Brimvale.UI.Components.Buttons;
using Brimvale.Tests.UI.BattleTab;
using Brimvale.Tests.UI.MainMenu;

namespace Brimvale.Tests.UI.Milestones;

[Collection(StaticsCollection.Name)]
public sealed class MilestonesPopupTests
{
    /// <summary>
    /// Looked up on each use, so the tests hold no reference to a pop-up from an earlier stage. It
    /// throws where no pop-up exists.
    /// </summary>
    private static MilestonesPopup Popup => MilestonesPopup.Find()!;

    /// <summary>
    /// Inactive rows are ruled out first, since they may have no milestone or an old one. Single
    /// fails the test when a number is missing or shown twice.
    /// </summary>
    private static MilestoneRow Row(int number) => Popup.MilestoneRows.Single(r => r.SceneObject.ActiveSelf && r.Milestone!.Number == number);

    /// <summary>
    /// Numbers run from 1 in the order of the waves given, which must therefore be ascending.
    /// </summary>
    private static List<Milestone> Ladder(params int[] waves) =>
        waves.Select((wave, i) => new Milestone { Number = i + 1, Wave = wave }).ToList();

    /// <summary>
    /// The bar starts at 1000 and gains 540 for each milestone passed. Wave 10 lies halfway from 5
    /// to 15, so it gives 1540 + 270 = 1810, and wave 20 completes the third at 2620. Wave 23 is
    /// past the last one, and the bar runs on to 4240.
    /// </summary>
    [Theory]
    [InlineData(0, 1000f)]
    [InlineData(5, 1540f)]
    [InlineData(10, 1810f)]
    [InlineData(20, 2620f)]
    [InlineData(23, 4240f)]
    public void TheBarReachesThePassedMilestoneAndTheShareOfTheWayToTheNext(int bestWave, float length) =>
        Assert.Equal(length, MilestonesPopup.BarLength(Ladder(5, 15, 20), bestWave), 2);

    [Fact]
    public void AFreeSideIsCollectedAfterItsClaimIsRecordedAndThePremiumSideNeedsThePass()
    {
        using var menu = new MenuStage();
        var stage = menu.Stage;
        var milestones = Game.MilestoneManager;
        Game.StatsManager.GetWritableBestWaveForChapter(1).Set(12);
        stage.Frame().ExpectShown("MilestonesButton/Badge");
        stage.Press("MilestonesButton").WaitUntil(() => stage.Shows("MilestonesPopup"), "the milestones pop-up").Frames(2);

        var first = Row(1);
        Assert.True(first.FreeSide!.CollectButton!.SceneObject.ActiveInHierarchy);
        Assert.False(first.PremiumSide!.CollectButton!.SceneObject.ActiveInHierarchy);
        Assert.True(first.PremiumSide.LockIcon!.ActiveInHierarchy);
        // Wave 12 is enough for the second milestone too, but it stays closed until the first is
        // claimed: claims go in order, and its button appears further down with the best wave
        // unchanged.
        Assert.False(Row(2).FreeSide!.CollectButton!.SceneObject.ActiveInHierarchy);

        stage.Press(first.FreeSide.CollectButton.SceneObject);
        // The claim is on record by the time its reward shows, so nothing after it can leave it claimable.
        stage.ExpectShown("RewardPopup");
        Assert.Equal(1, milestones.GetLastClaimedForChapter(1, isPremium: false).Value);
        Assert.Equal(0, milestones.GetLastClaimedForChapter(1, isPremium: true).Value);
        Assert.False(first.FreeSide.Data!.CanClaim.Value);
        stage.FinishRewards().ExpectShown("MilestonesPopup");
        Assert.True(Row(1).FreeSide!.CompletedIcon!.ActiveInHierarchy);
        Assert.True(Row(2).FreeSide!.CollectButton!.SceneObject.ActiveInHierarchy);

        // This pass covers chapter 1. It opens the premium side without touching the free side's
        // record, and the earlier free claim does not count for it.
        milestones.WritableHasPremiumPass1to3.Set(true);
        stage.Frame();
        Assert.False(Row(1).PremiumSide!.LockIcon!.ActiveInHierarchy);
        stage.Press(Row(1).PremiumSide!.CollectButton!.SceneObject).FinishRewards();
        Assert.Equal(1, milestones.GetLastClaimedForChapter(1, isPremium: true).Value);
        Assert.Equal(1, milestones.GetLastClaimedForChapter(1, isPremium: false).Value);
    }

    [Fact]
    public void APressOnASideThatCannotBeClaimedGrantsNothing()
    {
        using var menu = new MenuStage();
        var stage = menu.Stage;
        Game.StatsManager.GetWritableBestWaveForChapter(1).Set(12);
        Popup.Open();
        stage.Frames(2);
        var side = Row(2).FreeSide!;
        var gems = Game.ShopManager.Gems.Available.Value;
        // The handler is called directly because the button is hidden and cannot be pressed; the
        // refusal has to come from the claim itself.
        side.ClickedCollect();
        stage.Frames(2).ExpectHidden("RewardPopup");
        Assert.Equal(0, Game.MilestoneManager.GetLastClaimedForChapter(1, isPremium: false).Value);
        Assert.Equal(gems, Game.ShopManager.Gems.Available.Value);
    }

    [Fact]
    public void TheFooterPagesTheVisibleChaptersAndCardUnlocksShowTheirCards()
    {
        using var menu = new MenuStage();
        var stage = menu.Stage;
        Game.StatsManager.GetWritableBestWaveForChapter(2).Set(40);
        stage.Press("MilestonesButton").WaitUntil(() => stage.Shows("MilestonesPopup"), "the milestones pop-up");
        Assert.Equal(1, Popup.CurrentChapter.Value);
        // The first chapter has nothing before it, so paging back is disabled there.
        Assert.True(stage.Find<RButtonComponent>("Footer/PreviousChapterButton").IsDisabled);

        stage.Press("Footer/NextChapterButton");
        Assert.Equal(2, Popup.CurrentChapter.Value);
        Assert.Equal("<size=85%>Wave 40</size>\nChapter 2", stage.TextOf("Footer/Title"));
        // Rows may outnumber the chapter's milestones, so only the active ones are counted.
        Assert.Equal(MilestonesData.GetMilestonesForChapter(2).Count, Popup.MilestoneRows.Count(r => r.SceneObject.ActiveSelf));

        var highest = Game.ChapterManager.HighestVisibleChapter.Value;
        // This presses two times more than needed. With a highest chapter of 4, two presses go
        // from 2 to 4, and the loop makes four. The surplus must leave the page on the last
        // chapter.
        for (var i = 2; i < highest + 2; i++)
            stage.Press("Footer/NextChapterButton");
        Assert.Equal(highest, Popup.CurrentChapter.Value);
        Assert.True(stage.Find<RButtonComponent>("Footer/NextChapterButton").IsDisabled);

        stage.Press("Footer/PreviousChapterButton");
        Assert.Equal(highest - 1, Popup.CurrentChapter.Value);

        foreach (var row in Popup.MilestoneRows.Where(r => r.SceneObject.ActiveSelf))
        {
            var side = row.FreeSide!;
            // Only a reward of the Cards kind is read for its ids; any other kind counts as zero
            // cards and must keep the unlock area off.
            var cards = side.Data!.RewardUnlockType == RewardUnlockType.Cards ? side.Data.CardIds! : [];
            Assert.Equal(cards.Count > 0, side.CardUnlocksGO!.ActiveSelf);
            if (cards.Count == 0)
                continue;
            Assert.NotNull(side.CardUnlock1!.Sprite);
            Assert.True(side.CardUnlock1.SceneObject.ActiveInHierarchy);
            // The second picture appears only from two cards on, while the first is present
            // whenever there are any.
            Assert.Equal(cards.Count >= 2, side.CardUnlock2!.SceneObject.ActiveInHierarchy);
        }
    }
}
