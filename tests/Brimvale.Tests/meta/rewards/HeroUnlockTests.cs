/*
 * Checks at which milestone each locked hero card becomes findable, and that chests draw the card
 * from then on. The first test reads the static hero data alone. The second grants a milestone's
 * free reward in a live game and opens the same chest type before and after it.
 */
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Milestones;
using Brimvale.Rewards;
using Brimvale.Tests.Core;

namespace Brimvale.Tests.Meta.Rewards;

/// <summary>Where the locked hero cards become findable, and what that opens for the chests.</summary>
[Collection(StaticsCollection.Name)]
public sealed class HeroUnlockTests : IDisposable
{
    private readonly TestGame _game;

    public HeroUnlockTests()
    {
        Randomness.RandomManager.ResetSeedCounter();
        SeedSource.Current = new SequenceSeedSource(808);
        // Milestone data is static, so it is emptied before the game is built and again on
        // disposal, and nothing built for another game is reused.
        MilestonesData.Clear();
        _game = new TestGame();
    }

    public void Dispose()
    {
        _game.Dispose();
        MilestonesData.Clear();
        SeedSource.UseSystemSource();
    }

    [Fact]
    public void EveryLockedCardOpensInsideTheFirstHundredWavesOfTheChapterItsRarityBelongsTo()
    {
        var chapterOfRarity = new Dictionary<Rarity, int> { [Rarity.Rare] = 1, [Rarity.Epic] = 2, [Rarity.Legendary] = 3 };
        foreach (var hero in HeroSOs.All)
        {
            // Cards available from the start must leave both unlock fields at zero.
            if (hero.DefaultStatus != CardStatus.Locked)
            {
                Assert.Equal((0, 0), (hero.UnlockChapter, hero.UnlockWave));
                continue;
            }
            Assert.Equal(chapterOfRarity[hero.Rarity], hero.UnlockChapter);
            Assert.InRange(hero.UnlockWave, 1, 99);
        }

        // One milestone per card: no two cards of a chapter share a wave.
        var locked = HeroSOs.All.Where(h => h.DefaultStatus == CardStatus.Locked).ToList();
        Assert.Equal(17, locked.Count);
        Assert.Equal(locked.Count, locked.Select(h => (h.UnlockChapter, h.UnlockWave)).Distinct().Count());
    }

    [Fact]
    public void TheFirstChaptersCardMilestonesOpenTheRareHeroesThatChestsThenDraw()
    {
        var cardRows = MilestonesData.GetMilestonesForChapter(1)
            .Where(m => m.Free.RewardType == RewardType.Unlock && m.Free.RewardUnlockType == RewardUnlockType.Cards)
            .ToList();
        Assert.Equal(new[] { 20, 35, 50, 65, 85 }, cardRows.Select(m => m.Wave));
        // A free chest loses draws for a rarity with no findable card, so no rare may appear yet.
        Assert.DoesNotContain(
            Chest.GetByType(ChestType.RareMilestone).GrantRewards().OfType<CardReward>(),
            r => Game.CardManager.Get(r.CardId)!.Rarity == Rarity.Rare);

        // The first row, wave 20, unlocks Dragon, which becomes findable but not owned.
        cardRows[0].Free.GrantRewards();

        Assert.Equal(CardStatus.NotFound, Game.CardManager.Get(CardId.Dragon)!.Status.Value);
        // The filter is lazy, but the chest is opened only once, so both reads below see the same
        // list. Both rare cards go to Dragon, the only candidate.
        var rares = Chest.GetByType(ChestType.RareMilestone).GrantRewards().OfType<CardReward>()
            .Where(r => Game.CardManager.Get(r.CardId)!.Rarity == Rarity.Rare);
        Assert.Equal((CardId.Dragon, 2), (Assert.Single(rares).CardId, rares.Single().Quantity));
    }
}
