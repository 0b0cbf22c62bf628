/*
 * Checks which quests the manager draws, with which goals, and when it replaces them. Tests
 * prepare statistics or chapters first and call Unlock afterwards, because a draw reads those
 * values once to fix starts and targets. Time then moves in one of two ways: Clock.Advance
 * followed by an explicit SetupQuests, or Frame, where the running game notices the new day
 * itself. The last tests follow the ad signal, which both the statistics and an unlocked quest
 * manager count. Find, Of and Types read the current quest list of the static Game.
 */
using Brimvale.Core;
using Brimvale.Managers.Ads;
using Brimvale.Quests;
using Brimvale.Rewards;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Meta.Quests;

/// <summary>Drawing the daily, weekly and career quests, their resets by UTC day and week, and the ad count.</summary>
[Collection(StaticsCollection.Name)]
public sealed class QuestGenerationTests : IDisposable
{
    /// <summary>
    /// One day in milliseconds: 24 * 60 * 60 * 1000.
    /// </summary>
    private const long Day = 86_400_000;

    // The harness starts on Wednesday 2024-05-01 at UTC midnight.
    private readonly BattleHarness _battle = new();

    public void Dispose() => _battle.Dispose();

    private static QuestManager Quests => Game.QuestManager;

    [Fact]
    public void AnUnlockDrawsNineDailySevenWeeklyAndFourteenCareerQuestsInTableOrder()
    {
        // Set before the unlock to show that the first draw keeps an existing ad count; it is
        // still 3 afterwards.
        Quests.WritableAdsWatched.Set(3);
        var resets = 0;
        // With false the handler is not called on registration, so the single reset counted below
        // comes from Unlock.
        Quests.QuestsReset.Register(() => resets++, false);
        Assert.Empty(Quests.Quests.Value);

        Quests.Unlock();

        Assert.Equal(
        [
            QuestType.AdBonus, QuestType.Login, QuestType.Battle, QuestType.DefeatEnemies, QuestType.ReachWaveInChapter,
            QuestType.LevelUpCards, QuestType.Merge, QuestType.DefeatSpecificEnemyInChapter, QuestType.CompleteAllQuests,
        ], Types(QuestCategory.Daily));
        Assert.Equal(
        [
            QuestType.Login, QuestType.Battle, QuestType.DefeatEnemies, QuestType.LevelUpCards, QuestType.Merge,
            QuestType.DefeatSpecificEnemyInChapter, QuestType.CompleteAllQuests,
        ], Types(QuestCategory.Weekly));
        // CareerLevelUpRarity stands four times in a row, once for each rarity it asks for; the
        // order is compared as well as the content.
        Assert.Equal(
        [
            QuestType.CareerUnlockChapter, QuestType.CareerCompleteQuests, QuestType.CareerOwnCards,
            QuestType.CareerLevelUpRarity, QuestType.CareerLevelUpRarity, QuestType.CareerLevelUpRarity,
            QuestType.CareerLevelUpRarity, QuestType.CareerHighestMergeTier, QuestType.Login, QuestType.Battle,
            QuestType.DefeatEnemies, QuestType.LevelUpCards, QuestType.Merge, QuestType.CareerSpendGold,
        ], Types(QuestCategory.Career));
        // 9 daily + 7 weekly + 14 career quests.
        Assert.Equal(30, Quests.Quests.Value.Count);
        Assert.Equal(1, resets);
        Assert.Equal(3, Quests.AdsWatched.Value);
        Assert.Equal(new DateTime(2024, 5, 1), Quests.LastDailyReset.Value);
        // The week begins on Monday, so a Wednesday 1 May start gives Monday 29 April as the
        // weekly reset day.
        Assert.Equal(new DateTime(2024, 4, 29), Quests.LastWeeklyReset.Value);
        Assert.All(Quests.Quests.Value, quest => Assert.NotEqual(string.Empty, quest.Title));
    }

