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
    private readonly LogLines _log = new();

    public void Dispose()
    {
        Logger.UseConsoleOutput();
        _battle.Dispose();
    }

    public static TheoryData<string, Action<QuestSaveData>> Broken => new()
    {
        { "unknown type", q => q.Type = (QuestType)1234 },
        { "unknown category", q => q.Category = QuestCategory.None },
        { "unknown category", q => q.Category = (QuestCategory)7 },
        { "unknown reward chest", q => q.RewardChestType = (ChestType)99 },
        { "unknown reward chest", q => q.RewardChestType = ChestType.None },
        { "the entry is empty", q => q.Type = QuestType.None },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenQuestIsDroppedWithOneLineAndTheRestLoad(string problem, Action<QuestSaveData> breakIt)
    {
        var block = new QuestManagerSaveData { IsUnlocked = new RBool(true) };
        block.QuestsSaveData.Add(Saved(QuestType.Merge));
        var broken = Saved(QuestType.Battle);
        breakIt(broken);
        block.QuestsSaveData.Add(problem == "the entry is empty" ? null! : broken);
        block.QuestsSaveData.Add(Saved(QuestType.Login));

        var loaded = new QuestManager { QuestsSaveData = block.QuestsSaveData }.Load();

        Assert.Equal([QuestType.Merge, QuestType.Login], loaded.Quests.Value.Select(q => q.Type));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("QuestManager.Load | Dropped saved quest 1: ", line);
        Assert.Contains(problem, line);
    }

    [Theory]
    [InlineData(37, 10)]
    [InlineData(-2, 0)]
    public void AnAdCountOutsideItsRangeIsClamped(int saved, int loaded)
    {
        var manager = new QuestManager { AdsWatched = new RInt(saved) }.Load();

        Assert.Equal(loaded, manager.AdsWatched.Value);
        Assert.Single(_log.Lines);
    }

    private static QuestSaveData Saved(QuestType type, QuestCategory category = QuestCategory.Daily)
    {
        var quest = new QuestSaveData { Category = category, Type = type, RewardChestType = ChestType.RareQuest };
        quest.RequiredValue.Set(5);
        return quest;
    }

    private sealed class LogLines : ILogOutput
    {
        public LogLines() => Logger.Output = this;

        public List<string> Lines { get; } = new();

        public void Info(string line)
        {
        }

        public void Warning(string line) => Lines.Add(line);

        public void Error(string line) => Lines.Add(line);

        public void Exception(Exception exception) => Lines.Add(exception.Message);
    }
}
