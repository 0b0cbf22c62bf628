/*
 * Checks that granting a reward changes exactly the part of the game it names and nothing else
 * that is recorded. The tests build rewards directly, call GrantReward and compare World snapshots
 * taken before and after, or read a single balance or card. The rest cover the fields rewards
 * share, the limit on chapter unlocks, missing cards, unknown unlock types and round earnings.
 * Each test runs on its own game, built after the static seed state is set.
 */
using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Currencies;
using Brimvale.Engine;
using Brimvale.Rewards;
using Brimvale.Tests.Core;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Meta.Rewards;

[Collection(StaticsCollection.Name)]
public sealed class RewardGrantingTests : IDisposable
{
    private readonly TestGame _game;

    public RewardGrantingTests()
    {
        // The static seed state comes first, since the game's random streams are seeded while it
        // is built.
        Randomness.RandomManager.ResetSeedCounter();
        SeedSource.Current = new SequenceSeedSource(4242);
        _game = new TestGame();
    }

    public void Dispose()
    {
        _game.Dispose();
        SeedSource.UseSystemSource();
    }

    /// <summary>What the rewards can change, read at once.</summary>
    public sealed record World(
        float Gold,
        float ArtifactTokens,
        float Gems,
        float BronzeKeys,
        float SilverKeys,
        float GoldKeys,
        int HighestChapter,
        CardStatus DragonStatus,
        int DragonQuantity,
        bool ArtifactsFeature,
        bool SkipWavesUnlocked,
        bool QuestsUnlocked)
    {
        public static World Read()
        {
            var keys = Game.EquipmentManager.Currencies;
            var dragon = Game.CardManager.Get(CardId.Dragon)!;
            // The arguments are positional, and several neighbours share a type. Swapping two
            // floats would still compile and would only show up as a wrong field in a comparison,
            // so keep the order of the record's parameters.
            return new World(
                Game.CurrencyManager.Gold.Available.Value,
                Game.CurrencyManager.ArtifactTokens.Available.Value,
                Game.ShopManager.Gems.Available.Value,
                keys.BronzeKeys.Available.Value,
                keys.SilverKeys.Available.Value,
                keys.GoldKeys.Available.Value,
                Game.ChapterManager.HighestUnlockedChapter.Value,
                dragon.Status.Value,
                dragon.Quantity.Value,
                Game.ArtifactManager.IsUnlocked.Value,
                Game.ArtifactManager.Get(ArtifactId.SkipWaves)!.IsUnlocked.Value,
                Game.QuestManager.IsUnlocked.Value);
        }
    }

