/*
 * Creates, keeps, renews and saves the player's quests. Load rebuilds the list from saved records
 * and drops unsound ones; Init, which must come after it, either sets everything up or waits for
 * the unlock. SetupQuests is the centre: it runs at start or unlock and at each day change,
 * redraws the daily and weekly sets when their reset stamp is old, adds missing career quests, and
 * initialises the list. A new quest passes through New and CreateQuest, with its extra data filled
 * in between. The claimable and completed counts are computed from the same list.
 */
using System.Globalization;
using Brimvale.Cards;
using Brimvale.Chapters;
using Brimvale.Core;
using Brimvale.Helpers;
using Brimvale.Logging;
using Brimvale.Monsters;
using Brimvale.Randomness;
using Brimvale.Rewards;
using Brimvale.Saving;
using Reactivity;

namespace Brimvale.Quests;

/// <summary>
/// Owns every quest. Dormant until the quests feature is unlocked; then keeps nine daily, seven weekly
/// and fourteen career quests, replacing the dailies at each UTC midnight and the weeklies each Monday,
/// and counts rewarded ads for the ad super chest.
/// </summary>
public class QuestManager : QuestManagerSaveData
{
    /// <summary>The wave of chapter 1 whose milestone unlocks the quests.</summary>
    public const int UnlockWave = 10;

    public const int MaxAdsWatched = 10;

    /// <summary>
    /// Used for drawing and for checking saved quests: taking a type out also drops saved quests
    /// for it at the next load, and one added needs an entry in SpawnWeights.
    /// </summary>
    private static readonly MonsterType[] DrawnMonsterTypes =
        [MonsterType.Normal, MonsterType.Fast, MonsterType.Tank, MonsterType.Golden];

    private static readonly Rarity[] CardRarities = [Rarity.Common, Rarity.Rare, Rarity.Epic, Rarity.Legendary];

    private DisposableAction? _onUnlocked;
    private DisposableAction? _onDayChanged;
    private DisposableAction? _onAdWatched;
    private CInt? _dailyClaimable;
    private CInt? _weeklyClaimable;
    private CInt? _careerClaimable;
    private CInt? _dailyQuestsCompleted;
    private CInt? _weeklyQuestsCompleted;

    /// <summary>The live quests, in creation order.</summary>
    public IReadOnlyRef<IReadOnlyList<Quest>> Quests => WritableQuests;

    internal RList<Quest> WritableQuests { get; private set; } = new();

    internal RTrigger WritableQuestsReset { get; } = new();

    /// <summary>Raised when daily or weekly quests were drawn anew.</summary>
    public IReadOnlyRef<int> QuestsReset => WritableQuestsReset;

    public CInt DailyClaimable => _dailyClaimable ??= new CInt(() => Count(QuestCategory.Daily, quest => quest.CanClaim.Value));

    public CInt WeeklyClaimable => _weeklyClaimable ??= new CInt(() => Count(QuestCategory.Weekly, quest => quest.CanClaim.Value));

    public CInt CareerClaimable => _careerClaimable ??= new CInt(() => Count(QuestCategory.Career, quest => quest.CanClaim.Value));

    /// <summary>
    /// Counts claimed rewards, not goals merely reached, so it goes up when the player claims.
    /// </summary>
    public CInt DailyQuestsCompleted => _dailyQuestsCompleted ??= new CInt(() =>
        Count(QuestCategory.Daily, quest => quest.IsRewardClaimed.Value));

    public CInt WeeklyQuestsCompleted => _weeklyQuestsCompleted ??= new CInt(() =>
        Count(QuestCategory.Weekly, quest => quest.IsRewardClaimed.Value));

