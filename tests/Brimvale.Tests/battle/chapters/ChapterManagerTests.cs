/*
 * Tests the limits on unlocking and selecting chapters, which end at the last chapter with
 * monsters. Selecting moves within the unlocked chapters, unlocking raises that bound one at a
 * time, and Load brings saved numbers back inside the limits.
 */
using Brimvale.Chapters;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Chapters;

/// <summary>Which chapters can be opened and chosen: never one without monsters.</summary>
[Collection(StaticsCollection.Name)]
public class ChapterManagerTests
{
    [Fact]
    public void ANewPlayerFightsInChapterOneWithNothingElseOpen()
    {
        using var battle = new BattleHarness();
        var chapters = battle.Chapters;

        // Current, visible and unlocked, in that order: chapters up to 3 can be seen while only
        // the first can be chosen.
        Assert.Equal((1, 3, 1), (chapters.CurrentChapter.Value, chapters.HighestVisibleChapter.Value, chapters.HighestUnlockedChapter.Value));
        Assert.False(chapters.TrySelectNextChapter());
        Assert.False(chapters.TrySelectPreviousChapter());
        Assert.Equal(1, chapters.CurrentChapter.Value);
    }

    [Fact]
    public void UnlockingStopsAtTheLastChapterWithMonsters()
    {
        using var battle = new BattleHarness();
        var chapters = battle.Chapters;

        Assert.True(chapters.TryUnlockNextChapter());
        Assert.True(chapters.TrySelectNextChapter());
        Assert.Equal(2, chapters.CurrentChapter.Value);
        // Unlocked goes from 1 to 2 to 3, and the third attempt is refused. Selecting follows to 3
        // and stops there too.
        Assert.True(chapters.TryUnlockNextChapter());
        Assert.False(chapters.TryUnlockNextChapter());
        Assert.True(chapters.TrySelectNextChapter());
        Assert.False(chapters.TrySelectNextChapter());

        Assert.Equal(3, ChapterManager.LastChapterWithContent);
        Assert.Equal((3, 3), (chapters.CurrentChapter.Value, chapters.HighestUnlockedChapter.Value));
    }

    [Fact]
    public void ARoundInTheLastChapterSpawnsItsMonsters()
    {
        using var battle = new BattleHarness();
        battle.StartRound(chapter: 3);

        battle.Frames(100);

        Assert.Equal(3, battle.Chapters.CurrentChapter.Value);
        Assert.NotEmpty(battle.Monsters.Monsters);
        Assert.Equal(10000f, battle.Monsters.Monsters[^1].MaxHealth);
    }

    /// <summary>
    /// Unlocked is held between 1 and 3, and current between 1 and unlocked. So 4 and 7 both become
    /// 3, a current of 5 with 2 unlocked becomes 2, zeros rise to 1, and the valid pair 2 and 3
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(4, 7, 3, 3)]
    [InlineData(5, 2, 2, 2)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(2, 3, 2, 3)]
    public void ASavedChapterBeyondWhatCanBePlayedIsBroughtBack(int current, int unlocked, int loadedCurrent, int loadedUnlocked)
    {
        var saved = new ChapterManager();
        saved.WritableCurrentChapter.Set(current);
        saved.WritableHighestUnlockedChapter.Set(unlocked);

        var loaded = saved.Load();

        Assert.Equal((loadedCurrent, loadedUnlocked), (loaded.CurrentChapter.Value, loaded.HighestUnlockedChapter.Value));
    }
}
