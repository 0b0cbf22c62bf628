using Brimvale.Engine;
using Brimvale.Rewards;
using Reactivity;

namespace Brimvale.Quests;

/// <summary>The saved part of <see cref="Quest"/>.</summary>
public class QuestSaveData
{
    public QuestCategory Category { get; set; } = QuestCategory.None;

    public QuestType Type { get; set; } = QuestType.None;

    /// <summary>The type's parameters ("Chapter", "MonsterType", "Level", "Rarity"), each a decimal integer as text.</summary>
    public Dictionary<string, RString> ExtraData { get; set; } = new();

    /// <summary>The progress value at creation; -1 takes it from the current progress value.</summary>
    public RInt StartValue { get; set; } = new(-1);

    public RInt RequiredValue { get; set; } = new(0);

    public RInt TargetValue { get; set; } = new(0);

    public ChestType RewardChestType { get; set; } = ChestType.None;

    public RBool IsRewardClaimed { get; set; } = new(false);

    /// <summary>How often this record was claimed.</summary>
    public RInt CompletionCount { get; set; } = new(0);

    /// <summary>The last change of progress or re-arming, UTC.</summary>
    public DateTime LastUpdated { get; set; } = WallClock.UtcNow;
}