    /// <summary>
    /// Each row holds a name, a way to build the reward and the expected change. xUnit reads this
    /// table before the test's constructor has made a game, so the reward is a function that runs
    /// later, inside the test. Rows with w =&gt; w expect all recorded fields to stay the same. The
    /// Dragon row grants three cards: the first makes the hero owned and the other two become its
    /// Quantity, with no unlock needed beforehand.
    /// </summary>
    public static TheoryData<string, Func<IReward>, Func<World, World>> Kinds => new()
    {
        { "gold", () => new CurrencyReward(CurrencyType.Gold, 50), w => w with { Gold = w.Gold + 50 } },
        { "artifact tokens", () => new CurrencyReward(CurrencyType.ArtifactTokens, 7), w => w with { ArtifactTokens = w.ArtifactTokens + 7 } },
        { "gems", () => new CurrencyReward(CurrencyType.Gems, 30), w => w with { Gems = w.Gems + 30 } },
        { "bronze keys", () => new CurrencyReward(CurrencyType.EquipmentBronzeKey, 2), w => w with { BronzeKeys = w.BronzeKeys + 2 } },
        { "silver keys", () => new CurrencyReward(CurrencyType.EquipmentSilverKey, 1), w => w with { SilverKeys = w.SilverKeys + 1 } },
        { "gold keys", () => new CurrencyReward(CurrencyType.EquipmentGoldKey, 3), w => w with { GoldKeys = w.GoldKeys + 3 } },
        { "silver", () => new CurrencyReward(CurrencyType.Silver, 100), w => w },
        { "no currency", () => new CurrencyReward(CurrencyType.None, 100), w => w },
        { "zero gold", () => new CurrencyReward(CurrencyType.Gold, 0), w => w },
        { "cards of an unowned hero", () => new CardReward(CardId.Dragon, 3), w => w with { DragonStatus = CardStatus.Owned, DragonQuantity = 2 } },
        { "card unlock", () => UnlockReward.ForCard(CardId.Dragon), w => w with { DragonStatus = CardStatus.NotFound } },
        { "chapter", () => new UnlockReward(RewardUnlockType.Chapter), w => w with { HighestChapter = w.HighestChapter + 1 } },
        { "artifacts feature", () => new UnlockReward(RewardUnlockType.ArtifactsFeature), w => w with { ArtifactsFeature = true } },
        { "one artifact", () => UnlockReward.ForArtifact(ArtifactId.SkipWaves), w => w with { SkipWavesUnlocked = true } },
        { "quests feature", () => new UnlockReward(RewardUnlockType.QuestsFeature), w => w with { QuestsUnlocked = true } },
        { "equipment feature", () => new UnlockReward(RewardUnlockType.EquipmentFeature), w => w },
        { "no unlock", () => new UnlockReward(RewardUnlockType.None), w => w },
        { "quantity", () => new QuantityReward(RewardType.Card, 5), w => w },
        { "equipment piece", () => new EquipmentReward(3), w => w },
        { "missing artifact", () => UnlockReward.ForArtifact(ArtifactId.Template), w => w },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindGrantsExactlyWhatItNames(string kind, Func<IReward> build, Func<World, World> expected)
    {
        var before = World.Read();

        // Built only now, after the first snapshot, so a change made by constructing the reward
        // would also be noticed.
        build().GrantReward();

        // Records compare by value over all their fields, so an unexpected side effect fails as
        // surely as a missing grant. Assert.True is used because it can print the row's name.
        Assert.True(expected(before) == World.Read(), kind);
    }

    [Fact]
    public void EveryKindDescribesItselfThroughTheSharedRecord()
    {
        IReward[] rewards =
        [
            new ChestReward(ChestType.RareQuest),
            new CardReward(CardId.Archer, 4),
            new EquipmentReward(12),
            new QuantityReward(RewardType.Chest, 2),
            new CurrencyReward(CurrencyType.Gems, 9),
            new UnlockReward(RewardUnlockType.Chapter),
            UnlockReward.ForCard(CardId.Wizard),
            UnlockReward.ForArtifact(ArtifactId.GoldBonus),
        ];

        // The columns follow the Select below: type, unlock type, card, piece id, artifact,
        // currency and quantity. Fields a kind doesn't use must read None or 0. An equipment
        // reward counts as a quantity of 1, while chest and unlock rewards report 0.
        Assert.Equal(
            new (RewardType, RewardUnlockType, CardId, int, ArtifactId, CurrencyType, int)[]
            {
                (RewardType.Chest, RewardUnlockType.None, CardId.None, 0, ArtifactId.None, CurrencyType.None, 0),
                (RewardType.Card, RewardUnlockType.None, CardId.Archer, 0, ArtifactId.None, CurrencyType.None, 4),
                (RewardType.Equipment, RewardUnlockType.None, CardId.None, 12, ArtifactId.None, CurrencyType.None, 1),
                (RewardType.Chest, RewardUnlockType.None, CardId.None, 0, ArtifactId.None, CurrencyType.None, 2),
                (RewardType.Currency, RewardUnlockType.None, CardId.None, 0, ArtifactId.None, CurrencyType.Gems, 9),
                (RewardType.Unlock, RewardUnlockType.Chapter, CardId.None, 0, ArtifactId.None, CurrencyType.None, 0),
                (RewardType.Unlock, RewardUnlockType.Cards, CardId.Wizard, 0, ArtifactId.None, CurrencyType.None, 0),
                (RewardType.Unlock, RewardUnlockType.Artifacts, CardId.None, 0, ArtifactId.GoldBonus, CurrencyType.None, 0),
            },
            rewards.Select(r => (r.Type, r.UnlockType, r.CardId, r.EquipmentPieceId, r.ArtifactId, r.CurrencyType, r.Quantity)));
        // The chest type isn't part of the compared columns, so it is read through Reward.
        Assert.Equal(ChestType.RareQuest, ((Reward)rewards[0]).ChestType);
    }

    [Fact]
    public void ChapterUnlocksRiseByOneEachUpToTheLastChapterWithMonsters()
    {
        var chapters = Game.ChapterManager;
        // One reward object is granted three times; unlike a chest, it isn't used up by the first
        // grant.
        var reward = new UnlockReward(RewardUnlockType.Chapter);

        // A new game starts at chapter 1, so two grants reach 3.
        reward.GrantReward();
        reward.GrantReward();
        Assert.Equal(3, chapters.HighestUnlockedChapter.Value);

        reward.GrantReward();
        // The third grant can reach chapter 4 at most, so this holds only while
        // LastChapterWithContent is 3 or 4. A higher value needs more grants here.
        Assert.Equal(Chapters.ChapterManager.LastChapterWithContent, chapters.HighestUnlockedChapter.Value);
    }

    [Fact]
    public void CardsOfAnOwnedHeroAllBecomeCopiesAndAMissingCardGrantsNothingButALogLine()
    {
        var archer = Game.CardManager.Get(CardId.Archer)!;
        // Archer is owned from the start, so no card is spent on ownership and Quantity rises by
        // the full 3.
        var copies = archer.Quantity.Value;

        new CardReward(CardId.Archer, 3).GrantReward();
        Assert.Equal(copies + 3, archer.Quantity.Value);

        using var log = new LogCapture();
        var before = World.Read();
        new CardReward(CardId.None, 3).GrantReward();
        UnlockReward.ForCard(CardId.None).GrantReward();
        Assert.Equal(before, World.Read());
        // Two lines, because the card reward and the card unlock each look the card up and each
        // lookup logs its own miss.
        Assert.Equal(2, log.Entries.Count(e => e.Contains("CardManager.GetCardByHeroType | Card not found for None")));
    }

    [Fact]
    public void AnUnlockTypeOutsideTheListIsNotImplemented()
    {
        // The constructor accepts the undefined value; the message shows that GrantReward is what
        // rejects it.
        var error = Assert.Throws<NotImplementedException>(() => new UnlockReward((RewardUnlockType)77).GrantReward());
        Assert.Equal("UnlockReward.GrantReward | RewardUnlockType 77 not implemented", error.Message);
    }

    [Fact]
    public void RoundEarningsListTheirCurrenciesAndGrantingThemPaysNothingAgain()
    {
        // The fraction shows the rounding: 12.7 gold is listed as 12. Currencies that earned
        // nothing are left out of the list.
        var earnings = new Stats.RoundEarnings { Gold = 12.7f, EquipmentBronzeKeys = 1f };
        var before = World.Read();

        var rewards = earnings.ToRewards();
        foreach (var reward in rewards)
            reward.GrantReward();

        Assert.Equal(
            new[] { (RewardType.Currency, CurrencyType.Gold, 12), (RewardType.Currency, CurrencyType.EquipmentBronzeKey, 1) },
            rewards.Select(r => (r.Type, r.CurrencyType, r.Quantity)));
        // These rewards report the same type and currency as a CurrencyReward, yet granting them
        // must leave the balances alone, or the round would be paid twice.
        Assert.Equal(before, World.Read());
    }
}
