/*
 * Tests how milestone ladders are built and how their rewards are claimed. MilestonesData builds a
 * chapter's ladder from its table, the unlock waves of heroes and those of artifacts, and keeps it
 * for later calls. Each row has a free and a premium side; MilestoneManager.TryClaim checks the
 * best wave, the order and, for premium, the pass before a side grants its rewards. Ladders and
 * managers are static state, so each test starts with a new harness and cleared ladders, and
 * raises the best wave before claiming.
 */
using Brimvale.Artifacts;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Identity;
using Brimvale.Milestones;
using Brimvale.Rewards;
using Brimvale.Saving;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Meta.Milestones;

/// <summary>The chapters' milestone ladders and claiming their free and premium sides in order.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MilestoneTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the harness exists by the time the
    /// ladders are cleared.
    /// </summary>
    private readonly BattleHarness _battle = new();

    public MilestoneTests() => MilestonesData.Clear();

    /// <summary>
    /// Clears the ladders first, so rows tied to this test's game do not stay behind for the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        MilestonesData.Clear();
        _battle.Dispose();
    }

    private static MilestoneManager Milestones => Game.MilestoneManager;

    /// <summary>
    /// Each case gives the chapter, the number of rows from its own table and the waves of its
    /// artifact rows. Card rows are counted from the hero data, so the total for chapter 1 is 29
    /// plus its card waves plus 1.
    /// </summary>
    [Theory]
    [InlineData(1, 29, new[] { 75 })]
    [InlineData(2, 15, new[] { 30, 75 })]
    [InlineData(3, 16, new[] { 30, 75 })]
    public void EachLadderHoldsItsTableTheCardRowsAndTheArtifactRowsSortedByWave(int chapter, int tableRows, int[] artifactWaves)
    {
        // Heroes that unlock at the same wave share one row, hence the count of distinct waves and
        // not of heroes.
        var cardWaves = HeroSOs.All.Where(hero => hero.UnlockChapter == chapter).Select(hero => hero.UnlockWave).Distinct().Count();

        var ladder = MilestonesData.GetMilestonesForChapter(chapter);

        Assert.Equal(tableRows + cardWaves + artifactWaves.Length, ladder.Count);
        // Numbers run from 1 without gaps. Claiming goes by these numbers, so a gap would block
        // what comes after it.
        Assert.Equal(Enumerable.Range(1, ladder.Count), ladder.Select(row => row.Number));
        // Waves may repeat but not go down; comparing with the sorted list allows equal
        // neighbours.
        Assert.Equal(ladder.Select(row => row.Wave).Order(), ladder.Select(row => row.Wave));
        Assert.All(ladder, row =>
        {
            Assert.Equal((row.Number, chapter, row.Wave, false), (row.Free.Number, row.Free.Chapter, row.Free.Wave, row.Free.IsPremium));
            Assert.Equal((row.Number, chapter, row.Wave, true), (row.Premium.Number, row.Premium.Chapter, row.Premium.Wave, row.Premium.IsPremium));
        });
        var artifactRows = ladder.Where(row => row.Free.RewardUnlockType == RewardUnlockType.Artifacts).ToList();
        Assert.Equal(artifactWaves, artifactRows.Select(row => row.Wave));
        Assert.All(artifactRows, row =>
        {
            Assert.Equal($"Unlock {row.Free.ArtifactIds!.Count} Artifacts", row.Free.Text);
            // The premium side of an artifact row grows with the chapter: 25 tokens in chapter 1,
            // 50 in chapter 2 and 75 in chapter 3.
            Assert.Equal((RewardType.Currency, CurrencyType.ArtifactTokens, 25 * chapter),
                (row.Premium.RewardType, row.Premium.CurrencyType, row.Premium.Quantity));
        });
        // A second call returns the same list, which lets tests and the manager work on the same
        // row objects.
        Assert.Same(ladder, MilestonesData.GetMilestonesForChapter(chapter));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void CardRowsUnlockTheHeroesOfTheirChapterAndWaveWithAChestForPremium(int chapter)
    {
        // Works out the expected rows from the cards themselves: one per unlock wave, with the
        // card ids in the manager's order. One Legendary card in the group is enough to make the
        // premium chest a legendary one; otherwise it is epic.
        var expected = Game.CardManager.Cards.Where(card => card.HeroSO.UnlockChapter == chapter)
            .GroupBy(card => card.HeroSO.UnlockWave)
            .Select(group => (group.Key, group.Select(card => card.CardId).ToList(),
                group.Any(card => card.Rarity == Rarity.Legendary) ? ChestType.LegendaryMilestone : ChestType.EpicMilestone))
            .OrderBy(row => row.Key)
            .ToList();

        var cardRows = MilestonesData.GetMilestonesForChapter(chapter)
            .Where(row => row.Free.RewardUnlockType == RewardUnlockType.Cards)
            .Select(row => (row.Wave, row.Free.CardIds!, row.Premium.ChestType))
            .ToList();

        // Comparing the counts first keeps the loop below within both lists.
        Assert.Equal(expected.Count, cardRows.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].Key, cardRows[i].Wave);
            Assert.Equal(expected[i].Item2, cardRows[i].Item2);
            Assert.Equal(expected[i].Item3, cardRows[i].ChestType);
        }
    }

    /// <summary>
    /// The side is built by hand and granted directly, so neither order nor best wave plays a part.
    /// It returns one reward per card and unlocks the cards themselves.
    /// </summary>
    [Fact]
    public void ACardUnlockSideMakesEachOfItsCardsFindable()
    {
        var side = new Milestone.Data
        {
            RewardType = RewardType.Unlock,
            RewardUnlockType = RewardUnlockType.Cards,
            CardIds = [CardId.Dragon, CardId.Sword],
        };
        Assert.True(Game.CardManager.Get(CardId.Dragon)!.IsLocked.Value);

        var rewards = side.GrantRewards();

        Assert.Equal([CardId.Dragon, CardId.Sword], rewards.Select(reward => reward.CardId));
        Assert.All(rewards, reward => Assert.Equal(RewardUnlockType.Cards, reward.UnlockType));
        Assert.False(Game.CardManager.Get(CardId.Dragon)!.IsLocked.Value);
        Assert.False(Game.CardManager.Get(CardId.Sword)!.IsLocked.Value);
    }

    /// <summary>
    /// Sides made by hand show how the reward type picks the grant. Unlock opens the artifact, Card
    /// adds its quantity to the copies owned, and Equipment yields one reward of exactly the type
    /// QuantityReward.
    /// </summary>
    [Fact]
    public void AnArtifactUnlockSideUnlocksEachArtifactAndOtherKindsGrantAsTheySay()
    {
        var artifact = CachedArtifacts.All[^1];
        var unlock = new Milestone.Data { RewardType = RewardType.Unlock, RewardUnlockType = RewardUnlockType.Artifacts, ArtifactIds = [artifact.Id] };
        var card = new Milestone.Data { RewardType = RewardType.Card, CardId = CardId.Archer, Quantity = 3 };
        var nothing = new Milestone.Data { RewardType = RewardType.Equipment, Quantity = 2 };
        // Taken before granting, so the check below measures the three added copies whatever the
        // starting count.
        var copies = Game.CardManager.Get(CardId.Archer)!.Quantity.Value;

        Assert.Equal(artifact.Id, Assert.Single(unlock.GrantRewards()).ArtifactId);
        Assert.True(artifact.Value!.IsUnlocked.Value);
        Assert.Equal(3, Assert.Single(card.GrantRewards()).Quantity);
        Assert.Equal(copies + 3, Game.CardManager.Get(CardId.Archer)!.Quantity.Value);
        Assert.IsType<QuantityReward>(Assert.Single(nothing.GrantRewards()));
    }

    [Fact]
    public void TheArtifactRowsNameTheArtifactsFoundAtTheirWave()
    {
        // Creates each artifact to read where it is found. The fixed 3 below guards the count
        // itself, since a change in the artifact data would move both compared numbers together.
        var expected = CachedArtifacts.All.Select(h => h.CreateFunc())
            .Where(a => a.UnlockChapter == 2 && a.UnlockWave == 30).Count();

        var row = MilestonesData.GetMilestonesForChapter(2).Single(r => r.Wave == 30 && r.Free.RewardUnlockType == RewardUnlockType.Artifacts);

        Assert.Equal(3, expected);
        Assert.Equal(expected, row.Free.ArtifactIds!.Count);
    }

    /// <summary>
    /// Spot checks of single rows against literal values. Single also proves that waves 15 and 100
    /// have just one row each in this chapter.
    /// </summary>
    [Fact]
    public void TheFirstChapterTableReadsAsWrittenFromWaveFiveToTen()
    {
        var ladder = MilestonesData.GetMilestonesForChapter(1);

        Assert.Equal((5, ChestType.CommonMilestone, ChestType.RareMilestone), (ladder[0].Wave, ladder[0].Free.ChestType, ladder[0].Premium.ChestType));
        var quests = ladder[1];
        Assert.Equal((10, RewardType.Unlock, RewardUnlockType.QuestsFeature, "Quests Feature"),
            (quests.Wave, quests.Free.RewardType, quests.Free.RewardUnlockType, quests.Free.Text));
        Assert.Equal((CurrencyType.Gems, 25), (quests.Premium.CurrencyType, quests.Premium.Quantity));
        var gold = ladder.Single(row => row.Wave == 15);
        Assert.Equal((CurrencyType.Gold, 50, 100), (gold.Free.CurrencyType, gold.Free.Quantity, gold.Premium.Quantity));
        var chapter = ladder.Single(row => row.Wave == 100);
        Assert.Equal((RewardUnlockType.Chapter, "Unlock Chapter 2", 100), (chapter.Free.RewardUnlockType, chapter.Free.Text, chapter.Premium.Quantity));
    }

    /// <summary>
    /// Two rows share wave 100 here, so sorting by wave does not settle their order. Their numbers
    /// do, and the player has to claim the chest before the chapter unlock.
    /// </summary>
    [Fact]
    public void InChapterThreeTheChestRowAtWaveHundredComesBeforeTheChapterUnlock()
    {
        var atHundred = MilestonesData.GetMilestonesForChapter(3).Where(row => row.Wave == 100).ToList();

        Assert.Equal([RewardType.Chest, RewardType.Unlock], atHundred.Select(row => row.Free.RewardType));
        Assert.Equal(atHundred[0].Number + 1, atHundred[1].Number);
        Assert.Equal("Unlock Chapter 4", atHundred[1].Free.Text);
    }

    /// <summary>
    /// An unknown chapter gives an empty ladder and does not throw. Chapter 4 is one of these
    /// although chapter 3 ends with its unlock.
    /// </summary>
    [Fact]
    public void AChapterWithoutATableHasNothingToClaim()
    {
        Assert.Empty(MilestonesData.GetMilestonesForChapter(4));
        Assert.Empty(MilestonesData.GetMilestonesForChapter(0));
    }

    [Fact]
    public void FreeSidesAreClaimedStrictlyInOrderOnceTheBestWaveReachesThem()
    {
        var ladder = MilestonesData.GetMilestonesForChapter(1);
        Assert.False(Milestones.HasClaimableMilestones.Value);
        // A best wave of 12 reaches the rows at 5 and 10, so both first rows qualify by wave and
        // only the order holds the second one back.
        Game.StatsManager.GetWritableBestWaveForChapter(1).Set(12);

        Assert.True(Milestones.HasClaimableMilestones.Value);
        Assert.True(ladder[0].Free.CanClaim.Value);
        Assert.False(ladder[1].Free.CanClaim.Value);
        Assert.False(Milestones.TryClaim(ladder[1].Free, out _));

        Assert.True(Milestones.TryClaim(ladder[0].Free, out var rewards));

        Assert.NotEmpty(rewards);
        Assert.True(ladder[0].Free.IsCompleted.Value);
        Assert.True(ladder[1].Free.CanClaim.Value);
        // Only number 1 has been claimed, so number 2 is next and number 3 has to wait.
        Assert.False(ladder[2].Free.CanClaim.Value);
        // The manager stores the number of the last claimed row, not its wave: 1 here, where the
        // wave is 5.
        Assert.Equal(1, Milestones.GetLastClaimedForChapter(1, isPremium: false).Value);
    }

    [Fact]
    public void ASecondPressOnAClaimedSideGrantsNothing()
    {
        var ladder = MilestonesData.GetMilestonesForChapter(1);
        Game.StatsManager.GetWritableBestWaveForChapter(1).Set(20);
        // The gold row is third, so the two before it have to be claimed first. The balance is
        // read after them and shows the gold row's 50 alone.
        Milestones.TryClaim(ladder[0].Free, out _);
        Milestones.TryClaim(ladder[1].Free, out _);
        var gold = Game.CurrencyManager.Gold.Available.Value;
        var goldRow = ladder[2].Free;

        Assert.True(Milestones.TryClaim(goldRow, out var rewards));
        Assert.False(Milestones.TryClaim(goldRow, out var again));

        Assert.Equal(CurrencyType.Gold, Assert.Single(rewards).CurrencyType);
        // A refused claim still sets its out value, to an empty list, so callers can go through it
        // without a null check.
        Assert.Empty(again);
        Assert.Equal(gold + 50, Game.CurrencyManager.Gold.Available.Value);
    }

    [Fact]
    public void TheWaveTenMilestoneUnlocksTheQuests()
    {
        var ladder = MilestonesData.GetMilestonesForChapter(1);
        // The best wave comes from the quest manager's own constant. It must be at least 10, the
        // wave of the second row, or the claim below is refused.
        Game.StatsManager.GetWritableBestWaveForChapter(1).Set(QuestsUnlockWave);
        Milestones.TryClaim(ladder[0].Free, out _);

        Milestones.TryClaim(ladder[1].Free, out var rewards);

        Assert.Equal(RewardUnlockType.QuestsFeature, Assert.Single(rewards).UnlockType);
        Assert.True(Game.QuestManager.IsUnlocked.Value);
        Assert.Equal(30, Game.QuestManager.Quests.Value.Count);
    }

    /// <summary>
    /// Each side keeps its own last claim. Buying the pass opens the premium row without touching
    /// the free one, which stays claimable after the premium claim; the counters then read 0 and 1.
    /// </summary>
    [Fact]
    public void PremiumSidesNeedThePassOfTheirChapters()
    {
        var ladder = MilestonesData.GetMilestonesForChapter(2);
        Game.StatsManager.GetWritableBestWaveForChapter(2).Set(5);

        Assert.True(ladder[0].Premium.IsLocked.Value);
        Assert.False(ladder[0].Premium.CanClaim.Value);
        Assert.True(ladder[0].Free.CanClaim.Value);

        Milestones.WritableHasPremiumPass1to3.Set(true);

        Assert.True(Milestones.TryClaim(ladder[0].Premium, out _));
        Assert.True(ladder[0].Free.CanClaim.Value);
        Assert.Equal((0, 1), (Milestones.GetLastClaimedForChapter(2, false).Value, Milestones.GetLastClaimedForChapter(2, true).Value));
        // The pass covers chapters 1 to 3; 0 and 4 test the values just outside that range.
        Assert.Equal([false, true, true, true, false], new[] { 0, 1, 2, 3, 4 }.Select(Milestones.HasPremiumPass));
    }

    [Fact]
    public void TheSecondPassOpensChaptersFourToSix()
    {
        Milestones.WritableHasPremiumPass4to6.Set(true);

        // Chapters 3 and 7 lie just outside the second pass, and owning it does not include the
        // first.
        Assert.Equal([false, false, true, true, true, false], new[] { 0, 3, 4, 5, 6, 7 }.Select(Milestones.HasPremiumPass));
    }

    /// <summary>
    /// Claims run through the chapters in order. Chapters 1 and 2 raise the highest chapter to 2
    /// and then 3, while the chapter 3 row, labelled as unlocking chapter 4, leaves it at 3 because
    /// that is the last one with content.
    /// </summary>
    [Fact]
    public void AChapterUnlockMilestoneRaisesTheHighestChapterButNotPastTheLastWithContent()
    {
        Game.StatsManager.GetWritableBestWaveForChapter(1).Set(100);
        Game.StatsManager.GetWritableBestWaveForChapter(2).Set(100);
        Game.StatsManager.GetWritableBestWaveForChapter(3).Set(100);

        ClaimFreeUpTo(1, 100);
        Assert.Equal(2, Game.ChapterManager.HighestUnlockedChapter.Value);
        ClaimFreeUpTo(2, 100);
        Assert.Equal(3, Game.ChapterManager.HighestUnlockedChapter.Value);
        ClaimFreeUpTo(3, 100);

        Assert.Equal(Brimvale.Chapters.ChapterManager.LastChapterWithContent, Game.ChapterManager.HighestUnlockedChapter.Value);
        Assert.Equal(3, Brimvale.Chapters.ChapterManager.LastChapterWithContent);
    }

    [Fact]
    public void TheSaveTextKeepsThePassesAndEveryLastClaim()
    {
        Milestones.WritableHasPremiumPass4to6.Set(true);
        // Claimed records the number directly, without the checks of TryClaim, so 7 can be set
        // although the rows before it were not claimed.
        Milestones.Claimed(1, 7, isPremium: false);
        Milestones.Claimed(2, 3, isPremium: true);

        var tree = new SaveData();
        tree.GameData.Default.MilestoneManager = Milestones.Save();
        var read = Save.FromJson<SaveData>(Save.ToJson(tree))!;
        var loaded = read.GameData.Default.MilestoneManager.ReserializeAs<MilestoneManager>().Load();

        Assert.Equal((false, true), (loaded.HasPremiumPass1to3.Value, loaded.HasPremiumPass4to6.Value));
        Assert.Equal(7, loaded.GetLastClaimedForChapter(1, isPremium: false).Value);
        Assert.Equal(3, loaded.GetLastClaimedForChapter(2, isPremium: true).Value);
        // Chapter 2 was claimed on its premium side only; a 0 here shows that the two sides are
        // not mixed up in the save.
        Assert.Equal(0, loaded.GetLastClaimedForChapter(2, isPremium: false).Value);
    }

    /// <summary>
    /// Kept ladders belong to one game id. When it changes, the next request builds new ones, even
    /// without a call to Clear.
    /// </summary>
    [Fact]
    public void ANewGameIdentifierRebuildsTheLadders()
    {
        var before = MilestonesData.GetMilestonesForChapter(1);
        var id = Ids.GameId;
        try
        {
            Ids.GameId = "another game";

            Assert.NotSame(before, MilestonesData.GetMilestonesForChapter(1));
        }
        finally
        {
            // The id is static and outlives this test, so it is put back even if the assert fails.
            Ids.GameId = id;
        }
    }

    private const int QuestsUnlockWave = Brimvale.Quests.QuestManager.UnlockWave;

    /// <summary>
    /// Claims free sides in ladder order, which TryClaim demands. The chapter's best wave must
    /// already reach the given wave and nothing may be claimed beforehand, as a claimed row is
    /// refused. Each claim is asserted because one refusal would block the rows after it, and the
    /// message names the row that stopped.
    /// </summary>
    private static void ClaimFreeUpTo(int chapter, int wave)
    {
        foreach (var row in MilestonesData.GetMilestonesForChapter(chapter).Where(row => row.Wave <= wave))
        {
            Assert.True(Milestones.TryClaim(row.Free, out _), $"chapter {chapter} number {row.Number}");
        }
    }
}
