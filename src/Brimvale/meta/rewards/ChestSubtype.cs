namespace Brimvale.Rewards;

/// <summary>The family of a chest; quest chests are the ones the quest doubler doubles.</summary>
public enum ChestSubtype
{
    None = 0,
    Quest = 1,
    Milestone = 2,
    Heroes = 3,
    Equipment = 4,
}