    [Fact]
    public void TheTablesSetStartsTargetsAndChests()
    {
        // Has to come before Unlock, since the daily goal takes its start from the kills counted
        // at that moment.
        Game.StatsManager.WritableMonstersKilled.Set(250);
        Quests.Unlock();

        var login = Find(QuestCategory.Daily, QuestType.Login);
        Assert.Equal((0, 1, ChestType.CommonQuest), (login.StartValue.Value, login.TargetValue.Value, login.RewardChestType));
        Assert.True(login.CanClaim.Value);
        var weeklyLogin = Find(QuestCategory.Weekly, QuestType.Login);
        Assert.Equal((0, 5, ChestType.LegendaryQuest), (weeklyLogin.StartValue.Value, weeklyLogin.TargetValue.Value, weeklyLogin.RewardChestType));

        var defeat = Find(QuestCategory.Daily, QuestType.DefeatEnemies);
        // The daily asks 1000 more kills than at the draw, 250 + 1000 = 1250. The career goal
        // below starts at 0, so the 250 earlier kills already count toward its 500.
        Assert.Equal((250, 1250), (defeat.StartValue.Value, defeat.TargetValue.Value));
        var careerDefeat = Find(QuestCategory.Career, QuestType.DefeatEnemies);
        Assert.Equal((0, 500), (careerDefeat.StartValue.Value, careerDefeat.TargetValue.Value));

        Assert.Equal(ChestType.EpicQuest, Find(QuestCategory.Daily, QuestType.CompleteAllQuests).RewardChestType);
        // These four share category and type, so they are told apart by their rarity and level
        // parameters.
        var levelUps = Quests.Quests.Value.Where(q => q.Type == QuestType.CareerLevelUpRarity)
            .Select(q => (q.GetDictValueAsString(Quest.RarityKey), q.GetDictValueAsInt(Quest.LevelKey), q.RewardChestType));
        Assert.Equal(
        [
            ("100", 2, ChestType.CommonQuest), ("300", 3, ChestType.RareQuest),
            ("400", 5, ChestType.EpicQuest), ("500", 7, ChestType.LegendaryQuest),
        ], levelUps);
    }

    [Fact]
    public void ProgressFollowsTheStatisticsAndAFinishedDailyKeepsItsValueWhileCareerGoesOn()
    {
        Game.StatsManager.WritableMonstersKilled.Set(250);
        Quests.Unlock();
        var daily = Find(QuestCategory.Daily, QuestType.DefeatEnemies);
        var career = Find(QuestCategory.Career, QuestType.DefeatEnemies);

        // 900 lies between the two targets: past the career goal's 500, short of the daily's 1250.
        Game.StatsManager.WritableMonstersKilled.Set(900);
        Assert.Equal(900, daily.CurrentValue.Value);
        Assert.False(daily.IsCompleted.Value);
        Assert.True(career.CanClaim.Value);

        Game.StatsManager.WritableMonstersKilled.Set(1300);
        Assert.True(daily.CanClaim.Value);
        Game.StatsManager.WritableMonstersKilled.Set(5000);

        // A finished daily stops at the value that completed it, 1300, not at its target of 1250.
        // The career goal keeps counting although it is complete too.
        Assert.Equal(1300, daily.CurrentValue.Value);
        Assert.Equal(5000, career.CurrentValue.Value);
    }

    /// <summary>
    /// The highest unlocked chapter itself is left out, so 4 gives 1 to 3. With only chapter 1
    /// unlocked nothing lies below it, and chapter 1 is drawn anyway.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 1 })]
    [InlineData(4, new[] { 1, 2, 3 })]
    public void DrawnChaptersLieBelowTheHighestUnlockedOne(int highest, int[] allowed)
    {
        Game.ChapterManager.WritableHighestUnlockedChapter.Set(highest);
        var drawn = new HashSet<int>();
        Quests.Unlock();
        // The assertion wants the full set of allowed chapters, not just a subset, so there must
        // be enough draws for each of them to turn up.
        for (var day = 0; day < 40; day++)
        {
            foreach (var quest in Quests.Quests.Value.Where(q => q.ExtraData.ContainsKey(Quest.ChapterKey)))
                drawn.Add(quest.GetDictValueAsInt(Quest.ChapterKey));

            // SetupQuests draws again only when the day has changed, so the clock has to move
            // first.
            _battle.Clock.Advance(Day);
            Quests.SetupQuests();
        }

        Assert.Equal(allowed, drawn.Order());
    }

