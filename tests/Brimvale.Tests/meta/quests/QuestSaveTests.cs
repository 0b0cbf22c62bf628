/*
 * Takes the quest manager through its save path and back: Save fills a block, the block becomes
 * JSON text, and ReserializeAs followed by Load makes a new manager. Some tests use quests the
 * game drew, others build a block by hand with Saved and damage one part of it. LogLines replaces
 * the logger's output, so a test can demand one line for each dropped or corrected value and
 * silence when all is well. Init comes after Load and is the step that replaces outdated quests.
 */
using Brimvale.Core;
using Brimvale.Logging;
using Brimvale.Quests;
using Brimvale.Rewards;
using Brimvale.Saving;
using Brimvale.Tests.Harness;
using Reactivity;

namespace Brimvale.Tests.Meta.Quests;

/// <summary>The quests block written and read back, and saved quests that cannot be trusted.</summary>
[Collection(StaticsCollection.Name)]
public sealed class QuestSaveTests : IDisposable
{
    private readonly BattleHarness _battle = new();
    /// <summary>
    /// Field initializers run in order, so this takes over the logger after the harness is built,
    /// and lines from its start-up are not collected.
    /// </summary>
    private readonly LogLines _log = new();

    public void Dispose()
    {
        // The output is static and would otherwise keep writing into this test's list while later
        // tests run.
        Logger.UseConsoleOutput();
        _battle.Dispose();
    }

