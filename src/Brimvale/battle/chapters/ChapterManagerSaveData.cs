using Reactivity;

namespace Brimvale.Chapters;

/// <summary>The saved part of the chapter manager.</summary>
public class ChapterManagerSaveData
{
    /// <summary>The chapter of the next and of the running battle.</summary>
    public RInt CurrentChapter { get; set; } = new(1);

    /// <summary>The last chapter whose milestones can be browsed.</summary>
    public RInt HighestVisibleChapter { get; set; } = new(3);

    /// <summary>The last chapter the player may select.</summary>
    public RInt HighestUnlockedChapter { get; set; } = new(1);
}
