namespace Brimvale.Quests;

/// <summary>The daily, weekly and career quests.</summary>
public class QuestManager : QuestManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public QuestManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }

    /// <summary>Opens the quests feature.</summary>
    public void Unlock() => IsUnlocked.Set(true);
}
