/*
 * Turns a quest record into a live goal: it picks the counter that fits the type, compares it with
 * a target, words the texts and pays out a chest. A new quest goes through SetValues, which fixes
 * start and target, and later Init, which sets the texts and subscribes; a saved one goes through
 * Load and Init. CurrentValue feeds IsCompleted, which feeds CanClaim, so a change in a game
 * counter reaches the claim by itself. Claim pays and counts the quest, and a career quest then
 * starts over with its next goal. End must be called when a quest is dropped.
 */
using System.Globalization;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Brimvale.Logging;
using Brimvale.Monsters;
using Brimvale.Rewards;
using Reactivity;

namespace Brimvale.Quests;

/// <summary>
/// One goal with a chest as its reward. Progress is measured from the value its counter had when the
/// quest was created, so a daily goal counts only what happens after it appeared.
/// </summary>
public class Quest : QuestSaveData
{
    /// <summary>
    /// Keys of the extra data that types such as ReachWaveInChapter need. The values are whole
    /// numbers as text, and the keys are part of the save, so a renamed key makes QuestManager drop
    /// older records that need it.
    /// </summary>
    public const string ChapterKey = "Chapter";
    public const string MonsterTypeKey = "MonsterType";
    public const string LevelKey = "Level";
    public const string RarityKey = "Rarity";

    private static readonly Dictionary<string, string> OldRarityNumbers = new()
    {
        ["1"] = "100",
        ["2"] = "300",
        ["3"] = "400",
        ["4"] = "500",
    };

    private CInt? _currentValue;
    private CBool? _isCompleted;
    private CBool? _canClaim;
    private bool _isInitialised;
    private DisposableAction? _onProgress;
    private DisposableAction? _onCompleted;

    public string Title { get; private set; } = string.Empty;

    public string Description { get; private set; } = string.Empty;

    internal RTrigger WritableChanged { get; } = new();

    /// <summary>Raised when a career quest re-arms with a larger requirement.</summary>
    public IReadOnlyRef<int> Changed => WritableChanged;

    /// <summary>
    /// Decided by category, not type: Login, Battle and others exist as daily and as career quests.
    /// </summary>
    public bool IsCareerQuest => Category == QuestCategory.Career;

    /// <summary>
    /// The raw counter, not the progress since the start: a daily Battle quest made after 12
    /// battles begins at 12 and ends at 14.
    /// </summary>
    public CInt CurrentValue => _currentValue ??= new CInt(GetProgressValue);

    public CBool IsCompleted => _isCompleted ??= new CBool(() => CurrentValue.Value >= WritableTargetValue.Value);

    public CBool CanClaim => _canClaim ??= new CBool(() => IsCompleted.Value && !WritableIsRewardClaimed.Value);

    /// <summary>A snapshot that shares this quest's reactive values.</summary>
    public QuestSaveData Save() => new()
    {
        Category = Category,
        Type = Type,
        WritableExtraData = WritableExtraData,
        WritableStartValue = WritableStartValue,
        WritableRequiredValue = WritableRequiredValue,
        WritableTargetValue = WritableTargetValue,
        RewardChestType = RewardChestType,
        WritableIsRewardClaimed = WritableIsRewardClaimed,
        WritableCompletionCount = WritableCompletionCount,
        LastUpdated = LastUpdated,
    };

    /// <summary>
    /// Maps old rarity numbers first, so that the check QuestManager makes next sees today's
    /// numbers. Subscribing is left to Init.
    /// </summary>
    public Quest Load()
    {
        FixRarities();
        return this;
    }

    /// <summary>Takes the start from the counter when none was given, then sets the target from it.</summary>
    public void SetValues()
    {
        // -1 stands for no start given. Reading the counter here means the extra data its type
        // needs must already be filled in, or the lookup fails.
        if (WritableStartValue.Value == -1)
            WritableStartValue.Set(CurrentValue.Value);

        // With 4200 enemies defeated and 1000 required, the target becomes 5200.
        WritableTargetValue.Set(WritableStartValue.Value + WritableRequiredValue.Value);
    }

