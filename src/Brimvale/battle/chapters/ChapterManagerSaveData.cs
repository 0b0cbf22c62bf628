namespace Brimvale.Chapters;

/// <summary>The saved part of <see cref="ChapterManager"/>.</summary>
public class ChapterManagerSaveData
{
}
