/*
 * Checks what opening a chest gives: a fixed listing for each chest type in the table, and the
 * rules for quest doubling, chapter gold, rarities without cards, keys and single opening. The
 * constructor builds a new game on a known seed sequence. A test then usually unlocks cards, takes
 * a chest from Chest.GetByType, calls GrantRewards and compares the returned list with the copies,
 * pieces and balances the game now holds. Copies, CardsByRarity and Digest reduce both sides to
 * values that can be compared.
 */
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Currencies;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Rewards;
using Brimvale.Tests.Core;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Meta.Rewards;

/// <summary>
/// The game, the seed source and the seed counter are static. xUnit runs the classes of one
/// collection one after another, so no other class in it can replace them during a test.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class ChestTests : IDisposable
{
    private readonly TestGame _game;

    public ChestTests()
    {
        // Both steps must come before the game is built, because its random streams take their
        // seeds from this state. With the counter left where an earlier test stopped, the fixed
        // results would depend on the order in which tests run.
        Randomness.RandomManager.ResetSeedCounter();
        SeedSource.Current = new SequenceSeedSource(2024);
        _game = new TestGame();
    }

    public void Dispose()
    {
        _game.Dispose();
        // The source is static and outlives the game, so the fixed sequence would otherwise leak
        // into the next test class.
        SeedSource.UseSystemSource();
    }

    private static void UnlockEveryCard()
    {
        // Makes cards of all rarities findable. In a new game only the starting commons are, and a
        // draw for another rarity would be lost or moved down.
        foreach (var card in Game.CardManager.Cards)
            card.Unlock();
    }

    /// <summary>What an opening gave, in the order it listed it.</summary>
    private static string Digest(List<IReward> rewards) => string.Join(" ", rewards.Select(reward => reward switch
    {
        CardReward card => $"{card.CardId}x{card.Quantity}",
        EquipmentReward piece => Describe(Game.EquipmentManager.GetPieceById(piece.EquipmentPieceId)!),
        CurrencyReward currency => $"{currency.CurrencyType}:{currency.Quantity}",
        _ => "?",
    }));

    private static string Describe(EquipmentPiece piece) => $"[{piece.Rarity} {piece.SetType} {piece.SlotType}]";

    /// <summary>
    /// Each row is the Digest of one chest opened at the first chapter, so gold is at its base
    /// amount. The EpicQuest row reads as 6 + 4 = 10 commons, 2 + 1 = 3 rares, 1 epic, one piece,
    /// 25 gold and 15 gems. The strings depend on the order and number of random draws as well as
    /// on the chest contents, so adding one draw can change many rows.
    /// </summary>
    public static TheoryData<ChestType, string> Golden => new()
    {
        { ChestType.CommonQuest, "Vampirex3 Roguex1 Gold:2 Gems:5" },
        { ChestType.RareQuest, "Vampirex4 Roguex2 Witchx1 [Common Ember Weapon] Gold:3 Gems:10" },
        { ChestType.EpicQuest, "Vampirex6 Roguex4 Witchx2 GoldPotx1 Piratex1 [Uncommon Bounty Ring] Gold:25 Gems:15" },
        { ChestType.LegendaryQuest, "Vampirex6 Roguex8 Cyclopsx6 Witchx5 GoldPotx5 Piratex3 [Rare Verdant Ring] Gold:100 Gems:20" },
        { ChestType.LegendaryPlusQuest, "Vampirex6 Roguex8 Cyclopsx6 Witchx5 GoldPotx5 Piratex3 Chameleonx1 [Legendary Verdant Ring] Gold:100 Gems:20" },
        { ChestType.CommonMilestone, "Vampirex6 Roguex4 [Common Verdant Weapon]" },
        { ChestType.RareMilestone, "Vampirex4 Roguex6 Cyclopsx5 Witchx1 GoldPotx1 [Uncommon Bounty Ring]" },
        { ChestType.EpicMilestone, "Vampirex6 Roguex8 Cyclopsx6 Witchx3 GoldPotx2 Piratex2 [Rare Verdant Ring]" },
        { ChestType.LegendaryMilestone, "Vampirex11 Roguex15 Cyclopsx13 IceMagex1 Witchx4 GoldPotx6 Ogrex5 Piratex4 Shifterx1 Chameleonx1 [Epic Ember Amulet]" },
        { ChestType.AdSuper, "Vampirex6 Roguex8 Cyclopsx6 Witchx5 GoldPotx5 Piratex3 [Common Verdant Ring] [Common Bounty Weapon] [Uncommon Bounty Ring]" },
        { ChestType.BronzeHeroes, "Vampirex7 Roguex10 Cyclopsx8 Witchx4 GoldPotx4 Piratex2" },
        { ChestType.PlatinumHeroes, "Vampirex13 Roguex19 Cyclopsx16 IceMagex2 Witchx5 GoldPotx8 Ogrex7 Piratex4 Shifterx1" },
        { ChestType.LegendaryHeroes, "Vampirex26 Roguex38 Cyclopsx31 IceMagex5 Witchx11 GoldPotx19 Ogrex18 Dragonx2 Piratex7 Shifterx3 Chameleonx1" },
        { ChestType.Heroic, "Vampirex31 Roguex45 Cyclopsx37 IceMagex7 Witchx14 GoldPotx23 Ogrex21 Dragonx2 Piratex5 Shifterx7 Chameleonx1 Gold:1000 Gems:300" },
        { ChestType.Champion, "Vampirex76 Roguex113 Cyclopsx91 IceMagex20 Witchx33 GoldPotx56 Ogrex52 Dragonx9 Piratex11 Shifterx12 Boulderx7 Chameleonx1 Valkyriex1 Phoenixx1 Gold:3000 Gems:750" },
        { ChestType.BronzeEquipment, "[Common Bounty Ring]" },
        { ChestType.SilverEquipment, "[Uncommon Bounty Ring]" },
        { ChestType.GoldEquipment, "[Uncommon Bounty Ring]" },
    };

    [Theory]
    [MemberData(nameof(Golden))]
    public void WithAFixedSeedEachKindOpensToAFixedResult(ChestType type, string expected)
    {
        UnlockEveryCard();

        var rewards = Chest.GetByType(type).GrantRewards();

        Assert.Equal(expected, Digest(rewards));
    }

    /// <summary>Copies held of every card, the first copy being the one that made it owned.</summary>
    private static Dictionary<CardId, int> Copies() => Game.CardManager.Cards.ToDictionary(
        card => card.CardId, card => card.Quantity.Value + (card.IsOwned.Value ? 1 : 0));

    /// <summary>
    /// A rarity that gave no card has no key at all, so comparing with a literal dictionary also
    /// proves that no other rarity was paid.
    /// </summary>
    private static Dictionary<Rarity, int> CardsByRarity(IEnumerable<IReward> rewards) => rewards
        .OfType<CardReward>()
        .GroupBy(r => Game.CardManager.Get(r.CardId)!.Rarity)
        .ToDictionary(g => g.Key, g => g.Sum(r => r.Quantity));

    [Fact]
    public void OpeningGrantsTheListedCardsPiecesGoldAndGems()
    {
        UnlockEveryCard();
        // The second chapter doubles the chest's base gold, from 25 to 50, while its 15 gems stay
        // as they are.
        Game.ChapterManager.WritableHighestUnlockedChapter.Set(2);
        // Counting the owning copy matters here: three cards of an unowned hero leave a Quantity
        // of 2, and the added 1 for ownership brings the difference back to 3.
        var before = Copies();
        var chest = Chest.GetByType(ChestType.EpicQuest);

        var rewards = chest.GrantRewards();

        var after = Copies();
        // ToDictionary throws on a repeated key, so this also requires that a card is listed once
        // with its whole quantity.
        var granted = rewards.OfType<CardReward>().ToDictionary(r => r.CardId, r => r.Quantity);
        // Runs over the whole collection, so a card that changed without being listed fails as
        // well.
        Assert.All(after, pair => Assert.Equal(before[pair.Key] + granted.GetValueOrDefault(pair.Key), pair.Value));
        Assert.Equal(new Dictionary<Rarity, int> { [Rarity.Common] = 10, [Rarity.Rare] = 3, [Rarity.Epic] = 1 }, CardsByRarity(rewards));
        // The returned list starts with the very card rewards the chest keeps in CardRewards, not
        // with equal copies.
        Assert.Same(chest.CardRewards[0], rewards[0]);
        var piece = Assert.Single(Game.EquipmentManager.Pieces.Value);
        Assert.Equal(piece.Id, Assert.Single(rewards.OfType<EquipmentReward>()).EquipmentPieceId);
        Assert.Equal(Rarity.Uncommon, piece.Rarity);
        Assert.Equal(50f, Game.CurrencyManager.Gold.Available.Value);
        Assert.Equal(15f, Game.ShopManager.Gems.Available.Value);
        Assert.Equal(
            new[] { (CurrencyType.Gold, 50), (CurrencyType.Gems, 15) },
            rewards.OfType<CurrencyReward>().Select(r => (r.CurrencyType, r.Quantity)));
    }

    [Fact]
    public void TheQuestDoublerDoublesQuestChestsSureContentsButNotTheirChancesNorOtherChests()
    {
        UnlockEveryCard();
        // Set before the chests are fetched. For LegendaryPlusQuest it turns 20, 10, 3 and 1 cards
        // into 40, 20, 6 and 2, one piece into two, 100 gold into 200 and 20 gems into 40.
        Game.ShopManager.WritableHasQuestDoubler.Set(true);

        var plus = Chest.GetByType(ChestType.LegendaryPlusQuest);
        Assert.Equal(new[] { 40, 20, 6, 2 }, plus.CardQuantities.Values);
        Assert.Equal((2, 200, 40), (plus.EquipmentQuantities[Rarity.Legendary], plus.BaseGold, plus.Gems));
        // A chance stays at 0.1 under the doubler; only the guaranteed quantities grow.
        Assert.Equal(0.1f, Chest.GetByType(ChestType.LegendaryQuest).CardChances[Rarity.Legendary]);
        // Ad and milestone chests are not quest chests, so they keep their 20 and 10 commons.
        Assert.Equal(20, Chest.GetByType(ChestType.AdSuper).CardQuantities[Rarity.Common]);
        Assert.Equal(10, Chest.GetByType(ChestType.CommonMilestone).CardQuantities[Rarity.Common]);

        var rewards = plus.GrantRewards();

        Assert.Equal(
            new Dictionary<Rarity, int> { [Rarity.Common] = 40, [Rarity.Rare] = 20, [Rarity.Epic] = 6, [Rarity.Legendary] = 2 },
            CardsByRarity(rewards));
        Assert.Equal(2, Game.EquipmentManager.Pieces.Value.Count(p => p.Rarity == Rarity.Legendary));
        Assert.Equal((200f, 40f), (Game.CurrencyManager.Gold.Available.Value, Game.ShopManager.Gems.Available.Value));
    }

    [Fact]
    public void GoldDoublesWithEachUnlockedChapterAndFollowsTheGlobalGoldBonus()
    {
        var heroic = Chest.GetByType(ChestType.Heroic);
        Assert.Equal(1000, heroic.Gold);

        // The chest fetched earlier is kept on purpose: its gold is worked out on each read.
        // Chapter 3 is two doublings above the first, so 1000 × 2 × 2 = 4000.
        Game.ChapterManager.WritableHighestUnlockedChapter.Set(3);
        Assert.Equal(4f, heroic.HighestChapterGoldMultiplier);
        Assert.Equal(4000, heroic.Gold);

        // The global bonus multiplies on top of the chapter factor, 4000 × 2 = 8000, and gems
        // follow neither.
        Game.ShopManager.WritableHasGoldDoubler.Set(true);
        Assert.Equal(8000, heroic.Gold);
        Assert.Equal(300, heroic.Gems);
    }

    [Fact]
    public void AChestOpensOnlyOnce()
    {
        UnlockEveryCard();
        var chest = Chest.GetByType(ChestType.RareQuest);
        var first = chest.GrantRewards();
        var copies = Copies();
        var pieces = Game.EquipmentManager.Pieces.Value.Count;
        var gold = Game.CurrencyManager.Gold.Available.Value;
        // Started after the first opening, so the captured warning belongs to the second one.
        using var log = new LogCapture();

        var second = chest.GrantRewards();

        Assert.Empty(second);
        Assert.Equal(copies, Copies());
        Assert.Equal(pieces, Game.EquipmentManager.Pieces.Value.Count);
        Assert.Equal(gold, Game.CurrencyManager.Gold.Available.Value);
        // The three entries besides the cards are one piece, the gold and the gems.
        Assert.Equal(first.Count, chest.CardRewards.Count + 3);
        Assert.Contains("warning: Chest.GrantRewards | Rare Quest Chest was already opened", log.Messages());
    }

    [Fact]
    public void APaidChestPaysARarityWithoutCardsInTheNextRarityDownWhereAFreeChestLosesTheDraw()
    {
        // A new game: only the starting commons can be found.
        var paid = Chest.GetByType(ChestType.BronzeHeroes).GrantRewards();
        var free = Chest.GetByType(ChestType.EpicMilestone).GrantRewards();

        // The paid chest's 25 commons, 8 rares and 2 epics all end up as commons, 25 + 8 + 2 = 35.
        // The free chest keeps its 20 commons and its rare and epic draws vanish.
        Assert.Equal(new Dictionary<Rarity, int> { [Rarity.Common] = 35 }, CardsByRarity(paid));
        Assert.Equal(new Dictionary<Rarity, int> { [Rarity.Common] = 20 }, CardsByRarity(free));
    }

    [Fact]
    public void APaidChestFallsOnlyAsFarAsTheFirstRarityWithACard()
    {
        // Makes Dragon the one rare that can be found, while epics and legendaries stay locked.
        Game.CardManager.Get(CardId.Dragon)!.Unlock();

        var rewards = Chest.GetByType(ChestType.LegendaryHeroes).GrantRewards();

        // The 50 rares are joined by 10 epics and 1 legendary that fall down and stop at Dragon,
        // which gives 61. The 100 commons are untouched.
        Assert.Equal(new Dictionary<Rarity, int> { [Rarity.Common] = 100, [Rarity.Rare] = 61 }, CardsByRarity(rewards));
        Assert.Equal(61, rewards.OfType<CardReward>().Single(r => r.CardId == CardId.Dragon).Quantity);
    }

    [Fact]
    public void AnEquipmentChestGivesExactlyOnePieceAndNeedsItsOwnKey()
    {
        foreach (var type in new[] { ChestType.BronzeEquipment, ChestType.SilverEquipment, ChestType.GoldEquipment })
        {
            var chest = Chest.GetByType(type);
            var rewards = chest.GrantRewards();
            Assert.IsType<EquipmentReward>(Assert.Single(rewards));
            Assert.True(chest.CanUseKeys);
            Assert.True(Chest.IsEquipmentChest(type));
            // A chest's key can be looked up by currency type or by chest type, and both must lead
            // to the same balance object.
            Assert.Same(Game.EquipmentManager.Currencies.Get(chest.KeyCurrencyType), Game.EquipmentManager.Currencies.Get(type));
        }
        Assert.Equal(
            new[] { CurrencyType.EquipmentBronzeKey, CurrencyType.EquipmentSilverKey, CurrencyType.EquipmentGoldKey },
            new[] { ChestType.BronzeEquipment, ChestType.SilverEquipment, ChestType.GoldEquipment }.Select(t => Chest.GetByType(t).KeyCurrencyType));
        Assert.Equal(3, Game.EquipmentManager.Pieces.Value.Count);
    }

    [Fact]
    public void ChestsOutsideTheCatalogueAndKeysOfOtherChestsAreNotImplemented()
    {
        Assert.Throws<NotImplementedException>(() => Chest.GetByType(ChestType.None));
        Assert.Throws<NotImplementedException>(() => Chest.GetByType((ChestType)19));
        // Reading the property is what throws: the Heroic chest itself exists, but only chests
        // with a key of their own have a key type.
        var error = Assert.Throws<NotImplementedException>(() => Chest.GetByType(ChestType.Heroic).KeyCurrencyType);
        Assert.Equal("Chest.KeyCurrencyType | Heroic not implemented", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => Game.EquipmentManager.Currencies.Get(ChestType.CommonQuest));
        Assert.False(Chest.IsEquipmentChest(ChestType.Champion));
        Assert.Equal(
            new[] { ChestSubtype.None, ChestSubtype.Heroes, ChestSubtype.Equipment },
            new[] { ChestType.AdSuper, ChestType.Champion, ChestType.GoldEquipment }.Select(t => Chest.GetByType(t).Subtype));
    }

    [Fact]
    public void AChestRewardOpensItsChest()
    {
        var copies = Copies().Values.Sum();

        new ChestReward(ChestType.CommonQuest).GrantReward();

        // Balances start at zero, so the totals are the chest's own 2 gold and 5 gems. Its 4
        // commons account for the added copies.
        Assert.Equal((2f, 5f), (Game.CurrencyManager.Gold.Available.Value, Game.ShopManager.Gems.Available.Value));
        Assert.Equal(copies + 4, Copies().Values.Sum());
    }

    [Fact]
    public void EachPassTakesAShareOfTheWholeQuantityFromTheSmallerBandWhileMoreThanTenRemain()
    {
        UnlockEveryCard();
        var stream = Game.RandomManagers.Chests;
        // Starts a second generator at the stream's seed and position, so it foretells the chest's
        // draws without using any up.
        var copy = new Randomness.RandomManager(stream.InitialSeed, stream.GenerationCount);
        var expected = new List<int>();
        foreach (var total in new[] { 25, 8, 2 })
        {
            var remaining = total;
            while (remaining > 0)
            {
                // For 25 cards, a factor of 0.3 gives 7.5, rounded up to 8, and leaves 17. Once 10
                // or fewer remain, the factor is at least 0.4, a share of at least 10, so the next
                // pass takes all that is left. The share is measured on the total, not on the
                // remainder.
                var f = remaining > 10 ? copy.NextFloat(0.2f, 0.4f) : copy.NextFloat(0.4f, 0.8f);
                var share = Math.Min((int)MathF.Ceiling(f * total), remaining);
                expected.Add(share);
                remaining -= share;
            }
        }
        // The legendary chance is drawn last, after all the shares, and pays one card.
        if (copy.NextChance(0.1f))
            expected.Add(1);

        var rewards = Chest.GetByType(ChestType.BronzeHeroes).GrantRewards();

        // Every rarity has more cards than passes here, so each share goes to a hero of its own.
        Assert.Equal(expected, rewards.OfType<CardReward>().Select(r => r.Quantity));
        // Equal counts show that choosing the heroes uses no draws from this stream.
        Assert.Equal(copy.GenerationCount, stream.GenerationCount);
    }
}