    /// <summary>Once per quest: texts, the progress time stamp, and freezing a finished daily or weekly goal.</summary>
    public void Init()
    {
        // QuestManager.SetupQuests calls Init on the whole list at each day change; without this
        // guard older quests would subscribe again every time.
        if (_isInitialised)
            return;

        _isInitialised = true;
        SetTitle();
        SetDescription();
        _onProgress = CurrentValue.Register(() => LastUpdated = WallClock.UtcNow, false);
        _onCompleted = IsCompleted.Register(OnIsCompletedChanged, true);
    }

    /// <summary>Stops every re-evaluation of a quest that is gone, so it no longer follows the counters.</summary>
    public void End()
    {
        // Subscriptions go first, then the computed values from the last in the chain to the
        // first, so none is dropped while another still reads it.
        _onProgress?.Dispose();
        _onCompleted?.Dispose();
        _canClaim?.Cleanup();
        _isCompleted?.Cleanup();
        _currentValue?.Cleanup();
    }

    /// <summary>Claims when the goal is met and not yet claimed; returns whether it could.</summary>
    public bool TryClaim(out List<IReward> rewards)
    {
        rewards = new List<IReward>();
        // Kept in a local because Claim sets the claimed flag, after which CanClaim no longer
        // tells whether this call could claim.
        var canClaim = CanClaim.Value;
        if (canClaim)
            Claim(out rewards);

        return canClaim;
    }

    /// <summary>
    /// Claims whatever the progress (the ad bonus is claimed after its ad) and grants the chest. A quest
    /// already claimed is refused, so a repeated callback cannot grant the chest twice.
    /// </summary>
    public bool Claim(out List<IReward> rewards)
    {
        rewards = new List<IReward>();
        if (WritableIsRewardClaimed.Value)
        {
            Logger.LogWarning("Quest.Claim | " + Category + " " + Type + " was already claimed");
            return false;
        }

        // Marked before the chest is granted, so a second call during the grant is refused above.
        WritableIsRewardClaimed.Set(true);
        rewards = Chest.GetByType(RewardChestType).GrantRewards();
        WritableCompletionCount.Increment();
        // This count feeds CareerCompleteQuests, and the claim of a career quest counts too.
        // Re-arming comes last, since it clears the flag that blocks a second claim.
        Game.QuestManager.CountCompletedQuest();
        if (IsCareerQuest)
            IncrementCareerQuest();

        return true;
    }

    public bool ForceClaim(out List<IReward> rewards) => Claim(out rewards);

    /// <summary>Re-arms a claimed career quest with a larger requirement, counted from zero.</summary>
    public void IncrementCareerQuest()
    {
        WritableIsRewardClaimed.Set(false);
        LastUpdated = WallClock.UtcNow;
        // The required value of a rarity quest stays 1, as its counter is 0 or 1; its level grows
        // instead, say from 2 to 3.
        if (Type == QuestType.CareerLevelUpRarity)
            WritableExtraData[LevelKey].Set((GetDictValueAsInt(LevelKey) + 1).ToString(CultureInfo.InvariantCulture));
        else
            WritableRequiredValue.Set(GrownRequirement(Type, WritableRequiredValue.Value));

        // A start of 0, unlike -1, is kept by SetValues, so the target equals the requirement and
        // all past progress counts. One big gain can therefore satisfy several steps, each claimed
        // in turn.
        WritableStartValue.Set(0);
        SetValues();
        SetTitle();
        SetDescription();
        WritableChanged.Trigger();
    }

    /// <summary>The next requirement of a career quest; each threshold is tested on the value before growth.</summary>
    public static int GrownRequirement(QuestType type, int n) => type switch
    {
        QuestType.CareerUnlockChapter or QuestType.CareerHighestMergeTier => n + 1,
        QuestType.CareerCompleteQuests => n < 100 ? n + 10 : n + 25,
        QuestType.CareerOwnCards => n + 2,
        QuestType.CareerSpendGold => n switch
        {
            < 5000 => n + 1000,
            < 30000 => n + 5000,
            < 100000 => n + 10000,
            <= 499999 => n + 25000,
            _ => RoundUp(n * 1.1f),
        },
        QuestType.Login => n < 12 ? n + 3 : n + 5,
        QuestType.Battle => n switch
        {
            < 12 => n + 3,
            < 100 => n + 5,
            _ => n + 10,
        },
        QuestType.DefeatEnemies => n switch
        {
            < 10000 => RoundUp(n * 2f),
            < 100000 => RoundUp(n * 1.75f),
            < 1000000 => RoundUp(n * 1.5f),
            < 10000000 => RoundUp(n * 1.25f),
            _ => RoundUp(n * 1.1f),
        },
        QuestType.LevelUpCards => n switch
        {
            < 100 => n + 5,
            < 1000 => n + 10,
            _ => n + 25,
        },
        QuestType.Merge => n switch
        {
            < 100 => n + 25,
            < 1000 => n + 100,
            < 10000 => n + 250,
            < 100000 => n + 1000,
            < 1000000 => n + 10000,
            < 10000000 => n + 25000,
            _ => n + 100000,
        },
        _ => n,
    };

