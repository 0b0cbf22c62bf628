/*
 * Checks the main menu's battle tab: the chapter picker, the quests button and the gold ad bonus.
 * Each stage test builds a MenuStage, prepares progress through the static Game managers, presses
 * objects by name and reads the texts back. A change made on a manager needs a frame before its
 * text is read, and an open info pop-up is closed and given frames before the next press.
 */
using Brimvale.Core;
using Brimvale.Quests;
using Brimvale.UI.Components.Buttons;
using Brimvale.Tests.UI.MainMenu;
using Brimvale.UI.MainMenu;
using Brimvale.UI.MainMenu.BattleTab;

namespace Brimvale.Tests.UI.BattleTab;

[Collection(StaticsCollection.Name)]
public sealed class BattleTabTests
{
    /// <summary>
    /// The number is kept even when the chapter has no name, so chapter 4 reads as Unknown instead
    /// of failing.
    /// </summary>
    [Theory]
    [InlineData(1, "Chapter 1 - Meadow")]
    [InlineData(3, "Chapter 3 - Graveyard")]
    [InlineData(4, "Chapter 4 - Unknown")]
    public void AChapterWithoutANameIsUnknown(int chapter, string title) => Assert.Equal(title, BattleTabChapter.ChapterTitle(chapter));

    [Fact]
    public void TheArrowsMoveTheChapterOnlyWithinTheUnlockedOnes()
    {
        using var menu = new MenuStage();
        var stage = menu.Stage;
        // With two chapters unlocked there is one step to take, and the best wave of 7 gives
        // chapter 2 a figure of its own to show.
        Game.ChapterManager.WritableHighestUnlockedChapter.Set(2);
        Game.StatsManager.GetWritableBestWaveForChapter(2).Set(7);
        stage.Frame();
        Assert.Equal("Chapter 1 - Meadow", stage.TextOf("ChapterTitle"));
        // The two ends differ: at the first chapter the arrow is disabled, while at the last
        // unlocked one it still takes the press and explains itself.
        Assert.True(stage.Find<RButtonComponent>("PreviousChapter").IsDisabled);

        stage.Press("NextChapter");
        Assert.Equal(2, Game.ChapterManager.CurrentChapter.Value);
        Assert.Equal("Chapter 2 - Grove", stage.TextOf("ChapterTitle"));
        Assert.Equal("7", stage.TextOf("Best/BestWave"));
        // Read after the move, so it is chapter 2's bonus. The format keeps at most two decimals,
        // 1.5 staying 1.5, and the x in front is cut off before comparing.
        Assert.Equal(Game.CurrencyManager.GoldBonusForCurrentChapter.Value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture),
            stage.TextOf("GoldBonus/Multiplier").TrimStart('x'));

        // On the highest unlocked chapter the next arrow only explains why.
        stage.Press("NextChapter").ExpectShown("InfoPopup");
        Assert.Equal(2, Game.ChapterManager.CurrentChapter.Value);
        Assert.Equal(BattleTabChapter.LockedText, stage.TextOf("InfoPopup/Panel/Body/Description"));
        stage.Press("InfoPopup/Panel/Body/CloseButton").Frames(10);

        stage.Press("PreviousChapter");
        Assert.Equal(1, Game.ChapterManager.CurrentChapter.Value);
        Assert.Equal("Chapter 1 - Meadow", stage.TextOf("ChapterTitle"));
    }

    [Fact]
    public void LockedQuestsSayWhenTheyOpenAndThenCountTheDailiesAndWeeklies()
    {
        using var menu = new MenuStage();
        var stage = menu.Stage;
        stage.ExpectShown("QuestsButton/Locked").ExpectHidden("QuestsButton/Completed");
        Assert.Equal("Unlock at Wave 10", stage.TextOf("QuestsButton/Locked/Text"));
        // While locked, the button answers with the explanation and must not open the quests.
        stage.Press("QuestsButton").ExpectShown("InfoPopup").ExpectHidden("QuestsPopup");
        Assert.Equal("Unlock the quests at wave 10.", stage.TextOf("InfoPopup/Panel/Body/Description"));
        stage.Press("InfoPopup/Panel/Body/CloseButton").Frames(10);

        Game.QuestManager.Unlock();
        stage.Frame().ExpectShown("QuestsButton/Completed").ExpectHidden("QuestsButton/Locked");
        var quests = Game.QuestManager.Quests.Value;
        // Totals are counted from the live quest list, so the test holds when the number of quests
        // changes.
        Assert.Equal("0/" + quests.Count(q => q.Category == QuestCategory.Daily), stage.TextOf("QuestsButton/Completed/Daily"));
        Assert.Equal("0/" + quests.Count(q => q.Category == QuestCategory.Weekly), stage.TextOf("QuestsButton/Completed/Weekly"));
        // There may be nothing to claim yet; the badge must then be hidden, and its number is only
        // compared when it shows.
        var claimable = quests.Count(q => q.CanClaim.Value);
        Assert.Equal(claimable > 0, stage.Shows("QuestsButton/Badge"));
        if (claimable > 0)
            Assert.Equal(claimable.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.TextOf("QuestsButton/Badge"));

        stage.Press("QuestsButton").WaitUntil(() => stage.Shows("QuestsPopup"), "the quests pop-up");
    }

    [Fact]
    public void TheGoldAdBonusCountsDownOnTheInjectedClockAndShowsTheHoursOfStackedAds()
    {
        using var menu = new MenuStage();
        var stage = menu.Stage;
        var clock = stage.Battle.Clock;
        stage.Frames(3);
        for (var i = 0; i < 3; i++)
            Game.GameManager.ExtendGoldAdBonus();
        // The clock counts in milliseconds, so this is one second.
        clock.Advance(1_000);
        stage.Frames(2).ExpectShown("GoldAdBonus/Content/Countdown");
        // Three stacked ads: an hour and a half, less the second gone by and what the frames took.
        Assert.Matches("^1:29:5[89]$", stage.TextOf("GoldAdBonus/Content/Countdown"));

        // Thirty minutes off 1:29:59 leaves 59:59; below one hour the hours part disappears from
        // the text.
        clock.Advance(30L * 60_000L);
        stage.Frames(2);
        Assert.Matches("^59:5[89]$", stage.TextOf("GoldAdBonus/Content/Countdown"));

        // Less than an hour is left, so a full hour passes the end and the offer takes the
        // countdown's place.
        clock.Advance(60L * 60_000L);
        stage.Frames(2).ExpectShown("GoldAdBonus/Content/Offer").ExpectHidden("GoldAdBonus/Content/Countdown");
        Assert.False(Game.GameManager.IsGoldAdBonusActive.Value);
    }
}
