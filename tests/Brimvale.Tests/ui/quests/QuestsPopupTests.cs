/*
 * Checks the quests pop-up: its three tabs, the countdown, claiming a quest, the super chest
 * filled by ads, and the reuse of rows. Tests start from MenuWithQuests, change the game's
 * statistics or quests, and open the pop-up through its menu button. Claims pass through the
 * reward pop-up, so FinishRewards has to run before the quests pop-up is expected back.
 */
using Brimvale.Core;
using Brimvale.Quests;
using Brimvale.Quests.UI;
using Brimvale.Tests.UI.BattleTab;
using Brimvale.Tests.UI.MainMenu;

namespace Brimvale.Tests.UI.Quests;

[Collection(StaticsCollection.Name)]
public sealed class QuestsPopupTests
{
    private static QuestsPopup Popup => QuestsPopup.Find()!;

    /// <summary>
    /// Quests are locked in a new game, so they are unlocked here and a frame is run for the menu
    /// to show their button. The caller owns the returned stage and disposes it.
    /// </summary>
    private static MenuStage MenuWithQuests()
    {
        var menu = new MenuStage();
        Game.QuestManager.Unlock();
        menu.Stage.Frame();
        return menu;
    }

    /// <summary>
    /// Each case carries 30 seconds, which show only when minutes are the largest part: 5h 7m 30s
    /// reads "5h 7m", while 59 minutes read "59m 30s". A zero part in front is skipped.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, "1d 3h")]
    [InlineData(0, 5, 7, "5h 7m")]
    [InlineData(0, 0, 59, "59m 30s")]
    public void TheCountdownNamesItsTwoLargestParts(int days, int hours, int minutes, string text) =>
        Assert.Equal(text, QuestsPopup.FormatCountdown(new TimeSpan(days, hours, minutes, 30)));

    [Fact]
    public void AClaimShowsTheRewardAndComesBackToTheSameTab()
    {
        using var menu = MenuWithQuests();
        var stage = menu.Stage;
        // The weekly goals are met, and daily ones wait too, which an ordinary opening would prefer.
        Game.StatsManager.WritableDaysLoggedIn.Set(50);
        Game.StatsManager.WritableMonstersKilled.Set(10_000_000);
        stage.Frame();
        // Both categories must have something to claim, otherwise returning to the weekly tab
        // would prove nothing.
        Assert.True(Game.QuestManager.WeeklyClaimable.Value > 0);
        Assert.True(Game.QuestManager.DailyClaimable.Value > 0);

        stage.Press("QuestsButton").WaitUntil(() => stage.Shows("QuestsPopup"), "the quests pop-up");
        // With daily quests waiting the pop-up opens on the daily tab, so the weekly tab has to be
        // chosen by hand.
        Assert.Equal(QuestCategory.Daily, Popup.ActiveCategory.Value);
        stage.Press("WeeklyButton");
        Assert.Equal(QuestCategory.Weekly, Popup.ActiveCategory.Value);
        Assert.Equal(Game.QuestManager.Quests.Value.Count(q => q.Category == QuestCategory.Weekly), Popup.QuestRows.Count(r => r.SceneObject.ActiveSelf));

        // The claimable rows are sorted first.
        var first = Popup.QuestRows.Where(r => r.SceneObject.ActiveSelf).OrderBy(r => r.SceneObject.SiblingIndex).First();
        var claimed = first.Quest!;
        Assert.True(claimed.CanClaim.Value);
        stage.Press(first.ClaimButton!.SceneObject);
        stage.ExpectShown("RewardPopup").FinishRewards();

        stage.ExpectShown("QuestsPopup");
        // Coming back from the reward keeps the tab in use, although daily quests are still
        // waiting.
        Assert.Equal(QuestCategory.Weekly, Popup.ActiveCategory.Value);
        Assert.True(claimed.IsRewardClaimed.Value);
    }

    [Fact]
    public void TheCountdownTicksWhileThePopupIsOpenAndCareerHasNone()
    {
        using var menu = MenuWithQuests();
        var stage = menu.Stage;
        stage.Press("QuestsButton").WaitUntil(() => stage.Shows("QuestsPopup"), "the quests pop-up");
        stage.Press("DailyButton").ExpectShown("Sheet/Countdown");
        var before = stage.TextOf("Sheet/Countdown/Text");
        // Just over a minute: a countdown in hours and minutes does not show seconds, so a smaller
        // step could leave its text unchanged.
        stage.Battle.Clock.Advance(61_000);
        stage.Frames(2);
        Assert.NotEqual(before, stage.TextOf("Sheet/Countdown/Text"));
        stage.Press("CareerButton").ExpectHidden("Sheet/Countdown");
    }