    public string GetDictValueAsString(string key) => WritableExtraData[key].Value;

    /// <summary>
    /// Throws on a missing key or on text that is no whole number; QuestManager.Check refuses saved
    /// quests where that could happen.
    /// </summary>
    public int GetDictValueAsInt(string key) => int.Parse(GetDictValueAsString(key), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// Enum.ToObject accepts numbers that name no member, so code that needs a known member has to
    /// test for it, as QuestManager does on load.
    /// </summary>
    public T GetDictValueAsEnum<T>(string key) where T : struct, Enum =>
        (T)Enum.ToObject(typeof(T), GetDictValueAsInt(key));

    public string GetEnumDictValueAsString<T>(string key) where T : struct, Enum => GetDictValueAsEnum<T>(key).ToString();

    /// <summary>Records written with the old rarity numbering (1 to 4) get today's numbers.</summary>
    public void FixRarities()
    {
        if (WritableExtraData.TryGetValue(RarityKey, out var rarity) && OldRarityNumbers.TryGetValue(rarity.Value, out var fixedRarity))
            rarity.Set(fixedRarity);
    }

    /// <summary>
    /// Depends on the extra data for rarity and monster quests, and throws for a type without a
    /// case, so a new quest type needs one here and in SetDescription.
    /// </summary>
    public void SetTitle() => Title = Type switch
    {
        QuestType.AdBonus => "Ad Bonus",
        QuestType.ReachWaveInChapter => "Reach Wave",
        QuestType.CareerUnlockChapter => "Unlock Chapter",
        QuestType.CareerCompleteQuests => "Complete Quests",
        QuestType.CareerOwnCards => "Own Cards",
        QuestType.CareerLevelUpRarity => GetEnumDictValueAsString<Rarity>(RarityKey) + " Card Level",
        QuestType.CareerHighestMergeTier => "Merge Tier",
        QuestType.CareerSpendGold => "Spend Gold",
        QuestType.CompleteAllQuests => "Complete All Quests",
        QuestType.DefeatSpecificEnemyInChapter => "Defeat " + GetEnumDictValueAsString<MonsterType>(MonsterTypeKey) + " Enemy",
        QuestType.Login => "Login",
        QuestType.Battle => "Battle",
        QuestType.DefeatEnemies => "Defeat Enemies",
        QuestType.LevelUpCards => "Level Up Cards",
        QuestType.Merge => "Merge",
        _ => throw new NotImplementedException(),
    };

    public void SetDescription()
    {
        var n = WritableRequiredValue.Value;
        Description = Type switch
        {
            QuestType.AdBonus => "Watch and get a reward!",
            QuestType.ReachWaveInChapter => Text("Reach wave {0} in Chapter {1}.", n, GetDictValueAsInt(ChapterKey)),
            QuestType.CareerUnlockChapter => Text("Unlock Chapter {0}.", n),
            QuestType.CareerCompleteQuests => "Complete " + n.Format() + " quests.",
            QuestType.CareerOwnCards => Text("Own {0} different cards.", n),
            QuestType.CareerLevelUpRarity => Text("Acquire a level {0} {1} card.", GetDictValueAsInt(LevelKey),
                GetEnumDictValueAsString<Rarity>(RarityKey)),
            QuestType.CareerHighestMergeTier => Text("Reach merge tier {0} for the first time.", n),
            QuestType.CareerSpendGold => "Spend " + n.Format() + " gold.",
            QuestType.CompleteAllQuests => Text("Complete all {0} quests.", Category),
            QuestType.DefeatSpecificEnemyInChapter => Text("Defeat {0} {1} enemies in Chapter {2}.", n.Format(),
                GetEnumDictValueAsString<MonsterType>(MonsterTypeKey), GetDictValueAsInt(ChapterKey)),
            QuestType.Login => "Login " + Format.Pluralize(n, "day") + ".",
            QuestType.Battle => "Battle " + Format.Pluralize(n, "time") + ".",
            QuestType.DefeatEnemies => "Defeat " + n.Format() + " " + (n == 1 ? "enemy" : "enemies") + ".",
            QuestType.LevelUpCards => "Level up cards " + Format.Pluralize(n, "time") + ".",
            QuestType.Merge => "Merge heroes in battle " + n.Format() + " " + (n == 1 ? "time" : "times") + ".",
            _ => throw new NotImplementedException(),
        };
    }

    /// <summary>
    /// The product is a float: 85750 grown by 1.75 is 150062.5 and becomes 150063.
    /// </summary>
    private static int RoundUp(float product) => (int)MathF.Ceiling(product);

    private static string Text(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    // A finished daily or weekly goal keeps the value it finished on; career goals re-arm and go on.
    private void OnIsCompletedChanged()
    {
        if (!IsCareerQuest && IsCompleted.Value)
            _currentValue?.Cleanup();
    }

    private int GetProgressValue()
    {
        // AdBonus stays at 0 with a target of 1, so progress does not complete it and it is paid
        // through Claim, which does not ask for progress. ReachWaveInChapter, CareerUnlockChapter
        // and CareerHighestMergeTier read a highest value, not a growing sum. The yes-or-no goals
        // return 1 or 0 against a target of 1. A type with no case yields 0.
        var stats = Game.StatsManager;
        return Type switch
        {
            QuestType.AdBonus => 0,
            QuestType.ReachWaveInChapter => stats.GetBestWaveForChapterToday(GetDictValueAsInt(ChapterKey)).Value,
            QuestType.CareerUnlockChapter => Game.ChapterManager.HighestUnlockedChapter.Value,
            QuestType.CareerCompleteQuests => Game.QuestManager.QuestsCompletedAllTime.Value,
            QuestType.CareerOwnCards => Game.CardManager.OwnedCardCount.Value,
            QuestType.CareerLevelUpRarity => HasCardOfLevel() ? 1 : 0,
            QuestType.CareerHighestMergeTier => stats.HighestMergeTier.Value,
            QuestType.CareerSpendGold => (int)Game.CurrencyManager.Gold.Spent.Value,
            QuestType.CompleteAllQuests => AreOtherQuestsClaimed() ? 1 : 0,
            QuestType.DefeatSpecificEnemyInChapter => stats.GetMonstersKilledForTypeForChapter(
                GetDictValueAsInt(ChapterKey), GetDictValueAsEnum<MonsterType>(MonsterTypeKey)).Value,
            QuestType.Login => stats.DaysLoggedIn.Value,
            QuestType.Battle => stats.BattlesOver1MinCompleted.Value,
            QuestType.DefeatEnemies => stats.MonstersKilled.Value,
            QuestType.LevelUpCards => CardLevelsGained(),
            QuestType.Merge => stats.TotalHeroMerges.Value,
            _ => 0,
        };
    }

    private bool HasCardOfLevel()
    {
        // Looks at owned cards alone; with none of the rarity, highest stays 0 and a level of 1 or
        // more is not met.
        var rarity = GetDictValueAsEnum<Rarity>(RarityKey);
        var level = GetDictValueAsInt(LevelKey);
        var highest = 0;
        foreach (var card in Game.CardManager.Cards)
        {
            if (card.Rarity == rarity && card.IsOwned.Value)
                highest = Math.Max(highest, card.Level.Value);
        }

        return highest >= level;
    }

    private bool AreOtherQuestsClaimed()
    {
        // The quest leaves itself out by its type, or it would wait for its own claim. With no
        // other quest in the category the answer is true, which is why QuestManager has to create
        // this quest last.
        foreach (var quest in Game.QuestManager.Quests.Value)
        {
            if (quest.Category == Category && quest.Type != Type && !quest.IsRewardClaimed.Value)
                return false;
        }

        return true;
    }

    private static int CardLevelsGained()
    {
        // Counts levels above each rarity's start level, so a card still at its start adds 0;
        // cards 3 and 1 levels above theirs give 4.
        var sum = 0;
        foreach (var card in Game.CardManager.Cards)
            sum += card.Level.Value - Card.StartLevelForRarity[card.Rarity];

        return sum;
    }
}