    /// <summary>Turns the saved records into live quests; a record that cannot be one is dropped with a log line.</summary>
    public QuestManager Load()
    {
        var quests = new List<Quest>();
        for (var i = 0; i < QuestsSaveData.Count; i++)
        {
            if (TryLoadQuest(QuestsSaveData[i], out var quest, out var problem))
            {
                quests.Add(quest);
            }
            else
            {
                Logger.LogWarning(string.Format(CultureInfo.InvariantCulture, "QuestManager.Load | Dropped saved quest {0}: {1}", i, problem));
            }
        }

        WritableQuests = new RList<Quest>(quests);
        var ads = AdsWatched.Value;
        if (ads is < 0 or > MaxAdsWatched)
        {
            var clamped = Math.Clamp(ads, 0, MaxAdsWatched);
            Logger.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "QuestManager.Load | AdsWatched {0} is outside 0 to {1}; using {2}", ads, MaxAdsWatched, clamped));
            WritableAdsWatched.Set(clamped);
        }

        return this;
    }

    public QuestManagerSaveData Save()
    {
        var records = new List<QuestSaveData>(WritableQuests.Value.Count);
        foreach (var quest in WritableQuests.Value)
            records.Add(quest.Save());

        return new QuestManagerSaveData
        {
            WritableIsUnlocked = WritableIsUnlocked,
            QuestsSaveData = records,
            WritableLastDailyReset = WritableLastDailyReset,
            WritableLastWeeklyReset = WritableLastWeeklyReset,
            WritableQuestsCompletedAllTime = WritableQuestsCompletedAllTime,
            WritableAdsWatched = WritableAdsWatched,
        };
    }

    public void Init()
    {
        // Runs after Load, when the list holds the saved quests; while locked, nothing is created
        // and no day or ad is followed.
        if (IsUnlocked.Value)
        {
            SetupQuests();
            ListenToDaysAndAds();
        }
        else
        {
            _onUnlocked = IsUnlocked.Register(OnIsUnlockedChanged, false);
        }
    }

    /// <summary>The quests-feature unlock reward.</summary>
    public void Unlock() => WritableIsUnlocked.Set(true);

    /// <summary>Keeps the daily and weekly sets current and the career set complete, then initialises every quest.</summary>
    public void SetupQuests()
    {
        var dailyReset = false;
        var today = Utilities.TodayStart;
        // A stamp older than today means at least one midnight has passed; three days away still
        // lead to one redraw. The second test covers a first start or a save whose daily quests
        // were all dropped.
        if (LastDailyReset.Value < today || !Has(QuestCategory.Daily))
        {
            // Old quests must go before the new are made: afterwards RemoveCategory would take the
            // new ones too, and CompleteAllQuests would look at the old set when its start is
            // taken.
            RemoveCategory(QuestCategory.Daily);
            FillDailyQuests();
            WritableLastDailyReset.Set(today);
            dailyReset = true;
        }

        var monday = Utilities.WeekStart;
        var weeklyReset = false;
        // The weekly stamp holds the start of the week, so a day change in midweek leaves this set
        // alone, with its progress.
        if (LastWeeklyReset.Value < monday || !Has(QuestCategory.Weekly))
        {
            RemoveCategory(QuestCategory.Weekly);
            FillWeeklyQuests();
            WritableLastWeeklyReset.Set(monday);
            weeklyReset = true;
        }

        TryFillCareerQuests();
        foreach (var quest in WritableQuests.Value)
            quest.Init();

        // Raised once even when both sets changed, and after Init, so that listeners find the
        // texts in place.
        if (dailyReset || weeklyReset)
            WritableQuestsReset.Trigger();
    }

    public void CreateQuest(Quest quest)
    {
        // Values are set before the quest joins the list, and its extra data must be complete by
        // now. Texts stay empty until SetupQuests calls Init.
        quest.SetValues();
        WritableQuests.Value.Add(quest);
    }

    public void CountCompletedQuest() => WritableQuestsCompletedAllTime.Increment();

    /// <summary>Every completed rewarded ad counts, whatever it was for, up to the cap.</summary>
    public void OnAdWatched() => WritableAdsWatched.Set(Math.Min(AdsWatched.Value + 1, MaxAdsWatched));

    // The ad service outlives a rebuilt game; the quests of an old game let go at the next ad.
    private void OnAdWatchedByLiveGame()
    {
        if (!Game.IsInitialized || Game.QuestManager != this)
        {
            _onAdWatched?.Dispose();
            return;
        }

        OnAdWatched();
    }

    private void OnIsUnlockedChanged()
    {
        if (!IsUnlocked.Value)
            return;

        // The listener has done its work; dropping it first keeps a later change of the flag from
        // running the setup again through here.
        _onUnlocked?.Dispose();
        _onUnlocked = null;
        SetupQuests();
        // Unlocked during play: the midnight refresh and the ad count start now, not at the next start.
        ListenToDaysAndAds();
    }

    private void ListenToDaysAndAds()
    {
        // The ??= keeps a second call from subscribing twice. Days are followed without the
        // services; ads need them running at this moment.
        _onDayChanged ??= Game.GameManager.CurrentDayChanged.Register(SetupQuests, false);
        if (GameServices.AreRunning)
            _onAdWatched ??= GameServices.Ads.AdWatched.Register(OnAdWatchedByLiveGame, false);
    }

    private void FillDailyQuests()
    {
        var stats = Game.StatsManager;
        var rng = Game.RandomManagers.Quests;
        // A start of -1 lets SetValues take the counter as it is now, so earlier battles or merges
        // do not count. An explicit start overrides that.
        CreateQuest(New(QuestCategory.Daily, QuestType.AdBonus, -1, 1, ChestType.RareQuest));
        // Starting one below the counter makes today count: on login day 7 the start is 6 and the
        // target 7, so the quest is met at once.
        CreateQuest(New(QuestCategory.Daily, QuestType.Login, stats.DaysLoggedIn.Value - 1, 1, ChestType.CommonQuest));
        CreateQuest(New(QuestCategory.Daily, QuestType.Battle, -1, 2, ChestType.RareQuest));
        CreateQuest(New(QuestCategory.Daily, QuestType.DefeatEnemies, -1, 1000, ChestType.RareQuest));

        var waveChapter = DrawChapter(rng);
        // Asks for a tenth more than the best wave so far, cut to a whole number and held within
        // 20 to 100: a best of 45 gives 49, 10 gives 20 and 200 gives 100. The start is 0 and the
        // counter is today's best wave, so waves reached earlier today count and older ones do
        // not.
        var bestWave = (int)(stats.GetBestWaveForChapter(waveChapter).Value * 1.1f);
        var wave = New(QuestCategory.Daily, QuestType.ReachWaveInChapter, 0, Math.Max(Math.Min(bestWave, 100), 20), ChestType.RareQuest);
        wave.WritableExtraData[Quest.ChapterKey] = Number(waveChapter);
        CreateQuest(wave);

        CreateQuest(New(QuestCategory.Daily, QuestType.LevelUpCards, -1, 1, ChestType.CommonQuest));
        CreateQuest(New(QuestCategory.Daily, QuestType.Merge, -1, 50, ChestType.RareQuest));
        CreateQuest(DefeatSpecificEnemy(QuestCategory.Daily, 500, ChestType.RareQuest, rng));
        // Must stay last. SetValues takes its start from the counter, which is 0 while another
        // daily quest is unclaimed; created first, it would find no others, start at 1, aim for 2
        // and stay out of reach.
        CreateQuest(New(QuestCategory.Daily, QuestType.CompleteAllQuests, -1, 1, ChestType.EpicQuest));
    }

    private void FillWeeklyQuests()
    {
        var rng = Game.RandomManagers.Quests;
        // Today is the first of the five days: on login day 7 the start is 6 and the target 11.
        CreateQuest(New(QuestCategory.Weekly, QuestType.Login, Game.StatsManager.DaysLoggedIn.Value - 1, 5, ChestType.LegendaryQuest));
        CreateQuest(New(QuestCategory.Weekly, QuestType.Battle, -1, 20, ChestType.EpicQuest));
        CreateQuest(New(QuestCategory.Weekly, QuestType.DefeatEnemies, -1, 10000, ChestType.EpicQuest));
        CreateQuest(New(QuestCategory.Weekly, QuestType.LevelUpCards, -1, 10, ChestType.EpicQuest));
        CreateQuest(New(QuestCategory.Weekly, QuestType.Merge, -1, 500, ChestType.EpicQuest));
        CreateQuest(DefeatSpecificEnemy(QuestCategory.Weekly, 5000, ChestType.EpicQuest, rng));
        CreateQuest(New(QuestCategory.Weekly, QuestType.CompleteAllQuests, -1, 1, ChestType.LegendaryQuest));
    }

    private void TryFillCareerQuests()
    {
        // Career quests start at 0, so progress made before the unlock counts. The numbers are
        // first requirements; Quest.GrownRequirement raises them, and a quest already in the list
        // keeps its own, so a change here reaches new quests alone.
        TryCreateCareer(QuestType.CareerUnlockChapter, 2, ChestType.LegendaryQuest);
        TryCreateCareer(QuestType.CareerCompleteQuests, 10, ChestType.RareQuest);
        TryCreateCareer(QuestType.CareerOwnCards, 7, ChestType.RareQuest);
        // Common asks for one level above the start; the other rarities ask for the start level,
        // so owning one such card at that level is enough.
        TryCreateCareerLevelUp(Rarity.Common, Card.StartLevelForRarity[Rarity.Common] + 1, ChestType.CommonQuest);
        TryCreateCareerLevelUp(Rarity.Rare, Card.StartLevelForRarity[Rarity.Rare], ChestType.RareQuest);
        TryCreateCareerLevelUp(Rarity.Epic, Card.StartLevelForRarity[Rarity.Epic], ChestType.EpicQuest);
        TryCreateCareerLevelUp(Rarity.Legendary, Card.StartLevelForRarity[Rarity.Legendary], ChestType.LegendaryQuest);
        TryCreateCareer(QuestType.CareerHighestMergeTier, 4, ChestType.EpicQuest);
        TryCreateCareer(QuestType.Login, 3, ChestType.RareQuest);
        TryCreateCareer(QuestType.Battle, 3, ChestType.RareQuest);
        TryCreateCareer(QuestType.DefeatEnemies, 500, ChestType.RareQuest);
        TryCreateCareer(QuestType.LevelUpCards, 5, ChestType.RareQuest);
        TryCreateCareer(QuestType.Merge, 25, ChestType.RareQuest);
        TryCreateCareer(QuestType.CareerSpendGold, 1000, ChestType.RareQuest);
    }

    private void TryCreateCareer(QuestType type, int required, ChestType chest)
    {
        // The category is tested too, because daily and weekly quests share types such as Login.
        if (WritableQuests.Value.Exists(quest => quest.IsCareerQuest && quest.Type == type))
            return;

        CreateQuest(New(QuestCategory.Career, type, 0, required, chest));
    }

    private void TryCreateCareerLevelUp(Rarity rarity, int level, ChestType chest)
    {
        var rarityText = ((int)rarity).ToString(CultureInfo.InvariantCulture);
        // The four rarity quests share one type, so the rarity tells them apart. The texts are
        // compared as written, which works because Load has already replaced old rarity numbers.
        if (WritableQuests.Value.Exists(quest => quest.IsCareerQuest && quest.Type == QuestType.CareerLevelUpRarity
                && quest.GetDictValueAsString(Quest.RarityKey) == rarityText))
        {
            return;
        }

        var quest = New(QuestCategory.Career, QuestType.CareerLevelUpRarity, 0, 1, chest);
        quest.WritableExtraData[Quest.LevelKey] = Number(level);
        quest.WritableExtraData[Quest.RarityKey] = new RString(rarityText);
        CreateQuest(quest);
    }

    // Draw order: the monster type, then the chapter.
    private static Quest DefeatSpecificEnemy(QuestCategory category, int weightFactor, ChestType chest, RandomManager rng)
    {
        var monsterType = rng.RandomFromList(DrawnMonsterTypes);
        var chapter = DrawChapter(rng);
        var weight = Game.MonsterManager.SpawnWeights[monsterType].Value;
        // A weight of 0.25 with factor 500 asks for 125 enemies; a half goes to the even
        // neighbour, so 62.5 becomes 62.
        var required = (int)MathF.Round(weight * weightFactor, MidpointRounding.ToEven);
        var quest = New(category, QuestType.DefeatSpecificEnemyInChapter, -1, required, chest);
        quest.WritableExtraData[Quest.MonsterTypeKey] = Number((int)monsterType);
        quest.WritableExtraData[Quest.ChapterKey] = Number(chapter);
        return quest;
    }

    // Chapters 1 to H - 1, where H is the highest unlocked chapter; chapter 1 while H is 1.
    private static int DrawChapter(RandomManager rng) =>
        rng.NextInt(1, Game.ChapterManager.HighestUnlockedChapter.Value);

    private static Quest New(QuestCategory category, QuestType type, int startValue, int required, ChestType chest)
    {
        var quest = new Quest
        {
            Category = category,
            Type = type,
            RewardChestType = chest,
        };
        quest.WritableStartValue.Set(startValue);
        quest.WritableRequiredValue.Set(required);
        return quest;
    }

    private static RString Number(int value) => new(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// One quest is enough, so this tells an empty category from a used one, not a full set from a
    /// part.
    /// </summary>
    private bool Has(QuestCategory category) => WritableQuests.Value.Exists(quest => quest.Category == category);

    private void RemoveCategory(QuestCategory category)
    {
        // Collected first, since after the removal they could not be found to be ended, and their
        // subscriptions would live on.
        var removed = WritableQuests.Value.FindAll(quest => quest.Category == category);
        WritableQuests.Value.RemoveAll(quest => quest.Category == category);
        foreach (var quest in removed)
            quest.End();
    }

    private int Count(QuestCategory category, Func<Quest, bool> test)
    {
        var count = 0;
        foreach (var quest in WritableQuests.Value)
        {
            if (quest.Category == category && test(quest))
                count++;
        }

        return count;
    }

    private static bool TryLoadQuest(QuestSaveData? record, out Quest quest, out string problem)
    {
        // The caller may use quest just when the result is true; otherwise it can be null or a
        // refused record.
        quest = null!;
        if (record is null)
        {
            problem = "the entry is empty";
            return false;
        }

        try
        {
            // Load runs before Check so that old rarity numbers are replaced by the time they are
            // judged.
            quest = record.ReserializeAs<Quest>().Load();
        }
        catch (Newtonsoft.Json.JsonException ex)
        {
            problem = "it could not be read (" + ex.Message + ")";
            return false;
        }

        problem = Check(quest) ?? string.Empty;
        return problem.Length == 0;
    }

    // Everything a kept quest reads later must be sound now, so its texts and progress never throw.
    private static string? Check(Quest quest)
    {
        if (quest.Category is not (QuestCategory.Daily or QuestCategory.Weekly or QuestCategory.Career))
            return "unknown category " + quest.Category;

        if (quest.Type == QuestType.None || !Enum.IsDefined(quest.Type))
            return "unknown type " + quest.Type;

        if (quest.RewardChestType == ChestType.None || !Enum.IsDefined(quest.RewardChestType))
            return "unknown reward chest " + quest.RewardChestType;

        // Has to come before the loop and the getters below, which read these values without
        // testing them.
        if (quest.StartValue is null || quest.RequiredValue is null || quest.TargetValue is null
            || quest.IsRewardClaimed is null || quest.CompletionCount is null || quest.ExtraData is null)
        {
            return "a value is missing";
        }

        // Covers parameters the type does not use as well. The number style and culture match
        // those in Quest.GetDictValueAsInt, so what passes here also parses there.
        foreach (var (key, value) in quest.ExtraData)
        {
            if (value is null || !int.TryParse(value.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                return "parameter " + key + " is not a whole number";
        }

        return quest.Type switch
        {
            QuestType.ReachWaveInChapter => CheckChapter(quest),
            QuestType.DefeatSpecificEnemyInChapter => CheckChapter(quest) ?? CheckMonsterType(quest),
            QuestType.CareerLevelUpRarity => CheckRarity(quest) ?? Require(quest, Quest.LevelKey),
            _ => null,
        };
    }

    private static string? Require(Quest quest, string key) =>
        quest.ExtraData.ContainsKey(key) ? null : "parameter " + key + " is missing";

    private static string? CheckChapter(Quest quest)
    {
        if (Require(quest, Quest.ChapterKey) is { } missing)
            return missing;

        var chapter = quest.GetDictValueAsInt(Quest.ChapterKey);
        return chapter >= ChapterManager.FirstChapter && chapter <= ChapterManager.LastChapterWithContent
            ? null
            : "chapter " + chapter + " is outside the chapters";
    }

    private static string? CheckMonsterType(Quest quest)
    {
        if (Require(quest, Quest.MonsterTypeKey) is { } missing)
            return missing;

        var monsterType = quest.GetDictValueAsEnum<MonsterType>(Quest.MonsterTypeKey);
        // Stricter than a defined enum member: the type has to be one this class draws.
        return Array.IndexOf(DrawnMonsterTypes, monsterType) >= 0 ? null : "unknown monster type " + monsterType;
    }

    private static string? CheckRarity(Quest quest)
    {
        if (Require(quest, Quest.RarityKey) is { } missing)
            return missing;

        var rarity = quest.GetDictValueAsEnum<Rarity>(Quest.RarityKey);
        return Array.IndexOf(CardRarities, rarity) >= 0 ? null : "rarity " + rarity + " has no cards";
    }
}
