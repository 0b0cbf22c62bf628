using Brimvale.Monsters;

namespace Brimvale.Chapters;

/// <summary>
/// Which chapter the player fights in and how far the chapters are open. No chapter without monsters
/// can be unlocked or entered: the selection and the unlock stop at the last chapter with content.
/// </summary>
public class ChapterManager : ChapterManagerSaveData
{
    public const int FirstChapter = 1;

    /// <summary>The last chapter that has monsters to fight.</summary>
    public static int LastChapterWithContent => MonsterManager.LastChapterWithMonsters;

    public virtual ChapterManagerSaveData Save() => new()
    {
        WritableCurrentChapter = WritableCurrentChapter,
        WritableHighestVisibleChapter = WritableHighestVisibleChapter,
        WritableHighestUnlockedChapter = WritableHighestUnlockedChapter,
    };

    /// <summary>Brings saved chapters back into what can be played; a save is outside input.</summary>
    public virtual ChapterManager Load()
    {
        WritableHighestUnlockedChapter.Set(Math.Clamp(HighestUnlockedChapter.Value, FirstChapter, LastChapterWithContent));
        WritableCurrentChapter.Set(Math.Clamp(CurrentChapter.Value, FirstChapter, HighestUnlockedChapter.Value));
        return this;
    }

    public void Init()
    {
    }

    /// <summary>The battle tab's previous-chapter button: one down, not below the first.</summary>
    public bool TrySelectPreviousChapter()
    {
        if (CurrentChapter.Value <= FirstChapter)
            return false;

        WritableCurrentChapter.Decrement();
        return true;
    }

    /// <summary>The battle tab's next-chapter button: one up, not above the highest unlocked chapter.</summary>
    public bool TrySelectNextChapter()
    {
        if (CurrentChapter.Value >= HighestUnlockedChapter.Value)
            return false;

        WritableCurrentChapter.Increment();
        return true;
    }

    /// <summary>The chapter-unlock reward: opens the next chapter when it has content.</summary>
    public bool TryUnlockNextChapter()
    {
        if (HighestUnlockedChapter.Value >= LastChapterWithContent)
            return false;

        WritableHighestUnlockedChapter.Increment();
        return true;
    }
}
