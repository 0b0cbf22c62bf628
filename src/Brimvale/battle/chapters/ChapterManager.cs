namespace Brimvale.Chapters;

/// <summary>The chapters: which one is played and which are unlocked.</summary>
public class ChapterManager : ChapterManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public ChapterManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }
}