    /// <summary>
    /// 50 gives 50 * 1.1 = 55. A best wave of 0 is lifted to 20, while 95 (104.5) and 140 (154) are
    /// cut to 100.
    /// </summary>
    [Theory]
    [InlineData(50, 55)]
    [InlineData(0, 20)]
    [InlineData(95, 100)]
    [InlineData(140, 100)]
    public void TheWaveGoalAsksATenthMoreThanTheBestWaveWithinTwentyToAHundred(int bestWave, int required)
    {
        // The overall best and today's best are set alike, so the goal and the progress can be
        // checked against one number.
        Game.StatsManager.GetWritableBestWaveForChapter(1).Set(bestWave);
        Game.StatsManager.GetWritableBestWaveForChapterToday(1).Set(bestWave);

        Quests.Unlock();

        var wave = Find(QuestCategory.Daily, QuestType.ReachWaveInChapter);
        // The start is 0 and not the best wave, so progress counts from the first wave; in the 140
        // case the value already exceeds the target of 100.
        Assert.Equal((0, required), (wave.StartValue.Value, wave.TargetValue.Value));
        Assert.Equal(bestWave, wave.CurrentValue.Value);
    }

    [Fact]
    public void TheEnemyGoalAsksItsKindsSpawnWeightTimesFiveHundredADayAndFiveThousandAWeek()
    {
        Quests.Unlock();

        // The drawn kind may differ, so its weight is looked up instead of fixed. A weight of 0.15
        // would ask 75 a day and 750 a week; exact halves round to the even number, 12.5 to 12.
        foreach (var (category, factor) in new[] { (QuestCategory.Daily, 500), (QuestCategory.Weekly, 5000) })
        {
            var quest = Find(category, QuestType.DefeatSpecificEnemyInChapter);
            var kind = quest.GetDictValueAsEnum<Monsters.MonsterType>(Quest.MonsterTypeKey);
            var weight = Game.MonsterManager.SpawnWeights[kind].Value;
            Assert.Equal((int)MathF.Round(weight * factor, MidpointRounding.ToEven), quest.RequiredValue.Value);
        }
    }

    [Fact]
    public void MidnightReplacesTheDailiesAndAMondayTheWeekliesTooWhileCareerQuestsStay()
    {
        _battle.Frame();
        Quests.Unlock();
        var resets = 0;
        Quests.QuestsReset.Register(() => resets++, false);
        var firstDailies = Of(QuestCategory.Daily);
        var firstWeeklies = Of(QuestCategory.Weekly);
        var careers = Of(QuestCategory.Career);

        // Wednesday becomes Thursday. The frame alone triggers the change, as SetupQuests is not
        // called here.
        _battle.Frame(Day);

        var thursdayDailies = Of(QuestCategory.Daily);
        Assert.Equal(9, thursdayDailies.Count);
        Assert.Empty(thursdayDailies.Intersect(firstDailies));
        Assert.Equal(firstWeeklies, Of(QuestCategory.Weekly));
        Assert.Equal(1, resets);
        // The new login goal starts one below this count, at 1, so with 1 day asked today's login
        // already fulfils it.
        Assert.Equal(2, Game.StatsManager.DaysLoggedIn.Value);
        // The day is counted before the new login goal is drawn, so it starts from today's count.
        Assert.Equal(1, Find(QuestCategory.Daily, QuestType.Login).StartValue.Value);

        // Thursday 2 May plus four days is Monday 6 May, so dailies and weeklies change together,
        // and listeners still hear one reset, not two.
        _battle.Frame(4 * Day);

        Assert.Empty(Of(QuestCategory.Weekly).Intersect(firstWeeklies));
        Assert.Equal(7, Of(QuestCategory.Weekly).Count);
        Assert.Equal(new DateTime(2024, 5, 6), Quests.LastWeeklyReset.Value);
        Assert.Equal(careers, Of(QuestCategory.Career));
        Assert.Equal(2, resets);
    }

    [Fact]
    public void SettingUpAgainOnTheSameDayKeepsEveryQuest()
    {
        Quests.Unlock();
        var before = Quests.Quests.Value.ToList();
        var resets = 0;
        Quests.QuestsReset.Register(() => resets++, false);

        // The stored reset days still match the clock, so the list stays as it is and QuestsReset
        // is silent.
        Quests.SetupQuests();

        Assert.Equal(before, Quests.Quests.Value);
        Assert.Equal(0, resets);
    }

