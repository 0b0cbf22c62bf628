using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Chapters;

/// <summary>The saved part of the chapter manager.</summary>
public class ChapterManagerSaveData
{
    /// <summary>The chapter of the next and of the running battle.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> CurrentChapter => WritableCurrentChapter;

    [JsonProperty(nameof(CurrentChapter))]
    internal RInt WritableCurrentChapter { get; set; } = new(1);

    /// <summary>The last chapter whose milestones can be browsed.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> HighestVisibleChapter => WritableHighestVisibleChapter;

    [JsonProperty(nameof(HighestVisibleChapter))]
    internal RInt WritableHighestVisibleChapter { get; set; } = new(3);

    /// <summary>The last chapter the player may select.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> HighestUnlockedChapter => WritableHighestUnlockedChapter;

    [JsonProperty(nameof(HighestUnlockedChapter))]
    internal RInt WritableHighestUnlockedChapter { get; set; } = new(1);
}