    [Fact]
    public void TheSaveTextBringsBackTheSameQuests()
    {
        var quests = Game.QuestManager;
        quests.Unlock();
        // Values other than the defaults are set here, so a field lost on the way would show up in
        // the comparison.
        quests.Quests.Value[3].WritableIsRewardClaimed.Set(true);
        quests.WritableQuestsCompletedAllTime.Set(4);
        quests.WritableAdsWatched.Set(6);

        var tree = new SaveData();
        tree.GameData.Default.QuestManager = quests.Save();
        // The trip through text matters: a saved block shares its reactive objects with the live
        // quests, and without it the manager would be compared with itself.
        var read = Save.FromJson<SaveData>(Save.ToJson(tree))!;
        var loaded = read.GameData.Default.QuestManager.ReserializeAs<QuestManager>().Load();

        Assert.True(loaded.IsUnlocked.Value);
        Assert.Equal(Describe(quests), Describe(loaded));
        Assert.Equal((quests.LastDailyReset.Value, quests.LastWeeklyReset.Value, 4, 6),
            (loaded.LastDailyReset.Value, loaded.LastWeeklyReset.Value, loaded.QuestsCompletedAllTime.Value, loaded.AdsWatched.Value));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The game starts on Wednesday 1 May. One day later only the dailies are old, five days later
    /// it is Monday 6 May, and fourteen days later both periods have passed.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(5, true, true)]
    [InlineData(14, true, true)]
    public void ARestartReplacesTheDailiesOnALaterDayAndTheWeekliesInALaterWeek(int days, bool newDailies, bool newWeeklies)
    {
        Game.QuestManager.Unlock();
        // Claiming everything marks the old quests, since freshly drawn ones are unclaimed.
        // Replaced reads this flag to tell them apart.
        foreach (var quest in Game.QuestManager.Quests.Value)
            quest.WritableIsRewardClaimed.Set(true);

        var tree = new SaveData();
        tree.GameData.Default.QuestManager = Game.QuestManager.Save();
        // Written before the clock moves, so the text carries the reset days of the first draw.
        var text = Save.ToJson(tree);
        _battle.Clock.Advance(days * 86_400_000L);

        var restarted = Save.FromJson<SaveData>(text)!.GameData.Default.QuestManager.ReserializeAs<QuestManager>().Load();
        restarted.Init();

        // All is also true for an empty list, so the count of 30 below is needed to show that
        // quests are really there.
        bool Replaced(QuestCategory category) => restarted.Quests.Value.Where(q => q.Category == category).All(q => !q.IsRewardClaimed.Value);
        Assert.Equal(30, restarted.Quests.Value.Count);
        Assert.Equal(newDailies, Replaced(QuestCategory.Daily));
        Assert.Equal(newWeeklies, Replaced(QuestCategory.Weekly));
        Assert.False(Replaced(QuestCategory.Career));
        Assert.All(restarted.Quests.Value, quest => Assert.NotEqual(string.Empty, quest.Title));
    }

    /// <summary>
    /// Each entry pairs a part of the expected log line with one change that breaks a valid quest.
    /// The None values count as unknown, just like undefined numbers.
    /// </summary>
    public static TheoryData<string, Action<QuestSaveData>> Broken => new()
    {
        { "unknown type", q => q.Type = (QuestType)1234 },
        { "unknown category", q => q.Category = QuestCategory.None },
        { "unknown category", q => q.Category = (QuestCategory)7 },
        { "unknown reward chest", q => q.RewardChestType = (ChestType)99 },
        { "unknown reward chest", q => q.RewardChestType = ChestType.None },
        { "chapter 9 is outside", q => q.WritableExtraData[Quest.ChapterKey] = new RString("9") },
        { "chapter 0 is outside", q => q.WritableExtraData[Quest.ChapterKey] = new RString("0") },
        { "parameter Chapter is missing", q => q.WritableExtraData.Remove(Quest.ChapterKey) },
        { "parameter Chapter is not a whole number", q => q.WritableExtraData[Quest.ChapterKey] = new RString("two") },
        { "unknown monster type", q => q.WritableExtraData[Quest.MonsterTypeKey] = new RString("0") },
        { "a value is missing", q => q.WritableStartValue = null! },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenQuestIsDroppedWithOneLineAndTheRestLoad(string problem, Action<QuestSaveData> breakIt)
    {
        // The broken quest stands between two valid ones, so the result shows that loading goes on
        // after it. Its place counts from 0, hence "saved quest 1" in the log line.
        var block = new QuestManagerSaveData { WritableIsUnlocked = new RBool(true) };
        block.QuestsSaveData.Add(Saved(QuestType.Merge));
        var broken = Saved(QuestType.DefeatSpecificEnemyInChapter);
        breakIt(broken);
        block.QuestsSaveData.Add(broken);
        block.QuestsSaveData.Add(Saved(QuestType.ReachWaveInChapter));

        var loaded = block.ReserializeAs<QuestManager>().Load();

        Assert.Equal([QuestType.Merge, QuestType.ReachWaveInChapter], loaded.Quests.Value.Select(q => q.Type));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("QuestManager.Load | Dropped saved quest 1: ", line);
        Assert.Contains(problem, line);
    }

    /// <summary>
    /// 200 has the right form but no cards, so it is refused just as 600 and 0 are.
    /// </summary>
    [Theory]
    [InlineData("200")]
    [InlineData("600")]
    [InlineData("0")]
    public void ARarityWithoutCardsIsDropped(string rarity)
    {
        var block = new QuestManagerSaveData();
        var quest = Saved(QuestType.CareerLevelUpRarity, QuestCategory.Career);
        quest.WritableExtraData[Quest.RarityKey] = new RString(rarity);
        block.QuestsSaveData.Add(quest);
        // An empty entry is dropped in the same way, which makes two log lines, one for each
        // entry.
        block.QuestsSaveData.Add(null!);

        var loaded = block.ReserializeAs<QuestManager>().Load();

        Assert.Empty(loaded.Quests.Value);
        Assert.Equal(2, _log.Lines.Count);
    }

    /// <summary>
    /// The count is held between 0 and 10: 37 becomes 10 and -2 becomes 0, with one line logged for
    /// each correction.
    /// </summary>
    [Theory]
    [InlineData(37, 10)]
    [InlineData(-2, 0)]
    public void AnAdCountOutsideItsRangeIsClamped(int saved, int loaded)
    {
        var block = new QuestManagerSaveData { WritableAdsWatched = new RInt(saved) };

        var manager = block.ReserializeAs<QuestManager>().Load();

        Assert.Equal(loaded, manager.AdsWatched.Value);
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void AnOldRarityNumberIsFixedBeforeItIsChecked()
    {
        var block = new QuestManagerSaveData();
        var quest = Saved(QuestType.CareerLevelUpRarity, QuestCategory.Career);
        // Load turns 2 into 300 before it looks for cards of that rarity. In the other order this
        // old but valid quest would be dropped.
        quest.WritableExtraData[Quest.RarityKey] = new RString("2");
        block.QuestsSaveData.Add(quest);

        var loaded = block.ReserializeAs<QuestManager>().Load();

        Assert.Equal("300", Assert.Single(loaded.Quests.Value).GetDictValueAsString(Quest.RarityKey));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Every parameter is valid here, so a test that changes one of them knows which problem to
    /// expect in the log.
    /// </summary>
    private static QuestSaveData Saved(QuestType type, QuestCategory category = QuestCategory.Daily)
    {
        var quest = new QuestSaveData { Category = category, Type = type, RewardChestType = ChestType.RareQuest };
        quest.WritableRequiredValue.Set(5);
        quest.WritableExtraData[Quest.ChapterKey] = new RString("2");
        quest.WritableExtraData[Quest.MonsterTypeKey] = new RString("4");
        quest.WritableExtraData[Quest.LevelKey] = new RString("3");
        quest.WritableExtraData[Quest.RarityKey] = new RString("300");
        return quest;
    }

    /// <summary>
    /// Turns each quest into one line of text, so two managers are compared by content and order,
    /// not by object. The texts and the current value are not part of it.
    /// </summary>
    private static List<string> Describe(QuestManager manager) => manager.Quests.Value
        .Select(q => $"{q.Category} {q.Type} {q.StartValue.Value} {q.RequiredValue.Value} {q.TargetValue.Value} {q.RewardChestType} "
            + $"{q.IsRewardClaimed.Value} {q.CompletionCount.Value} {q.LastUpdated:O} {string.Join(",", q.ExtraData.Select(e => e.Key + "=" + e.Value.Value))}")
        .ToList();

    private sealed class LogLines : ILogOutput
    {
        /// <summary>
        /// Creating the object is enough to redirect the static logger to it.
        /// </summary>
        public LogLines() => Logger.Output = this;

        public List<string> Lines { get; } = new();

        /// <summary>
        /// Plain information is ignored, so Lines holds only warnings, errors and exceptions, and
        /// an empty list means that nothing was reported.
        /// </summary>
        public void Info(string line)
        {
        }

        public void Warning(string line) => Lines.Add(line);

        public void Error(string line) => Lines.Add(line);

        public void Exception(Exception exception) => Lines.Add(exception.Message);
    }
}
