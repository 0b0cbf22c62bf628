/*
 * Claims quests from the set the running game draws and checks what each claim pays, counts and
 * leaves behind. The harness field is built before the constructor body runs, so Unlock works on a
 * started game and every test begins with freshly drawn quests. A test picks its quest through
 * Find, claims it, then compares values in the shop, the quest and the manager, all reached
 * through the static Game.
 */
using Brimvale.Core;
using Brimvale.Quests;
using Brimvale.Rewards;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Meta.Quests;

/// <summary>Claiming a quest: its chest, the counts, re-arming a career goal and refusing a second claim.</summary>
[Collection(StaticsCollection.Name)]
public sealed class QuestClaimTests : IDisposable
{
    private readonly BattleHarness _battle = new();

    public QuestClaimTests() => Game.QuestManager.Unlock();

    public void Dispose() => _battle.Dispose();

    private static QuestManager Quests => Game.QuestManager;

    [Fact]
    public void AClaimGrantsTheChestAndCountsTheCompletion()
    {
        // The daily login goal starts at 0 and asks 1, and the first day is already counted, so it
        // can be claimed without any setup.
        var login = Find(QuestCategory.Daily, QuestType.Login);
        var gems = Game.ShopManager.Gems.Available.Value;

        Assert.True(login.TryClaim(out var rewards));

        // A common quest chest holds four common cards and five gems.
        Assert.Equal(4, rewards.Where(r => r.Type == RewardType.Card).Sum(r => r.Quantity));
        Assert.Contains(rewards, r => r is { Type: RewardType.Currency, CurrencyType: CurrencyType.Gems, Quantity: 5 });
        Assert.Equal(gems + 5, Game.ShopManager.Gems.Available.Value);
        Assert.True(login.IsRewardClaimed.Value);
        Assert.False(login.CanClaim.Value);
        Assert.Equal((1, 1), (login.CompletionCount.Value, Quests.QuestsCompletedAllTime.Value));
        Assert.Equal(1, Quests.DailyQuestsCompleted.Value);
    }

    [Fact]
    public void TheQuestDoublerDoublesAQuestChest()
    {
        // Has to be set before the claim, because the chest is paid during it: 5 gems become 10.
        Game.ShopManager.WritableHasQuestDoubler.Set(true);

        Find(QuestCategory.Daily, QuestType.Login).TryClaim(out var rewards);

        Assert.Contains(rewards, r => r is { CurrencyType: CurrencyType.Gems, Quantity: 10 });
    }

    [Fact]
    public void ASecondClaimOfTheSameQuestIsRefused()
    {
        var adBonus = Find(QuestCategory.Daily, QuestType.AdBonus);
        // An ad bonus does not complete by progress, so its CanClaim stays false; Claim pays it
        // all the same.
        Assert.True(adBonus.Claim(out _));
        // Read after the first claim, so that a second payment would show as a difference.
        var gems = Game.ShopManager.Gems.Available.Value;

        Assert.False(adBonus.Claim(out var again));
        Assert.False(adBonus.ForceClaim(out _));

        Assert.Empty(again);
        Assert.Equal(gems, Game.ShopManager.Gems.Available.Value);
        Assert.Equal((1, 1), (adBonus.CompletionCount.Value, Quests.QuestsCompletedAllTime.Value));
    }

    [Fact]
    public void AnUnfinishedQuestCannotBeTriedAndNothingChanges()
    {
        var merge = Find(QuestCategory.Daily, QuestType.Merge);
        var gems = Game.ShopManager.Gems.Available.Value;

        Assert.False(merge.TryClaim(out var rewards));

        Assert.Empty(rewards);
        Assert.False(merge.IsRewardClaimed.Value);
        Assert.Equal(gems, Game.ShopManager.Gems.Available.Value);
        Assert.Equal(0, Quests.QuestsCompletedAllTime.Value);
    }

    [Fact]
    public void AClaimedCareerGoalReArmsAndCountsTowardTheQuestCareerGoal()
    {
        var defeat = Find(QuestCategory.Career, QuestType.DefeatEnemies);
        var completeQuests = Find(QuestCategory.Career, QuestType.CareerCompleteQuests);
        // 600 kills pass the first career target of 500. The claim raises the target to 1000 and
        // keeps the 600, so the goal is open again with 400 to go.
        Game.StatsManager.WritableMonstersKilled.Set(600);
        Assert.Equal(1, Quests.CareerClaimable.Value);

        Assert.True(defeat.TryClaim(out _));

        Assert.Equal((1000, false, 1), (defeat.TargetValue.Value, defeat.IsRewardClaimed.Value, defeat.CompletionCount.Value));
        Assert.Equal(600, defeat.CurrentValue.Value);
        Assert.Equal("Defeat 1000 enemies.", defeat.Description);
        Assert.Equal(0, Quests.CareerClaimable.Value);
        Assert.Equal(1, completeQuests.CurrentValue.Value);

        Game.StatsManager.WritableMonstersKilled.Set(1000);
        Assert.True(defeat.CanClaim.Value);
    }

    [Fact]
    public void ClaimingEveryOtherDailyOpensTheCompleteAllQuest()
    {
        var dailies = Quests.Quests.Value.Where(q => q.Category == QuestCategory.Daily).ToList();
        var all = dailies.Single(q => q.Type == QuestType.CompleteAllQuests);
        // Forced because unfinished dailies such as Merge are refused by TryClaim. The
        // complete-all quest is left out, so its own claim brings the count from 8 to 9.
        foreach (var quest in dailies.Where(q => q != all))
            quest.ForceClaim(out _);

        Assert.Equal(1, Quests.DailyClaimable.Value);
        Assert.True(all.TryClaim(out var rewards));
        Assert.NotEmpty(rewards);
        Assert.Equal(9, Quests.DailyQuestsCompleted.Value);
    }

    /// <summary>
    /// Single throws when none or several match, so this cannot look up CareerLevelUpRarity, which
    /// is drawn four times.
    /// </summary>
    private static Quest Find(QuestCategory category, QuestType type) =>
        Quests.Quests.Value.Single(quest => quest.Category == category && quest.Type == type);
}
