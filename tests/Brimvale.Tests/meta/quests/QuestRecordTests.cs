/*
 * Tests single quests, mostly built by Make and not drawn by the manager, so required amounts and
 * parameters are under the test's control. A made quest is only half ready: SetValues fixes its
 * start and target from the counters, and Init fills in the texts, so each test calls the step it
 * depends on. Progress is driven by writing to the statistics, cards or claimed flags of the
 * static Game. The later tests cover IncrementCareerQuest, which re-arms a claimed goal, and Save,
 * which makes the snapshot.
 */
using Brimvale.Core;
using Brimvale.Quests;
using Brimvale.Rewards;
using Brimvale.Tests.Harness;
using Reactivity;

namespace Brimvale.Tests.Meta.Quests;

/// <summary>One quest: its texts, parameters, completion and the growth of a re-armed career goal.</summary>
[Collection(StaticsCollection.Name)]
public sealed class QuestRecordTests : IDisposable
{
    private readonly BattleHarness _battle = new();

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// The third column is the required amount; chapter 2, the Tank kind, level 4 and the Rare
    /// rarity come from the parameters set in Make. The rows also pin the wording: 1 gives "1 day"
    /// and 5 gives "5 days", while 1000 is written out and 10000 becomes 10.00K.
    /// </summary>
    public static TheoryData<QuestCategory, QuestType, int, string, string> Texts => new()
    {
        { QuestCategory.Daily, QuestType.AdBonus, 1, "Ad Bonus", "Watch and get a reward!" },
        { QuestCategory.Daily, QuestType.ReachWaveInChapter, 55, "Reach Wave", "Reach wave 55 in Chapter 2." },
        { QuestCategory.Career, QuestType.CareerUnlockChapter, 2, "Unlock Chapter", "Unlock Chapter 2." },
        { QuestCategory.Career, QuestType.CareerCompleteQuests, 25000, "Complete Quests", "Complete 25.00K quests." },
        { QuestCategory.Career, QuestType.CareerOwnCards, 7, "Own Cards", "Own 7 different cards." },
        { QuestCategory.Career, QuestType.CareerLevelUpRarity, 1, "Rare Card Level", "Acquire a level 4 Rare card." },
        { QuestCategory.Career, QuestType.CareerHighestMergeTier, 4, "Merge Tier", "Reach merge tier 4 for the first time." },
        { QuestCategory.Career, QuestType.CareerSpendGold, 1000, "Spend Gold", "Spend 1000 gold." },
        { QuestCategory.Career, QuestType.CareerSpendGold, 30000, "Spend Gold", "Spend 30.00K gold." },
        { QuestCategory.Weekly, QuestType.CompleteAllQuests, 1, "Complete All Quests", "Complete all Weekly quests." },
        { QuestCategory.Daily, QuestType.DefeatSpecificEnemyInChapter, 75, "Defeat Tank Enemy", "Defeat 75 Tank enemies in Chapter 2." },
        { QuestCategory.Daily, QuestType.Login, 1, "Login", "Login 1 day." },
        { QuestCategory.Weekly, QuestType.Login, 5, "Login", "Login 5 days." },
        { QuestCategory.Daily, QuestType.Battle, 2, "Battle", "Battle 2 times." },
        { QuestCategory.Daily, QuestType.DefeatEnemies, 1, "Defeat Enemies", "Defeat 1 enemy." },
        { QuestCategory.Weekly, QuestType.DefeatEnemies, 10000, "Defeat Enemies", "Defeat 10.00K enemies." },
        { QuestCategory.Daily, QuestType.LevelUpCards, 1, "Level Up Cards", "Level up cards 1 time." },
        { QuestCategory.Weekly, QuestType.Merge, 1, "Merge", "Merge heroes in battle 1 time." },
        { QuestCategory.Weekly, QuestType.Merge, 500, "Merge", "Merge heroes in battle 500 times." },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EachTypeHasItsTitleAndDescription(QuestCategory category, QuestType type, int required, string title, string description)
    {
        var quest = Make(category, type, required);

        // The texts are built here from the type, the required amount and the parameters, so those
        // have to be set before.
        quest.Init();

        Assert.Equal((title, description), (quest.Title, quest.Description));
    }

    [Fact]
    public void ATypeWithoutTextsIsNotImplemented()
    {
        // Both text methods throw for a type they do not know, while reading the progress of such
        // a quest gives 0 and does not throw.
        var quest = Make(QuestCategory.Daily, QuestType.None, 1);

        Assert.Throws<NotImplementedException>(quest.SetTitle);
        Assert.Throws<NotImplementedException>(quest.SetDescription);
        Assert.Equal(0, quest.CurrentValue.Value);
    }

    /// <summary>
    /// The old numbers 1 to 4 map to 100, 300, 400 and 500. This is not a plain factor of 100,
    /// since 200 is skipped. Values already in the new form pass unchanged, so loading twice does
    /// no harm.
    /// </summary>
    [Theory]
    [InlineData("1", "100")]
    [InlineData("2", "300")]
    [InlineData("3", "400")]
    [InlineData("4", "500")]
    [InlineData("200", "200")]
    [InlineData("500", "500")]
    public void OldRarityNumbersAreRewrittenOnLoad(string saved, string loaded)
    {
        var quest = Make(QuestCategory.Career, QuestType.CareerLevelUpRarity, 1);
        quest.WritableExtraData[Quest.RarityKey] = new RString(saved);

        quest.Load();

        Assert.Equal(loaded, quest.GetDictValueAsString(Quest.RarityKey));
    }

    [Fact]
    public void AStartLeftOpenIsTakenFromTheCounterAtCreation()
    {
        Game.StatsManager.WritableMonstersKilled.Set(250);
        var quest = Make(QuestCategory.Daily, QuestType.DefeatEnemies, 1000);
        // -1 marks a start that is still open. SetValues replaces it with the current counter,
        // 250, and the target becomes 250 + 1000. Make sets 0, which would be kept as a fixed
        // start.
        quest.WritableStartValue.Set(-1);

        quest.SetValues();

        Assert.Equal((250, 1250), (quest.StartValue.Value, quest.TargetValue.Value));
    }

    [Fact]
    public void AnAdBonusNeverCompletesByProgress()
    {
        var quest = Make(QuestCategory.Daily, QuestType.AdBonus, 1);
        // The open start resolves to 0 because this type has no counter that moves, so the value
        // stays at 0 below the target of 1.
        quest.WritableStartValue.Set(-1);
        quest.SetValues();

        Assert.Equal((0, 1), (quest.CurrentValue.Value, quest.TargetValue.Value));
        Assert.False(quest.CanClaim.Value);
    }

    [Fact]
    public void CompleteAllCountsOnlyWhenEveryOtherQuestOfItsCategoryIsClaimed()
    {
        Game.QuestManager.Unlock();
        var dailies = Game.QuestManager.Quests.Value.Where(q => q.Category == QuestCategory.Daily).ToList();
        var all = dailies.Single(q => q.Type == QuestType.CompleteAllQuests);
        var others = dailies.Where(q => q != all).ToList();
        Assert.Equal(8, others.Count);

        // The flag is written directly, without a claim, which shows that the goal looks at the
        // claimed flags and needs no payment. The first quest is held back so that the last step
        // can be seen.
        foreach (var quest in others.Skip(1))
            quest.WritableIsRewardClaimed.Set(true);

        Assert.False(all.CanClaim.Value);
        others[0].WritableIsRewardClaimed.Set(true);
        Assert.True(all.CanClaim.Value);
        // Claimed dailies do not help the weekly complete-all quest, because each one watches its
        // own category.
        Assert.Equal(0, Game.QuestManager.Quests.Value.Single(q => q.Category == QuestCategory.Weekly && q.Type == QuestType.CompleteAllQuests).CurrentValue.Value);
    }

    [Fact]
    public void TheRarityLevelGoalNeedsAnOwnedCardOfThatRarityAtTheLevel()
    {
        // For this type the required amount of 1 is a yes or no: the value turns from 0 to 1 once
        // a fitting card exists. What the card must be stands in the level and rarity parameters.
        var quest = Make(QuestCategory.Career, QuestType.CareerLevelUpRarity, 1);
        quest.WritableExtraData[Quest.LevelKey] = new RString("2");
        quest.WritableExtraData[Quest.RarityKey] = new RString("100");
        quest.SetValues();
        // The card has to be owned already, because the test changes only its level.
        var common = Game.CardManager.Cards.First(card => card.Rarity == Rarity.Common && card.IsOwned.Value);
        Assert.Equal(0, quest.CurrentValue.Value);

        common.WritableLevel.Set(2);

        Assert.Equal(1, quest.CurrentValue.Value);
        Assert.True(quest.CanClaim.Value);
    }

    [Fact]
    public void TheCardLevelGoalSumsLevelsAboveEachRaritysStart()
    {
        var quest = Make(QuestCategory.Daily, QuestType.LevelUpCards, 1);
        // Compared with an earlier reading, so the test does not depend on the levels the cards
        // begin with. Two levels on the first card and one on the last add 3.
        var before = quest.CurrentValue.Value;
        var cards = Game.CardManager.Cards;

        cards[0].WritableLevel.Set(cards[0].Level.Value + 2);
        cards[^1].WritableLevel.Set(cards[^1].Level.Value + 1);

        Assert.Equal(before + 3, quest.CurrentValue.Value);
    }

    /// <summary>
    /// The step depends on the type and on how far the goal has come. A Login goal of 9 grows by 3
    /// and one of 12 by 5; a Merge goal of 1000 grows by 250. Some steps are a share: 524999 gold
    /// grows by a tenth to 577498.9, rounded to 577499. Neighbouring rows such as Battle 11 and 12
    /// sit on either side of a change in step.
    /// </summary>
    [Theory]
    [InlineData(QuestType.DefeatEnemies, 500, 1000)]
    [InlineData(QuestType.DefeatEnemies, 10000, 17500)]
    [InlineData(QuestType.DefeatEnemies, 100000, 150000)]
    [InlineData(QuestType.DefeatEnemies, 10000000, 11000000)]
    [InlineData(QuestType.CareerSpendGold, 1000, 2000)]
    [InlineData(QuestType.CareerSpendGold, 5000, 10000)]
    [InlineData(QuestType.CareerSpendGold, 30000, 40000)]
    [InlineData(QuestType.CareerSpendGold, 499999, 524999)]
    [InlineData(QuestType.CareerSpendGold, 524999, 577499)]
    [InlineData(QuestType.CareerCompleteQuests, 90, 100)]
    [InlineData(QuestType.CareerCompleteQuests, 100, 125)]
    [InlineData(QuestType.CareerUnlockChapter, 2, 3)]
    [InlineData(QuestType.CareerHighestMergeTier, 4, 5)]
    [InlineData(QuestType.CareerOwnCards, 7, 9)]
    [InlineData(QuestType.Login, 9, 12)]
    [InlineData(QuestType.Login, 12, 17)]
    [InlineData(QuestType.Battle, 11, 14)]
    [InlineData(QuestType.Battle, 12, 17)]
    [InlineData(QuestType.Battle, 100, 110)]
    [InlineData(QuestType.LevelUpCards, 95, 100)]
    [InlineData(QuestType.LevelUpCards, 100, 110)]
    [InlineData(QuestType.LevelUpCards, 1000, 1025)]
    [InlineData(QuestType.Merge, 25, 50)]
    [InlineData(QuestType.Merge, 100, 200)]
    [InlineData(QuestType.Merge, 1000, 1250)]
    [InlineData(QuestType.Merge, 10000, 11000)]
    [InlineData(QuestType.Merge, 100000, 110000)]
    [InlineData(QuestType.Merge, 1000000, 1025000)]
    [InlineData(QuestType.Merge, 10000000, 10100000)]
    public void ARearmedCareerGoalGrowsByItsTable(QuestType type, int required, int grown)
    {
        var quest = Make(QuestCategory.Career, type, required);
        // A start other than 0 makes the return to 0 visible; without it the new target could not
        // be told from start plus amount.
        quest.WritableStartValue.Set(7);
        quest.SetValues();
        quest.Init();
        quest.WritableIsRewardClaimed.Set(true);
        var changed = 0;
        // Registered after the setup, so only the re-arming is counted. It changes several values
        // but reports them as one change.
        quest.Changed.Register(() => changed++, false);

        quest.IncrementCareerQuest();

        Assert.Equal((0, grown, grown), (quest.StartValue.Value, quest.RequiredValue.Value, quest.TargetValue.Value));
        Assert.False(quest.IsRewardClaimed.Value);
        Assert.Equal(1, changed);
    }

    [Fact]
    public void ARearmedRarityGoalAsksOneLevelMoreAndSaysSo()
    {
        var quest = Make(QuestCategory.Career, QuestType.CareerLevelUpRarity, 1);
        quest.Init();

        // Here the level parameter grows from 4 to 5 and the required amount stays 1, since it
        // only stands for one fitting card. The description is rebuilt in the same call.
        quest.IncrementCareerQuest();

        Assert.Equal((1, "5"), (quest.RequiredValue.Value, quest.GetDictValueAsString(Quest.LevelKey)));
        Assert.Equal("Acquire a level 5 Rare card.", quest.Description);
    }

    [Fact]
    public void ASnapshotSharesTheReactiveValuesAndCopiesThePlainFields()
    {
        var quest = Make(QuestCategory.Weekly, QuestType.Merge, 500);

        var saved = quest.Save();

        // The snapshot holds the same reactive objects, so later changes to the quest show in it
        // until it is written out as text. Plain fields are copied and stay as they were at the
        // save.
        Assert.Same(quest.RequiredValue, saved.RequiredValue);
        Assert.Same(quest.WritableExtraData, saved.WritableExtraData);
        Assert.Equal((quest.Category, quest.Type, quest.RewardChestType, quest.LastUpdated),
            (saved.Category, saved.Type, saved.RewardChestType, saved.LastUpdated));
        // The exact type is checked: the snapshot is the plain data class and not a live Quest.
        Assert.IsNotType<Quest>(saved);
    }

    /// <summary>
    /// Sets all four parameters so that one helper serves every type; a type reads only those it
    /// needs. The start is 0, and neither SetValues nor Init has run, so the target and the texts
    /// are still to be made.
    /// </summary>
    private static Quest Make(QuestCategory category, QuestType type, int required)
    {
        var quest = new Quest { Category = category, Type = type, RewardChestType = ChestType.RareQuest };
        quest.WritableStartValue.Set(0);
        quest.WritableRequiredValue.Set(required);
        quest.WritableExtraData[Quest.ChapterKey] = new RString("2");
        quest.WritableExtraData[Quest.MonsterTypeKey] = new RString("3");
        quest.WritableExtraData[Quest.LevelKey] = new RString("4");
        quest.WritableExtraData[Quest.RarityKey] = new RString("300");
        return quest;
    }
}
