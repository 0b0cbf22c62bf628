namespace Brimvale.Rewards;

/// <summary>The kinds of reward; saved and compared as their numbers.</summary>
public enum RewardType
{
    None = 0,
    Unlock = 1,
    Chest = 2,
    Card = 3,
    Equipment = 8,
    Currency = 9,
}