    [Fact]
    public void RemovedQuestsNoLongerFollowTheStatistics()
    {
        Quests.Unlock();
        var old = Find(QuestCategory.Daily, QuestType.DefeatEnemies);
        var oldValue = old.CurrentValue.Value;

        _battle.Clock.Advance(Day);
        Quests.SetupQuests();
        // 700 is short of the 1000 kills a daily asks, so the old quest's unchanged value comes
        // from its removal and not from having been finished.
        Game.StatsManager.WritableMonstersKilled.Set(700);

        Assert.DoesNotContain(old, Quests.Quests.Value);
        Assert.Equal(oldValue, old.CurrentValue.Value);
        Assert.Equal(700, Find(QuestCategory.Career, QuestType.DefeatEnemies).CurrentValue.Value);
    }

    [Fact]
    public void WatchedAdsCountUpToTenWhateverTheirReason()
    {
        Quests.Unlock();
        // With the ad skipper set, each ShowAd call below counts as a watched ad within the test.
        Game.ShopManager.WritableHasAdSkipper.Set(true);

        // i % 4 cycles through the reasons 0 to 3. Eleven ads are one more than the quest count
        // holds, so it stops at 10 while the statistics reach 11.
        for (var i = 0; i < 11; i++)
            ManagerHub.AdManager.ShowAd(new AdRequest((AdRequestReason)(i % 4)));

        Assert.Equal(10, Quests.AdsWatched.Value);
        Assert.Equal(11, Game.StatsManager.AdsWatched.Value);
    }

    [Fact]
    public void QuestsUnlockedDuringPlayCountAdsAndRefreshAtMidnightWithoutARestart()
    {
        _battle.Frame();
        Quests.Unlock();
        var dailies = Of(QuestCategory.Daily);

        ManagerHub.AdManager.WritableAdWatched.Set(new AdRequest(AdRequestReason.RefreshDailyDeals));
        _battle.Frame(Day);

        // The ad from before midnight is still counted, so the daily refresh does not clear this
        // number.
        Assert.Equal(1, Quests.AdsWatched.Value);
        Assert.Empty(Of(QuestCategory.Daily).Intersect(dailies));
    }

    [Fact]
    public void AfterARebuildTheOldGamesQuestsAndStatisticsNoLongerHearAds()
    {
        Quests.Unlock();
        // The old objects are kept here because Game returns the new ones after ClearInstance.
        var oldQuests = Quests;
        var oldStats = Game.StatsManager;
        var ads = ManagerHub.AdManager;
        // Taken while the quests are unlocked and listening. The rebuilt quest manager starts
        // locked and does not listen, which leaves one listener fewer.
        var listeners = ads.WritableAdWatched.RegisteredCount;

        Game.ClearInstance();
        ads.WritableAdWatched.Set(new AdRequest(AdRequestReason.GoldAdBonus));
        ads.WritableAdWatched.Set(new AdRequest(AdRequestReason.GoldAdBonus));

        Assert.Equal((0, 0), (oldQuests.AdsWatched.Value, oldStats.AdsWatched.Value));
        // Both signals arrive before this line first asks for the new statistics, so they were
        // already listening when the rebuild ended.
        Assert.Equal(2, Game.StatsManager.AdsWatched.Value);
        // The old statistics and quests let go; the new statistics listen.
        Assert.Equal(listeners - 1, ads.WritableAdWatched.RegisteredCount);
    }

    [Fact]
    public void ALockedManagerDrawsNothingAndCountsNoAds()
    {
        _battle.Frame();
        ManagerHub.AdManager.WritableAdWatched.Set(new AdRequest(AdRequestReason.GoldAdBonus));
        // Neither the ad nor a midnight may wake a manager that was not unlocked.
        _battle.Frame(Day);

        Assert.Empty(Quests.Quests.Value);
        Assert.Equal(0, Quests.AdsWatched.Value);
    }

    private static Quest Find(QuestCategory category, QuestType type) =>
        Quests.Quests.Value.Single(quest => quest.Category == category && quest.Type == type);

    /// <summary>
    /// ToList takes a copy, so a list kept from before a reset can be compared with the quests
    /// drawn after it.
    /// </summary>
    private static List<Quest> Of(QuestCategory category) =>
        Quests.Quests.Value.Where(quest => quest.Category == category).ToList();

    private static List<QuestType> Types(QuestCategory category) => Of(category).Select(quest => quest.Type).ToList();
}