    [Fact]
    public void TheAdSuperChestFillsToTenAndIsEmptiedBeforeItsRewardShows()
    {
        using var menu = MenuWithQuests();
        var stage = menu.Stage;
        // One short of the ten that fill the chest, so the bar must still be there in place of the
        // button.
        for (var i = 0; i < 9; i++)
            Game.QuestManager.OnAdWatched();
        stage.Press("QuestsButton").WaitUntil(() => stage.Shows("QuestsPopup"), "the quests pop-up");
        stage.ExpectShown("AdSuperChest/ProgressBar").ExpectHidden("AdSuperChest/CollectButton");
        Assert.Equal("9/10", stage.TextOf("AdSuperChest/ProgressBar/Text"));

        Game.QuestManager.OnAdWatched();
        stage.Frame().ExpectShown("AdSuperChest/CollectButton").ExpectHidden("AdSuperChest/ProgressBar");
        stage.Press("AdSuperChest/CollectButton").ExpectShown("RewardPopup");
        // The counter is already zero while the reward is still on screen, so leaving at this
        // point cannot open the same chest twice.
        Assert.Equal(0, Game.QuestManager.AdsWatched.Value);
        stage.FinishRewards().ExpectShown("QuestsPopup").ExpectShown("AdSuperChest/ProgressBar");
    }

    [Fact]
    public void ACareerRowCountsTheLevelInProgressAndRowsHideWhenATabHasFewerQuests()
    {
        using var menu = MenuWithQuests();
        var stage = menu.Stage;
        var career = Game.QuestManager.Quests.Value.First(q => q.Category == QuestCategory.Career);
        // Two completions mean the third level is in progress, so the badge reads 3.
        career.WritableCompletionCount.Set(2);
        stage.Press("QuestsButton").WaitUntil(() => stage.Shows("QuestsPopup"), "the quests pop-up");
        var counts = Enum.GetValues<QuestCategory>().Where(c => c != QuestCategory.None)
            .ToDictionary(c => c, c => Game.QuestManager.Quests.Value.Count(q => q.Category == c));
        stage.Press("CareerButton");
        Assert.Equal(counts[QuestCategory.Career], Popup.QuestRows.Count(r => r.SceneObject.ActiveSelf));
        var row = Popup.QuestRows.Single(r => r.Quest == career);
        Assert.Equal("3", row.CompletionCountBadge!.TextView!.Value);
        stage.Press("WeeklyButton");
        Assert.Equal(counts[QuestCategory.Weekly], Popup.QuestRows.Count(r => r.SceneObject.ActiveSelf));
        // Rows are kept and hidden, not removed, when a tab needs fewer. With 3 career, 5 daily
        // and 4 weekly quests there would be 5 rows in all, one of them inactive on the weekly
        // tab.
        Assert.Equal(Math.Max(counts[QuestCategory.Career], Math.Max(counts[QuestCategory.Daily], counts[QuestCategory.Weekly])), Popup.QuestRows.Count);
        // Rows are shared between tabs, so the badge set for a career quest must be switched off
        // again when its row shows a weekly one.
        Assert.All(Popup.QuestRows.Where(r => r.SceneObject.ActiveSelf), r => Assert.False(r.CompletionCountBadge!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void WithTheAdSkipperTheWatchButtonClaimsTheAdBonusAtOnce()
    {
        using var menu = MenuWithQuests();
        var stage = menu.Stage;
        Game.ShopManager.WritableHasAdSkipper.Set(true);
        stage.Press("QuestsButton").WaitUntil(() => stage.Shows("QuestsPopup"), "the quests pop-up");
        stage.Press("DailyButton");
        // IsAdBonus is tested only on active rows, and exactly one such row may be on the daily
        // tab.
        var row = Popup.QuestRows.Single(r => r.SceneObject.ActiveSelf && r.IsAdBonus);
        Assert.True(row.WatchAdButton!.SceneObject.ActiveInHierarchy);

        stage.Press(row.WatchAdButton.SceneObject).ExpectShown("RewardPopup");
        // No ad network is connected here, so the claim can only have come from the press itself.
        Assert.True(row.Quest!.IsRewardClaimed.Value);
        stage.FinishRewards().ExpectShown("QuestsPopup");
        // The row is the one taken before the claim, so it must still show the same quest, now
        // with the claimed icon in place of the button.
        Assert.False(row.WatchAdButton.SceneObject.ActiveInHierarchy);
        Assert.True(row.ClaimedIcon!.ActiveInHierarchy);
    }
}
