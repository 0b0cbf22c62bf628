using Reactivity;

namespace Brimvale.Quests;

/// <summary>The saved part of <see cref="QuestManager"/>.</summary>
public class QuestManagerSaveData
{
    public RBool IsUnlocked { get; set; } = new(false);
}
