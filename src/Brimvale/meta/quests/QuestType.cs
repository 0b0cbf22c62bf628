namespace Brimvale.Quests;

/// <summary>What a quest asks for, and so which counter it watches; saved as its number.</summary>
public enum QuestType
{
    None = 0,
    AdBonus = 1000,
    ReachWaveInChapter = 1001,
    CareerUnlockChapter = 3000,
    CareerCompleteQuests = 3001,
    CareerOwnCards = 3002,
    CareerLevelUpRarity = 3003,
    CareerHighestMergeTier = 3004,
    CareerSpendGold = 3005,
    CompleteAllQuests = 4000,
    DefeatSpecificEnemyInChapter = 4001,
    Login = 5000,
    Battle = 5001,
    DefeatEnemies = 5002,
    LevelUpCards = 5003,
    Merge = 5004,
}
