namespace Brimvale.Quests;

/// <summary>How long a quest lives; saved as its number.</summary>
public enum QuestCategory
{
    None = 0,
    Daily = 1,
    Weekly = 2,
    Career = 3,
}
